namespace Bladeline.Platform.Native;

/// <summary>A desktop has no vibrator: "vibrate" and "cancel" are accepted and do nothing.</summary>
public sealed class DesktopVibrator : NativeObject
{
    /// <summary>How many vibrations were asked for (nothing else happens).</summary>
    public int VibrateCount { get; private set; }

    protected override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "vibrate" when args.Length <= 2:
                VibrateCount++;
                return null;
            case "cancel" when args.Length == 0:
                return null;
            default:
                throw NoSuchMethod("vibrator", methodName, args);
        }
    }
}
