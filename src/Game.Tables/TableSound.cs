namespace Bladeline.Game.Tables;

/// <summary>A sound effect. The text form keeps a description cell before the columns.</summary>
public sealed class TableSound : TableRow
{
    public string AssetName { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; }

    public float SpatialBlend { get; private set; }

    protected override void ReadColumns(IRowFields fields)
    {
        fields.SkipDescription();
        AssetName = fields.Text();
        Priority = fields.Int();
        Loop = fields.Bool();
        Volume = fields.Float();
        SpatialBlend = fields.Float();
    }
}
