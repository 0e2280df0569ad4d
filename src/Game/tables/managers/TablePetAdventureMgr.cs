namespace Bladeline.Game.Tables.Managers;

/// <summary>
/// The patrol maps, the day list (maps that are not night maps) and the weighted draw of patrol tasks.
/// The draw table follows the list in force and is rebuilt when day turns to night or back.
/// </summary>
public sealed class TablePetAdventureMgr : TableMgrBase<TablePetAdventureMgr, TablePetAdventure>
{
    public List<TablePetAdventure> Notable = new();
    public bool NightBool;
    public Dictionary<int, int> TackRanDow = new();
    public int WithAdd = 1;

    public object? ItemDerTwo { get; set; }

    /// <summary>The list in force: every map at night, the day maps by day.</summary>
    public List<TablePetAdventure> TaskIsonNight(bool night)
    {
        if (!night)
        {
            return Notable;
        }
        var all = new List<TablePetAdventure>(tableList.Count);
        foreach (TablePetAdventure? row in tableList)
        {
            if (row is not null)
            {
                all.Add(row);
            }
        }
        return all;
    }

    public void OninTaskDic(bool night)
    {
        TackRanDow = new Dictionary<int, int>();
        WithAdd = 1;
        List<TablePetAdventure> list = TaskIsonNight(night);
        NightBool = night;
        for (int k = 1; k <= list.Count; k++)
        {
            WithAdd += list[k - 1].MapPor;
            TackRanDow[k] = WithAdd;
        }
    }

    /// <summary>One draw: a 1-based position in the list in force.</summary>
    public int TaskAdd(bool night)
    {
        EnsureTable(night);
        return IntDicKey(Random.Range(0, WithAdd + 1));
    }

    /// <summary>The first position whose running total reaches <paramref name="key"/>; 0 when none does.</summary>
    public int IntDicKey(int key)
    {
        for (int k = 1; k <= TackRanDow.Count; k++)
        {
            if (TackRanDow[k] >= key)
            {
                return k;
            }
        }
        return 0;
    }

    /// <summary>
    /// <paramref name="TaskNumber"/> distinct positions in the order first drawn; fewer when the list in force
    /// has fewer positions that can be drawn, so the draw always ends.
    /// </summary>
    public List<int> RandomTask(int TaskNumber, bool night)
    {
        var taski = new List<int>();
        RecursionVoid(taski, TaskNumber, night);
        return taski;
    }

    public void RecursionVoid(List<int> Taski, int TaskNumber, bool night)
    {
        ArgumentNullException.ThrowIfNull(Taski);
        EnsureTable(night);
        int wanted = Math.Min(TaskNumber, DrawablePositions());
        do
        {
            int position = TaskAdd(night);
            if (position > 0 && !Taski.Contains(position))
            {
                Taski.Add(position);
            }
        }
        while (Taski.Count < wanted);
    }

    protected override void AfterFill()
    {
        Notable.Clear();
        foreach (TablePetAdventure? row in tableList)
        {
            if (row is not null && row.MapType != 2)
            {
                Notable.Add(row);
            }
        }
    }

    private void EnsureTable(bool night)
    {
        if (TackRanDow.Count == 0 || night != NightBool)
        {
            OninTaskDic(night);
        }
    }

    /// <summary>Positions some draw in [0, WithAdd] lands on: each takes the draws above the totals before it.</summary>
    private int DrawablePositions()
    {
        int count = 0;
        int covered = -1;
        for (int k = 1; k <= TackRanDow.Count; k++)
        {
            int total = Math.Min(TackRanDow[k], WithAdd);
            if (total > covered)
            {
                count++;
                covered = total;
            }
        }
        return count;
    }
}
