namespace Bladeline.Platform.Framework;

public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<OpenUIFormSuccessEventArgs>();

    public OpenUIFormSuccessEventArgs(UIForm uiForm, object? userData)
    {
        UIForm = uiForm;
        UserData = userData;
    }

    public override int Id => EventId;

    public UIForm UIForm { get; }

    public object? UserData { get; }
}

public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<OpenUIFormFailureEventArgs>();

    public OpenUIFormFailureEventArgs(int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroupName = uiGroupName;
        PauseCoveredUIForm = pauseCoveredUIForm;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public override int Id => EventId;

    public int SerialId { get; }

    public string UIFormAssetName { get; }

    public string UIGroupName { get; }

    public bool PauseCoveredUIForm { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}

public sealed class CloseUIFormCompleteEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<CloseUIFormCompleteEventArgs>();

    public CloseUIFormCompleteEventArgs(int serialId, string uiFormAssetName, UIGroup uiGroup, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroup = uiGroup;
        UserData = userData;
    }

    public override int Id => EventId;

    public int SerialId { get; }

    public string UIFormAssetName { get; }

    public UIGroup UIGroup { get; }

    public object? UserData { get; }
}
