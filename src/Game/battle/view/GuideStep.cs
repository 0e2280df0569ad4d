/*
 * Runs one tutorial step at a time: initStepItem resets the view, loads the step's table row and
 * hands over to runActions, which picks by step number what to show, pause or send. Steps 5, 6 and
 * 14 put up an overlay button whose click handler drives the hero, calls pauseMoAI(false) and
 * opens a fight button through the openBtnGuide event. The step number itself is kept in
 * FightGuideMgr, and the handlers of steps 5 and 6 check it before they act. Delayed calls take
 * this view as their target, so the next initStepItem can cancel them together.
 */
using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.View;

/// <summary>The step view: dim background, speaker box, talk box and the three input overlays of the tutorial.</summary>
public sealed class GuideStep : Behaviour
{
    /// <summary>
    /// Seconds between the dodge tap and the move to the next step; the overlay stays up that long.
    /// </summary>
    public const float DodgeWait = 1f;
    /// <summary>
    /// Seconds during which further taps are dropped after one is accepted, so three accepted taps
    /// take at least about one second.
    /// </summary>
    public const float AttackLock = 0.5f;
    public const int AttackTaps = 3;
    public const float ArrowBounce = 10f;
    public const float ArrowPeriod = 0.3f;

    public GameObject? bgImg;
    public SpeakItem? speakItem;
    public GameObject? talkItem;
    public Text? txtTalk;
    public Button? step5;
    public Button? step6;
    public Button? step14;
    /// <summary>
    /// Row of the running step, or null when the table has none; talk and giveBuffs read it, so it
    /// has to be set before runActions.
    /// </summary>
    public TableGuide? tbGuide;

    /// <summary>
    /// Set by the first accepted dodge tap and cleared when step 5 starts, so one showing of the
    /// step dodges once.
    /// </summary>
    private bool dodgeTapped;
    private bool attackLocked;
    /// <summary>
    /// Accepted attack taps since step 6 began; taps dropped by the lock are not counted.
    /// </summary>
    private int clickCount;

    protected override void Awake()
    {
        step5?.onClick.AddListener(onClickBtn5);
        step6?.onClick.AddListener(onClickBtn6);
        step14?.onClick.AddListener(onClickBtn14);
    }

    private static FightGuideMgr Guide => FightGuideMgr.GetInstance();

    public void initStepItem(int step)
    {
        // Whatever the last step left waiting (the dodge's wait, the tap block, a tap lock) ends with it.
        Tweens.Kill(this);
        Guide.setStepUI(this);
        GetComponentInParent<GuideDialog>()?.bringToFront();
        showBg(true);
        tbGuide = TableGuideMgr.GetInstance().getRow(step);
        // A missing row or an NpcName of 0 hides the speaker. When this is true the row is known
        // to exist, which the call below relies on.
        bool speaks = tbGuide is { NpcName: > 0 };
        speakItem?.gameObject.SetActive(speaks);
        if (speaks)
        {
            speakItem!.initWithGuideID(tbGuide!);
        }
        // Hidden first, so the box appears just for the steps that call talk, which are 5 and 6.
        showTalk(false);
        runActions(step);
    }

    /// <summary>
    /// A step without a case, such as 8 or 12, adds nothing to what initStepItem has set up.
    /// </summary>
    private void runActions(int step)
    {
        GFight? fight = GFight.Instance;
        switch (step)
        {
            case 4:
                showBg(false);
                EventCenter.send(EventTypes.startAfterSoul);
                Guide.pauseMoAI(false);
                // The fight is looked up when the delay ends, not captured now, so the block lands
                // on the fight that is current then.
                Tweens.DelayedCall(FightGuideMgr.BlockTapsDelay, () => GFight.Instance?.stopHeroClickUI(true)).SetTarget(this);
                send("act_stage_0_1_1_enter");
                break;
            case 5:
                // Lifts the tap block of step 4. Killing the delayed call stops a block that has
                // not run yet, but does not undo one that has.
                fight?.stopHeroClickUI(false);
                Guide.pauseMoAI(true);
                talk();
                dodgeTapped = false;
                showOverlay(step5);
                break;
            case 6:
                Guide.pauseMoAI(true);
                talk();
                // The delayed call that releases the lock may have been killed by initStepItem;
                // without this reset a leftover lock would drop every tap of the lesson.
                attackLocked = false;
                clickCount = 0;
                showOverlay(step6);
                break;
            case 7:
                send("act_stage_0_1_1_pass");
                break;
            case 9:
                showBg(false);
                giveBuffs();
                Guide.pauseMoAI(false);
                EventCenter.send(EventTypes.startAfterSoul);
                send("act_stage_0_1_2_enter");
                break;
            case 10:
                showBg(false);
                fight?.showSoulSelectPage();
                break;
            case 11:
                send("act_stage_0_1_2_pass");
                break;
            case 13:
                Guide.pauseMoAI(false);
                showBg(false);
                EventCenter.send(EventTypes.startAfterSoul);
                send("act_stage_0_1_3_enter");
                break;
            case 14:
                giveBuffs();
                showOverlay(step14);
                showBg(true);
                Guide.pauseMoAI(true);
                send("act_stage_0_1_3_pass");
                break;
            case 15:
                // The first listed monster that is not dead gets the call; with none, nothing
                // happens.
                Guide.underGuideMoList.FirstOrDefault(m => m && !m.isDeath)?.guideSFBossEscape();
                break;
        }
    }

