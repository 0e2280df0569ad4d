/*
 * Fills one reusable cell with a daily task or an achievement and lets the player claim its
 * reward. InitDay and InitAchieve both go through Begin, which stores kind, key and page, and then
 * draw the claimed or the unclaimed look. A tap on the button blocks the page's input and shrinks
 * the cell; when that tween completes, Claim checks the task record again, grants the reward,
 * opens the pop-up and has the page refill its cells. The stored kind and key are what connect the
 * drawing to the later claim.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>One daily task or achievement step on the tasks page: reward, wording, progress and its claim button.</summary>
public sealed class AchieTaskItem : Behaviour
{
    /// <summary>How far the progress fills slide: a fill at −340 is out of its bar.</summary>
    public const float FillWidth = 340f;
    /// <summary>
    /// The achievement type that is either done or not, shown as 0/1 or 1/1 instead of a count.
    /// </summary>
    private const int StageKind = 9;

    public Image? ProIm;
    public Image? ProBegin;
    public Text? ProTxNum;
    public Text? BiaoTiTx;
    public Text? MiaoShuTx;
    /// <summary>
    /// The partial fill, slid into view while the target is not reached and kept at −340 otherwise.
    /// </summary>
    public RectTransform? JinDuOne;
    /// <summary>
    /// The full fill, at 0 once the target is reached or the reward claimed, and at −340 before.
    /// </summary>
    public RectTransform? JinDuTwo;
    public Text? JinDuTx;
    public Button? BtnLingQu;
    public Image? LingquIM;
    /// <summary>
    /// Entry 0 is the look of a button that can be pressed, entry 1 of one that cannot.
    /// </summary>
    public List<Sprite> LinQuSpr = new();
    public Text? AchieNum;
    /// <summary>
    /// Refers to the same list Begin was given, so a change made here would reach the task's data.
    /// </summary>
    [NotCopied]
    public List<int> RewTask = new();
    public Text? LingQutx;
    /// <summary>
    /// 1 for an achievement, 0 for a daily task; Claim chooses its record and its manager calls by
    /// it.
    /// </summary>
    public int TaskType;
    /// <summary>
    /// Holds the DailyType or AchType, which as text is also the key into the task records.
    /// </summary>
    public int TaskID;
    [NotCopied]
    public AchievementTaskUIScripts? AchScript;
    public GameObject? JinDuGa;
    public CanvasGroup? MaxCanv;
    public Image? BtnGa;
    [NotCopied]
    public List<RewardMechanism> RewarStrun = new();
    [NotCopied]
    public RewardMechanism rewM;

    protected override void Awake() => BtnLingQu?.onClick.AddListener(BtnLingQuInfo);

    public void InitDay(TaskDayDataInfo TaskD, AchievementTaskUIScripts acs)
    {
        Begin(0, TaskD.DailyType, TaskD.StrRew, TaskD.BiaoTiID, TaskD.AchNum, acs);
        LanguageManager.Instance.LangTextType1(TaskD.VerID, MiaoShuTx, Number(TaskD.MaxPRogerss));
        // TaskBool means the reward has been taken; Claim demands that it is false.
        if (TaskD.TaskBool)
        {
            ShowClaimed();
            return;
        }
        ShowProgress(TaskD.CurrentProgerss, TaskD.MaxPRogerss);
    }

    public void InitAchieve(TaskAchieDataInfo TaskD, AchievementTaskUIScripts acs)
    {
        Begin(1, TaskD.AchType, TaskD.StrRew, TaskD.BiaoTiID, TaskD.AchNum, acs);
        // The wording of a stage step takes its number from the second entry of AchLvJiu; other
        // types and shorter lists use MaxPRogerss.
        int target = TaskD.AchType == StageKind && TaskD.AchLvJiu.Count > 1 ? TaskD.AchLvJiu[1] : TaskD.MaxPRogerss;
        LanguageManager.Instance.LangTextType1(TaskD.VerID, MiaoShuTx, Number(target));
        if (TaskD.TaskBool)
        {
            ShowClaimed();
            return;
        }
        if (TaskD.AchType == StageKind)
        {
            // Reaching a stage is all or nothing.
            bool claimable = TaskManagerData.GetInstance().IsonLingQuAchieve(StageKind);
            MaxVoide(true);
            SetText(JinDuTx, (claimable ? "1" : "0") + "/" + "1");
            LanguageManager.Instance.LangTextType0(420, LingQutx);
            SetClaim(claimable);
            Place(JinDuTwo, claimable ? 0f : -FillWidth);
            Place(JinDuOne, -FillWidth);
            return;
        }
        ShowProgress(TaskD.CurrentProgerss, TaskD.MaxPRogerss);
    }

    private void Begin(int type, int key, List<int> reward, int title, int points, AchievementTaskUIScripts acs)
    {
        TaskType = type;
        AchScript = acs;
        // Cells are reused, so the input block and the shrink a claim may have left are undone
        // before new content is shown.
        acs.SetTakesInput(true);
        transform.localScale = Vector3.one;
        TaskID = key;
        RewTask = reward;
        GameManagerStada? hub = GameManagerStada.Instance;
        // A reward is three numbers: the first two choose the pictures and the third is the amount
        // shown. The check keeps the indexes in range.
        if (reward.Count >= 3)
        {
            if (hub is not null && ProIm is not null && ProBegin is not null)
            {
                hub.ProImShow(reward[0], reward[1], ProIm, ProBegin);
            }
            SetText(ProTxNum, hub?.TextUInode(reward[2]) ?? Number(reward[2]));
        }
        LanguageManager.Instance.LangTextType0(title, BiaoTiTx);
        SetText(AchieNum, Number(points));
    }

    private void ShowClaimed()
    {
        MaxVoide(false);
        SetText(JinDuTx, "Max");
        LanguageManager.Instance.LangTextType0(421, LingQutx);
        SetClaim(false);
        Place(JinDuTwo, 0f);
        Place(JinDuOne, -FillWidth);
    }

    /// <summary>
    /// Enables the button from the two counts alone; Claim asks TaskManagerData again before
    /// anything is granted.
    /// </summary>
    private void ShowProgress(int progress, int target)
    {
        MaxVoide(true);
        LanguageManager.Instance.LangTextType0(420, LingQutx);
        SetText(JinDuTx, Number(progress) + "/" + Number(target));
        // A target of 0 counts as reached rather than dividing by zero.
        float ratio = target <= 0 ? 1f : progress / (float)target;
        if (ratio >= 1f)
        {
            SetClaim(true);
            Place(JinDuTwo, 0f);
            Place(JinDuOne, -FillWidth);
        }
        else
        {
            SetClaim(false);
            Place(JinDuTwo, -FillWidth);
            // For 3 of 5 the ratio is 0.6 and x is 204 − 340 = −136, so 204 of the 340 units are
            // in view.
            Place(JinDuOne, ratio * FillWidth - FillWidth);
        }
    }

    /// <summary>
    /// True is the unclaimed look; false hides the progress part, turns the button image off and
    /// fades the cell to 0.7.
    /// </summary>
    public void MaxVoide(bool ison)
    {
        JinDuGa?.SetActive(ison);
        if (BtnGa is not null)
        {
            BtnGa.enabled = ison;
        }
        if (MaxCanv is not null)
        {
            MaxCanv.alpha = ison ? 1f : 0.7f;
        }
    }

    /// <summary>Shrinks the cell, then claims: the page ignores taps until the claim has run.</summary>
    public void BtnLingQuInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, 6);
        AchScript?.SetTakesInput(false);
        // Claim runs when the tween completes, and Claim, or a refill through Begin, is what gives
        // the page its input back.
        transform.DOScale(0.6f, 0.15f).SetEase(Ease.OutCubic).OnComplete(Claim);
    }

    private void Claim()
    {
        AchievementTaskUIScripts? page = AchScript;
        page?.SetTakesInput(true);
        // The pop-up is handed this same list, so it is emptied at the next claim and not after
        // opening.
        RewarStrun.Clear();
        TaskManagerData tasks = TaskManagerData.GetInstance();
        string key = TaskID.ToString(CultureInfo.InvariantCulture);
        // Looked up by key at this moment rather than taken from RewTask; a task no longer in the
        // record gives null and is refused below.
        List<int>? reward = TaskType == 1
            ? tasks.TaskData.AchTask.GetValueOrDefault(key)?.StrRew
            : tasks.TaskData.DayTask.GetValueOrDefault(key)?.StrRew;
        bool claimable = TaskType == 1
            ? tasks.TaskData.AchTask.GetValueOrDefault(key) is { TaskBool: false } && tasks.IsonLingQuAchieve(TaskID)
            : tasks.TaskData.DayTask.GetValueOrDefault(key) is { TaskBool: false } && tasks.IsonDayLingQu(TaskID);
        if (claimable && reward is { Count: >= 3 })
        {
            rewM = new RewardMechanism(reward[0], reward[1], reward[2]);
            RewarStrun.Add(rewM);
            // Granted and saved first; the pop-up only shows it.
            if (TaskType == 1)
            {
                tasks.AchieveLLingQu(TaskID);
            }
            else
            {
                tasks.DayLingQu(TaskID);
            }
            GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, RewarStrun);
        }
        else
        {
            Debug.LogWarning($"Task {TaskID} cannot be claimed now; nothing shown");
        }
        // Runs whether or not the claim went through, and before the page reads the manager's
        // state again to redraw.
        if (TaskType == 1)
        {
            tasks.TaskAchieFlase();
        }
        else
        {
            tasks.TaskDayFlase();
        }
        if (page is not null)
        {
            page.HongDianfa();
            // Refills the open tab, so this cell may stand for another task afterwards; TaskID and
            // TaskType must not be used for the old one below this call.
            page.InintUpdate();
        }
        transform.localScale = Vector3.one;
        // The page listens for this event and redraws its chest bar.
        EventCenter.send(EventTypes.UpdateAllAcieve);
    }

    private void SetClaim(bool on)
    {
        if (BtnLingQu is not null)
        {
            BtnLingQu.interactable = on;
        }
        // One sprite is enough for the enabled look, but the disabled one needs two; with fewer
        // the picture stays as it is.
        if (LingquIM is not null && LinQuSpr.Count > (on ? 0 : 1))
        {
            LingquIM.sprite = LinQuSpr[on ? 0 : 1];
        }
    }

    private static void Place(RectTransform? fill, float x)
    {
        if (fill is not null)
        {
            fill.anchoredPosition = new Vector2(x, 0f);
        }
    }

    private static void SetText(Text? t, string s)
    {
        if (t is not null)
        {
            t.text = s;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
