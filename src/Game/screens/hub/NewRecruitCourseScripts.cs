using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The feature-tutorial overlay: points at one object at a time with a pulsing ring and a finger, may
/// show a hint, and lifts the object above its mask so only it takes the tap. Screens drive it by the
/// open-step and close-step events; after a course's last step it records the course as done and closes.
/// </summary>
public sealed class NewRecruitCourseScripts : UGuiForm
{
    public const int PetCourse = 0;
    public const int EquipCourse = 1;
    public const int AttackCourse = 2;
    public const int StarCourse = 3;

    /// <summary>A counter at this value has ended its course in this overlay.</summary>
    public const int Ended = 100;

    [NotCopied]
    public int petStepID;
    [NotCopied]
    public int EquipId;
    [NotCopied]
    public int AtkId;
    [NotCopied]
    public int StarID;
    public GameObject? PetGame;
    public Text? PetText;
    public Transform? DianJiPrea;
    public RectTransform? Guan;
    public RectTransform? JieSao;
    public Transform? ShouZhi;
    [NotCopied]
    public bool DiTuBool;
    [NotCopied]
    public Transform? DiTuPrea;
    [NotCopied]
    public Transform? DuTuFuWuTi;
    [NotCopied]
    public Action? Unia;
    [NotCopied]
    public Tween? dotTween;

    [NotCopied]
    private int liftedSibling;
    [NotCopied]
    private CallBack<int, GameObject?>? onOpenStep;
    [NotCopied]
    private CallBack<int>? onCloseStep;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        onOpenStep = (course, target) => OpenNewUI(course, target ? target!.transform : null);
        onCloseStep = CloseNewUI;
        EventCenter.AddListener(EventTypes.OpenNewJiaoChenUI, onOpenStep);
        EventCenter.AddListener(EventTypes.CloseNewJiaoChenUI, onCloseStep);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        TakeTaps(DiTuBool);
        if (userData is Action action)
        {
            Unia = action;
            action();
        }
        else
        {
            Unia = null;
        }
    }

    protected override void OnDestroy()
    {
        if (onOpenStep is not null)
        {
            EventCenter.RemoveListener(EventTypes.OpenNewJiaoChenUI, onOpenStep);
        }
        if (onCloseStep is not null)
        {
            EventCenter.RemoveListener(EventTypes.CloseNewJiaoChenUI, onCloseStep);
        }
        dotTween?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// The cover takes taps only while it points at something: between steps (a pop-up the last step opened,
    /// a screen with nothing to point at) the player must still reach the screens under it.
    /// </summary>
    private void TakeTaps(bool pointing)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.blocksRaycasts = pointing;
        }
    }

    public void TextPet(int id) => LanguageManager.Instance.LangTextType0(id, PetText);

    /// <summary>The ring takes the size at once, then pulses to 110 % and back for as long as it shows.</summary>
    public void RingToMove(Vector2 ve2)
    {
        if (Guan is null)
        {
            return;
        }
        Guan.sizeDelta = ve2;
        dotTween?.Kill();
        dotTween = Guan.DOSizeDelta(ve2 * 1.1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void OpenNewUI(int newID, Transform? tran)
    {
        DiTuBool = false;
        if (tran is not null)
        {
            DiTuPrea = tran;
            DuTuFuWuTi = tran.parent;
            liftedSibling = tran.GetSiblingIndex();
            DiTuBool = true;
            if (DianJiPrea is not null)
            {
                tran.SetParent(DianJiPrea, true);
            }
        }
        TakeTaps(DiTuBool);
        switch (newID)
        {
            case PetCourse: OpenPetNew(tran); break;
            case EquipCourse: OpenEquip(tran); break;
            case AttackCourse: OpenAtkNew(tran); break;
            case StarCourse: OpenStarNew(tran); break;
        }
    }

    public void OpenPetNew(Transform? tran) => petStepID = Show(CourseSteps.Pet, petStepID, tran);

    public void OpenEquip(Transform? tran) => EquipId = Show(CourseSteps.Equip, EquipId, tran);

    public void OpenAtkNew(Transform? tran) => AtkId = Show(CourseSteps.Attack, AtkId, tran);

    public void OpenStarNew(Transform? tran) => StarID = Show(CourseSteps.Star, StarID, tran);

    /// <summary>Shows step k of a course on the target and answers the next counter; a counter without a step changes nothing.</summary>
    private int Show(CourseStep[] steps, int k, Transform? tran)
    {
        if (k < 0 || k >= steps.Length)
        {
            return k;
        }
        CourseStep step = steps[k];
        if (step.Hint == HintMove.Show || step.Hint == HintMove.Move)
        {
            if (JieSao is not null)
            {
                JieSao.anchoredPosition = step.HintAt;
            }
            if (step.Hint == HintMove.Show)
            {
                PetGame?.SetActive(true);
            }
        }
        else if (step.Hint == HintMove.Hide)
        {
            PetGame?.SetActive(false);
        }
        RingToMove(step.Ring);
        if (ShouZhi is not null)
        {
            ShouZhi.localEulerAngles = new Vector3(0f, step.FingerTurn, 0f);
            if (tran is not null)
            {
                Vector3 at = tran.position;
                ShouZhi.position = new Vector3(at.x + step.FingerDx, at.y, step.FingerKeepsZ ? at.z : 0f);
            }
        }
        if (Guan is not null && tran is not null)
        {
            Guan.position = tran.position;
        }
        if (step.Text != 0)
        {
            TextPet(step.Text);
        }
        return k + 1;
    }

    public void CloseNewUI(int UiID)
    {
        if (DiTuBool && DiTuPrea)
        {
            DiTuPrea!.SetParent(DuTuFuWuTi, true);
            // Back in its old place among its siblings, so a layout keeps its order.
            DiTuPrea.SetSiblingIndex(liftedSibling);
        }
        DiTuBool = false;
        TakeTaps(false);
        NewRecruitCourseData courses = NewRecruitCourseData.GetInstance();
        NewPlayRecruit flags = courses.PlayNewData;
        GameManagerStada? hub = GameManagerStada.Instance;
        if (petStepID == CourseSteps.Pet.Length)
        {
            PetGame?.SetActive(false);
            petStepID = Ended;
            flags.peiID = NewRecruitCourseData.Done;
        }
        else if (EquipId == CourseSteps.Equip.Length)
        {
            PetGame?.SetActive(false);
            EquipId = Ended;
            flags.EquipId = NewRecruitCourseData.Done;
            if (flags.AtkID != NewRecruitCourseData.Done)
            {
                flags.AtkID = NewRecruitCourseData.Due;
            }
            hub?.UmSdkSet(11);
        }
        else if (AtkId == CourseSteps.Attack.Length)
        {
            PetGame?.SetActive(false);
            AtkId = Ended;
            flags.AtkID = NewRecruitCourseData.Done;
        }
        else if (StarID == CourseSteps.Star.Length)
        {
            PetGame?.SetActive(false);
            StarID = Ended;
            flags.StarID = NewRecruitCourseData.Done;
            hub?.UmSdkSet(20);
        }
        else
        {
            return;
        }
        dotTween?.Kill();
        dotTween = null;
        courses.Save();
        Close(true);
    }
}
