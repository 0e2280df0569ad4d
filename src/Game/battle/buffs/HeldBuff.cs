namespace Bladeline.Game.Battle.Buffs;

/// <summary>A buff record kept across frames with the stamp it had: once the buff is gone, <see cref="live"/> is null.</summary>
public readonly struct HeldBuff(MBuff buf)
{
    private readonly MBuff? record = buf;
    private readonly int stamp = buf.stamp;

    public MBuff? live => record is not null && record.stamp == stamp ? record : null;
}
