/*
 * Describes a monster kind as one flat row, filled by ReadColumns in a single pass. Integers,
 * floats and texts alternate, so each read has to match its stored column in both place and type.
 * No column is range-checked here, so a zero or negative number is stored without a report.
 */
namespace Bladeline.Game.Tables;

/// <summary>A monster kind.</summary>
public sealed class TableMonster : TableRow
{
    public int MonsterName { get; private set; }

    public int IsBoss { get; private set; }

    public int Hide { get; private set; }

    public int Hp { get; private set; }

    public int Atk { get; private set; }

    public int Def { get; private set; }

    public float CritRate { get; private set; }

    public float CritVal { get; private set; }

    public float DecRate { get; private set; }

    public float DecCrit { get; private set; }

    public int Speed { get; private set; }

    public int FireHit { get; private set; }

    public int FireDef { get; private set; }

    public int ThundHit { get; private set; }

    public int ThundDef { get; private set; }

    public int PoisonHit { get; private set; }

    public int PoisonDef { get; private set; }

    public int MoId { get; private set; }

    public float CD { get; private set; }

    public string SkillList { get; private set; } = string.Empty;

    public string BuffId { get; private set; } = string.Empty;

    public int ActType { get; private set; }

    public string Call { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        MonsterName = fields.Int();
        IsBoss = fields.Int();
        Hide = fields.Int();
        // The order is Hp, Atk, Def, which differs from both the hero table (Atk, Hp, Def) and the
        // attribute numbers (Atk, Def, Hp). With three integers in a row, a mix-up would convert
        // cleanly.
        Hp = fields.Int();
        Atk = fields.Int();
        Def = fields.Int();
        // These four are floats, whereas TableHero reads its Crit, CritVal and CritDec as
        // integers.
        CritRate = fields.Float();
        CritVal = fields.Float();
        DecRate = fields.Float();
        DecCrit = fields.Float();
        Speed = fields.Int();
        FireHit = fields.Int();
        FireDef = fields.Int();
        ThundHit = fields.Int();
        ThundDef = fields.Int();
        PoisonHit = fields.Int();
        PoisonDef = fields.Int();
        MoId = fields.Int();
        CD = fields.Float();
        SkillList = fields.Text();
        BuffId = fields.Text();
        ActType = fields.Int();
        Call = fields.Text();
    }
}
