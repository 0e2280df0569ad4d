/*
 * Builds a running game shell for tests, with design tables baked from their text files and
 * templates registered under the paths the start-up loads from. The constructor works through two
 * hooks given to ShellFixture: the first fills the resource catalogue, the second writes saves and
 * settings into the host's data folder before launch. Optional parameters leave out, replace or
 * damage one input, so a test can watch how the start-up reacts. Nothing waits for the start-up
 * here: a test runs frames on Host itself or calls WaitForMap, and disposes the fixture to end the
 * shell.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Shell;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Hub;

/// <summary>The shell with the shipped design tables and plain templates of the loading page and the host form.</summary>
internal sealed class HubFixture : IDisposable
{
    /// <summary>
    /// Shared by all fixtures. The baked tables and the values tests read through Design come from
    /// this one object, so expectations follow the design files.
    /// </summary>
    private static readonly DesignData Data = new();

    public static DesignData Design => Data;

    /// <summary>
    /// A given shippedHost wins over hostFormMissing and over hubMissing "GameData", while
    /// hubMissing "GameMgr" works with or without it. The damage callback receives a table's name
    /// and baked bytes and returns the bytes to serve, or null to serve no file for that table.
    /// </summary>
    public HubFixture(bool tutorialDone, bool developerMode = false, bool hostFormMissing = false,
        string? hubMissing = null, IReadOnlyDictionary<int, string>? config = null,
        Func<string, byte[], byte[]?>? damage = null, bool withManifest = true, Content.ContentLibrary? shippedHost = null,
        Content.ContentLibrary? screens = null, Action<GameHost>? beforeLaunch = null,
        Action<Platform.Framework.Resource.ResourceComponent>? forms = null)
    {
        Shell = new ShellFixture(extra: resource =>
        {
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("LoginPage"), LoginPageForm);
            if (shippedHost is not null)
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GameManagerData"), () => Content.Hub.HubTemplates.HostFormTemplate(shippedHost));
            }
            else if (!hostFormMissing)
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GameManagerData"), () => ShellFixture.FormTemplate<GameManagerDataScripts>("GameManagerData"));
            }
            // The test's own GameMgr is used even with shippedHost, because its badge sprites are
            // made from the level table.
            if (hubMissing != "GameMgr")
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetHeroHalfQualityPath("GameMgr"), GameMgrTemplate);
            }
            if (shippedHost is not null)
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetHeroHalfQualityPath("GameData"), () => Content.Hub.HubTemplates.GameDataTemplate(shippedHost));
            }
            else if (hubMissing != "GameData")
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetHeroHalfQualityPath("GameData"), () => Hub<GameManagerStada>("GameData"));
            }
            // The shipped design tables, baked and served where the procedures load them, with their manifest.
            var manifest = new Dictionary<string, TableManifest.Entry>();
            foreach (TableInfo table in TableCatalog.All)
            {
                string path = Path.Combine(Data.Folder, table.Name + ".txt");
                string text = File.ReadAllText(path);
                // Rows are replaced before baking, so the manifest describes the changed table and
                // the start-up accepts it as whole.
                if (table.Name == "TableConfig" && config is not null)
                {
                    text = WithConfig(text, config);
                }
                byte[] baked = Tools.TableBaker.TableBake.Bake(table.Name, text, path);
                // Described from the bytes before damage touches them, so a damaged table
                // disagrees with its manifest entry.
                manifest[table.Name] = TableManifest.Describe(baked)!.Value;
                // A damaged install: the file changed after baking, or gone (null).
                if ((damage is null ? baked : damage(table.Name, baked)) is { } served)
                {
                    resource.Catalogue.Register(AssetUtility.GetDataTableAsset(table.Name, AssetUtility.LoadTypeBytes),
                        new Platform.Framework.Resource.TextAsset(table.Name, served));
                }
            }
            // Without screens, the map, the brief and the reward pop-up get no template here.
            if (screens is not null)
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("SectionUI"), () => Content.Hub.SectionUITemplate.Build(screens));
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("LeveBrief"), () => Content.Hub.LeveBriefTemplate.Build(screens));
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GetAtRewardUI"), () => Content.Hub.GetAtRewardUITemplate.Build(screens));
                Content.Shell.AwaitLoadingForm.Register(resource.Catalogue);
            }
            if (withManifest)
            {
                resource.Catalogue.Register(AssetUtility.GetDataTableManifestAsset(), new Platform.Framework.Resource.TextAsset("tables", TableManifest.Format(manifest)));
            }
            // Runs last, when the catalogue already holds everything registered above.
            forms?.Invoke(resource);
        }, beforeLaunch: host =>
        {
            if (tutorialDone)
            {
                // Marks a returning player. For a new player no file is written, so the data
                // folder holds no save from this fixture.
                File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
            }
            if (developerMode)
            {
                File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, "settings.json"), "{ \"Setting.DeveloperMode\": \"true\" }");
            }
            // Runs after the files above are written, so a callback that writes settings.json
            // replaces the developer mode setting as well.
            beforeLaunch?.Invoke(host);
        });
    }

    public ShellFixture Shell { get; }

    public GameHost Host => Shell.Host;

    /// <summary>Runs until the host form's managers are up and the chapter map (or its stand-in) is loaded.</summary>
    public void WaitForMap() =>
        Xunit.Assert.True(Host.RunUntil(() => GameManagerStada.Instance is not null && GameEntry.GetUIForm(UIFormId.SectionUI) is not null, 600), "the hub did not start");

    /// <summary>The config table with the Content of some rows replaced.</summary>
    private static string WithConfig(string table, IReadOnlyDictionary<int, string> contents) =>
        string.Join('\n', table.Split('\n').Select(line =>
        {
            // Cells are split by tabs: the id is the second and Content the fourth. With 19 mapped
            // to "1", the row whose second cell is 19 keeps its first three cells, gets "1" as the
            // fourth and keeps the rest. Lines with fewer than four cells, or without a number as
            // id, pass unchanged.
            string[] cells = line.Split('\t');
            return cells.Length >= 4 && int.TryParse(cells[1], out int id) && contents.TryGetValue(id, out string? content)
                ? string.Join('\t', cells[..3].Append(content).Concat(cells[4..]))
                : line;
        }));

    /// <summary>The manager with one badge sprite for each badge name the level table uses.</summary>
    private static GameObject GameMgrTemplate()
    {
        GameObject t = Hub<GameMgr>("GameMgr");
        GameMgr mgr = t.GetComponent<GameMgr>()!;
        // Many levels may share a badge; Distinct adds one sprite per name.
        foreach (string badge in Data.All<TableLevel>().Select(r => r.LvImg).Distinct())
        {
            Platform.Rendering.Sprite s = Platform.Rendering.Sprite.Create(new Platform.Rendering.Texture2D(4, 4));
            s.name = badge;
            mgr.huizhangImgs.Add(s);
        }
        return t;
    }

    /// <summary>A plain loading page with its bar label, where it shows what stopped it.</summary>
    private static GameObject LoginPageForm()
    {
        GameObject t = ShellFixture.FormTemplate<LoginPage>("LoginPage");
        // The label is a child object assigned to LoadTx by hand, since tests read the stop reason
        // from that field.
        var label = new GameObject("Percent", t.transform);
        label.AddComponent<RectTransform>();
        t.GetComponent<LoginPage>()!.LoadTx = label.AddComponent<Text>();
        return t;
    }

    /// <summary>
    /// Makes a template that carries just the component T, for hub objects whose contents a test
    /// does not need.
    /// </summary>
    private static GameObject Hub<T>(string name)
        where T : Behaviour
    {
        GameObject t = GameObject.CreateTemplate(name);
        t.AddComponent<T>();
        return t;
    }

    public void Dispose()
    {
        Shell.Dispose();
    }
}
