/*
 * Holds one stage row: its place in a chapter, its waves, rewards and backgrounds. TableRow reads
 * the id and then calls ReadColumns, which takes the 24 columns in a fixed order. List-like
 * columns stay raw text, so loading does not check their content or whether the ids in them exist
 * in other tables.
 */
namespace Bladeline.Game.Tables;

/// <summary>A stage of a chapter with its waves and reward pools.</summary>
public sealed class TableStage : TableRow
{
    public int LeveID { get; private set; }

    public int Pos { get; private set; }

    public string Link { get; private set; } = string.Empty;

    public int SnameId { get; private set; }

    public int Recommend { get; private set; }

    public string Drop { get; private set; } = string.Empty;

    public int Type { get; private set; }

    public string BuffId { get; private set; } = string.Empty;

    public string Text { get; private set; } = string.Empty;

    public string WaveIdx { get; private set; } = string.Empty;

    public int Sink { get; private set; }

    public int Exp { get; private set; }

    public string Gold { get; private set; } = string.Empty;

    public string WinProp { get; private set; } = string.Empty;

    public string LostProp { get; private set; } = string.Empty;

    public string Treasure { get; private set; } = string.Empty;

    public string SourceFirst { get; private set; } = string.Empty;

    public string StarCondition { get; private set; } = string.Empty;

    public int SceneEf { get; private set; }

    public string BackNear { get; private set; } = string.Empty;

    public string BackMid { get; private set; } = string.Empty;

    public string BackAway { get; private set; } = string.Empty;

    public int TextureId { get; private set; }

    public string AdvRev { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        // Both the text and the binary form come through this sequence, so a column added, removed
        // or moved here needs the same change in the table data and a fresh bake of the binary
        // form.
        LeveID = fields.Int();
        Pos = fields.Int();
        Link = fields.Text();
        SnameId = fields.Int();
        Recommend = fields.Int();
        Drop = fields.Text();
        Type = fields.Int();
        BuffId = fields.Text();
        Text = fields.Text();
        WaveIdx = fields.Text();
        Sink = fields.Int();
        Exp = fields.Int();
        // Gold is text although Exp before it is an integer, so a cell that is not a number loads
        // here and must be handled by whoever parses it.
        Gold = fields.Text();
        WinProp = fields.Text();
        LostProp = fields.Text();
        Treasure = fields.Text();
        SourceFirst = fields.Text();
        StarCondition = fields.Text();
        SceneEf = fields.Int();
        // Neighbouring text columns swap without an error if their order changes; a shift shows up
        // only where a number is expected, as at TextureId.
        BackNear = fields.Text();
        BackMid = fields.Text();
        BackAway = fields.Text();
        TextureId = fields.Int();
        // Cell 25 of a text row, counting the passed-over cell 0 and the id in cell 1.
        AdvRev = fields.Text();
    }
}
