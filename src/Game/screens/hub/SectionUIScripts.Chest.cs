/*
 * Runs the star chest of the current chapter. A tap enters BaoXiangBtnInfo: while the chest cannot
 * be opened it toggles the reward preview, and otherwise it calls GainStarChart, grants the
 * rewards, redraws the chest and opens the reward pop-up. BaoXiangBool holds whether the preview
 * is open and is shared by the tap, the redraw and CloeBaoXian. An entry whose StarBool is 1
 * ignores taps and shows the second sprite.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Screens.Hub;

/// <summary>The chapter's star chest: progress, opening once per star target, and the preview of its rewards.</summary>
public sealed partial class SectionUIScripts
{
    public const int ChestSlots = 3;

    /// <summary>
    /// TreasureBoxBool has to run before the entry is read, as it may set the target. The indexer
    /// throws if the chapter has no entry.
    /// </summary>
    private CusDaDiction ChestEntry(int chapter, out int stars, out bool openable)
    {
        stars = Progress.AchieveStarNumber(chapter);
        // Also sets the first target of a chapter that has none yet.
        openable = Progress.TreasureBoxBool(stars, chapter);
        return Progress.CustonApartData.CustonYet[Key(chapter)];
    }

    public void UpdataBaoXiangStar()
    {
        CusDaDiction entry = ChestEntry(Chapter, out int stars, out _);
        if (BaoXiangXinXin is not null)
        {
            BaoXiangXinXin.text = Key(stars) + "/" + Key(entry.StarTreasuerBox);
        }
        if (entry.StarBool == 1)
        {
            BaoXianEddect?.SetActive(false);
            BaoXiangBool = false;
            SetChestSprite(1);
            return;
        }
        // The test against 0 keeps the effect off while no target is set, when 0 stars would
        // otherwise be enough. With a target of 10, 9 stars leave it off and 10 turn it on.
        BaoXianEddect?.SetActive(entry.StarTreasuerBox > 0 && stars >= entry.StarTreasuerBox);
    }

    /// <summary>The rewards of the chapter's next chest, as type#id#amount texts.</summary>
    public static List<string> ChestGroup(int chapter, int index)
    {
        string rewards = TableChapterMgr.GetInstance().getRow(chapter)?.BoxReward ?? "";
        // BoxReward nests three separators: 'B' between chests, 'A' between the rewards of one
        // chest and '#' inside a reward. In 1#1#50A2#7#1B1#1#80, index 0 gives two rewards and
        // index 1 gives the single text 1#1#80.
        List<string> groups = CellList.Strs(rewards, 'B');
        return index >= 0 && index < groups.Count ? CellList.Strs(groups[index], 'A') : new List<string>();
    }

    public void BaoXiangBtnInfo()
    {
        NewRecruitCourseData tutorials = NewRecruitCourseData.GetInstance();
        if (tutorials.PlayNewData.StarID == NewRecruitCourseData.Step1)
        {
            EventCenter.send(EventTypes.CloseNewJiaoChenUI, 3);
        }
        int c = Chapter;
        CusDaDiction entry = ChestEntry(c, out _, out bool openable);
        if (entry.StarBool == 1)
        {
            return;
        }
        // Read before GainStarChart runs, so the rewards granted below are those of the chest as
        // it stood at the tap.
        List<string> group = ChestGroup(c, entry.StarTreaType);
        if (!openable)
        {
            PlayUISound(6);
            BaoXiangBool = !BaoXiangBool;
            FillPreview(group);
            BaoXiangPro?.SetActive(BaoXiangBool);
            return;
        }
        PlayUISound(13);
        GameManagerStada? hub = GameManagerStada.Instance;
        hub?.UmSdkSet(219);
        Progress.GainStarChart();
        RewardBox = new List<RewardMechanism>(ChestSlots);
        for (int slot = 0; slot < ChestSlots; slot++)
        {
            List<int> n = slot < group.Count ? CellList.Ints(group[slot], '#') : new List<int>();
            // A missing or short reward text still fills its slot with zeros and grants nothing,
            // so RewardBox ends with ChestSlots entries.
            if (n.Count < 3)
            {
                RewardBox.Add(new RewardMechanism(0, 0, 0));
                continue;
            }
            // Granted (and saved) before the pop-up shows what was granted.
            StateHubGrant(n[0], n[1], n[2]);
            RewardBox.Add(new RewardMechanism(n[0], n[1], n[2]));
        }
        Progress.AllHongDianUI();
        UpdataBaoXiangStar();
        GengHuanBaoXiaoUI();
        EventCenter.send(EventTypes.ImageSetEndUpdate);
        if (hub is not null)
        {
            hub.VideoGetAtR = GetAtRewardUIScripts.ChapterChestVideo;
        }
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, RewardBox);
    }

    /// <summary>
    /// With a hub, any kind goes through AddEcompmics. Without one, kind 1 is added straight to the
    /// economy data and other kinds add nothing.
    /// </summary>
    private static void StateHubGrant(int kind, int id, int amount)
    {
        if (GameManagerStada.Instance is { } hub)
        {
            hub.AddEcompmics(kind, id, amount);
        }
        else if (kind == 1)
        {
            EconomicsDataManager.GetInstance().AddEconin(id, amount);
        }
    }

    /// <summary>The chest's sprite, and the preview refilled while it is open.</summary>
    public void GengHuanBaoXiaoUI()
    {
        int c = Chapter;
        CusDaDiction entry = ChestEntry(c, out _, out _);
        if (entry.StarBool == 1)
        {
            BaoXiangBool = false;
            SetChestSprite(1);
        }
        else
        {
            SetChestSprite(0);
            // An open preview stays open but is refilled, since the chapter or its chest may have
            // changed beneath it.
            if (BaoXiangBool)
            {
                FillPreview(ChestGroup(c, entry.StarTreaType));
            }
        }
        BaoXiangPro?.SetActive(BaoXiangBool);
    }

    public void CloeBaoXian()
    {
        BaoXiangBool = false;
        BaoXiangPro?.SetActive(false);
    }

    private void FillPreview(List<string> group)
    {
        for (int i = 0; i < SecBaoXianScript.Length; i++)
        {
            if (SecBaoXianScript[i] is { } cell)
            {
                cell.gameObject.SetActive(true);
                // Cells past the end of the group are emptied, or they would go on showing a
                // longer group's rewards.
                cell.Onint(i < group.Count ? group[i] : EquipSlots.Empty);
            }
        }
    }

    private void SetChestSprite(int index)
    {
        if (BaoXiangImage is not null)
        {
            BaoXiangImage.sprite = BaoXiangSpri[index];
        }
    }
}
