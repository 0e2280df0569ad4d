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

    /// <summary>The ring's drawn rim, sized to the target; <see cref="Guan"/> keeps the step's ring size.</summary>
    public RectTransform? rim;

    /// <summary>The finger's drawing, placed beside the rim so it covers none of the target's label.</summary>
    public RectTransform? hand;

    /// <summary>Room between the rim and the target's edge.</summary>
    private const float RimMargin = 10f;

    /// <summary>Share of the screen's height at its bottom that holds the tab bar.</summary>
    private const float BottomRow = 0.15f;

    /// <summary>How far the rim pulses (share of its size).</summary>
    private const float RimPulse = 0.06f;

    [NotCopied]
    private Tween? rimTween;

    [NotCopied]
    private int liftedSibling;
    [NotCopied]
    private LayoutGroup? heldLayout;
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
        if (!DiTuBool)
        {
            // The opening fade would show the cover with nothing to point at.
            StopAllCoroutines();
            TakeTaps(false);
        }
    }

    protected override void OnResume()
    {
        base.OnResume();
        if (!DiTuBool)
        {
            StopAllCoroutines();
            TakeTaps(false);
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
        rimTween?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// The cover takes taps and shows only while it points at something: between steps (a pop-up the last
    /// step opened, a screen with nothing to point at) the player must still reach and read the screens under it.
    /// </summary>
    private void TakeTaps(bool pointing)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.blocksRaycasts = pointing;
            group.alpha = pointing ? 1f : 0f;
        }
    }

    /// <summary>
    /// A layout the target is lifted out of stands still until it comes back: otherwise its siblings
    /// close the gap and one slides under the lifted target.
    /// </summary>
    private void HoldLayout(Transform? parent)
    {
        ReleaseLayout();
        if (parent is not null && parent.GetComponent<LayoutGroup>() is { enabled: true } layout)
        {
            layout.enabled = false;
            heldLayout = layout;
        }
    }

    private void ReleaseLayout()
    {
        if (heldLayout is not null && heldLayout)
        {
            heldLayout.enabled = true;
        }
        heldLayout = null;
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
        // A closed overlay keeps listening; a step sent to it would lift its target out of sight.
        if (!Available)
        {
            return;
        }
        DiTuBool = false;
        if (tran is not null)
        {
            DiTuPrea = tran;
            DuTuFuWuTi = tran.parent;
            liftedSibling = tran.GetSiblingIndex();
            HoldLayout(tran.parent);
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

    /// <summary>
    /// Shows a course from step <paramref name="k"/> on: a screen reached by another way than the course's
    /// first steps (the pets page opened from the shop) picks the course up at its own step.
    /// </summary>
    public void ResumeAt(int course, int k)
    {
        CourseStep[] steps;
        int now;
        switch (course)
        {
            case PetCourse: (steps, now) = (CourseSteps.Pet, petStepID); break;
            case EquipCourse: (steps, now) = (CourseSteps.Equip, EquipId); break;
            case AttackCourse: (steps, now) = (CourseSteps.Attack, AtkId); break;
            case StarCourse: (steps, now) = (CourseSteps.Star, StarID); break;
            default: return;
        }
        if (now >= k)
        {
            return;
        }
        // The hint box as the skipped steps would have left it.
        for (int i = now; i < k && i < steps.Length; i++)
        {
            CourseStep step = steps[i];
            if (step.Hint is HintMove.Show or HintMove.Move)
            {
                PetGame?.SetActive(true);
                if (JieSao is not null)
                {
                    JieSao.anchoredPosition = step.HintAt;
                }
            }
            else if (step.Hint == HintMove.Hide)
            {
                PetGame?.SetActive(false);
            }
        }
        switch (course)
        {
            case PetCourse: petStepID = k; break;
            case EquipCourse: EquipId = k; break;
            case AttackCourse: AtkId = k; break;
            default: StarID = k; break;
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
        Vector2 frame = FrameRim(tran);
        if (ShouZhi is not null)
        {
            ShouZhi.localEulerAngles = new Vector3(0f, step.FingerTurn, 0f);
            if (tran is not null)
            {
                Vector3 at = tran.position;
                ShouZhi.position = new Vector3(at.x + step.FingerDx, at.y, step.FingerKeepsZ ? at.z : 0f);
                PlaceHand(frame, step.FingerDx);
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

    /// <summary>The rim around the target's own rectangle (the ring's size when the target has none); answers the rim's size.</summary>
    private Vector2 FrameRim(Transform? tran)
    {
        Vector2 size = Guan is not null ? Guan.sizeDelta : Vector2.zero;
        Vector3 scale = transform.lossyScale;
        if (tran is RectTransform && scale.x != 0f && scale.y != 0f)
        {
            // Around the target and what it shows beyond its own rectangle (a label hanging under a tab), centred on it.
            var corners = new Vector3[4];
            Vector3 centre = tran.position;
            float halfW = 0f, halfH = 0f;
            foreach (RectTransform part in tran.GetComponentsInChildren<RectTransform>())
            {
                if (part.GetComponent<Graphic>() is not { enabled: true } && part != tran)
                {
                    continue;
                }
                part.GetWorldCorners(corners);
                halfW = MathF.Max(halfW, MathF.Max(MathF.Abs(corners[0].x - centre.x), MathF.Abs(corners[2].x - centre.x)));
                halfH = MathF.Max(halfH, MathF.Max(MathF.Abs(corners[0].y - centre.y), MathF.Abs(corners[2].y - centre.y)));
            }
            size = new Vector2(2f * halfW / scale.x + 2f * RimMargin, 2f * halfH / scale.y + 2f * RimMargin);
        }
        if (rim is not null)
        {
            rim.sizeDelta = size;
            rim.localScale = Vector3.one;
            rimTween?.Kill();
            rimTween = rim.DOScale(new Vector3(1f + RimPulse, 1f + RimPulse, 1f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        return size;
    }

    /// <summary>
    /// The finger's drawing stands just outside the rim on the side the step points from; where that side
    /// leaves the screen, it points from the other side, and where both do (a target as wide as the screen),
    /// from above. On the tab bar, where a side holds the next tab's label, it points down from above.
    /// </summary>
    private void PlaceHand(Vector2 rimSize, float fingerDx)
    {
        if (hand is null || ShouZhi is null || transform is not RectTransform screen)
        {
            return;
        }
        var corners = new Vector3[4];
        screen.GetWorldCorners(corners);
        float scale = transform.lossyScale.x == 0f ? 1f : transform.lossyScale.x;
        float halfHand = hand.sizeDelta.x * 0.5f;
        float grown = 0.5f * (1f + RimPulse);
        if (ShouZhi.position.y < corners[0].y + BottomRow * (corners[2].y - corners[0].y))
        {
            PointDown(rimSize, fingerDx, scale, halfHand, grown);
            return;
        }
        hand.localEulerAngles = Vector3.zero;
        float reach = rimSize.x * grown + halfHand + MathF.Abs(fingerDx) / scale;
        // Level with the target's middle (a step on the tab bar before may have raised it).
        hand.anchoredPosition = new Vector2(reach, 0f);
        if (OnScreen(corners))
        {
            return;
        }
        Vector3 turn = ShouZhi.localEulerAngles;
        Vector3 at = ShouZhi.position;
        ShouZhi.localEulerAngles = new Vector3(turn.x, turn.y < 90f ? 180f : 0f, turn.z);
        // The step's offset points toward the side it came from: mirror it with the turn.
        ShouZhi.position = new Vector3(at.x - 2f * fingerDx, at.y, at.z);
        if (OnScreen(corners))
        {
            return;
        }
        ShouZhi.localEulerAngles = turn;
        ShouZhi.position = at;
        PointDown(rimSize, fingerDx, scale, halfHand, grown);
        if (!OnScreen(corners))
        {
            // No room above the target: point up at it from below.
            hand.anchoredPosition = new Vector2(hand.anchoredPosition.x, -hand.anchoredPosition.y);
            hand.localEulerAngles = new Vector3(0f, 0f, -90f);
        }
    }

    /// <summary>The finger above the rim, over the target's middle, pointing down at it.</summary>
    private void PointDown(Vector2 rimSize, float fingerDx, float scale, float halfHand, float grown)
    {
        ShouZhi!.localEulerAngles = Vector3.zero;
        hand!.anchoredPosition = new Vector2(-fingerDx / scale, rimSize.y * grown + halfHand);
        hand.localEulerAngles = new Vector3(0f, 0f, 90f);
    }

    private bool OnScreen(Vector3[] screen)
    {
        var drawn = new Vector3[4];
        hand!.GetWorldCorners(drawn);
        return MathF.Min(drawn[0].x, drawn[2].x) >= screen[0].x && MathF.Max(drawn[0].x, drawn[2].x) <= screen[2].x
            && MathF.Min(drawn[0].y, drawn[2].y) >= screen[0].y && MathF.Max(drawn[0].y, drawn[2].y) <= screen[2].y;
    }

    public void CloseNewUI(int UiID)
    {
        if (DiTuBool && DiTuPrea)
        {
            DiTuPrea!.SetParent(DuTuFuWuTi, true);
            // Back in its old place among its siblings, so a layout keeps its order.
            DiTuPrea.SetSiblingIndex(liftedSibling);
        }
        ReleaseLayout();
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
        rimTween?.Kill();
        rimTween = null;
        courses.Save();
        Close(true);
    }
}
