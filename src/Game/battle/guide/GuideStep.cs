/*
 * Runs one tutorial step at a time on top of the battle. initStepItem cancels what the previous
 * step left pending, registers this view with the guide manager, loads the step's table row and
 * sets the background, speaker and talk box to their defaults. runActions then applies what is
 * special to that step, such as pausing monsters, granting buffs or opening an input overlay. The
 * row in tbGuide is shared state: talk and giveBuffs read it, so it has to be loaded before the
 * actions run.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Guide;

/// <summary>The step view: dim background, speaker box, talk box and the three input overlays of the tutorial.</summary>
public sealed class GuideStep : Behaviour, IGuideStep
{
    /// <summary>Screens of about 9:19.5 keep the lower part clear of the phone's bottom bar.</summary>
    public const float NarrowLow = 0.461f;
    public const float NarrowHigh = 0.463f;
    public const float NarrowLift = 40f;

    /// <summary>The anger overlay stands in front of the battle's own layers.</summary>
    public const float AngerOverlayZ = -143f;

    public GameObject? bgImg;
    public SpeakItem? speakItem;
    public GameObject? talkItem;
    public Text? txtTalk;
    public Step5? step5;
    public Step6? step6;
    public Step14? step14;
    public Transform? btmRct;
    public TableGuide? tbGuide;

    protected override void Awake()
    {
        // A 1080 by 2340 screen gives 0.4615 and is lifted by 40, while 1080 by 2400 gives 0.45
        // and is not. The cast avoids whole-number division, and a height of 0 gives an aspect
        // outside the range.
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 0f;
        if (btmRct is not null && aspect >= NarrowLow && aspect <= NarrowHigh)
        {
            Vector3 p = btmRct.localPosition;
            btmRct.localPosition = new Vector3(p.x, p.y + NarrowLift, p.z);
        }
    }

    private static FightGuideMgr Guide => FightGuideMgr.GetInstance();

    public void initStepItem(int step)
    {
        // Whatever the last step left waiting (the dodge's wait, the tap block, a tap lock) ends with it.
        Tweens.Kill(this);
        // Waits that target an overlay are not ended by the kill on this view, so each overlay is
        // cleared separately.
        foreach (Step5? overlay in new Step5?[] { step5, step6, step14 })
        {
            if (overlay is not null)
            {
                Tweens.Kill(overlay);
            }
        }
        Guide.setStepUI(this);
        // Done on every step, since the HUD may have opened over the tutorial since the last one.
        GetComponentInParent<GuideDialog>()?.bringToFront();
        showBg(true);
        tbGuide = TableGuideMgr.GetInstance().getRow(step);
        // A missing row counts as no speaker, as does an NpcName of 0 or less.
        bool speaks = tbGuide is { NpcName: > 0 };
        speakItem?.gameObject.SetActive(speaks);
        if (speaks)
        {
            speakItem!.initWithGuideID(tbGuide!);
        }
        // The talk box starts closed on each step; the steps that need it open it again through
        // talk().
        showTalk(false);
        runActions(step);
    }

    /// <summary>
    /// Steps without a case here keep the defaults from initStepItem: background on, talk box
    /// closed.
    /// </summary>
    private void runActions(int step)
    {
        GFight? fight = GFight.Instance;
        switch (step)
        {
            case 4:
                // initStepItem has just turned the background on, so steps in which the battle
                // goes on take it away again.
                showBg(false);
                EventCenter.send(EventTypes.startAfterSoul);
                Guide.pauseMoAI(false);
                // The block starts only after a delay. It targets this view, so moving to another
                // step sooner cancels it, and the fight is looked up again when it fires.
                Tweens.DelayedCall(FightGuideMgr.BlockTapsDelay, () => GFight.Instance?.stopHeroClickUI(true)).SetTarget(this);
                send("act_stage_0_1_1_enter");
                break;
            case 5:
                // Lifts the tap block that step 4 may have set, before the overlay asks for input.
                fight?.stopHeroClickUI(false);
                Guide.pauseMoAI(true);
                talk();
                step5?.show();
                break;
            case 6:
                Guide.pauseMoAI(true);
                talk();
                step6?.show();
                break;
            case 7:
                send("act_stage_0_1_1_pass");
                break;
            case 9:
                showBg(false);
                // The buff ids come from this step's own table row, loaded just before by
                // initStepItem.
                giveBuffs();
                Guide.pauseMoAI(false);
                EventCenter.send(EventTypes.startAfterSoul);
                send("act_stage_0_1_2_enter");
                break;
            case 10:
                showBg(false);
                fight?.showSoulSelectPage();
                new UMSDK().UMKeyIDSet("teaching_battle_soul");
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
                if (step14 is not null)
                {
                    Vector3 z = step14.transform.localPosition;
                    // Only z changes, so the overlay keeps its place on the screen.
                    step14.transform.localPosition = new Vector3(z.x, z.y, AngerOverlayZ);
                    step14.show();
                }
                showBg(true);
                Guide.pauseMoAI(true);
                send("act_stage_0_1_3_pass");
                break;
            case 15:
                // Only the first monster that still exists and is not dead escapes; the inner
                // break ends the search.
                foreach (Roles.Monster m in Guide.underGuideMoList)
                {
                    if (m && !m.isDeath)
                    {
                        m.guideSFBossEscape();
                        break;
                    }
                }
                break;
        }
    }

    private static void send(string key)
    {
        // Without an SDK instance the event is dropped and the step carries on.
        if (SdkInfo.HasInstance)
        {
            SdkInfo.Instance.AfEventSend(key);
        }
    }

    private void giveBuffs()
    {
        if (GFight.Instance?.getHero() is not { buffCtrl: { } buffs } || string.IsNullOrEmpty(tbGuide?.Value))
        {
            return;
        }
        // Ids are separated by '#', and parts that are not positive whole numbers are skipped:
        // "12#0#x#7" adds buffs 12 and 7.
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
        // The box is shown even when the step has no row; in that case its text is left as it was.
        showTalk(true);
        if (tbGuide is not null)
        {
            LanguageManager.Instance.LangTextType0(tbGuide.TxtTalk, txtTalk);
        }
    }

    public void showTalk(bool show) => talkItem?.SetActive(show);

    public void showBg(bool show) => bgImg?.SetActive(show);

    /// <summary>The dodge and attack lessons are over: their overlays go and both attack buttons are open.</summary>
    public void endFightLesson()
    {
        // Hides both overlays whichever lesson came last, then sends one open event for each
        // button.
        step5?.hide();
        step6?.hide();
        showTalk(false);
        EventCenter.send(EventTypes.openBtnGuide, Step5.LeftButton, true);
        EventCenter.send(EventTypes.openBtnGuide, Step6.RightButton, true);
    }
}
