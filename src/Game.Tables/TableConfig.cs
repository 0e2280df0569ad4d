namespace Bladeline.Game.Tables;

/// <summary>A design constant; its user reads the content as an integer, a number or a list.</summary>
public sealed class TableConfig : TableRow
{
    public string Key { get; private set; } = string.Empty;

    public string Content { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        Key = fields.Text();
        Content = fields.Text();
    }
}
