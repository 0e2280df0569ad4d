using Bladeline.Game.Battle.Roles;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>
/// The hooks the hero, the monsters and the damage model call at fixed moments. Each answers as a
/// fighter without buffs of that type would until the buff types fill them in.
/// </summary>
public sealed partial class BuffCtrl
{
    /// <summary>Damage bonus of types 30 to 32 against this monster's conditions.</summary>
    public float getBuffIncHitRateVal(Hero? hr, Monster? mst) => 0f;

    public void onExcBuffType13(BaseRole atker, float atkval)
    {
    }

    public int onExcBuffType14(int dirction) => 0;

    public bool onExcBuffType26() => false;

    public void onExcBuffType33(Action<MBuff> callback)
    {
    }

    public bool onExcBuffType45(Action<float> fun) => false;

    public bool onExcBuffType46(Action<float> fun) => false;

    public bool onExcBuffType47(Action<float> fun) => false;

    public bool onExcBuffType48(Action<float> fun) => false;

    public void onExcuteEventType53()
    {
    }

    public void onExcuteType25(BaseRole beAtker)
    {
    }

    public void onExcuteType36(int hertVal)
    {
    }

    public const string LastStandBegin = "begin";
    public const string LastStandEnd = "end";

    /// <summary>
    /// The held last-stand buff, or none. "begin" starts its 5 s timer once; "end" (a kill during the
    /// last stand) heals the hero by its share of his maximum hp and drops it.
    /// </summary>
    public MBuff? onExcuteType41(string beginEnd)
    {
        if (firstEventBuff(41) is not { } b)
        {
            return null;
        }
        if (beginEnd == LastStandBegin && b.CDT == 0f)
        {
            b.CDT = 5f;
            hero?.excStartDtEventBuff41();
        }
        else if (beginEnd == LastStandEnd && b.CDT == 5f && hero is not null)
        {
            hero.incHp(hero.maxHp * b.getEffectVal(), true);
            removeEventBuf(b.id);
        }
        return b;
    }

    public void onExcuteType44(int excCount, bool isAdd, MBuff buf)
    {
        if (!isAdd)
        {
            return;
        }
        int times = Math.Min(excCount, 5);
        for (int i = 0; i < times; i++)
        {
            addBuff(buf.tbBuf.AddBuff, holder);
        }
    }

    public void excuteEventType61(Monster? mst)
    {
    }

    public void excuteEventType62()
    {
    }

    public void removeBufType60()
    {
    }

    public void runCD(float dt)
    {
    }
}
