namespace Bladeline.Game.Shell.UI;

/// <summary>What the generic dialog form shows; handed to it as user data.</summary>
public class DialogParams
{
    public int Mode { get; set; } = 1;
    public string? Title { get; set; }
    public string? Message { get; set; }
    public bool PauseGame { get; set; }
    public string? ConfirmText { get; set; }
    public Action<object?>? OnClickConfirm { get; set; }
    public string? CancelText { get; set; }
    public Action<object?>? OnClickCancel { get; set; }
    public string? OtherText { get; set; }
    public Action<object?>? OnClickOther { get; set; }
    public string? UserData { get; set; }
}
