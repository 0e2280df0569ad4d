using Bladeline.Game.Battle.View;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell;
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
    private static readonly DesignData Data = new();

    public static DesignData Design => Data;

    public HubFixture(bool tutorialDone, bool developerMode = false, bool hostFormMissing = false,
        string? hubMissing = null, IReadOnlyDictionary<int, string>? config = null)
    {
        Shell = new ShellFixture(extra: resource =>
        {
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("LoginPage"), () => Form<LoginPage>("LoginPage"));
            if (!hostFormMissing)
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GameManagerData"), () => Form<GameManagerDataScripts>("GameManagerData"));
            }
            if (hubMissing != "GameMgr")
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetHeroHalfQualityPath("GameMgr"), () => Hub<GameMgr>("GameMgr"));
            }
            if (hubMissing != "GameData")
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetHeroHalfQualityPath("GameData"), () => Hub<GameManagerStada>("GameData"));
            }
            // The shipped design tables, baked and served where the procedures load them.
            foreach (TableInfo table in TableCatalog.All)
            {
                string path = Path.Combine(Data.Folder, table.Name + ".txt");
                string text = File.ReadAllText(path);
                if (table.Name == "TableConfig" && config is not null)
                {
                    text = WithConfig(text, config);
                }
                resource.Catalogue.Register(AssetUtility.GetDataTableAsset(table.Name, AssetUtility.LoadTypeBytes),
                    new Platform.Framework.TextAsset(table.Name, Tools.TableBaker.TableBake.Bake(table.Name, text, path)));
            }
        }, beforeLaunch: host =>
        {
            if (tutorialDone)
            {
                File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
            }
            if (developerMode)
            {
                File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, "settings.json"), "{ \"Setting.DeveloperMode\": \"true\" }");
            }
        });
    }

    public ShellFixture Shell { get; }

    public GameHost Host => Shell.Host;

    /// <summary>The config table with the Content of some rows replaced.</summary>
    private static string WithConfig(string table, IReadOnlyDictionary<int, string> contents) =>
        string.Join('\n', table.Split('\n').Select(line =>
        {
            string[] cells = line.Split('\t');
            return cells.Length >= 4 && int.TryParse(cells[1], out int id) && contents.TryGetValue(id, out string? content)
                ? string.Join('\t', cells[..3].Append(content).Concat(cells[4..]))
                : line;
        }));

    private static GameObject Form<T>(string name)
        where T : UGuiForm
    {
        GameObject t = GameObject.CreateTemplate(name);
        t.AddComponent<RectTransform>();
        t.AddComponent<Canvas>();
        t.AddComponent<T>();
        return t;
    }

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
