/*
 * Leads the feature tutorials that touch the chapter map, with their steps kept in the shared
 * PlayNewData flags. OnOpen calls StartTutorialOnOpen, which starts at most one course; later
 * steps come from LeveAndInfo, a tapped level cell and the OpenStartNew event. Those later steps
 * test their flag, advance and save it, and only then move the pointer, so a repeated call does
 * nothing. SetCang holds the page's taps while an overlay leads, and they are given back if that
 * overlay fails to open.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>The feature-tutorial steps the chapter map starts or takes.</summary>
public sealed partial class SectionUIScripts
{
    private static NewRecruitCourseData Tutorials => NewRecruitCourseData.GetInstance();

    /// <summary>Starts the first tutorial that is due when the page opens; false when none is.</summary>
    private bool StartTutorialOnOpen()
    {
        NewPlayRecruit flags = Tutorials.PlayNewData;
        GameManagerStada? hub = GameManagerStada.Instance;
        // The first match returns, so the order of these tests is the priority: with EquipId and
        // StarID both due, the equipment course starts and the star course waits for a later
        // opening.
        if (flags.EquipId == NewRecruitCourseData.Due)
        {
            // Advanced and saved before the overlay opens, so the next opening of the page does
            // not start this course again from here.
            flags.EquipId = NewRecruitCourseData.Step5;
            Tutorials.Save();
            OpenOverlay(1, newEqiup);
            return true;
        }
        // AtkID stays at Step2 here; LevelViewTutorialStep moves it on once the level view is
        // shown.
        if (flags.AtkID == NewRecruitCourseData.Step2)
        {
            hub?.UmSdkSet(12);
            HoldTaps();
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, 2, levelBtn[0]?.gameObject);
            // This branch sends the event but opens no form itself, so the hold must be undone
            // when no overlay is there to lead the player.
            ReleaseTapsUnlessOverlay();
            return true;
        }
        if (flags.peiID == NewRecruitCourseData.Due)
        {
            hub?.UmSdkSet(21);
            hub?.UmSdkSet(22);
            OpenOverlay(0, newTrPer);
            return true;
        }
        // A due star course is passed over while StarMapBool is 2, and the page then opens without
        // a tutorial.
        if (flags.StarID == NewRecruitCourseData.Due && Progress.CustonApartData.StarMapBool != 2)
        {
            hub?.UmSdkSet(16);
            flags.StarID = NewRecruitCourseData.Step1;
            Tutorials.Save();
            OpenOverlay(3, BaoXiangBtn?.gameObject);
            return true;
        }
        return false;
    }

    /// <summary>The level view was shown: the attack course points at the first level cell.</summary>
    private void LevelViewTutorialStep()
    {
        NewPlayRecruit flags = Tutorials.PlayNewData;
        if (flags.AtkID != NewRecruitCourseData.Step2)
        {
            return;
        }
        GameManagerStada.Instance?.UmSdkSet(13);
        flags.AtkID = NewRecruitCourseData.Step3;
        Tutorials.Save();
        // The pointer of course 2 is closed before it is opened again on its new target. NewGaLeve
        // comes from the latest OninOP and is null if no cell has ever been drawn.
        EventCenter.send(EventTypes.CloseNewJiaoChenUI, 2);
        EventCenter.send(EventTypes.OpenNewJiaoChenUI, 2, NewGaLeve);
    }

    /// <summary>A level cell was tapped while the attack course waits for it.</summary>
    public void LevelCellTutorialStep()
    {
        NewPlayRecruit flags = Tutorials.PlayNewData;
        if (flags.AtkID != NewRecruitCourseData.Step3)
        {
            return;
        }
        GameManagerStada.Instance?.UmSdkSet(14);
        flags.AtkID = NewRecruitCourseData.Step4;
        Tutorials.Save();
        EventCenter.send(EventTypes.CloseNewJiaoChenUI, 2);
    }

    /// <summary>The rewards pop-up closed: the star-map course moves on to the star-map tab.</summary>
    public void OpenStartNew()
    {
        NewPlayRecruit flags = Tutorials.PlayNewData;
        if (flags.StarID != NewRecruitCourseData.Step1)
        {
            return;
        }
        GameManagerStada.Instance?.UmSdkSet(17);
        flags.StarID = NewRecruitCourseData.Step2;
        Tutorials.Save();
        EventCenter.send(EventTypes.CloseNewJiaoChenUI, 3);
        EventCenter.send(EventTypes.OpenNewJiaoChenUI, 3, NewStarGa);
    }

    private void OpenOverlay(int course, GameObject? target)
    {
        HoldTaps();
        // Captures the course and target now, so whoever invokes it later sends this same pair. It
        // is handed over twice, through the hub's newJiaoChen and as the form's user data.
        void Point() => EventCenter.send(EventTypes.OpenNewJiaoChenUI, course, target);
        if (GameManagerStada.Instance is { } hub)
        {
            hub.newJiaoChen = Point;
        }
        GameEntry.OpenUIForm(UIFormId.NewRecruitCourse, (Action)Point);
    }

    private void HoldTaps()
    {
        if (SetCang is not null)
        {
            SetCang.blocksRaycasts = false;
        }
    }

    /// <summary>The page stops taking taps only while an overlay leads the player; without one it would be stuck.</summary>
    private void ReleaseTapsUnlessOverlay()
    {
        string asset = AssetUtility.GetUIFormAsset(UIFormId.NewRecruitCourse.ToString());
        // A form that is still loading counts as an overlay; otherwise taps would be freed just
        // before it appears.
        if (SetCang is not null && !GameEntry.UI.HasUIForm(asset) && !GameEntry.UI.IsLoadingUIForm(asset))
        {
            SetCang.blocksRaycasts = true;
        }
    }

    private void OnOverlayFailed(object? sender, GameEventArgs e)
    {
        // The failure event is raised for other forms too, so the asset name picks out the
        // tutorial overlay. OpenOverlay has blocked the taps by then, and without this handler the
        // page would stay blocked.
        if (e is OpenUIFormFailureEventArgs failed
            && failed.UIFormAssetName == AssetUtility.GetUIFormAsset(UIFormId.NewRecruitCourse.ToString()))
        {
            Debug.LogError($"The tutorial overlay cannot open ({failed.ErrorMessage}); the chapter map takes taps again.");
            if (SetCang is not null)
            {
                SetCang.blocksRaycasts = true;
            }
        }
    }
}