    private static void send(string key)
    {
        if (SdkInfo.HasInstance)
        {
            SdkInfo.Instance.AfEventSend(key);
        }
    }

    /// <summary>
    /// Value lists buff ids separated by '#': "12#0#x#7" adds 12 and 7, as zero and non-numbers are
    /// skipped. Without a hero, a buff controller or a Value nothing is added.
    /// </summary>
    private void giveBuffs()
    {
        if (GFight.Instance?.getHero() is not { buffCtrl: { } buffs } || string.IsNullOrEmpty(tbGuide?.Value))
        {
            return;
        }
        foreach (string part in tbGuide.Value.Split('#'))
        {
            if (int.TryParse(part, out int id) && id > 0)
            {
                buffs.addBuff(id, null);
            }
        }
    }

    private void talk()
    {
        showTalk(true);
        if (tbGuide is not null)
        {
            LanguageManager.Instance.LangTextType0(tbGuide.TxtTalk, txtTalk);
        }
    }

    public void showTalk(bool show) => talkItem?.SetActive(show);

    public void showBg(bool show) => bgImg?.SetActive(show);

    private void showOverlay(Button? overlay)
    {
        if (overlay is null)
        {
            return;
        }
        overlay.gameObject.SetActive(true);
        if (overlay.transform.Find("arrow") is { } arrow)
        {
            // Stops the bounce of an earlier showing, or two loops would move the same arrow.
            Tweens.Kill(arrow);
            Vector3 p = arrow.localPosition;
            // Up 10 units in 0.3 seconds and back in the next 0.3. The arrow is its own tween
            // target, so Tweens.Kill(this) leaves it bouncing.
            arrow.DOLocalMoveY(p.y + ArrowBounce, ArrowPeriod).SetLoops(999999, LoopType.Yoyo).SetTarget(arrow);
        }
    }

    private void hideOverlay(Button? overlay)
    {
        if (overlay is not null)
        {
            overlay.gameObject.SetActive(false);
        }
    }

    public void onClickBtn5()
    {
        if (dodgeTapped || Guide.curStep != FightGuideMgr.DodgeStep)
        {
            return;
        }
        dodgeTapped = true;
        Guide.pauseMoAI(false);
        GFight.Instance?.clickLeft();
        // The dodge runs at once and the step moves on a second later; starting another step
        // before then cancels this advance.
        Tweens.DelayedCall(DodgeWait, () =>
        {
            hideOverlay(step5);
            EventCenter.send(EventTypes.openBtnGuide, 2, true);
            Guide.goNextStep();
        }).SetTarget(this);
    }

    /// <summary>The dodge and attack lessons are over: their overlays go and both attack buttons are open.</summary>
    public void endFightLesson()
    {
        hideOverlay(step5);
        hideOverlay(step6);
        showTalk(false);
        EventCenter.send(EventTypes.openBtnGuide, 2, true);
        EventCenter.send(EventTypes.openBtnGuide, 3, true);
    }

    public void onClickBtn6()
    {
        if (attackLocked || Guide.curStep != FightGuideMgr.AttackStep)
        {
            return;
        }
        attackLocked = true;
        clickCount += 1;
        Tweens.DelayedCall(AttackLock, () => attackLocked = false).SetTarget(this);
        // Equality makes this run once, on the third accepted tap. That tap still attacks through
        // clickRight below, and the step number is not moved here.
        if (clickCount == AttackTaps)
        {
            Guide.pauseMoAI(false);
            hideOverlay(step6);
            showTalk(false);
            showBg(false);
            EventCenter.send(EventTypes.openBtnGuide, 3, true);
        }
        GFight.Instance?.clickRight();
    }

    public void onClickBtn14()
    {
        GFight.Instance?.clickAngSkill();
        Guide.pauseMoAI(false);
        showBg(false);
        hideOverlay(step14);
        EventCenter.send(EventTypes.openBtnGuide, 4, true);
    }
}
