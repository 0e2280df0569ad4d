/*
 * Loads a currency's three texts and its starting amount.
 */
namespace Bladeline.Game.Tables;

/// <summary>A currency.</summary>
public sealed class TableMoney : TableRow
{
    public string Name { get; private set; } = string.Empty;

    public string ImID { get; private set; } = string.Empty;

    public string Text { get; private set; } = string.Empty;

    public int InitialNum { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        Name = fields.Text();
        ImID = fields.Text();
        Text = fields.Text();
        // Stamina, id 3, must start at 1 or more, other rows at 0; Id must be set before this
        // runs.
        InitialNum = fields.Int(min: Id == Currency.Stamina ? 1 : 0);
    }
}
