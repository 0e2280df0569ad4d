/*
 * Loads a chapter row by taking nine columns from the field reader in stored order, integers and
 * texts mixed.
 */
namespace Bladeline.Game.Tables;

/// <summary>A chapter of the chapter map.</summary>
public sealed class TableChapter : TableRow
{
    public int CnameId { get; private set; }

    public int Type { get; private set; }

    public int SetHight { get; private set; }

    public string Icon { get; private set; } = string.Empty;

    public string StageIdx { get; private set; } = string.Empty;

    public string BoxKey { get; private set; } = string.Empty;

    public string BoxReward { get; private set; } = string.Empty;

    public int Open { get; private set; }

    public string SoulPower { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        CnameId = fields.Int();
        Type = fields.Int();
        SetHight = fields.Int();
        Icon = fields.Text();
        // StageIdx, BoxKey, BoxReward and SoulPower are kept as raw cell text; nothing here parses
        // them, so a badly formed value is not reported by this read.
        StageIdx = fields.Text();
        BoxKey = fields.Text();
        BoxReward = fields.Text();
        Open = fields.Int();
        SoulPower = fields.Text();
    }
}
