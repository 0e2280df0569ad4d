namespace Bladeline.Game.Tables.Records;

/// <summary>A wave: its monsters part after part, each entry 'monster id, direction'.</summary>
public sealed class WaveData
{
    public int Id;
    public int WaveId;
    public float Rate;
    public int Boss;
    public List<List<int>> MoList = new();
    public List<MoPart> MoPartList = new();
}
