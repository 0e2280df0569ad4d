namespace Bladeline.Game.State;

/// <summary>A settlement level record, made at start and otherwise left alone.</summary>
public sealed class MSettleData
{
    [SavedRange(1)]
    public int expLevel;
    [SavedRange(0)]
    public int curExp;
}
