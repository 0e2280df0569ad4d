namespace Bladeline.Game.Tables;

/// <summary>A UI sound. The text form keeps a description cell before the columns.</summary>
public sealed class TableUISound : TableRow
{
    public string AssetName { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        fields.SkipDescription();
        AssetName = fields.Text();
        Priority = fields.Int();
        Volume = fields.Float();
    }
}
