/*
 * Holds the state, type and id of one star-map node. The page calls Init whenever the node's state
 * changes, and a tap sends OnOpenStarPopUP with the pop-up id for that state and the node's
 * ExcelID. The node changes no star data itself.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>One star-map node: its sprite by state and kind, and its tap asking the page for the matching pop-up.</summary>
public sealed class StarMapGa : Behaviour
{
    /// <summary>
    /// Node states, not pop-up ids: Unlocked is 2 here while its pop-up is 1, so BtnOninInfo
    /// translates between them.
    /// </summary>
    public const int Unlocked = 2;
    public const int Unlockable = 1;
    public const int Locked = 100;
    public const int CourseStep = 103;

    public Button? BtnOnin;
    public Image? StarIm;
    public int Unlock = Locked;
    public int ExcelID;
    public int StarType;
    public List<GameObject> PramaGa = new();

    protected override void Awake() => BtnOnin?.onClick.AddListener(BtnOninInfo);

    public void Init(Sprite? sp2, int nulock, int typeNum)
    {
        if (StarIm is not null)
        {
            StarIm.sprite = sp2;
            StarIm.SetNativeSize();
        }
        StarType = typeNum;
        Unlock = nulock;
        foreach (GameObject deco in PramaGa)
        {
            deco.SetActive(false);
        }
        // Element 0 is the decoration of an unlockable node and an unlocked node uses its type as
        // index, so type 2 shows PramaGa[2]. A locked node gets -1 and shows none.
        int shown = nulock == Unlocked ? StarType : nulock == Unlockable ? 0 : -1;
        if (shown >= 0 && shown < PramaGa.Count)
        {
            PramaGa[shown].SetActive(true);
        }
    }

    public void BtnOninInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, 6);
        switch (Unlock)
        {
            case Locked:
                EventCenter.send(EventTypes.OnOpenStarPopUP, StarMapUIScripts.LockedPopUp, ExcelID);
                break;
            case Unlocked:
                EventCenter.send(EventTypes.OnOpenStarPopUP, StarMapUIScripts.UnlockedPopUp, ExcelID);
                break;
            case Unlockable:
                // The hint is closed before the pop-up is asked for, because OnOpenUI sends the
                // event for a hint on the unlock button during this course step.
                if (NewRecruitCourseData.GetInstance().PlayNewData.StarID == CourseStep)
                {
                    GameManagerStada.Instance?.UmSdkSet(18);
                    EventCenter.send(EventTypes.CloseNewJiaoChenUI, 3);
                }
                EventCenter.send(EventTypes.OnOpenStarPopUP, StarMapUIScripts.UnlockablePopUp, ExcelID);
                break;
        }
    }
}
