/*
 * Settles a finished battle once, then plays the result as a timed show. OnOpen takes the win flag
 * and calls showResult, which compares the current fight with lastSettled: a fresh battle has its
 * exp and rewards saved straight away, a repeated one is replayed from its SettleMark. From there
 * control passes along timers: expAndBadge leads to settleStars, then rewardPartEnter, then
 * showEndPart, and a loss goes straight to the rewards. The mark field carries the grants, the
 * doubling and the pending pet from one opening to the next. OnClose cancels what is still running
 * by killing the tweens that target the page.
 */
using System.Globalization;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Singletons;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>
/// The end of every battle. Everything saved changes as it opens (stars, tasks, exp, every reward);
/// then the badge and exp bar, the objectives with their stars, the reward cells one by one, and the
/// end buttons: double by video, or continue back to the chapter map.
/// </summary>
public sealed class SettlePage : UGuiForm
{
    public const int NoThanksText = 900;
    public const int MaxLevelText = 169;
    public const int SettleSound = 7;
    public const int StarSound = 14;
    public const int TapSound = 6;
    public const int HubMusic = 1;
    public const float ContinueDelay = 1f;
    public const string BadgeEntrance = "entrance1";
    public const string BadgeIdle = "idle";
    public const float BadgeIdleAfter = 1f;
    public const string Earned = "ffd542";
    public const string NotEarned = "FFFFFF";

    /// <summary>Texts of the objectives by kind.</summary>
    public static readonly int[] langId = { 37, 38, 39, 42, 43, 44, 45, 46 };

    /// <summary>
    /// Holds one battle at a time and outlives the page instance; settling a new fight or stage
    /// replaces the mark, after which the earlier battle would count as fresh again.
    /// </summary>
    private static SettleMark? lastSettled
    {
        get => RuntimeSlot<SettlePage, SettleMark>.Value;
        set => RuntimeSlot<SettlePage, SettleMark>.Value = value;
    }

    public Transform? content;
    public RewardItem? item;
    public Image? expBar;
    public Text? txtPrg;
    public Text? txtHuizName;
    public Image? imgHuizhang;
    public SkeletonGraphic? spHuiz;
    public GameObject? newHuiZhEf;
    public GameObject? starsBg;
    public GameObject? settleTasksPart;
    public RectTransform? taskLine;
    public Text[] achieveTexts = Array.Empty<Text>();
    public GameObject[] stars = Array.Empty<GameObject>();
    public GameObject[] ticks = Array.Empty<GameObject>();
    public GameObject[] tickFrameList = Array.Empty<GameObject>();
    public GameObject? rewardPart;
    public RectTransform? jiangLiLine;
    public GameObject? endPart;
    public Button? btnDouble;
    public Button? btnEnd;
    public Text? txtNothanks;
    public GameObject? resultWin;
    public GameObject? resultLoss;

    /// <summary>
    /// Set from the opening argument, but showResult overwrites it with the recorded result when
    /// the battle was already settled.
    /// </summary>
    public bool win;

    /// <summary>
    /// Null on a loss. On a win it runs parallel to the stage's StarCondition, and the value 1 at
    /// an index means that objective was earned.
    /// </summary>
    [NotCopied]
    public List<int>? _starList;

    public int starNum;

    /// <summary>
    /// Cells in the order they appear. They are instantiated inactive in settleRewards and switched
    /// on by rewardPartEnter.
    /// </summary>
    [NotCopied]
    public List<RewardItem> itemList = new();

    /// <summary>
    /// Pet still to be presented by showEndPart; 0 means none. It is filled from a three-star
    /// reward of type 4 or from the mark.
    /// </summary>
    public int petIDReward;

