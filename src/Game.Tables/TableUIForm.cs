namespace Bladeline.Game.Tables;

/// <summary>A UI form by form id. The text form keeps a description cell before the columns.</summary>
public sealed class TableUIForm : TableRow
{
    public string AssetName { get; private set; } = string.Empty;

    public string UIGroupName { get; private set; } = string.Empty;

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        fields.SkipDescription();
        AssetName = fields.Text();
        UIGroupName = fields.Text();
        AllowMultiInstance = fields.Bool();
        PauseCoveredUIForm = fields.Bool();
    }
}
