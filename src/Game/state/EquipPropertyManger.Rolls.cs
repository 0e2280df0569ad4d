using Bladeline.Game.Tables;

namespace Bladeline.Game.State;

/// <summary>Attribute rolls, grades and the combat power of one piece.</summary>
public sealed partial class EquipPropertyManger
{
    /// <summary>A uniform roll between the two numbers of a '#' range, both included; 0 without two numbers.</summary>
    public int PriaiInif(string text)
    {
        List<int> range = EquipProInfo.SafeInts(text);
        if (range.Count < 2)
        {
            return 0;
        }
        int min = range[0];
        int max = range[1];
        if (max < min)
        {
            return min;
        }
        return max == int.MaxValue ? Random.Range(min, max) : Random.Range(min, max + 1);
    }

    /// <summary>Up to <paramref name="count"/> distinct names, taken at random from <paramref name="names"/>, which is emptied as it goes.</summary>
    public List<string> RowStringEuip(List<string> names, int count)
    {
        ArgumentNullException.ThrowIfNull(names);
        var picked = new List<string>();
        for (int n = 0; n < count && names.Count > 0; n++)
        {
            int index = Random.Range(0, names.Count);
            picked.Add(names[index]);
            names.RemoveAt(index);
        }
        return picked;
    }

    /// <summary>Grade 1 to 3 of a rolled value within its range; a roll at the minimum counts as one step above it.</summary>
    public int BuffPingJie(int value, List<int> minMax)
    {
        ArgumentNullException.ThrowIfNull(minMax);
        if (minMax.Count < 2)
        {
            return 3;
        }
        float d = value - minMax[0];
        float x = d > 0 ? d : 1f;
        float r = x / (minMax[1] - minMax[0]);
        if (r <= 0.6f)
        {
            return 1;
        }
        return r <= 0.9f ? 2 : 3;
    }

    public string EquipPercentage(string? name) =>
        name is "Crit" or "CritVal" or "CritDec" or "DamReduce" or "DamIncrease" ? "%" : "";

    public void MilitrayAdd(string? name, int amount, EquipMilitrayInfo block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.AddByName(name, amount);
    }

    /// <summary>Combat power of a piece: its main and secondary attributes plus its mythic bonus.</summary>
    public int EquipAtkCalculate(EquipProMangJson piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var block = new EquipMilitrayInfo();
        string main = piece.prima.PrimaryType switch { 3 => "Hp", 2 => "Def", _ => "Atk" };
        MilitrayAdd(main, piece.prima.PrimaryInt, block);
        foreach (PriEquipIdBUffJson buff in piece.EquipIDbuff)
        {
            MilitrayAdd(buff.PrimaryName, buff.PrimaryIntNum, block);
        }
        return block.CalulateMilitray() + piece.ShenHuaAtk;
    }

    private static EquipProMangJson RollPiece(TableEquip row, string key)
    {
        EquipProInfo roller = EquipProInfo.GetInstance();
        EquipPropertyManger equip = GetInstance();
        var piece = new EquipProMangJson
        {
            EquIDString = key, ExceID = row.Id, PingZhi = row.Level, EquipLeve = 0, ImStrName = row.EquipImID,
            GetExp = row.GetExp, ScheduleExp = 0, BaseValue = row.BaseValue, BaseJichu = row.BaseValue,
            Location = row.Location, SuoNunm = 0, EquipBUffNum = row.BasicAdd, ShenHuaAtk = row.Level == 5 ? row.MythCom : 0,
        };
        foreach ((int type, int value) in roller.AddBasicData(row))
        {
            piece.prima.PrimaryType = type;
            piece.prima.PrimaryInt = value;
            piece.prima.PriMaJichu = value;
        }
        Dictionary<string, int> rolled = roller.ResEquip(row);
        foreach (string name in equip.RowStringEuip([.. rolled.Keys], row.BasicAdd))
        {
            List<int> range = roller.BuffMinAndMax(row, name);
            piece.EquipIDbuff.Add(new PriEquipIdBUffJson
            {
                PrimaryName = name, PrimaryIntNum = rolled[name], PriMinAndMax = range, PinJie = equip.BuffPingJie(rolled[name], range),
            });
        }
        return piece;
    }
}
