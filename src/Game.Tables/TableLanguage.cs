/*
 * Keeps one text in three languages; since the columns share a type, a changed read order would
 * show the wrong language without a conversion error.
 */
namespace Bladeline.Game.Tables;

/// <summary>One text in the three languages.</summary>
public sealed class TableLanguage : TableRow
{
    public string ChineseJT { get; private set; } = string.Empty;

    public string ChineseFT { get; private set; } = string.Empty;

    public string English { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        ChineseJT = fields.Text();
        ChineseFT = fields.Text();
        English = fields.Text();
    }
}
