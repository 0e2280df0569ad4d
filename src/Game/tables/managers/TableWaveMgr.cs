using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The waves of all stages, with their parts.</summary>
public sealed class TableWaveMgr : TableMgrBase<TableWaveMgr, TableWave>
{
    /// <summary>A new record of wave <paramref name="waveId"/>, or null when there is no such row.</summary>
    public WaveData? getWaveData(int waveId)
    {
        TableWave? row = getRow(waveId);
        if (row is null)
        {
            return null;
        }
        var data = new WaveData { Id = row.Id, Rate = row.Rate, WaveId = row.WaveId, Boss = row.Boss };
        List<MoPart> parts = getPartList(row.MoList);
        string text = parts.Count >= 2 ? row.MoList.Replace('B', 'A') : row.MoList;
        List<string> pieces = CellList.Strs(text, 'A');
        int count = 0;
        for (int k = 0; k < pieces.Count && k < parts.Count; k++)
        {
            List<string> entries = CellList.Strs(pieces[k], ',');
            parts[k].moBeginId = count;
            parts[k].moCount = entries.Count;
            foreach (string entry in entries)
            {
                data.MoList.Add(CellList.Ints(entry, '#'));
                count++;
            }
        }
        data.MoPartList = parts;
        return data;
    }

    /// <summary>One part per 'A' or 'B' of <paramref name="ss"/>, then the closing part 'E'.</summary>
    public List<MoPart> getPartList(string ss)
    {
        ArgumentNullException.ThrowIfNull(ss);
        var parts = new List<MoPart>();
        foreach (char c in ss)
        {
            if (c == 'A' || c == 'B')
            {
                parts.Add(new MoPart { index = parts.Count, nextPartType = c, partTime = c == 'A' ? 5 : 2 });
            }
        }
        parts.Add(new MoPart { nextPartType = 'E', partTime = 0 });
        return parts;
    }

    /// <summary>How many entries of each monster id wave row <paramref name="idx"/> holds, ids in order of first appearance.</summary>
    public OrderedDictionary<int, int> getWaveNum(int idx)
    {
        TableWave row = getRow(idx) ?? throw new ArgumentOutOfRangeException(nameof(idx), idx, "no such wave row");
        var counts = new OrderedDictionary<int, int>();
        string text = row.MoList.Replace('B', ',').Replace('A', ',');
        foreach (string entry in CellList.Strs(text, ','))
        {
            int id = CellList.Ints(entry, '#')[0];
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        return counts;
    }
}
