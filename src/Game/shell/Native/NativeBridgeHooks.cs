namespace Bladeline.Game.Shell;

/// <summary>Where the native bridge reaches the hub, which sits above it: the hub sets the toast.</summary>
public static class NativeBridgeHooks
{
    /// <summary>Shows a floating toast with the given text.</summary>
    public static Action<string>? Toast
    {
        get => RuntimeSlot<ToastKey, Action<string>>.Value;
        set => RuntimeSlot<ToastKey, Action<string>>.Value = value;
    }

    private sealed class ToastKey;
}
