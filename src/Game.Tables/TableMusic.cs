namespace Bladeline.Game.Tables;

/// <summary>A music track. The text form keeps a description cell before the columns.</summary>
public sealed class TableMusic : TableRow
{
    public string AssetName { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        fields.SkipDescription();
        AssetName = fields.Text();
    }
}
