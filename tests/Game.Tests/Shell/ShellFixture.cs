/*
 * Starts the game's launch scene on a headless host, so that shell tests work against a running
 * framework. The constructor creates the host, optionally writes a settings file, registers the
 * form table and form templates, then loads the scene and runs ten frames. Forms built from the
 * plain template carry a probe that records init, open and close, which tests read back as a list.
 * Disposing the fixture disposes the host.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Setting;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Shell;

/// <summary>A form that records its life-cycle steps.</summary>
public sealed class ProbeForm : UGuiForm
{
    public readonly List<string> steps = new();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        steps.Add("init");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Null user data is recorded as a bare "open:".
        steps.Add("open:" + userData);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Recorded before the base call, unlike init and open, so it precedes whatever the base
        // does while closing.
        steps.Add("close");
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// The null check is suppressed, so read this only after the base form has set its canvas
    /// group.
    /// </summary>
    public CanvasGroup Group => FormCanvasGroup!;
}

/// <summary>The launch scene on a headless host, with a small form table and form templates.</summary>
internal sealed class ShellFixture : IDisposable
{
    /// <summary>
    /// Columns are separated by tabs, and AssetName must match a template registered in the
    /// constructor, or the form cannot be built from this catalogue.
    /// </summary>
    public const string FormTable = """
        #label	Id	desc	AssetName	UIGroupName	AllowMultiInstance	PauseCoveredUIForm
        dialog form	1	dialog	DialogForm	Dialog	False	False
        page	106	chapter map	SectionUI	Page	False	False
        multi	108	tips	InfoTipPage	Form	True	False
        dialog	111	soul dialog	GetSoulDialog	Dialog	False	False
        shutter	117	loading shutter	AwaitLoading	Tip	False	False
        """;

    public ShellFixture(string? language = null, Action<ResourceComponent>? extra = null, Action<GameHost>? beforeLaunch = null)
    {
        Host = new GameHost(TestEngine.Options());
        // The file has to exist before the launch reads its settings. The language goes into the
        // JSON unescaped, so pass plain names without quotes; null writes no file.
        if (language is not null)
        {
            File.WriteAllText(Path.Combine(Host.Runtime.PersistentDataPath, SettingComponent.FileName), $"{{ \"Setting.Language\": \"{language}\" }}");
        }
        // Runs while the host exists but nothing has been registered or launched yet.
        beforeLaunch?.Invoke(Host);
        GameLaunch.Register(resource =>
        {
            resource.Catalogue.Register(AssetUtility.GetDataTableAsset("TableUIForm", AssetUtility.LoadTypeBytes),
                new TextAsset("TableUIForm", TableFiles.Bake<TableUIForm>(FormTable)));
            foreach (string form in new[] { "SectionUI", "InfoTipPage", "GetSoulDialog", "AwaitLoading" })
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(form), () => FormTemplate(form));
            }
            // The dialog uses the game's own template rather than a probe, so its texts and
            // buttons can be tested.
            Content.Shell.DialogFormTemplate.Register(resource.Catalogue);
            // Comes after the fixture's own entries, so a test can add assets on top of them.
            extra?.Invoke(resource);
        });
        SceneManager.LoadScene(GameLaunch.SceneName);
        // Callers get the fixture only after these frames, with the start-up steps that fit in
        // them already done.
        Host.RunFrames(10);
    }

    public GameHost Host { get; }

    /// <summary>A form template of that name carrying only <typeparamref name="T"/> on a plain canvas root.</summary>
    public static GameObject FormTemplate<T>(string name)
        where T : UGuiForm
    {
        GameObject t = GameObject.CreateTemplate(name);
        t.AddComponent<RectTransform>();
        t.AddComponent<Canvas>();
        t.AddComponent<T>();
        return t;
    }

    public static GameObject FormTemplate(string name)
    {
        GameObject t = GameObject.CreateTemplate(name);
        t.AddComponent<RectTransform>();
        // The root has order 5 and the inactive nested canvas overrides its sorting with 7, so a
        // test can check that a depth change keeps the gap of 2 and reaches inactive children too.
        t.AddComponent<Canvas>().sortingOrder = 5;
        t.AddComponent<ProbeForm>();
        var inner = new GameObject("Inner", t.transform);
        inner.AddComponent<RectTransform>();
        Canvas c = inner.AddComponent<Canvas>();
        c.overrideSorting = true;
        c.sortingOrder = 7;
        inner.SetActive(false);
        return t;
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    /// <summary>The path of a scene object from its root, as taps name it.</summary>
    public static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;
}
