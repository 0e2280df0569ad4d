/*
 * Stores a slot's wave number and hides slots beyond maxWaveId: with 5 waves, slot 6 is hidden.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>One slot of the wave bar.</summary>
public sealed class WaveItem : Behaviour
{
    public int markId;
    public int waveNum;

    public void initItem(int eachItemId, int curWid, int boss, int maxWaveId)
    {
        waveNum = eachItemId;
        gameObject.SetActive(eachItemId <= maxWaveId);
    }
}