    /// <summary>
    /// Null when the page opens without a fight, so nothing is remembered and each such opening
    /// draws and grants afresh.
    /// </summary>
    [NotCopied]
    private SettleMark? mark;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        btnDouble?.onClick.AddListener(clickDoubleRewards);
        btnEnd?.onClick.AddListener(clicContinue);
        // The "no thanks" text and the end button share one handler, because showEndPart shows one
        // or the other as the way out.
        txtNothanks?.GetComponent<Button>()?.onClick.AddListener(clicContinue);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not bool won)
        {
            // A missing or wrong argument is logged and then treated as a loss, so the page still
            // opens.
            Debug.LogError($"The settlement needs whether the stage was won; it got {userData?.GetType().Name ?? "nothing"}");
            won = false;
        }
        win = won;
        petIDReward = 0;
        // Leaving the settlement plays the hub's music at once: a first battle's has not been heard yet.
        GameEntry.Sound?.PrepareMusic(HubMusic);
        showResult();
        if (GameEntry.GetUIForm(UIFormId.SoulPage) is { Visible: true })
        {
            GameEntry.CloseUIForm(UIFormId.SoulPage);
        }
        // A soul picked after the battle ended would restart the wave driver over this page.
        if (GameEntry.GetUIForm(UIFormId.GetSoulDialog) is not null)
        {
            GameEntry.CloseUIForm(UIFormId.GetSoulDialog);
        }
        GameEntry.Sound?.StopMusic();
        LanguageManager.Instance.LangTextType0(NoThanksText, txtNothanks);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Must come before the cells are destroyed: pending callbacks would otherwise go on to
        // show cells and open the end part on a closed page.
        Tweens.Kill(this);
        if (content is not null)
        {
            // Loops over a copied list, so removing children cannot disturb the enumeration.
            foreach (Transform child in content.Cast<Transform>().ToList())
            {
                Destroy(child.gameObject);
            }
        }
        foreach (GameObject go in stars.Concat(ticks))
        {
            go.SetActive(false);
        }
        itemList.Clear();
        base.OnClose(isShutdown, userData);
    }

    private void showResult()
    {
        GFight? fight = GFight.Instance;
        // Without a fight the stage is -1 and Matches answers false for a null fight, so the
        // opening counts as fresh.
        int stage = fight?.poolStage ?? -1;
        // A second opening for the same battle shows what was granted; nothing is recorded twice.
        bool fresh = lastSettled is not { } prior || !prior.Matches(fight, stage);
        if (fresh && fight is not null)
        {
            // The mark is stored before anything is granted; stars, rewards and pet are filled in
            // further down as they become known.
            lastSettled = new SettleMark(fight, stage, win);
        }
        // With no fight, lastSettled may still belong to an earlier battle, so it must not be
        // picked up here.
        mark = fresh && fight is null ? null : lastSettled;
        if (mark is not null && !fresh)
        {
            win = mark.Win;
        }
        if (win)
        {
            // The stars are computed on a fresh win and read back from the mark on a repeat, so a
            // later change in the fight cannot alter the result shown.
            _starList = fresh ? fight?.getStars() ?? new List<int>() : mark?.Stars ?? new List<int>();
            if (mark is not null)
            {
                mark.Stars = _starList;
            }
        }
        else
        {
            _starList = null;
        }
        resultWin?.SetActive(win);
        resultLoss?.SetActive(!win);
        starsBg?.SetActive(win);
        if (newHuiZhEf is not null)
        {
            // Switching it off first makes the second call a real activation even when the effect
            // was left on by an earlier opening.
            newHuiZhEf.SetActive(false);
            newHuiZhEf.SetActive(true);
        }
        endPart?.SetActive(false);
        rewardPart?.SetActive(false);
        playBadge();
        if (win)
        {
            settleTasksPart?.SetActive(true);
            // Parks the heading and the objective lines to the right; settleStars slides them to 0
            // and later out to -800, so each win has to reset them here.
            setX(taskLine, 600f);
            foreach (Text t in achieveTexts)
            {
                setX(t.rectTransform, 400f);
            }
            foreach (GameObject f in tickFrameList)
            {
                f.SetActive(false);
            }
        }
        else
        {
            settleTasksPart?.SetActive(false);
        }
        // Needs win, _starList and the parked positions above, since it may start settleStars
        // before returning.
        settleRewards(fresh);
        int chapter = GameMgr.HasInstance ? GameMgr.Instance.charpterId : 0;
        // Counted once per battle. A win on chapter 2, stage id 15 is sent as "game_victory_2_15".
        if (fresh && chapter <= 4)
        {
            new UMSDK().UMKeyIDSet((win ? "game_victory_" : "game_fail_") + chapter.ToString(CultureInfo.InvariantCulture)
                + "_" + StageLookups.PlayedStageId.ToString(CultureInfo.InvariantCulture));
        }
        PlayUISound(SettleSound);
    }

    private void settleRewards(bool fresh)
    {
        // False means a level-up is being animated, and that sequence will call settleStars itself
        // when it ends.
        bool objectivesAtOnce = expAndBadge(fresh);
        List<MRewardData> shown;
        if (fresh || mark is null)
        {
            // Draws and saves in one step, so it must not run for a battle whose mark already
            // holds its rewards.
            shown = drawAndGrant();
            if (mark is not null)
            {
                // The mark keeps the same entry objects the cells receive, not copies.
                mark.Shown.AddRange(shown);
                mark.PetReward = petIDReward;
            }
        }
        else
        {
            shown = mark.Shown;
            petIDReward = mark.PetReward;
        }
        itemList.Clear();
        if (item is not null && content is not null)
        {
            foreach (MRewardData entry in shown)
            {
                GameObject go = Instantiate(item.gameObject, content);
                go.transform.localScale = Vector3.one;
                go.transform.localRotation = Quaternion.identity;
                RewardItem cell = go.GetComponent<RewardItem>()!;
                cell.initItem(entry);
                go.SetActive(false);
                itemList.Add(cell);
            }
        }
        // A loss has no objectives to show, so the rewards follow after one second whatever
        // expAndBadge answered.
        if (!win)
        {
            Tweens.DelayedCall(1f, rewardPartEnter).SetTarget(this);
        }
        else if (objectivesAtOnce)
        {
            settleStars();
        }
    }

    /// <summary>The win, loss, three-star and treasure draws, each granted at once and merged by kind and id.</summary>
    private List<MRewardData> drawAndGrant()
    {
        TableStageMgr stages = TableStageMgr.GetInstance();
        // Copies the drawn list, so the additions below do not change the one the stage manager
        // returned.
        var drawn = new List<MRewardData>(win ? stages.getStageWinRewards() : stages.getStageLostRewards());
        // The three-star reward needs a win, a level not yet marked as having had three stars, the
        // manager's consent and a complete SourceFirst, which is read as type, id, amount.
        if (win && GFight.Instance is { } fight && !fight.everGotStar3 && fight.playedLevel() is { } played
            && CustomsDataManager.GetInstance().WhetherGetAward(played.chapter, played.level)
            && fight.getStageData() is { SourceFirst.Count: >= 3 } stage)
        {
            var first = new MRewardData { type = stage.SourceFirst[0], id = stage.SourceFirst[1], num = stage.SourceFirst[2] };
            drawn.Add(first);
            if (first.type == 4)
            {
                petIDReward = first.id;
            }
            if (played.chapter <= 4)
            {
                new UMSDK().UMKeyIDSet("perfect_" + played.chapter.ToString(CultureInfo.InvariantCulture) + "_"
                    + stage.Id.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (stages.getStageTreasure() is { } treasure)
        {
            drawn.AddRange(treasure);
        }
        var shown = new List<MRewardData>();
        foreach (MRewardData entry in drawn)
        {
            // Each drawn entry is saved on its own before merging, so merging affects only what is
            // shown. Draws of 50 and 30 of the same type and id are granted separately and appear
            // as one cell of 80.
            string key = saveRewardData(entry);
            if (shown.Find(s => s.type == entry.type && s.id == entry.id) is { } same)
            {
                // A merged entry keeps the onlyId of the first one; the key just returned for this
                // one is dropped.
                same.num = SavedValues.Add(same.num, entry.num);
                continue;
            }
            // A new object is made so that adding amounts does not write into the drawn entry.
            shown.Add(new MRewardData { id = entry.id, type = entry.type, weight = entry.weight, num = entry.num, onlyId = key });
        }
        // From three cells up they are grouped by type; OrderBy is stable, so cells of equal type
        // keep their draw order.
        return shown.Count >= 3 ? shown.OrderBy(s => s.type).ToList() : shown;
    }

    /// <summary>Grants one drawn entry; an equipment piece answers its key.</summary>
    public static string saveRewardData(MRewardData entry)
    {
        Debug.Log($"Settlement reward: type {entry.type}, id {entry.id}, num {entry.num}");
        // Any other type grants nothing and, like types 1, 3 and 4, answers an empty string.
        switch (entry.type)
        {
            case 1:
                EconomicsDataManager.GetInstance().AddEconin(entry.id, entry.num);
                break;
            case 2:
                return EquipPropertyManger.GetInstance().AddEquipData(entry.id, seen: false);
            case 3:
                EquipPropertyManger.GetInstance().AddDebrisData(entry.id, entry.num);
                break;
            case 4:
                PetDataManager.GetInstance().PlayAcquisPet(entry.id);
                break;
        }
        return "";
    }

    /// <summary>Shows the badge and exp and, on a fresh win, adds the stage's exp; true when the objectives may start now.</summary>
    private bool expAndBadge(bool fresh)
    {
        GamePlayeSumCom hero = GamePlayeSumCom.GetInstance();
        TableLevelMgr levels = TableLevelMgr.GetInstance();
        // A level below 1 is read as 1 so that a table row can be looked up.
        int level = Math.Max(hero.HeroLevel, 1);
        TableLevel? row = levels.getRow(level);
        // At the top level, or without a row, the bar is shown full and no exp is added.
        if (level >= levels.getMaxLevel() || row is null)
        {
            setBar(1f);
            LanguageManager.Instance.LangTextType0(MaxLevelText, txtPrg);
            setBadge(row);
            return true;
        }
        // Read before saveExpLevel, because the animation needs the values from before the gain.
        int exp = hero.ExpPlay;
        int need = row.Exp;
        setBadge(row);
        // A row that needs no exp shows a full bar instead of dividing by zero.
        setBar(need > 0 ? (float)exp / need : 1f);
        setPrg(exp, need);
        LanguageManager.Instance.LangTextType0(row.LvName, txtHuizName);
        // A loss earns no exp and a repeat has already had it; both show the current state and let
        // the caller go on.
        if (!win || !fresh)
        {
            return true;
        }
        int gain = GFight.Instance?.getStageData()?.Exp ?? 0;
        // Saved before any animation, so leaving the page early does not lose the gain.
        hero.saveExpLevel(gain);
        exp += gain;
        if (exp < need)
        {
            // Leaves the old values readable for a second, then moves text and bar to the new
            // ones. The objectives start meanwhile, as true is returned.
            Tweens.DelayedCall(1f, () =>
            {
                setPrg(exp, need);
                expBar?.DOFillAmount((float)exp / need, 0.5f).SetTarget(this);
            }).SetTarget(this);
            return true;
        }
        // What is left counts toward the next level: 80 exp plus 50 with 100 needed leaves 30.
        exp -= need;
        TableLevel? next = levels.getRow(level + 1);
        Sequence s = Tweens.Sequence().SetTarget(this);
        if (expBar is not null)
        {
            s.Append(expBar.DOFillAmount(1f, 1f));
        }
        else
        {
            // Keeps the same one-second length when there is no bar to fill.
            s.AppendInterval(1f);
        }
        s.AppendCallback(() =>
        {
            // Neighbouring levels can share a picture; badge and effect change only when the
            // picture differs.
            if (next is not null && next.LvImg != row.LvImg)
            {
                setBadge(next);
                if (newHuiZhEf is not null)
                {
                    newHuiZhEf.SetActive(false);
                    newHuiZhEf.SetActive(true);
                }
            }
        });
        s.AppendInterval(2f);
        s.AppendCallback(() =>
        {
            // Without a next row the need is 0, which shows a full bar.
            int nextNeed = next?.Exp ?? 0;
            setBar(0f);
            expBar?.DOFillAmount(nextNeed > 0 ? (float)exp / nextNeed : 1f, 0.5f).SetTarget(this);
            if (next is not null)
            {
                LanguageManager.Instance.LangTextType0(next.LvName, txtHuizName);
            }
            setPrg(exp, nextNeed);
            // The objectives wait until here, three seconds in, so they do not run over the
            // level-up; this is why the method returns false.
            settleStars();
        });
        return false;
    }

    /// <summary>The objectives met come first; their stars and ticks appear one by one, then the rewards.</summary>
    public void settleStars()
    {
        List<int> conditions = GFight.Instance?.getStageData()?.StarCondition ?? new List<int>();
        var met = new List<string>();
        var missed = new List<string>();
        // The index is the kind of objective and the value its target, with 0 for a kind not in
        // use. {0, 3, 0, 60} gives texts 38 and 42 with targets 3 and 60. At most three are taken.
        for (int i = 0; i < conditions.Count && met.Count + missed.Count < 3; i++)
        {
            int v = conditions[i];
            if (v == 0)
            {
                continue;
            }
            string text = i < langId.Length
                ? LanguageManager.Instance.appendText(langId[i], v.ToString(CultureInfo.InvariantCulture) + "#", "0#0#0")
                : "";
            bool earned = _starList is not null && i < _starList.Count && _starList[i] == 1;
            (earned ? met : missed).Add(text);
        }
        starNum = met.Count;
        // Met objectives go first, so the first starNum lines are exactly the earned ones; colours
        // and stars below rely on that.
        List<string> texts = met.Concat(missed).ToList();
        for (int i = 0; i < achieveTexts.Length; i++)
        {
            achieveTexts[i].text = i < texts.Count ? texts[i] : "";
            achieveTexts[i].color = hub()?.HexToColor(i < starNum ? Earned : NotEarned) ?? Color.white;
        }
        foreach (GameObject go in stars.Concat(ticks))
        {
            go.SetActive(false);
        }

        Sequence s = Tweens.Sequence().SetTarget(this);
        if (taskLine is not null)
        {
            s.Append(taskLine.DOAnchorPosX(0f, 0.2f).SetEase(Ease.Linear));
        }
        s.AppendInterval(0.5f);
        foreach (Text t in achieveTexts)
        {
            s.Append(t.rectTransform.DOAnchorPosX(0f, 0.1f).SetEase(Ease.InExpo));
        }
        s.AppendCallback(() =>
        {
            foreach (GameObject f in tickFrameList)
            {
                f.SetActive(true);
            }
        });
        s.AppendInterval(0.5f);
        // Taken before the stars are inserted, as their common zero point. With a heading and
        // three lines it is 0.2 + 0.5 + 0.3 + 0.5 = 1.5 s, so stars come at 1.5, 2.0 and 2.5 s and
        // the exit at 4.0 s.
        float starsAt = s.Duration();
        for (int i = 0; i < starNum && i < stars.Length; i++)
        {
            // The callbacks run after the loop has ended and share its variable, so each needs its
            // own copy of the index.
            int n = i;
            s.InsertCallback(starsAt + n * 0.5f, () =>
            {
                stars[n].SetActive(true);
                if (n < ticks.Length)
                {
                    ticks[n].SetActive(true);
                }
                PlayUISound(StarSound);
            });
        }
        s.InsertCallback(starsAt + 2.5f, () =>
        {
            foreach (GameObject f in tickFrameList)
            {
                f.SetActive(false);
            }
        });
        Sequence exit = Tweens.Sequence().SetTarget(this);
        if (taskLine is not null)
        {
            exit.Append(taskLine.DOAnchorPosX(-800f, 0.1f).SetEase(Ease.Linear));
        }
        foreach (Text t in achieveTexts)
        {
            exit.Append(t.rectTransform.DOAnchorPosX(-800f, 0.1f).SetEase(Ease.Linear));
        }
        exit.AppendCallback(rewardPartEnter);
        // Held back, because it moves the same lines as the entrance; the callback below releases
        // it 2.5 s after starsAt, and its last step brings in the rewards.
        exit.Pause();
        s.InsertCallback(starsAt + 2.5f, () => exit.Play());
    }

    /// <summary>The reward line slides in, the cells appear 0.3 s apart, then the end buttons.</summary>
    public void rewardPartEnter()
    {
        rewardPart?.SetActive(true);
        setX(jiangLiLine, 600f);
        // With no rewards the heading stays parked at 600 and the end part follows after half a
        // second.
        if (itemList.Count > 0)
        {
            jiangLiLine?.DOAnchorPosX(0f, 0.3f).SetEase(Ease.Linear).SetTarget(this);
        }
        for (int i = 0; i < itemList.Count; i++)
        {
            RewardItem cell = itemList[i];
            // Tells the cell its place, which appearBig uses to choose between sound alone and the
            // full animation, and hides its effect.
            cell.setIndx(i);
            Tweens.DelayedCall(i * 0.3f, () =>
            {
                // The cell may have been destroyed during the delay.
                if (!cell)
                {
                    return;
                }
                cell.transform.localPosition = new Vector3(0f, 0f, 0f);
                cell.gameObject.SetActive(true);
                cell.appearBig();
            }).SetTarget(this);
        }
        // Half a second after the slot following the last cell: four cells give 4 * 0.3 + 0.5 =
        // 1.7 s.
        Tweens.DelayedCall(itemList.Count * 0.3f + 0.5f, showEndPart).SetTarget(this);
    }

    private void showEndPart()
    {
        endPart?.SetActive(true);
        bool tutorial = FightGuideMgr.GetInstance().isGuideStage();
        // Doubling is not offered in a tutorial stage or once the mark says it was taken, even
        // after reopening. The plain end button then replaces the pair of choices.
        bool canDouble = !tutorial && mark is not { Doubled: true };
        btnEnd?.gameObject.SetActive(!canDouble);
        btnDouble?.gameObject.SetActive(canDouble);
        txtNothanks?.gameObject.SetActive(canDouble);
        if (petIDReward != 0)
        {
            GameEntry.OpenUIForm(UIFormId.PetUnlockDialog, petIDReward);
            // Shown once: the page opened again for the same battle does not show the pet again.
            petIDReward = 0;
            if (mark is not null)
            {
                mark.PetReward = 0;
            }
        }
    }

    public void clickDoubleRewards()
    {
        SdkInfo.Instance.AfEventSend("iaa_stage_2xreward_click");
        PlayUISound(TapSound);
        hub()?.PlayVideo(result =>
        {
            // Only "reward" pays out, and it reports the showing as well; "ok" reports a showing
            // without a reward. Other answers do nothing.
            switch (result)
            {
                case "reward":
                    SdkInfo.Instance.AfEventSend("iaa_stage_2xreward_show");
                    SdkInfo.Instance.AfEventSend("iaa_stage_2xreward_reward");
                    doubleRewards();
                    new UMSDK().UMKeyIDSet("Ad_Battle_DoubleReward");
                    break;
                case "ok":
                    SdkInfo.Instance.AfEventSend("iaa_stage_2xreward_show");
                    break;
                case "faild":
                    SdkInfo.Instance.AfEventSend("iaa_stage_2xreward_adfail");
                    break;
            }
        });
    }

    private void doubleRewards()
    {
        // The button hides on the first reward; a late second answer grants nothing more.
        if (mark is { Doubled: true } || !this)
        {
            return;
        }
        if (mark is not null)
        {
            // Set before granting and kept in the mark, so a second answer or a reopened page
            // finds the doubling used.
            mark.Doubled = true;
        }
        btnDouble?.gameObject.SetActive(false);
        txtNothanks?.gameObject.SetActive(false);
        btnEnd?.gameObject.SetActive(true);
        foreach (RewardItem cell in itemList)
        {
            // Pets cannot be doubled, so type 4 cells keep their amount.
            if (cell.getRewardData() is not { type: not 4 } data)
            {
                continue;
            }
            cell.setDoubleCount();
            // Adds the shown amount once more on top of the first grant: a cell of 80 reads 160
            // and another 80 is added.
            hub()?.AddEcompmics(new RewardMechanism(data.type, data.id, data.num));
        }
    }

    public void clicContinue()
    {
        Close();
        NewRecruitCourseData tutorials = NewRecruitCourseData.GetInstance();
        // Marks the equipment tutorial as due unless it is already done, and saves that for later.
        if (FightGuideMgr.GetInstance().gotoGuideEquip() && tutorials.PlayNewData.EquipId != NewRecruitCourseData.Done)
        {
            tutorials.PlayNewData.EquipId = NewRecruitCourseData.Due;
            tutorials.Save();
        }
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        GFight? fight = GFight.Instance;
        // Has no target on purpose of order: the page is already closed, and a target would tie
        // this step to the page's tweens. It opens the chapter map, stops the fight and starts the
        // hub music.
        Tweens.DelayedCall(ContinueDelay, () =>
        {
            GameEntry.OpenUIForm(UIFormId.SectionUI, null);
            // The fight was captured before the delay and may have been destroyed since, so it is
            // tested for being alive.
            if (fight)
            {
                fight!.stopGame();
            }
            GameEntry.Sound?.PlayUISound(TapSound);
            GameEntry.Sound?.PlayMusic(HubMusic);
        });
    }

    private static GameManagerStada? hub() => GameManagerStada.Instance;

    /// <summary>The badge enters once; a second later it settles into its idle loop.</summary>
    private void playBadge()
    {
        if (spHuiz is not { } badge)
        {
            return;
        }
        SkelUtility.Clean(badge);
        badge.AnimationState?.SetAnimation(0, BadgeEntrance, false);
        // Runs beside the other sequences on its own timer and is cancelled with them when the
        // page closes.
        Tweens.DelayedCall(BadgeIdleAfter, () =>
        {
            SkelUtility.Clean(badge);
            badge.AnimationState?.SetAnimation(0, BadgeIdle, true);
        }).SetTarget(this);
    }

    private void setBadge(TableLevel? row)
    {
        // Without a row or the game manager the current picture stays.
        if (imgHuizhang is not null && row is not null && GameMgr.HasInstance)
        {
            imgHuizhang.sprite = GameMgr.Instance.getHuizhangSprite(row.LvImg);
        }
    }

    private void setBar(float v)
    {
        if (expBar is not null)
        {
            expBar.fillAmount = v;
        }
    }

    private void setPrg(int exp, int need)
    {
        if (txtPrg is not null)
        {
            txtPrg.text = exp.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void setX(RectTransform? r, float x)
    {
        if (r is not null)
        {
            // Changes the horizontal position alone and keeps the row's height from the layout.
            r.anchoredPosition = new Vector2(x, r.anchoredPosition.y);
        }
    }
}
