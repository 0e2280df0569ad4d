/*
 * Turns reward cells into weighted entries and draws rewards from them. Parse fills three lists
 * that belong together: a group's number is stamped on its entries and is also its index in the
 * totals and draw counts. Draw walks those indexes, picks a number below the group's total and
 * lets Find map it to an entry. Merge then sums what was drawn into one triple per reward.
 * ParseTreasure reads entries without setting groups or ranges, so its result does not suit Draw.
 */
using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>Reward pools written as 'entries*draws' groups of 'kind#id#amount#weight' entries, and their draws.</summary>
internal static class RewardPool
{
    /// <summary>Appends the groups of <paramref name="cell"/> ('/'-separated) to the entries, group totals and draw counts.</summary>
    public static void Parse(string cell, List<MRewardData> entries, List<int> weightMax, List<int> mult)
    {
        // Group numbers start at 0 on each call, so the three lists must come in empty to stay
        // aligned.
        List<string> groups = CellList.Strs(cell, '/');
        for (int g = 0; g < groups.Count; g++)
        {
            List<string> halves = CellList.Strs(groups[g], '*');
            if (halves.Count < 2)
            {
                throw new FormatException($"pool group \"{groups[g]}\" needs entries*count");
            }
            int total = 0;
            foreach (string piece in CellList.Strs(halves[0], ';'))
            {
                MRewardData entry = Entry(piece);
                entry.group = g;
                // Each entry owns the half-open range from wtMin up to wtMax: weights 30 and 70
                // give 0 to 29 and 30 to 99, with a total of 100. A weight of 0 leaves an empty
                // range that is never drawn.
                entry.wtMin = total;
                total += entry.weight;
                entry.wtMax = total;
                entries.Add(entry);
            }
            mult.Add(CellList.Int(halves[1]));
            weightMax.Add(total);
        }
    }

    /// <summary>Appends the entries of a treasure cell 'entries*multiplier' and answers the multiplier.</summary>
    public static int ParseTreasure(string cell, List<MRewardData> entries)
    {
        List<string> halves = CellList.Strs(cell, '*');
        if (halves.Count < 2)
        {
            throw new FormatException($"treasure \"{cell}\" needs entries*multiplier");
        }
        foreach (string piece in CellList.Strs(halves[0], ';'))
        {
            entries.Add(Entry(piece));
        }
        return CellList.Int(halves[1]);
    }

    /// <summary>Each group drawn its count of times; drawn entries of kind 0 give nothing.</summary>
    public static List<MRewardData> Draw(List<MRewardData> entries, List<int> weightMax, List<int> mult)
    {
        var result = new List<MRewardData>();
        for (int g = 0; g < mult.Count; g++)
        {
            for (int i = 0; i < mult[g]; i++)
            {
                // Draws are made with replacement, so the same entry object can appear in the
                // result more than once.
                int r = Random.Range(0, weightMax[g]);
                MRewardData? e = Find(r, entries, g);
                if (e is not null && e.type != 0)
                {
                    result.Add(e);
                }
            }
        }
        return result;
    }

    public static MRewardData? Find(int r, List<MRewardData> entries, int group)
    {
        foreach (MRewardData e in entries)
        {
            if (e.group == group && e.wtMin <= r && r < e.wtMax)
            {
                return e;
            }
        }
        return null;
    }

    /// <summary>One triple per kind and id, amounts added, in order of first appearance.</summary>
    public static List<RewardMechanism> Merge(List<MRewardData> drawn)
    {
        var result = new List<RewardMechanism>();
        foreach (MRewardData e in drawn)
        {
            // Drawing kind 1 id 5 twice, for 10 and 20, gives one triple of 30 at the first one's
            // place; the drawn entries stay unchanged.
            int at = result.FindIndex(r => r.RewardExcelID == e.type && r.RewardID == e.id);
            if (at < 0)
            {
                result.Add(new RewardMechanism(e.type, e.id, e.num));
            }
            else
            {
                RewardMechanism merged = result[at];
                merged.GoldNumber += e.num;
                result[at] = merged;
            }
        }
        return result;
    }

    private static MRewardData Entry(string piece)
    {
        List<int> n = CellList.Ints(piece, '#');
        // Fields after the fourth are ignored.
        if (n.Count < 4)
        {
            throw new FormatException($"pool entry \"{piece}\" needs kind#id#amount#weight");
        }
        return new MRewardData { type = n[0], id = n[1], num = n[2], weight = n[3] };
    }
}
