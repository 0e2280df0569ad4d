/*
 * Turns form ids into framework calls: FormRow finds the table row, AssetUtility turns its asset
 * name into a path, and the UI component does the opening, finding or closing. Forms in the dialog
 * group take a detour through OpenDialogLater, which captures the screen for the blurred backdrop
 * before the form is opened. The fade coroutines are shared by the forms and hold no state between
 * runs.
 */
using System.Collections;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Procedure;
using Bladeline.Platform.Framework.UI;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.UI;

/// <summary>Opens, finds and closes forms by form id, and the fades every form uses.</summary>
public static class UIExtension
{
    private const string DialogGroupName = "Dialog";
    /// <summary>
    /// One instance serves all these coroutines, which saves an allocation on each step.
    /// </summary>
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Fades a canvas group by game time; the first step runs at once.</summary>
    public static IEnumerator FadeToAlpha(CanvasGroup canvasGroup, float alpha, float duration)
    {
        float time = 0f;
        float originalAlpha = canvasGroup.alpha;
        // A duration of zero or less skips the loop, so the target alpha is set at once without a
        // yield. Otherwise a 0 to 1 fade over 0.5 s that has run for 0.1 s stands at 0.2.
        while (time < duration)
        {
            time += Time.deltaTime;
            canvasGroup.alpha = Mathf.Lerp(originalAlpha, alpha, time / duration);
            yield return EndOfFrame;
        }
        // Lands exactly on the target, whatever the last step came to.
        canvasGroup.alpha = alpha;
    }

    /// <summary>Moves a slider's value like <see cref="FadeToAlpha"/>; nothing calls it.</summary>
    public static IEnumerator SmoothValue(Slider slider, float value, float duration)
    {
        float time = 0f;
        float originalValue = slider.value;
        while (time < duration)
        {
            time += Time.deltaTime;
            slider.value = Mathf.Lerp(originalValue, value, time / duration);
            yield return EndOfFrame;
        }
        slider.value = value;
    }

    public static bool HasUIForm(this UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null) =>
        uiComponent.HasUIForm((int)uiFormId, uiGroupName);

    public static bool HasUIForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName = null) =>
        GetUIForm(uiComponent, (UIFormId)uiFormId, uiGroupName) is not null;

    /// <summary>
    /// Looks in the named group, or across the whole component when the name is null or empty. The
    /// result is null when the table has no row for the id, the group is unknown, the form is not
    /// found, or its logic is not a UGuiForm.
    /// </summary>
    public static UGuiForm? GetUIForm(this UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null)
    {
        TableUIForm? row = FormRow(uiFormId);
        if (row is null)
        {
            return null;
        }
        string assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        UIForm? form;
        if (string.IsNullOrEmpty(uiGroupName))
        {
            form = uiComponent.GetUIForm(assetName);
        }
        else
        {
            UIGroup? group = uiComponent.GetUIGroup(uiGroupName);
            if (group is null)
            {
                return null;
            }
            form = group.GetUIForm(assetName);
        }
        return form?.Logic as UGuiForm;
    }

    public static void CloseUIForm(this UIComponent uiComponent, UGuiForm uiForm)
    {
        // A form logic with no framework form attached has nothing to close, so the call does
        // nothing.
        if (uiForm.UIForm is not null)
        {
            uiComponent.CloseUIForm(uiForm.UIForm);
        }
    }

    /// <summary>Closes a form's framework form at once.</summary>
    public static void CloseUIForm(UGuiForm uiForm) => CloseUIForm(GameEntry.UI, uiForm);

    /// <summary>
    /// Returns what the framework's open call gives. Null has three meanings: no table row, a
    /// single-instance form already loading or open, or a dialog whose opening has only been
    /// scheduled. Callers therefore cannot read null as a failure.
    /// </summary>
    public static int? OpenUIForm(this UIComponent uiComponent, UIFormId uiFormId, object? userData = null)
    {
        Debug.Log("uiFormId:" + (int)uiFormId);
        TableUIForm? row = FormRow(uiFormId);
        if (row is null)
        {
            Debug.LogWarning($"Can not load UI form '{(int)uiFormId}' from data table.");
            return null;
        }
        string assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        // Loading is checked as well as presence, so a second request made while the first is
        // still loading does not create another copy.
        if (!row.AllowMultiInstance && (uiComponent.IsLoadingUIForm(assetName) || uiComponent.HasUIForm(assetName)))
        {
            return null;
        }
        if (row.UIGroupName == DialogGroupName)
        {
            Debug.Log("assetName:" + assetName);
            // The coroutine runs on the UI component because the form to be opened does not exist
            // yet.
            uiComponent.StartCoroutine(OpenDialogLater(uiComponent, assetName, row, userData));
            return null;
        }
        return uiComponent.OpenUIForm(assetName, row.UIGroupName, Constant.AssetPriority.UIFormAsset, row.PauseCoveredUIForm, userData);
    }

    /// <summary>Loads a form's template ahead of its opening, so the frame it opens in only copies it.</summary>
    public static void PrepareUIForm(this UIComponent uiComponent, UIFormId uiFormId)
    {
        // An id without a table row is ignored here, with no warning.
        if (FormRow(uiFormId) is { } row)
        {
            uiComponent.PrepareUIForm(AssetUtility.GetUIFormAsset(row.AssetName));
        }
    }

    public static void OpenDialog(this UIComponent uiComponent, DialogParams dialogParams)
    {
        // Both branches currently end in the same call, so the procedure's flag makes no
        // difference to what is shown.
        if (GameEntry.Procedure.CurrentProcedure is Procedures.ProcedureBase { UseNativeDialog: true })
        {
            OpenNativeDialog(uiComponent, dialogParams);
        }
        else
        {
            uiComponent.OpenUIForm(UIFormId.DialogForm, dialogParams);
        }
    }

    /// <summary>The desktop has no native dialog: the game's own dialog form stands in for it.</summary>
    private static void OpenNativeDialog(UIComponent uiComponent, DialogParams dialogParams) =>
        uiComponent.OpenUIForm(UIFormId.DialogForm, dialogParams);

    private static IEnumerator OpenDialogLater(UIComponent uiComponent, string assetName, TableUIForm row, object? userData)
    {
        // The order matters: the capture has to come at the end of a frame, when the picture is
        // complete, and before the form is opened, or the dialog could appear in its own backdrop.
        yield return new WaitForSeconds(Constant.ClockStep);
        yield return EndOfFrame;
        GaussianBlur.CacheScreen();
        uiComponent.OpenUIForm(assetName, row.UIGroupName, Constant.AssetPriority.UIFormAsset, row.PauseCoveredUIForm, userData);
    }

    /// <summary>
    /// Null when the table is not loaded or holds no such id; callers must check.
    /// </summary>
    private static TableUIForm? FormRow(UIFormId id) => GameEntry.DataTable.GetDataTable<TableUIForm>()?.GetDataRow((int)id);
}
