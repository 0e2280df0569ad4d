/*
 * Shows the contents of a DialogParams and reports which button was pressed. OnInit wires the
 * buttons, OnOpen copies the mode, texts, pause wish, user data and callbacks into the form, and
 * OnClose puts the defaults back so that nothing carries over into the next opening. A button
 * press goes through CloseThen, which starts the close and then calls the matching callback with
 * the caller's data. Pausing is paired: closing resumes the game only if this dialog asked for the
 * pause.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.UI;

/// <summary>The framework's generic dialog: a title, a message and up to three buttons in one of its modes.</summary>
public sealed class DialogForm : UGuiForm
{
    public Text? m_TitleText;
    public Text? m_MessageText;
    /// <summary>
    /// Entry i belongs to mode i + 1, and RefreshDialogMode relies on that order.
    /// </summary>
    public GameObject[] m_ModeObjects = Array.Empty<GameObject>();
    public Text[] m_ConfirmTexts = Array.Empty<Text>();
    public Text[] m_CancelTexts = Array.Empty<Text>();
    public Text[] m_OtherTexts = Array.Empty<Text>();

    private int m_DialogMode = 1;
    private bool m_PauseGame;
    private object? m_UserData;
    private Action<object?>? m_OnClickConfirm;
    private Action<object?>? m_OnClickCancel;
    private Action<object?>? m_OnClickOther;

    public int DialogMode => m_DialogMode;

    public bool PauseGame => m_PauseGame;

    public object? UserData => m_UserData;

    public void OnConfirmButtonClick() => CloseThen(m_OnClickConfirm);

    public void OnCancelButtonClick() => CloseThen(m_OnClickCancel);

    public void OnOtherButtonClick() => CloseThen(m_OnClickOther);

    /// <summary>The buttons of each mode object, found by name, call the three handlers.</summary>
    public const string ConfirmButton = "Confirm";
    public const string CancelButton = "Cancel";
    public const string OtherButton = "Other";

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (GameObject mode in m_ModeObjects)
        {
            Bind(mode, ConfirmButton, OnConfirmButtonClick);
            Bind(mode, CancelButton, OnCancelButtonClick);
            Bind(mode, OtherButton, OnOtherButtonClick);
        }
    }

    private static void Bind(GameObject mode, string name, Action handler)
    {
        // A mode object without a child of this name, or whose child has no Button, is skipped, so
        // a mode need not carry all three buttons.
        if (mode.transform.Find(name)?.GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(() => handler());
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not DialogParams dialogParams)
        {
            // Nothing is copied in this case, so the fields and the texts keep what they held
            // before the call.
            Debug.LogWarning("DialogParams is invalid.");
            return;
        }
        m_DialogMode = dialogParams.Mode;
        RefreshDialogMode();
        SetText(m_TitleText, dialogParams.Title);
        SetText(m_MessageText, dialogParams.Message);
        m_PauseGame = dialogParams.PauseGame;
        RefreshPauseGame();
        m_UserData = dialogParams.UserData;
        RefreshLabels(m_ConfirmTexts, dialogParams.ConfirmText, "Dialog.ConfirmButton");
        RefreshLabels(m_CancelTexts, dialogParams.CancelText, "Dialog.CancelButton");
        RefreshLabels(m_OtherTexts, dialogParams.OtherText, "Dialog.OtherButton");
        m_OnClickConfirm = dialogParams.OnClickConfirm;
        m_OnClickCancel = dialogParams.OnClickCancel;
        m_OnClickOther = dialogParams.OnClickOther;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Tested before m_PauseGame is cleared below; the other order would leave the game paused.
        if (m_PauseGame)
        {
            GameEntry.Base.ResumeGame();
        }
        m_DialogMode = 1;
        SetText(m_TitleText, "");
        SetText(m_MessageText, "");
        m_PauseGame = false;
        m_UserData = null;
        // A null text makes RefreshLabels write the localized default over a caller's own label.
        RefreshLabels(m_ConfirmTexts, null, "Dialog.ConfirmButton");
        RefreshLabels(m_CancelTexts, null, "Dialog.CancelButton");
        RefreshLabels(m_OtherTexts, null, "Dialog.OtherButton");
        m_OnClickConfirm = null;
        m_OnClickCancel = null;
        m_OnClickOther = null;
        base.OnClose(isShutdown, userData);
    }

    private void CloseThen(Action<object?>? callback)
    {
        // OnClose clears m_UserData, so the value is read before Close; the callback is already
        // held in the parameter. The call does not wait for the fade to end, and a null callback
        // just closes the dialog.
        object? data = m_UserData;
        Close();
        callback?.Invoke(data);
    }

    private void RefreshDialogMode()
    {
        // Modes count from 1 and the array from 0: with three objects and mode 2, only index 1 is
        // switched on. A mode below 1 or above the array length switches them all off.
        for (int i = 1; i <= m_ModeObjects.Length; i++)
        {
            m_ModeObjects[i - 1].SetActive(i == m_DialogMode);
        }
    }

    private void RefreshPauseGame()
    {
        if (m_PauseGame)
        {
            GameEntry.Base.PauseGame();
        }
    }

    private static void RefreshLabels(Text[] labels, string? text, string defaultKey)
    {
        if (string.IsNullOrEmpty(text))
        {
            text = GameEntry.Localization.GetString(defaultKey);
        }
        foreach (Text t in labels)
        {
            t.text = text;
        }
    }

    private static void SetText(Text? t, string? s)
    {
        if (t is not null)
        {
            t.text = s ?? "";
        }
    }
}
