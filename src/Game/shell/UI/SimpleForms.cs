using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.UI;

/// <summary>The battle's canvas form; marks the battle controller while it is open.</summary>
public sealed class UICanvasScript : UGuiForm
{
    /// <summary>Tells the battle controller whether this form is open (the battle sets it).</summary>
    public static Action<bool>? OpenChanged
    {
        get => RuntimeSlot<UICanvasScript, Action<bool>>.Value;
        set => RuntimeSlot<UICanvasScript, Action<bool>>.Value = value;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        OpenChanged?.Invoke(true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        OpenChanged?.Invoke(false);
    }
}

/// <summary>The game page, loaded at start-up and never opened by id.</summary>
public sealed class GamePage : UGuiForm
{
    public void clickTest()
    {
    }
}

public sealed class LoadPage : UGuiForm
{
    protected override void Awake() => Debug.Log("LoadPage------Start");
}
