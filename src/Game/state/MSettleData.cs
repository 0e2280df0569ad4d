namespace Bladeline.Game.State;

/// <summary>A settlement level record, made at start and otherwise left alone.</summary>
public sealed class MSettleData
{
    public int expLevel;
    public int curExp;
}
