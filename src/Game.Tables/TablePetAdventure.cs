/*
 * Holds one patrol map row; ReadColumns fills it column by column once TableRow has read the id.
 */
namespace Bladeline.Game.Tables;

/// <summary>A patrol map.</summary>
public sealed class TablePetAdventure : TableRow
{
    public int MapName { get; private set; }

    public int StarLevelTask { get; private set; }

    public int MapTime { get; private set; }

    public string MapReward { get; private set; } = string.Empty;

    public int MapType { get; private set; }

    public string MapImgMin { get; private set; } = string.Empty;

    public string MapImgMax { get; private set; } = string.Empty;

    public int MapPor { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        MapName = fields.Int();
        StarLevelTask = fields.Int();
        // Asks for a minimum of 1, so zero is outside the range here, while MapPor below admits
        // it.
        MapTime = fields.Int(min: 1);
        MapReward = fields.Text();
        MapType = fields.Int();
        MapImgMin = fields.Text();
        MapImgMax = fields.Text();
        // In the text form this is cell 9: cell 0 is passed over, cell 1 is the id and MapName is
        // cell 2.
        MapPor = fields.Int(min: 0);
    }
}
