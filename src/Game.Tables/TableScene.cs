namespace Bladeline.Game.Tables;

/// <summary>A scene. The text form keeps a description cell before the columns.</summary>
public sealed class TableScene : TableRow
{
    public string AssetName { get; private set; } = string.Empty;

    public int BackgroundMusicId { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        fields.SkipDescription();
        AssetName = fields.Text();
        BackgroundMusicId = fields.Int();
    }
}
