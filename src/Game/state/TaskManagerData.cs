/*
 * Tracks daily tasks and achievement chains, both stored by kind as text in one saved record.
 * Progress reports go through DayModification and AchieveModification, which update the entry,
 * test whether it can be claimed and raise a red dot; DayLingQu and AchieveLLingQu then pay the
 * claim. An achievement kind has one active step at a time, and AchTaskLevel counts its claimed
 * steps, which makes it the index of the next table row. Three flags, for achievements, daily
 * tasks and the points chest, share the same dots, so the dots go out only when none of them is
 * set. Init must run before progress is reported, because reports for kinds without an entry are
 * ignored.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// Daily tasks and achievements: every game event is reported as a task kind and an amount; the
/// manager advances the matching daily task and achievement step, pays out claims and keeps the red
/// dots of the task button and the fight tab.
/// </summary>
public sealed class TaskManagerData : SingletonBase<TaskManagerData>
{
    public const string FightTab = "zhandou";
    private const int VideoKind = 10;
    private const int DailyDraws = 4;

    public TaskJsonInfo TaskData = new();

    /// <summary>The task button's two dots; empty until the chapter map registers its pair.</summary>
    public GameObject?[] SetTaskHongDian = new GameObject?[2];

    /// <summary>
    /// Set while an achievement step is known to be claimable. It also keeps TaskAchieHongDian from
    /// sending the same event on each further report.
    /// </summary>
    public bool TaskAvienBool;
    public bool TaskDayBool;
    /// <summary>
    /// Set by ActieveBaoXianHongDian while the collected points reach the current chest; the two
    /// methods that put the dots out check it first.
    /// </summary>
    public bool AvieveBaoXianBool;

    public void Init()
    {
        Dictionary<int, List<TableAchieve>> kinds = TableAchieveMgr.GetInstance().AchType;
        TaskJsonInfo? read = JsonDataManager.GetInstance().ReadJsonData<TaskJsonInfo>(SaveNames.Tasks);
        if (read is null)
        {
            TaskData = new TaskJsonInfo { AciheveLeve = 1 };
            StateHub.Current?.AfEvenLevel(1);
            foreach ((int kind, List<TableAchieve> rows) in kinds)
            {
                TaskData.AchTaskLevel[Key(kind)] = 0;
                TaskData.AchTask[Key(kind)] = FirstStep(rows);
            }
            Save();
        }
        else
        {
            TaskData = read;
        }
        bool changed = RewardsIntoRange(TaskData);
        // Brings the save in line with the table: kinds the save lacks start at their first step,
        // and finished chains that have grown are reopened.
        foreach ((int kind, List<TableAchieve> rows) in kinds)
        {
            string key = Key(kind);
            if (!TaskData.AchTask.TryGetValue(key, out TaskAchieDataInfo? step))
            {
                TaskData.AchTaskLevel[key] = 0;
                TaskData.AchTask[key] = FirstStep(rows);
                changed = true;
            }
            else if (step.TaskBool && rows.Count > TaskData.AchTaskLevel.GetValueOrDefault(key))
            {
                // The kind gained steps: offer the first one not claimed yet, not the finished step again.
                TaskAchieDataInfo next = DataTaskAch(rows[TaskData.AchTaskLevel.GetValueOrDefault(key)]);
                // The step must be stored before the test below, because IsonLingQuAchieve looks
                // it up by kind and would otherwise judge the finished step.
                TaskData.AchTask[key] = next;
                // Accomp is 50 for a running entry, 100 for a claimable one and 0 for a claimed
                // one.
                next.Accomp = IsonLingQuAchieve(kind) ? 100 : 50;
                changed = true;
            }
        }
        if (changed)
        {
            Save();
        }
        GameTimeData.GetInstance().DayTimeOnly();
    }

    public void Save() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.Tasks, TaskData);

    /// <summary>A reward read as kind#id#amount never takes: an amount below 0 reads as 0. True when any did.</summary>
    private static bool RewardsIntoRange(TaskJsonInfo data)
    {
        bool changed = false;
        foreach ((string key, TaskDayDataInfo task) in data.DayTask)
        {
            RewardIntoRange(task.StrRew, $"DayTask[{key}].StrRew", ref changed);
        }
        foreach ((string key, TaskAchieDataInfo step) in data.AchTask)
        {
            RewardIntoRange(step.StrRew, $"AchTask[{key}].StrRew", ref changed);
        }
        return changed;
    }

    private static void RewardIntoRange(List<int> reward, string member, ref bool changed)
    {
        // Rewards with fewer than three numbers are left alone here, and GrantReward pays nothing
        // for them.
        if (reward.Count >= 3)
        {
            reward[2] = SavedValues.AtLeast(SaveNames.Tasks, member + "[2]", reward[2], 0, ref changed);
        }
    }

    /// <summary>Draws today's tasks: four random kinds and the video task.</summary>
    public void OninDayStart()
    {
        StateHub.Current?.AfEvent("act_login_first");
        TaskData.DayTask.Clear();
        TableDaily? video = null;
        var pool = new List<TableDaily>();
        foreach (TableDaily? row in TableDailyMgr.GetInstance().tableList)
        {
            if (row is null)
            {
                continue;
            }
            // The video row stays out of the random pool, so it comes on top of the four draws and
            // cannot use one up.
            if (row.DailyType == VideoKind)
            {
                video = row;
            }
            else
            {
                pool.Add(row);
            }
        }
        var drawn = new List<TableDaily>(DailyDraws + 1);
        // A short pool gives what it has instead of drawing forever.
        while (drawn.Count < DailyDraws && pool.Count > 0)
        {
            int i = Random.Range(0, pool.Count);
            drawn.Add(pool[i]);
            // Removing the drawn row keeps it from being drawn twice in one day.
            pool.RemoveAt(i);
        }
        if (video is not null)
        {
            drawn.Add(video);
        }
        foreach (TableDaily row in drawn)
        {
            // The cell lists possible targets, one of which is picked at random: 10#20#30 gives
            // 10, 20 or 30. With no number in it the target is 0, which counts as reached from the
            // start.
            List<int> targets = CellList.Ints(row.DailyVal, '#');
            // The task is stored under its kind, not its row id, because progress reports and
            // claims name only the kind.
            TaskData.DayTask[Key(row.DailyType)] = new TaskDayDataInfo
            {
                TaskID = row.Id,
                BiaoTiID = row.DailyName,
                VerID = row.DailyVer,
                DailyType = row.DailyType,
                AchNum = row.AchNum,
                TaskBool = false,
                CurrentProgerss = 0,
                MaxPRogerss = targets.Count == 0 ? 0 : targets[Random.Range(0, targets.Count)],
                Accomp = 50,
                StrRew = CellList.Ints(row.DailyRew, '#'),
            };
        }
        Save();
    }

    /// <summary>
    /// Reports for a kind not drawn today or already claimed are dropped without a save. Kind 7
    /// keeps the best single report, so 40 followed by 25 stays 40; other kinds add up, giving 65.
    /// </summary>
    public void DayModification(int kind, int n)
    {
        if (!TaskData.DayTask.TryGetValue(Key(kind), out TaskDayDataInfo? task) || task.TaskBool)
        {
            return;
        }
        task.CurrentProgerss = kind == 7 ? Math.Max(task.CurrentProgerss, n) : task.CurrentProgerss + n;
        if (IsonDayLingQu(kind))
        {
            TaskDayHongDian(true);
        }
        Save();
    }

    public void AchieveModification(int kind, int n)
    {
        if (!TaskData.AchTask.TryGetValue(Key(kind), out TaskAchieDataInfo? step) || step.TaskBool)
        {
            return;
        }
        if (KeepsBest(kind))
        {
            step.CurrentProgerss = Math.Max(step.CurrentProgerss, n);
        }
        else if (kind != 9 && kind != 22)
        {
            // The sum stops at the largest int, so a long-running total cannot wrap to a negative
            // number and lose the step.
            step.CurrentProgerss = SavedValues.Add(step.CurrentProgerss, n);
        }
        if (IsonLingQuAchieve(kind))
        {
            TaskAchieHongDian(true);
        }
        Save();
    }

    /// <summary>
    /// Not a pure query: when the target is reached it also marks the task as claimable, and leaves
    /// saving to the caller.
    /// </summary>
    public bool IsonDayLingQu(int kind)
    {
        if (!TaskData.DayTask.TryGetValue(Key(kind), out TaskDayDataInfo? task) || task.CurrentProgerss < task.MaxPRogerss)
        {
            return false;
        }
        task.Accomp = 100;
        return true;
    }

    /// <summary>
    /// Like the daily version, it marks the stored step as claimable on success and does not save.
    /// An unknown kind or a finished chain gives false.
    /// </summary>
    public bool IsonLingQuAchieve(int kind)
    {
        if (!TaskData.AchTask.TryGetValue(Key(kind), out TaskAchieDataInfo? step) || !Claimable(step))
        {
            return false;
        }
        step.Accomp = 100;
        return true;
    }

    public void DayLingQu(int kind)
    {
        if (!TaskData.DayTask.TryGetValue(Key(kind), out TaskDayDataInfo? task))
        {
            return;
        }
        // The condition is tested again here, so a repeated claim or one made too early pays
        // nothing.
        if (task.TaskBool || task.CurrentProgerss < task.MaxPRogerss)
        {
            Debug.LogError($"Claim of daily task kind {kind} refused: {(task.TaskBool ? "already claimed" : "not done yet")}");
            return;
        }
        AddDayReward(kind);
        TaskData.AciheveNum += task.AchNum;
        // Runs after the points are added, because it compares the new total with what the chest
        // asks for.
        ActieveBaoXianHongDian();
        GrantReward(task.StrRew);
        // Set after the grant, so progress for this kind reported during the grant cannot leave
        // Accomp at 100 on a claimed task.
        task.TaskBool = true;
        task.Accomp = 0;
        Save();
    }

    /// <summary>
    /// Claims the active step of <paramref name="kind"/>. The surplus is read before the reward is
    /// granted and the reward comes after the next step is in place, so a gold reward counts toward the
    /// next gold step instead of inflating the claimed one.
    /// </summary>
    public void AchieveLLingQu(int kind)
    {
        string key = Key(kind);
        if (!TaskData.AchTask.TryGetValue(key, out TaskAchieDataInfo? step))
        {
            return;
        }
        if (step.TaskBool || !Claimable(step))
        {
            Debug.LogError($"Claim of achievement kind {kind} refused: {(step.TaskBool ? "the chain is finished" : "not done yet")}");
            return;
        }
        // Raised before AchieveMax is asked, which compares this count with the number of rows:
        // claiming the third of 3 steps makes it 3 and ends the chain.
        TaskData.AchTaskLevel[key] = TaskData.AchTaskLevel.GetValueOrDefault(key) + 1;
        TaskData.AciheveNum += step.AchNum;
        ActieveBaoXianHongDian();
        int progress = step.CurrentProgerss;
        int target = step.MaxPRogerss;
        List<int> reward = step.StrRew;
        if (AchieveMax(kind))
        {
            step.TaskBool = true;
            step.Accomp = 0;
        }
        else
        {
            // AchieveMax returned false, so the kind is in the table and the level is a valid row
            // index.
            TaskAchieDataInfo next = DataTaskAch(TableAchieveMgr.GetInstance().AchType[kind][TaskData.AchTaskLevel[key]]);
            // Surplus carries over for summed kinds: 130 reported against a target of 100 starts
            // the next step at 30. Best-value kinds start again at 0, and kinds 9 and 22 never use
            // this number.
            next.CurrentProgerss = KeepsBest(kind) || kind == 9 || kind == 22 ? 0 : progress - target;
            // Stored before the test on the next line, which looks the step up by kind.
            TaskData.AchTask[key] = next;
            next.Accomp = IsonLingQuAchieve(kind) ? 100 : 50;
        }
        // The reward is written before the claim, so a game stopped between the two never loses it.
        GrantReward(reward);
        Save();
    }

    /// <summary>The analytics event of a claimed daily task.</summary>
    public void AddDayReward(int kind)
    {
        IStateHub? hub = StateHub.Current;
        if (hub is null)
        {
            return;
        }
        int row = kind switch { 1 => 63, 3 => 61, 4 => 59, 6 => 60, 10 => 62, _ => 0 };
        if (row != 0)
        {
            hub.AfEventRow(row);
            return;
        }
        string? key = kind switch
        {
            2 => "act_achieve_daily_equipenhance",
            5 => "act_achieve_daily_combine",
            7 => "act_achieve_daily_comboo",
            8 => "act_achieve_daily_equipnum",
            16 => "act_achieve_daily_killnum",
            17 => "act_achieve_daily_damage",
            18 => "act_achieve_daily_skillupgrade",
            19 => "act_achieve_daily_fire",
            20 => "act_achieve_daily_lighting",
            21 => "act_achieve_daily_poison",
            _ => null,
        };
        if (key is not null)
        {
            hub.AfEvent(key);
        }
    }

    /// <summary>A fresh step of an achievement row.</summary>
    public TaskAchieDataInfo DataTaskAch(TableAchieve row)
    {
        // For kind 9 the value cell names a stage instead of an amount. It goes into AchLvJiu for
        // StageCleared, and the numeric target stays 0.
        bool stage = row.AchType == 9;
        return new TaskAchieDataInfo
        {
            TaskID = row.Id,
            BiaoTiID = row.AchName,
            VerID = row.AchVer,
            AchType = row.AchType,
            AchLev = row.AchLev,
            AchNum = row.AchNum,
            TaskBool = false,
            CurrentProgerss = 0,
            MaxPRogerss = stage ? 0 : CellList.Int(row.AchVal),
            AchLvJiu = stage ? CellList.Ints(row.AchVal, '#') : new List<int>(),
            StrRew = CellList.Ints(row.AchRew, '#'),
        };
    }

    /// <summary>
    /// True when no unclaimed row is left, which includes kinds the table lacks. In that case it
    /// also sets the stored step's Accomp to 0.
    /// </summary>
    public bool AchieveMax(int kind)
    {
        string key = Key(kind);
        int steps = TableAchieveMgr.GetInstance().AchType.TryGetValue(kind, out List<TableAchieve>? rows) ? rows.Count : 0;
        if (TaskData.AchTaskLevel.GetValueOrDefault(key) < steps)
        {
            return false;
        }
        if (TaskData.AchTask.TryGetValue(key, out TaskAchieDataInfo? step))
        {
            step.Accomp = 0;
        }
        return true;
    }

    /// <summary>
    /// Scans without touching Accomp, unlike IsonLingQuAchieve, so it can be called just to decide
    /// about the dots.
    /// </summary>
    public bool AchieveTaskHongDian()
    {
        foreach (TaskAchieDataInfo step in TaskData.AchTask.Values)
        {
            if (Claimable(step))
            {
                return true;
            }
        }
        return false;
    }

    public bool DayTaskHongDian()
    {
        foreach (TaskDayDataInfo task in TaskData.DayTask.Values)
        {
            if (!task.TaskBool && task.CurrentProgerss >= task.MaxPRogerss)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Only raises the dot; passing false does nothing, and TaskAchieFlase is the way to lower it.
    /// </summary>
    public void TaskAchieHongDian(bool on)
    {
        if (on && !TaskAvienBool)
        {
            TaskAvienBool = true;
            ShowDots(true);
            EventCenter.send(EventTypes.HongDinaHome, FightTab, true);
        }
    }

    public void TaskDayHongDian(bool on)
    {
        if (on && !TaskDayBool)
        {
            TaskDayBool = true;
            ShowDots(true);
            EventCenter.send(EventTypes.HongDinaHome, FightTab, true);
        }
    }

    public void TaskAchieFlase()
    {
        // Other steps may still be waiting after a claim, so the flag is cleared only when a new
        // scan finds none.
        if (AchieveTaskHongDian())
        {
            return;
        }
        TaskAvienBool = false;
        // The dots and the tab mark are shared, so they stay on while a daily task or the chest
        // still needs them.
        if (!TaskDayBool && !AvieveBaoXianBool)
        {
            ShowDots(false);
            EventCenter.send(EventTypes.HongDinaHome, FightTab, false);
        }
    }

    public void TaskDayFlase()
    {
        if (DayTaskHongDian())
        {
            return;
        }
        TaskDayBool = false;
        if (!TaskAvienBool && !AvieveBaoXianBool)
        {
            ShowDots(false);
            EventCenter.send(EventTypes.HongDinaHome, FightTab, false);
        }
    }

    public void ActieveBaoXianHongDian()
    {
        TableAchieveLevel? chest = TableAchieveLevelMgr.GetInstance().getRow(TaskData.AciheveLeve);
        // No chest is announced when AciheveBool is 100 or the table has no row for the current
        // level.
        AvieveBaoXianBool = TaskData.AciheveBool != 100 && chest is not null && TaskData.AciheveNum >= chest.AchNum;
        if (TaskAvienBool || TaskDayBool || AvieveBaoXianBool)
        {
            ShowDots(true);
            EventCenter.send(EventTypes.HongDinaHome, FightTab, true);
        }
        else
        {
            EventCenter.send(EventTypes.HongDinaHome, FightTab, false);
        }
    }

    public void StartHongDianOnint()
    {
        TaskAvienBool = AchieveTaskHongDian();
        TaskDayBool = DayTaskHongDian();
        // The dots are set from the two task flags first, and the chest check follows because it
        // reads both flags and can switch the dots on for the chest alone. In the other order this
        // line could put them out again.
        ShowDots(TaskAvienBool || TaskDayBool);
        ActieveBaoXianHongDian();
    }

    private bool Claimable(TaskAchieDataInfo step)
    {
        if (step.TaskBool)
        {
            return false;
        }
        // Kind 22 is judged by the player's current level and kind 9 by cleared stages, so both
        // can become claimable without a progress report; the other kinds compare stored progress
        // with the target.
        return step.AchType switch
        {
            22 => EconomicsDataManager.GetInstance().EcinfoData.PlayLevel >= step.MaxPRogerss,
            9 => StageCleared(step.AchLvJiu),
            _ => step.CurrentProgerss >= step.MaxPRogerss,
        };
    }

    private static bool StageCleared(List<int> stage)
    {
        if (stage.Count < 2)
        {
            return false;
        }
        CustonYetData progress = CustomsDataManager.GetInstance().CustonApartData;
        // The first number is the chapter's key and the second must be in that chapter's list: 3#5
        // needs 5 listed under chapter 3. A chapter without an entry counts as not cleared.
        return progress.CustonYet.TryGetValue(Key(stage[0]), out CusDaDiction? chapter) && chapter.LevelAmaend.Contains(stage[1]);
    }

    /// <summary>
    /// Needs at least one row. The step starts as running, without a test whether it can already be
    /// claimed.
    /// </summary>
    private TaskAchieDataInfo FirstStep(List<TableAchieve> rows)
    {
        TaskAchieDataInfo step = DataTaskAch(rows[0]);
        step.Accomp = 50;
        return step;
    }

    private void ShowDots(bool on)
    {
        foreach (GameObject? dot in SetTaskHongDian)
        {
            // Slots stay null until the buttons are registered, so the flags can change before
            // there is anything to show.
            if (dot)
            {
                dot!.SetActive(on);
            }
        }
    }

    private static void GrantReward(List<int> reward)
    {
        if (reward.Count >= 3)
        {
            StateHub.Grant(reward[0], reward[1], reward[2]);
        }
    }

    /// <summary>
    /// For these kinds the highest single report counts, not the sum, and AchieveLLingQu therefore
    /// carries no surplus into their next step.
    /// </summary>
    private static bool KeepsBest(int kind) => kind is 7 or 14 or 15;

    /// <summary>
    /// The invariant culture keeps the keys the same on each device, so a save stays readable after
    /// a language change.
    /// </summary>
    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
