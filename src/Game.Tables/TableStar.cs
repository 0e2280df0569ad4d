/*
 * Holds one star map node, read in column order after the id; position, links and properties stay
 * as text for the callers to parse.
 */
namespace Bladeline.Game.Tables;

/// <summary>A node of the star map.</summary>
public sealed class TableStar : TableRow
{
    public string Pos { get; private set; } = string.Empty;

    public string Link { get; private set; } = string.Empty;

    public int StarType { get; private set; }

    public int StarConsume { get; private set; }

    public string Property { get; private set; } = string.Empty;

    public int BuffId { get; private set; }

    public int StarName { get; private set; }

    public string StarVer { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        Pos = fields.Text();
        Link = fields.Text();
        StarType = fields.Int();
        // A minimum of 0 lets a node cost nothing but not a negative amount.
        StarConsume = fields.Int(min: 0);
        Property = fields.Text();
        // A single integer here, whereas the stage and suit rows keep BuffId as text, so a cell
        // holding a list of ids throws.
        BuffId = fields.Int();
        StarName = fields.Int();
        StarVer = fields.Text();
    }
}
