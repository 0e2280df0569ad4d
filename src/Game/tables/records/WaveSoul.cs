namespace Bladeline.Game.Tables.Records;

/// <summary>One step of the soul-power bar.</summary>
public sealed class WaveSoul
{
    public int waveIndx;
    public int needCount;
    public int curCount;
    public int lastCount;
}
