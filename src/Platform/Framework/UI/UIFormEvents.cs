/*
 * Payloads that report a UI form's open success, open failure or completed close, filled once
 * through the constructor and read-only afterwards.
 */
using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.UI;

public sealed class OpenUIFormSuccessEventArgs(UIForm uiForm, object? userData) : GameEventArgs<OpenUIFormSuccessEventArgs>
{
    /// <summary>
    /// The live instance, not a snapshot: its serial id, group and depth can change after the event
    /// is built.
    /// </summary>
    public UIForm UIForm { get; } = uiForm;

    public object? UserData { get; } = userData;
}

/// <summary>
/// Identifies the failed open by serial id and names, with no form instance to read.
/// </summary>
public sealed class OpenUIFormFailureEventArgs(int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData) : GameEventArgs<OpenUIFormFailureEventArgs>
{
    public int SerialId { get; } = serialId;

    public string UIFormAssetName { get; } = uiFormAssetName;

    public string UIGroupName { get; } = uiGroupName;

    public bool PauseCoveredUIForm { get; } = pauseCoveredUIForm;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}

public sealed class CloseUIFormCompleteEventArgs(int serialId, string uiFormAssetName, UIGroup uiGroup, object? userData) : GameEventArgs<CloseUIFormCompleteEventArgs>
{
    /// <summary>
    /// Held by value, so it still names the closed opening once the pooled form's own id is 0.
    /// </summary>
    public int SerialId { get; } = serialId;

    public string UIFormAssetName { get; } = uiFormAssetName;

    public UIGroup UIGroup { get; } = uiGroup;

    public object? UserData { get; } = userData;
}
