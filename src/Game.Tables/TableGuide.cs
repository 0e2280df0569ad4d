namespace Bladeline.Game.Tables;

/// <summary>A line of the scripted tutorial battle. The text form keeps a description cell before Desc.</summary>
public sealed class TableGuide : TableRow
{
    public int NpcName { get; private set; }

    public string Icon { get; private set; } = string.Empty;

    public int TxtTalk { get; private set; }

    public string Value { get; private set; } = string.Empty;

    public int Foce { get; private set; }

    public string Desc { get; private set; } = string.Empty;

    protected override void ReadColumns(IRowFields fields)
    {
        NpcName = fields.Int();
        Icon = fields.Text();
        TxtTalk = fields.Int();
        Value = fields.Text();
        Foce = fields.Int();
        fields.SkipDescription();
        Desc = fields.Text();
    }
}
