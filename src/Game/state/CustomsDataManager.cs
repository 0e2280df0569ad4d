/*
 * Keeps two saved documents in step with play: the map position in CusData and the progress per
 * chapter in CustonApartData. Init must run first, since a save before it would replace stored
 * progress with an empty object. A win goes through AmendLevelClass, which records the clear and
 * opens linked stages, and star flags are set by AmendLevelAchieve. AchieveStarNumber sums the
 * stars, TreasureBoxBool compares them with the chest threshold for the red dots, and
 * GainStarChart moves on to the next chest. Chapter entries are made on demand under the number
 * keys that Key builds.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// Chapter and stage progress: open and cleared levels, star flags, chapter chests and the red dots
/// that depend on them. The battle records against the stage it played (the overloads taking a
/// chapter and a level); the map's current stage is only what the screens show.
/// </summary>
public sealed class CustomsDataManager : SingletonBase<CustomsDataManager>
{
    /// <summary>Stars of chapter 1 at which the star-map tutorial becomes due (it points at the chapter's chest).</summary>
    public const int StarCourseStars = 6;

    public CustonManger CusData = new();
    public CustonYetData CustonApartData = new();
    public int MaxChaper = 4;

    public void Init()
    {
        JsonDataManager store = JsonDataManager.GetInstance();
        CustonManger? position = store.ReadJsonData<CustonManger>(SaveNames.CustomsPosition);
        if (position is null)
        {
            position = new CustonManger { CurrentChapter = 1, MaxCurrentChap = 1, Level = 1 };
            store.WriteJsonData(SaveNames.CustomsPosition, position);
        }
        else if (BringIntoRange(position))
        {
            store.WriteJsonData(SaveNames.CustomsPosition, position);
        }
        CusData = position;
        CustonApartData = store.ReadJsonData<CustonYetData>(SaveNames.CustomsProgress) ?? new CustonYetData();
        // Both documents must be in place by now: this call uses the position to add missing flags
        // to the progress, and may save it.
        ReadLevelAchieve();
    }

    /// <summary>
    /// Chapters and levels the tables do not have are brought to the nearest that exist: the map would
    /// otherwise write progress entries for them into the progress document. True when anything changed.
    /// </summary>
    private static bool BringIntoRange(CustonManger p)
    {
        const string doc = SaveNames.CustomsPosition;
        int chapters = TableChapterMgr.GetInstance().tableList.Count;
        // Without chapter rows there is no valid range, so the saved values are left alone.
        if (chapters == 0)
        {
            return false;
        }
        bool changed = false;
        p.MaxCurrentChap = SavedValues.Within(doc, nameof(p.MaxCurrentChap), p.MaxCurrentChap, 1, chapters, ref changed);
        // The chapter is settled before the level, whose limit depends on it: with 4 chapters, a
        // saved chapter 9 becomes 4, and the level is then held to the stages of chapter 4.
        p.CurrentChapter = SavedValues.Within(doc, nameof(p.CurrentChapter), p.CurrentChapter, 1, chapters, ref changed);
        p.Level = SavedValues.Within(doc, nameof(p.Level), p.Level, 1, LevelCount(p.CurrentChapter), ref changed);
        // 0 is allowed here, unlike for Level, because a new position has no cleared level yet.
        p.MaxLevel = SavedValues.Within(doc, nameof(p.MaxLevel), p.MaxLevel, 0, LevelCount(p.MaxCurrentChap), ref changed);
        if (p.leveExcelID != 0 && TableStageMgr.GetInstance().getRow(p.leveExcelID) is null)
        {
            Debug.LogWarning($"The save '{doc}' had {nameof(p.leveExcelID)} {p.leveExcelID}, which no stage has: read as 0");
            p.leveExcelID = 0;
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// At least 1, so that the range from 1 to the count is never empty for a chapter without rows.
    /// </summary>
    private static int LevelCount(int chapter) => Math.Max(1, StageRows(chapter).Count);

    public void SaveProgress() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.CustomsProgress, CustonApartData);

    public void SavePosition() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.CustomsPosition, CusData);

    /// <summary>Makes sure the chapter entry and the stage's flags exist; saves when the flags were new.</summary>
    public void ReadAchieveCopy(string chapter, string level)
    {
        // This step alone saves nothing, but a new chapter entry has no flags yet, so it is
        // written together with them below.
        CusDaDiction entry = Chapter(chapter);
        if (!entry.LevelAchievement.ContainsKey(level))
        {
            entry.LevelAchievement[level] = [0, 0, 0];
            SaveProgress();
        }
    }

    public List<int> ReadLevelAchieve() => ReadAchieveAssing(Key(CusData.CurrentChapter), Key(CusData.Level));

    public List<int> ReadAchieveAssing(string chapter, string level)
    {
        ReadAchieveCopy(chapter, level);
        // The caller gets the stored list itself, so a change to it is a change to the progress.
        return CustonApartData.CustonYet[chapter].LevelAchievement[level];
    }

    public void AmendLevelAchieve(int n) => AmendLevelAchieve(CusData.CurrentChapter, CusData.Level, n);

    /// <summary>Sets star flag <paramref name="n"/> (1-3) of a stage; a stage with all three is never changed again.</summary>
    public void AmendLevelAchieve(int chapter, int level, int n)
    {
        string c = Key(chapter);
        string l = Key(level);
        ReadAchieveCopy(c, l);
        CusDaDiction entry = CustonApartData.CustonYet[c];
        // Checked before n is, so a finished stage only sends the event, whatever n is.
        if (entry.AmardAcheve.Contains(level))
        {
            EventCenter.send(EventTypes.SectionUIAction);
            return;
        }
        if (n > 3 || n < 1)
        {
            Debug.LogError("A level has three star achievements, not " + n);
            return;
        }
        List<int> flags = entry.LevelAchievement[l];
        // n counts from 1 and the list from 0. With flags 1, 0, 1 and an n of 2, all three become
        // set and the level joins AmardAcheve, which locks them.
        flags[n - 1] = 1;
        if (flags[0] != 0 && flags[1] != 0 && flags[2] != 0 && !entry.AmardAcheve.Contains(level))
        {
            entry.AmardAcheve.Add(level);
        }
        EventCenter.send(EventTypes.SectionUIAction);
        SaveProgress();
    }

    public bool WhetherGetAward() => WhetherGetAward(CusData.CurrentChapter, CusData.Level);

    public bool WhetherGetAward(int chapter, int level) =>
        CustonApartData.CustonYet.TryGetValue(Key(chapter), out CusDaDiction? entry) && entry.AmardAcheve.Contains(level);

    public bool UnlockAchieve() => WhetherGetAward();

    /// <summary>
    /// Adds up the flags equal to 1 over the stages that have an entry: 1, 1, 0 and 1, 0, 0 make 3.
    /// A chapter without an entry gives 0 and gets one in memory.
    /// </summary>
    public int AchieveStarNumber(int chapter)
    {
        CusDaDiction entry = Chapter(Key(chapter));
        int stars = 0;
        foreach (List<int> flags in entry.LevelAchievement.Values)
        {
            foreach (int f in flags)
            {
                if (f == 1)
                {
                    stars++;
                }
            }
        }
        return stars;
    }

    /// <summary>Whether the chapter's next chest can be opened with <paramref name="stars"/>.</summary>
    public bool TreasureBoxBool(int stars, int chapter)
    {
        CusDaDiction entry = Chapter(Key(chapter));
        // 0 means that no threshold has been loaded yet, so merely asking about the chest can
        // write the save.
        if (entry.StarTreasuerBox == 0)
        {
            List<int> thresholds = Thresholds(chapter);
            entry.StarTreasuerBox = thresholds.Count > 0 ? thresholds[0] : 0;
            entry.StarTreaType = 0;
            SaveProgress();
        }
        NewRecruitCourseData tutorials = NewRecruitCourseData.GetInstance();
        if (stars == StarCourseStars && chapter == 1 && tutorials.PlayNewData.StarID == 0)
        {
            tutorials.PlayNewData.StarID = NewRecruitCourseData.Due;
            tutorials.Save();
        }
        // StarBool turns 1 after the last chest. With a BoxKey of 6#12#18, 7 stars open the first
        // chest; GainStarChart then raises the threshold to 12, and the answer is false until
        // there are 12 stars.
        return stars >= entry.StarTreasuerBox && entry.StarBool == 0;
    }

    /// <summary>Opens the current chapter's next chest (the screen grants its contents).</summary>
    public void GainStarChart()
    {
        // The stars are not checked here, so callers need a yes from TreasureBoxBool first.
        int chapter = CusData.CurrentChapter;
        CusDaDiction entry = Chapter(Key(chapter));
        if (CustonApartData.StarMapBool != 2)
        {
            CustonApartData.StarMapBool = 2;
            SaveProgress();
        }
        // Sent before the index moves on, so the hub is told of the chest being opened.
        StateHub.Current?.UMSetBaoXiang(Key(chapter), entry.StarTreaType);
        List<int> thresholds = Thresholds(chapter);
        int t = entry.StarTreaType;
        // StarTreaType is the chest's index in BoxKey. At the last one it stays, and StarBool
        // closes the chapter's chests.
        if (t + 1 < thresholds.Count)
        {
            entry.StarTreaType = t + 1;
            entry.StarTreasuerBox = thresholds[t + 1];
        }
        else
        {
            entry.StarBool = 1;
        }
        SaveProgress();
    }

    public List<int> ReadLevelUnlock()
    {
        string c = Key(CusData.CurrentChapter);
        ReadAchieveCopy(c, Key(CusData.Level));
        CusDaDiction entry = CustonApartData.CustonYet[c];
        // Seeds the very first stage, which no earlier win can open; the first stages of later
        // chapters are opened by AmendLevelClass.
        if (CusData.CurrentChapter == 1 && CusData.Level == 1 && !entry.UnlockLevel.Contains(1))
        {
            entry.UnlockLevel.Add(1);
            SaveProgress();
        }
        return entry.UnlockLevel;
    }

    public List<int> ReadAwardLevel()
    {
        string c = Key(CusData.CurrentChapter);
        if (!CustonApartData.CustonYet.ContainsKey(c))
        {
            Chapter(c);
            SaveProgress();
        }
        return CustonApartData.CustonYet[c].LevelAmaend;
    }

    public void AmendLevelClass() => AmendLevelClass(CusData.CurrentChapter, CusData.Level);

    /// <summary>Records a won stage; only its first clear unlocks the linked stages and, for a final stage, the next chapter.</summary>
    public void AmendLevelClass(int chapter, int level)
    {
        string c = Key(chapter);
        ReadAchieveCopy(c, Key(level));
        CusDaDiction entry = CustonApartData.CustonYet[c];
        // A replayed stage stops here, so this method updates maxima, tasks and unlocks once per
        // stage.
        if (entry.LevelAmaend.Contains(level))
        {
            return;
        }
        // Recorded before the task re-check so a stage achievement sees this clear.
        entry.LevelAmaend.Add(level);
        AmendCureent(chapter, level);
        List<TableStage> rows = StageRows(chapter);
        var links = new List<int>();
        // Link lists Pos values, not level numbers, and is read before the second pass because a
        // linked row can stand before this one. A Link of 3,4 opens the rows with Pos 3 and 4,
        // each under its own LeveID.
        foreach (TableStage row in rows)
        {
            if (row.LeveID == level)
            {
                links = CellList.Ints(row.Link, ',');
                break;
            }
        }
        foreach (TableStage row in rows)
        {
            if (links.Contains(row.Pos) && !entry.UnlockLevel.Contains(row.LeveID))
            {
                entry.UnlockLevel.Add(row.LeveID);
            }
            if (row.LeveID == level && row.Type == 2)
            {
                string next = Key(chapter + 1);
                // Creates the next chapter's entry if needed; without it the lookup below would
                // throw.
                ReadAchieveCopy(next, "1");
                List<int> open = CustonApartData.CustonYet[next].UnlockLevel;
                if (!open.Contains(1))
                {
                    open.Add(1);
                }
                EventCenter.send(EventTypes.UpdateSetMaskBegin);
            }
        }
        SaveProgress();
    }

    public void AmendCureent() => AmendCureent(CusData.CurrentChapter, CusData.Level);

    private void AmendCureent(int chapter, int level)
    {
        // The furthest clear only moves forward, chapter before level: from 2-9, winning 3-1 gives
        // 3-1, while winning 2-5 changes nothing. The task calls below run in either case.
        if (CusData.MaxCurrentChap < chapter)
        {
            CusData.MaxCurrentChap = chapter;
            CusData.MaxLevel = level;
        }
        else if (CusData.MaxCurrentChap == chapter && CusData.MaxLevel < level)
        {
            CusData.MaxLevel = level;
        }
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.DayModification(1, 1);
        tasks.AchieveModification(9, 0);
    }

    public void SetHongDianAll()
    {
        IStateHub? hub = StateHub.Current;
        for (int chapter = 1; chapter <= MaxChaper; chapter++)
        {
            // Runs even when there is no dot to show, and so fills in a missing threshold as well.
            bool can = TreasureBoxBool(AchieveStarNumber(chapter), chapter);
            GameObject? dot = hub?.ChapterChestDot(chapter);
            if (dot)
            {
                dot!.SetActive(can);
            }
        }
    }

    public void AllHongDianUI()
    {
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.StartHongDianOnint();
        int chapter = CusData.CurrentChapter;
        if (TreasureBoxBool(AchieveStarNumber(chapter), chapter))
        {
            EventCenter.send(EventTypes.HongDinaHome, TaskManagerData.FightTab, true);
            StateHub.Current?.SetChestDot(true);
            return;
        }
        // The fight tab's dot is shared with the tasks, so it goes out only when none of their
        // three flags is set; the chest dot follows the chest alone.
        if (!tasks.TaskAvienBool && !tasks.AvieveBaoXianBool && !tasks.TaskDayBool)
        {
            EventCenter.send(EventTypes.HongDinaHome, TaskManagerData.FightTab, false);
        }
        StateHub.Current?.SetChestDot(false);
    }

    private CusDaDiction Chapter(string chapter)
    {
        if (!CustonApartData.CustonYet.TryGetValue(chapter, out CusDaDiction? entry))
        {
            // Added in memory only; saving is left to the caller.
            entry = new CusDaDiction();
            CustonApartData.CustonYet[chapter] = entry;
        }
        return entry;
    }

    private static List<int> Thresholds(int chapter) => CellList.Ints(TableChapterMgr.GetInstance().getRow(chapter)?.BoxKey, '#');

    /// <summary>The chapter's stage rows, first to last row id of its <c>StageIdx</c>.</summary>
    private static List<TableStage> StageRows(int chapter)
    {
        var rows = new List<TableStage>();
        List<int> range = CellList.Ints(TableChapterMgr.GetInstance().getRow(chapter)?.StageIdx, '#');
        if (range.Count < 2)
        {
            return rows;
        }
        TableStageMgr stages = TableStageMgr.GetInstance();
        // Both ends count, and ids without a row are skipped: a StageIdx of 11#20 gives up to ten
        // rows.
        for (int id = range[0]; id <= range[1]; id++)
        {
            TableStage? row = stages.getRow(id);
            if (row is not null)
            {
                rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>
    /// Invariant, so that a key saved under one system language is found under another.
    /// </summary>
    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
