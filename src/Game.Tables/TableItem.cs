/*
 * Reads one debris kind in stored order and sets lower bounds on its last two columns.
 */
namespace Bladeline.Game.Tables;

/// <summary>A kind of equipment debris.</summary>
public sealed class TableItem : TableRow
{
    public string IteName { get; private set; } = string.Empty;

    public int IteLang { get; private set; }

    public string ImID { get; private set; } = string.Empty;

    public string ItemVer { get; private set; } = string.Empty;

    public int Location { get; private set; }

    public int Level { get; private set; }

    public int EquipId { get; private set; }

    public int GetExp { get; private set; }

    public int Consume { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        IteName = fields.Text();
        IteLang = fields.Int();
        ImID = fields.Text();
        ItemVer = fields.Text();
        Location = fields.Int();
        Level = fields.Int();
        EquipId = fields.Int();
        GetExp = fields.Int(min: 0);
        // The floor is 1 here, not 0 as for GetExp: a Consume of 0 is reported through OutOfRange,
        // 1 passes, and a reported value is still stored.
        Consume = fields.Int(min: 1);
    }
}
