using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Setting;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.Native;

/// <summary>
/// The phone's native side, played by the desktop. It offers the main activity class (found under
/// <see cref="MainActivityClassName"/>), whose instance answers the game's calls by method name, and it
/// calls the game back by method name on the scene object named <see cref="CallbackObjectName"/>, on
/// the main thread at the start of a later frame, as a phone bridge does. No key, id or address is built in.
/// </summary>
public sealed class NativeSide
{
    /// <summary>The setting that, like --ads, makes rewarded videos answer at once ("reward" or "fail").</summary>
    public const string AdsAnswerSetting = "Setting.AdsAnswer";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Func<string, object?[], object?>> classes = new(StringComparer.Ordinal);
    private readonly List<string> outbox = new();
    private readonly List<string> sending = new();

    private NativeSide(EngineRuntime runtime)
    {
        this.runtime = runtime;
        CallbackObjectName = runtime.Options.NativeCallbackObject;
        Analytics = new AnalyticsLog(runtime.PersistentDataPath);
        Activity = new DesktopActivity(this);
        VideoPanel = new RewardedVideoPanel(this);
        RegisterClass(MainActivityClassName, (method, args) => method == "GetInstance" && args.Length == 0
            ? Activity
            : throw new NativeException($"The main activity class has no static method '{method}'."));
        // The pointer snapshot must exist before this step, so the panel can take the pointer.
        InputFeed.For(runtime);
        runtime.AddPhaseHandler(FramePhase.Input, Step);
        DrawSources.For(runtime).Add(VideoPanel);
    }

    /// <summary>The native side of the running engine, or null before one was installed.</summary>
    public static NativeSide? Current => EngineRuntime.Current?.FindService<NativeSide>();

    /// <summary>The running engine's native side, set up on first use; null without an engine.</summary>
    public static NativeSide? ForCurrent() => EngineRuntime.Current is { } rt ? Install(rt) : null;

    /// <summary>Sets up the desktop native side of an engine (once).</summary>
    public static NativeSide Install(EngineRuntime runtime) => runtime.GetService(static rt => new NativeSide(rt));

    /// <summary>The activity class name of this build: empty, as the build setting is on a desktop.</summary>
    public string MainActivityClassName { get; } = "";

    /// <summary>The engine option <see cref="EngineOptions.NativeCallbackObject"/> unless changed here.</summary>
    public string CallbackObjectName { get; set; }

    public DesktopActivity Activity { get; }

    public RewardedVideoPanel VideoPanel { get; }

    public AnalyticsLog Analytics { get; }

    /// <summary>--ads on the command line wins over the setting; without either the panel shows.</summary>
    public AdsAnswer CurrentAdsAnswer
    {
        get
        {
            string? flag = runtime.Options.ArgumentValue("--ads");
            if (flag is not null)
            {
                return AdsAnswers.Parse(flag);
            }
            SettingComponent? settings = FrameworkEntry.GetComponent<SettingComponent>();
            return AdsAnswers.Parse(settings?.GetString(AdsAnswerSetting, ""));
        }
    }

    public void RegisterClass(string className, Func<string, object?[], object?> statics) => classes[className] = statics;

    internal Func<string, object?[], object?>? FindClass(string className) => classes.TryGetValue(className, out var s) ? s : null;

    /// <summary>Queues a callback to the game for the start of the next frame.</summary>
    internal void Send(string methodName) => outbox.Add(methodName);

    private void Step()
    {
        VideoPanel.Step(Time.unscaledDeltaTime, InputFeed.For(runtime).State);
        if (outbox.Count == 0)
        {
            return;
        }
        sending.AddRange(outbox);
        outbox.Clear();
        foreach (string method in sending)
        {
            GameObject? target = GameObject.Find(CallbackObjectName);
            if (target is null)
            {
                Debug.LogWarning($"Native callback '{method}' has no receiver: no active object named '{CallbackObjectName}'.");
                continue;
            }
            target.SendMessage(method);
        }
        sending.Clear();
    }
}
