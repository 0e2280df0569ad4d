using Bladeline.Game.Tables;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>One buff held by a fighter: its row, stack count, the giver's factor, its counter and its effect.</summary>
public sealed class MBuff
{
    public TableBuff tbBuf = null!;
    public int id;
    public int addNum = 1;
    public float arg = 1f;
    public float CDT;
    public Action<MBuff>? effect;

    public void excute() => effect?.Invoke(this);

    public float getEffectVal() => tbBuf.EffectVal * addNum * arg;

    public int getIntEffectVal() => (int)MathF.Round(getEffectVal());
}
