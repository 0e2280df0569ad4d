using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The design constants, addressed by row id; each user reads the content in its own form.</summary>
public sealed class TableConfigMgr : TableMgrBase<TableConfigMgr, TableConfig>
{
    public List<int> LeveStarPetRand = new();

    /// <summary>The content of row <paramref name="rowId"/> as an integer; 0 when there is no such row.</summary>
    public int getIntVal(int rowId)
    {
        TableConfig? row = getRow(rowId);
        return row is null ? 0 : CellList.Int(row.Content);
    }

    /// <summary>The soul-power steps of a stage: waves to clear per step, with running totals, from row 1.</summary>
    public List<WaveSoul> getWaveSouls()
    {
        var steps = new List<WaveSoul>();
        int total = 0;
        foreach (int n in CellList.Ints(Content(ConfigRows.WaveSoulSteps), '#'))
        {
            total += n;
            steps.Add(new WaveSoul { needCount = n, waveIndx = total });
        }
        return steps;
    }

    /// <summary>A star level from 1 to 5, drawn against the four percent cuts of row 7.</summary>
    public int StarLevelTask() => StarLevelOf(Random.Range(1, 101));

    /// <summary>The star level of a draw <paramref name="r"/> from 1 to 100.</summary>
    internal int StarLevelOf(int r)
    {
        if (LeveStarPetRand.Count == 0)
        {
            LeveStarPetRand = CellList.Ints(Content(ConfigRows.StarLevelCuts), '#');
        }
        if (LeveStarPetRand.Count < 4)
        {
            throw new FormatException("config row 7 needs four percent cuts");
        }
        for (int level = 1; level <= 4; level++)
        {
            if (r <= LeveStarPetRand[level - 1])
            {
                return level;
            }
        }
        return 5;
    }

    /// <summary>The content of a row the game cannot do without.</summary>
    internal string Content(int rowId) =>
        (getRow(rowId) ?? throw new InvalidOperationException($"config row {rowId} is missing")).Content;
}
