using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>The hero's charges that his next attack or dodge spends, the lane strike's note and the binding.</summary>
public sealed partial class BuffCtrl
{
    /// <summary>Binds the hero; the HUD's panel lets him tap free before the row's duration runs out.</summary>
    public void excuteType4(MBuff b)
    {
        if (hero is null || !isStart(b))
        {
            return;
        }
        hero.onBuffForbiden(true);
        EventCenter.send(EventTypes.bufForbid, (float)b.tbBuf.Tlast, true);
    }

    /// <summary>Same-direction damage is read where the damage is dealt; its start has nothing to do.</summary>
    public void excuteType14(MBuff b)
    {
    }

    public void excuteType26(MBuff b)
    {
        if (arm(b))
        {
            getEffctMgr()?.playHeroSwordThunderEf(true);
        }
    }

    public void excBuffType33(MBuff b) => arm(b);

    public void excuteType45(MBuff b) => arm(b);

    public void excuteType46(MBuff b) => arm(b);

    public void excuteType47(MBuff b) => arm(b);

    public void excuteType48(MBuff b) => arm(b);

    /// <summary>
    /// Each run arms the charge and starts the counter again, so a charger never runs out; its end (only
    /// a removal reaches it) disarms unless another charger of the type is still held.
    /// </summary>
    private bool arm(MBuff b)
    {
        if (hero is null)
        {
            return false;
        }
        int type = b.tbBuf.Type;
        if (!isStart(b))
        {
            disarm(type, b);
            return false;
        }
        b.CDT = 0f;
        b.onHolder = true;
        charge(type) = true;
        return true;
    }

    private void disarm(int type, MBuff b)
    {
        b.onHolder = false;
        if (hero is null || anyOnHolder(type, b))
        {
            return;
        }
        charge(type) = false;
        if (type == 26)
        {
            getEffctMgr()?.playHeroSwordThunderEf(false);
        }
    }

    private ref bool charge(int type)
    {
        Roles.Hero h = hero!;
        switch (type)
        {
            case 26: return ref h.thrundBufCanUse;
            case 33: return ref h.canUseBuff33;
            case 45: return ref h.canUseBuff45;
            case 46: return ref h.canUseBuff46;
            case 47: return ref h.canUseBuff47;
            default: return ref h.canUseBuff48;
        }
    }
}
