namespace Bladeline.Game.Tables.Managers;

/// <summary>The strengthening curve: bands of equipment levels, each with its growth per quality.</summary>
public sealed class TableStrengMgr : TableFileOrderMgr<TableStrengMgr, TableStreng>
{
    /// <summary>The main attribute of a piece of quality <paramref name="quality"/> and unstrengthened value <paramref name="baseValue"/> at level <paramref name="equipLevel"/>; 0 outside every band.</summary>
    public int BasiGrow(int quality, int baseValue, int equipLevel)
    {
        TableStreng? band = BandOf(equipLevel);
        if (band is null)
        {
            return 0;
        }
        float g = PerQuality(band.BasicGrow, quality);
        float b = baseValue;
        // Single precision on purpose: the curve's values were tuned against it.
        float first = (band.BeBasic * 0.01f + 1f) * b;
        float second = g * 0.01f * b * (equipLevel - band.BeLevel + 1);
        return (int)first + (int)second;
    }

    /// <summary>Experience needed to rise one level from <paramref name="equipLevel"/>; 0 outside every band.</summary>
    public int ExpGrow(int quality, int equipLevel)
    {
        TableStreng? band = BandOf(equipLevel);
        return band is null ? 0 : PerQuality(band.ExpGrow, quality);
    }

    /// <summary>The most experience the strengthening screen lets the player put into a piece.</summary>
    public int MaxExoGrow() => 99999;

    private TableStreng? BandOf(int level)
    {
        foreach (TableStreng? row in tableList)
        {
            if (row is null)
            {
                continue;
            }
            List<int> range = CellList.Ints(row.Level, '#');
            if (range.Count >= 2 && range[0] <= level && level <= range[1])
            {
                return row;
            }
        }
        return null;
    }

    private static int PerQuality(string cell, int quality)
    {
        List<int> values = CellList.Ints(cell, '#');
        return quality >= 1 && quality <= values.Count ? values[quality - 1] : 0;
    }
}
