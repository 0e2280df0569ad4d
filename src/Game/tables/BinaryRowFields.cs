namespace Bladeline.Game;

/// <summary>The fields of one binary row payload, read in column order.</summary>
public sealed class BinaryRowFields(BinaryReader reader) : IRowFields
{
    public int Int() => reader.ReadInt32();

    public float Float() => reader.ReadSingle();

    public bool Bool() => reader.ReadRowBool();

    public string Text() => reader.ReadString();

    public void SkipDescription()
    {
    }
}
