namespace Bladeline.Game.Battle.Buffs;

/// <summary>Buffs whose run gives the row's linked buff, each under its own condition.</summary>
public sealed partial class BuffCtrl
{
    /// <summary>The gift of the attack counter: only the hero counts attacks.</summary>
    public void excuteType15(MBuff b)
    {
        if (hero is not null)
        {
            addBuff(b.tbBuf.AddBuff, hero);
        }
    }

    public void excuteType16(MBuff b) => excCreatNewBuffEvent(b);

    public void excuteType18(MBuff b)
    {
        if (GFight.Instance?.getBoss() is not null)
        {
            excCreatNewBuffEvent(b);
        }
    }

    /// <summary>The hit already rolled once to run this; the handler rolls its own chance again.</summary>
    public void excuteType20(MBuff b)
    {
        if (Platform.Engine.Random.value <= b.getEffectVal())
        {
            excCreatNewBuffEvent(b);
        }
    }

    /// <summary>Gives the linked buff on the first run only; the scale marks it spent.</summary>
    public void onExcuteType40(MBuff b)
    {
        if (b.arg != 1f)
        {
            return;
        }
        excCreatNewBuffEvent(b);
        b.arg = 2f;
    }

    public void excuteType43(MBuff b)
    {
        if (b.CDT == 0f)
        {
            excCreatNewBuffEvent(b);
        }
    }

    public void excuteType59(MBuff b)
    {
        if (hero is not null && hero.isHeroAngryFull())
        {
            addBuff(b.tbBuf.AddBuff, hero);
        }
    }
}
