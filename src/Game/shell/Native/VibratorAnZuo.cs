/*
 * Forwards vibration requests to the device's native vibrator service. The vibrate and cancel
 * methods go through Call, which reads Service; that property finds the service through the main
 * activity on first use and keeps it together with the engine runtime it was found under. A
 * NativeException in either step is logged as a warning and does not reach the caller.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Native;

namespace Bladeline.Game.Shell.Native;

/// <summary>The native vibrator, asked for once from the main activity.</summary>
public static class VibratorAnZuo
{
    private static NativeObject? vibrator;
    private static EngineRuntime? owner;

    private static NativeObject? Service
    {
        get
        {
            // A failed lookup leaves null, so the next call tries again. A runtime other than the
            // remembered one also forces a fresh lookup.
            if (vibrator is null || !ReferenceEquals(owner, EngineRuntime.Current))
            {
                owner = EngineRuntime.Current;
                try
                {
                    NativeObject? activity = new NativeClass(GameEntry.Setting?.GetString(SdkInfo.MainActivityClassSetting, "") ?? "")
                        .CallStatic<NativeObject>("GetInstance");
                    vibrator = activity?.Call<NativeObject>("getSystemService", "vibrator");
                }
                catch (NativeException e)
                {
                    Debug.LogWarning(e.Message);
                    vibrator = null;
                }
            }
            return vibrator;
        }
    }

    public static void Vibrate(long milliseconds) => Call("vibrate", milliseconds);

    public static void Vibrate() => Call("vibrate");

    public static void Vibrate(long[] pattern, int repeat) => Call("vibrate", pattern, repeat);

    public static void Cancel() => Call("cancel");

    public static bool isAndroid() => true;

    private static void Call(string method, params object?[] args)
    {
        try
        {
            Service?.Call(method, args);
        }
        catch (NativeException e)
        {
            Debug.LogWarning(e.Message);
        }
    }
}
