namespace Bladeline.Game.Tables.Records;

/// <summary>A part of a wave: a run of its monsters and how the next part follows ('A', 'B', or 'E' for the last).</summary>
public sealed class MoPart
{
    public int index;
    public int moBeginId;
    public int moCount;
    public char nextPartType;
    public int partTime;
}
