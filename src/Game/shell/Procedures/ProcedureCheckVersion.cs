/*
 * Starts resource initialisation on entry and moves to ProcedurePreload from OnUpdate once the
 * completion callback has set the flag. The version check beside it posts VersionForm through
 * RequestVersion, and its answer comes back through two web-request handlers that are subscribed
 * from OnEnter to OnLeave. An answer without a forced update and a failed request both start
 * InitResources with the same callback, while a forced update opens a dialog.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Shell.Utils;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Base;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Minimal;
using Bladeline.Platform.Framework.Procedure;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Shell.Procedures;

/// <summary>Initialises the resource system, then moves on. It carries a version check that nothing starts.</summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    // Internal so tests can replay a check that has not finished yet.
    internal bool m_InitResourcesComplete;

    public override bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        // Cleared before InitResources is called: clearing it afterwards would wipe out a
        // completion reported during the call, and OnUpdate would then wait on. It also removes
        // the true left by an earlier entry.
        m_InitResourcesComplete = false;
        GameEntry.Event.Subscribe(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        GameEntry.Event.Subscribe(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        GameEntry.Resource.InitResources(OnInitResourcesComplete);
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (m_InitResourcesComplete)
        {
            procedureOwner.ChangeState<ProcedurePreload>();
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        GameEntry.Event.Unsubscribe(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void OnInitResourcesComplete()
    {
        // This is the callback of each InitResources call in the class, so it may run more than
        // once; setting the flag again changes nothing. The state change waits for OnUpdate, which
        // receives the procedureOwner.
        m_InitResourcesComplete = true;
        Debug.Log("Init resources complete.");
    }

    /// <summary>Posts the device and build facts to the build's version-check address. Nothing starts it.</summary>
    public void RequestVersion()
    {
        // Missing build info gives a null address here, which takes the same warning path as an
        // empty one, so no request is sent.
        string? url = GameEntry.BuiltinData.BuildInfo?.CheckVersionUrl;
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogWarning("Check version url is invalid.");
            return;
        }
        // Passing this as user data is what lets the two web-request handlers recognise the answer
        // as theirs.
        GameEntry.WebRequest.AddWebRequest(url, VersionForm(), this);
    }

    /// <summary>The 22 fields of the version request, each value percent-encoded.</summary>
    public static Dictionary<string, string> VersionForm()
    {
        // A desktop has no phone identity; those fields stay empty.
        var fields = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["DeviceId"] = "",
            ["DeviceName"] = Environment.MachineName,
            ["DeviceModel"] = System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString(),
            ["ProcessorType"] = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString(),
            ["ProcessorCount"] = Invariant(Environment.ProcessorCount),
            ["MemorySize"] = Invariant((int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024))),
            ["OperatingSystem"] = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
            ["OtherGeneration"] = "",
            ["OtherSystemVersion"] = "",
            ["OtherVendorIdentifier"] = "",
            ["GameVersion"] = GameEntry.BuiltinData.BuildInfo?.GameVersion ?? "",
            ["Platform"] = Application.platform.ToString(),
            ["Language"] = GameEntry.Localization.Language.ToString(),
            ["EngineVersion"] = Application.version,
            ["InstallMode"] = "",
            ["SandboxType"] = "",
            ["ScreenWidth"] = Invariant(Screen.width),
            ["ScreenHeight"] = Invariant(Screen.height),
            ["ScreenDpi"] = Screen.dpi.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["ScreenOrientation"] = Screen.height >= Screen.width ? "Portrait" : "Landscape",
            ["CurrentResolution"] = $"{Invariant(Screen.width)} x {Invariant(Screen.height)} @ {Invariant(Application.targetFrameRate)}Hz",
            ["UseWifi"] = (Application.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork).ToString(),
        };
        // ToList takes a snapshot of the keys, so the loop does not walk the dictionary while it
        // writes to it. Encoding in one pass after the form is filled also covers a field added
        // later; the keys themselves stay as written.
        foreach (string key in fields.Keys.ToList())
        {
            fields[key] = WebUtility.EscapeString(fields[key]);
        }
        return fields;
    }

    /// <summary>
    /// Keeps numbers the same whatever the system's culture: 1920 gives "1920", and a frame rate of
    /// -1 gives "-1" even where the culture uses another minus sign.
    /// </summary>
    private static string Invariant(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnWebRequestSuccess(object? sender, GameEventArgs e)
    {
        // The success event is raised for other web requests as well, so only one that carries
        // this instance as user data is read as a version answer.
        if (e is WebRequestSuccessEventArgs ne && ne.UserData == this)
        {
            OnVersionAnswer(ne.GetWebResponseBytes());
        }
    }

    /// <summary>Reads the version answer: a forced update asks the player to update or quit, else start-up goes on.</summary>
    internal void OnVersionAnswer(byte[] response)
    {
        // Bytes that are not valid UTF-8 become replacement characters instead of throwing here. A
        // result of null ends the method below, with neither a dialog nor another InitResources
        // call.
        VersionInfo? info = JsonAdapter.ToObject<VersionInfo>(System.Text.Encoding.UTF8.GetString(response));
        if (info is null)
        {
            Debug.LogError("Parse VersionInfo failure.");
            return;
        }
        Debug.Log($"Latest game version is '{info.LatestGameVersion}', local game version is '{GameEntry.BuiltinData.BuildInfo?.GameVersion}'.");
        if (!info.ForceGameUpdate)
        {
            // Completion comes through the same callback as in OnEnter, so OnUpdate needs no
            // separate path for a checked version.
            GameEntry.Resource.InitResources(OnInitResourcesComplete);
            return;
        }
        // The confirm action runs later, when the player clicks. Capturing this local fixes the
        // address now and keeps only the string alive, not the whole answer.
        string updateUrl = info.GameUpdateUrl;
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = GameEntry.Localization.GetString("ForceUpdate.Title"),
            Message = GameEntry.Localization.GetString("ForceUpdate.Message"),
            ConfirmText = GameEntry.Localization.GetString("ForceUpdate.UpdateButton"),
            OnClickConfirm = _ => OpenUpdatePage(updateUrl),
            CancelText = GameEntry.Localization.GetString("ForceUpdate.QuitButton"),
            OnClickCancel = _ => GameEntry.Base.Shutdown(ShutdownType.Quit),
        });
    }

    /// <summary>The address comes from the network, so only a web page is opened.</summary>
    private static void OpenUpdatePage(string url)
    {
        // TryCreate returns false for null, empty or relative text instead of throwing. The scheme
        // test then lets through http and https only: a "file:" address parses as absolute but is
        // still refused. Uri lower-cases the scheme, so "HTTPS:" passes as well.
        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            Application.OpenURL(uri.AbsoluteUri);
            return;
        }
        Debug.LogError($"The update address '{url}' is no web page; it is not opened.");
    }

    private void OnWebRequestFailure(object? sender, GameEventArgs e)
    {
        if (e is WebRequestFailureEventArgs ne && ne.UserData == this)
        {
            OnVersionFailure();
        }
    }

    /// <summary>
    /// A failed check does not hold up the start: it logs a warning and initialises the resources
    /// as an unforced answer does.
    /// </summary>
    internal void OnVersionFailure()
    {
        Debug.LogWarning("Check version failure.");
        GameEntry.Resource.InitResources(OnInitResourcesComplete);
    }

    public bool InitResourcesComplete => m_InitResourcesComplete;
}
