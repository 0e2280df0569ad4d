namespace Bladeline.Game.State;

/// <summary>The task record: activity points and chests, today's daily tasks and the active achievement steps.</summary>
public sealed class TaskJsonInfo
{
    [SavedRange(0)]
    public int AciheveNum;
    [SavedRange(1)]
    public int AciheveLeve;
    public int AciheveBool;
    public Dictionary<string, TaskDayDataInfo> DayTask = new();
    public Dictionary<string, TaskAchieDataInfo> AchTask = new();
    public Dictionary<string, int> AchTaskLevel = new();
}

/// <summary>One of today's daily tasks. <c>Accomp</c>: 50 running, 100 claimable, 0 claimed.</summary>
public sealed class TaskDayDataInfo
{
    public int TaskID;
    public int BiaoTiID;
    public int VerID;
    public int DailyType;
    [SavedRange(0)]
    public int AchNum;
    public bool TaskBool;
    [SavedRange(0)]
    public int CurrentProgerss;
    [SavedRange(0)]
    public int MaxPRogerss;
    [SavedRange(0, 100)]
    public int Accomp;
    public List<int> StrRew = new();
}

/// <summary>The active step of an achievement chain. <c>Accomp</c>: 50 running, 100 claimable, 0 finished.</summary>
public sealed class TaskAchieDataInfo
{
    public int TaskID;
    public int BiaoTiID;
    public int VerID;
    public int AchType;
    public int AchLev;
    [SavedRange(0)]
    public int AchNum;
    public bool TaskBool;
    [SavedRange(0)]
    public int CurrentProgerss;
    [SavedRange(0)]
    public int MaxPRogerss;
    [SavedRange(0, 100)]
    public int Accomp;
    public List<int> AchLvJiu = new();
    public List<int> StrRew = new();
}
