using Bladeline.Game.Tables;


namespace Bladeline.Tools.TableBaker;

/// <summary>Reads a text row for the row class and writes each value it asks for, so the payload follows the class.</summary>
internal sealed class BakingFields(TextRowFields text, BinaryWriter writer) : IRowFields
{
    public int Int()
    {
        int v = text.Int();
        writer.Write(v);
        return v;
    }

    public float Float()
    {
        float v = text.Float();
        writer.Write(v);
        return v;
    }

    public bool Bool()
    {
        bool v = text.Bool();
        writer.Write(v);
        return v;
    }

    public string Text()
    {
        string v = text.Text();
        writer.Write(v);
        return v;
    }

    public void SkipDescription() => text.SkipDescription();

    public void OutOfRange(string message) => throw new TableCellException(text.CellIndex, text.CellOffset, message);
}
