namespace Bladeline.Game.Battle;

/// <summary>What the tutorial battle asks of the battle beyond the ordinary flow.</summary>
public sealed partial class GFight
{
    /// <summary>
    /// Steps the wave cursor back one, so the next start brings the wave just fought again: the tutorial
    /// replays its first wave when the monster it is teaching with dies too early.
    /// </summary>
    public void replayWave()
    {
        if (_stageData is { WaveIdx.Count: >= 1 } s && _curWavIdx >= s.WaveIdx[0])
        {
            _curWavIdx -= 1;
        }
    }
}
