/*
 * Draws the activity chest of the tasks page and pays it out. UpdateAllAcieve compares the saved
 * points with the cost of the current level and keeps the answer in BaoXiaoLingQu. OpBaoXian goes
 * by that flag: it either toggles the reward preview or grants the rewards, takes the cost off the
 * points, raises the level, saves and redraws. Because the flag is not worked out at the tap,
 * UpdateAllAcieve has to run after the points or the level change.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>The activity chest: its points bar, its reward preview and opening it.</summary>
public sealed partial class AchievementTaskUIScripts
{
    /// <summary>
    /// The value AciheveBool takes once the last level's chest has been opened; it is a marker, not
    /// a number of chests.
    /// </summary>
    public const int ChestsDone = 100;
    /// <summary>How far the points fills slide: a fill at −427 is out of its bar.</summary>
    public const float ChestBarWidth = 427f;
    private const int ChestSlots = 3;

    public void UpdateAllAcieve()
    {
        TaskJsonInfo data = Tasks.TaskData;
        LanguageManager lang = LanguageManager.Instance;
        // Handled first, because past the last level there is no row to take a cost from.
        if (data.AciheveBool == ChestsDone)
        {
            lang.LangTextType1(422, AchieveAllTx, "Max");
            SetText(AllJinDu, "Max");
            BaoXiaoLingQu = false;
            BaoXiangTx?.SetActive(false);
            if (BaoXianBtn is not null)
            {
                BaoXianBtn.interactable = false;
            }
            if (BaoXianIM is not null && BaoXiangSpr.Count > 1)
            {
                BaoXianIM.sprite = BaoXiangSpr[1];
                BaoXianIM.SetNativeSize();
            }
            PlaceBar(JinduRectOne, -ChestBarWidth);
            PlaceBar(JinduRectTwo, 0f);
            return;
        }
        lang.LangTextType1(422, AchieveAllTx, data.AciheveLeve.ToString(CultureInfo.InvariantCulture));
        int need = CurrentLevelRow()?.AchNum ?? 0;
        SetText(AllJinDu, data.AciheveNum.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        // A level row that asks for nothing (or is missing) does not open for free.
        float ratio = need <= 0 ? 0f : data.AciheveNum / (float)need;
        BaoXiaoLingQu = ratio >= 1f;
        BaoXiangTx?.SetActive(BaoXiaoLingQu);
        if (BaoXiaoLingQu)
        {
            PlaceBar(JinduRectOne, -ChestBarWidth);
            PlaceBar(JinduRectTwo, 0f);
        }
        else
        {
            PlaceBar(JinduRectTwo, -ChestBarWidth);
            // With 30 of 120 points the ratio is 0.25 and x is 106.75 − 427 = −320.25, so a
            // quarter of the bar is filled.
            PlaceBar(JinduRectOne, ratio * ChestBarWidth - ChestBarWidth);
        }
    }

    private static TableAchieveLevel? CurrentLevelRow() =>
        TableAchieveLevelMgr.GetInstance().getRow(TaskManagerData.GetInstance().TaskData.AciheveLeve);

    public void OpBaoXian()
    {
        if (!BaoXiaoLingQu)
        {
            TogglePreview();
            PlayUISound(6);
            return;
        }
        PlayUISound(13);
        TaskJsonInfo data = Tasks.TaskData;
        TableAchieveLevel? row = CurrentLevelRow();
        // Checked before anything is changed, so a refused opening leaves points, level and
        // rewards as they were.
        if (row is null || data.AciheveBool == ChestsDone)
        {
            Debug.LogError($"Activity level {data.AciheveLeve} has no chest row; nothing opened");
            return;
        }
        rewarStrun.Clear();
        // Entries are split at 'A' and their numbers at '#': "1#2#50A1#3#5" grants two rewards,
        // and the third slot is filled with zeros so the pop-up gets three entries.
        List<string> entries = ExcelManagerUIData.Instance.SplitExcelStr(row.AchRew, 'A');
        GameManagerStada? hub = GameManagerStada.Instance;
        for (int i = 0; i < ChestSlots; i++)
        {
            List<int> n = i < entries.Count ? CellList.Ints(entries[i], '#') : [];
            if (n.Count >= 3)
            {
                hub?.AddEcompmics(n[0], n[1], n[2]);
                RewListChan = new RewardMechanism(n[0], n[1], n[2]);
            }
            else
            {
                RewListChan = new RewardMechanism(0, 0, 0);
            }
            rewarStrun.Add(RewListChan);
        }
        // Uses the level before it is raised and stops after 9, while AfEvenLevel below is given
        // the raised level.
        if (data.AciheveLeve <= 9)
        {
            hub?.UmSdkSet(206 + data.AciheveLeve);
        }
        // Points above the cost carry over: 130 against a cost of 100 leaves 30 for the next
        // level.
        data.AciheveNum -= row.AchNum;
        data.AciheveLeve += 1;
        hub?.AfEvenLevel(data.AciheveLeve);
        // Every level's chest opens, the last one included; past it the bar shows Max.
        if (data.AciheveLeve > TableAchieveLevelMgr.GetInstance().tableList.Count)
        {
            // With 10 rows, opening level 10 raises the level to 11, which is past the table and
            // ends the chests.
            data.AciheveBool = ChestsDone;
        }
        // Saved before the pop-up opens, so the new level and points do not depend on how it is
        // closed.
        Tasks.Save();
        if (hub is not null)
        {
            hub.VideoGetAtR = 100;
        }
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, rewarStrun);
        // Works out the flag for the new level, so points carried over can make the next chest
        // ready at once.
        UpdateAllAcieve();
        InintUpdate();
        CustomsDataManager.GetInstance().AllHongDianUI();
    }

    /// <summary>
    /// Rewards are read at each opening, so the preview shows the level of that moment.
    /// </summary>
    private void TogglePreview()
    {
        if (BaoxianIson)
        {
            BaoxianIson = false;
            ProJiangLi?.SetActive(false);
            return;
        }
        BaoxianIson = true;
        ProJiangLi?.SetActive(true);
        List<string> entries = CurrentLevelRow() is { } row ? ExcelManagerUIData.Instance.SplitExcelStr(row.AchRew, 'A') : [];
        for (int i = 0; i < SecBaoXianScript.Count; i++)
        {
            SecBaoXianScript[i].gameObject.SetActive(true);
            // Slots without an entry are given the empty value, or they would keep a reward from
            // an earlier level.
            SecBaoXianScript[i].Onint(i < entries.Count ? entries[i] : EquipSlots.Empty);
        }
    }

    private static void PlaceBar(RectTransform? fill, float x)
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
}
