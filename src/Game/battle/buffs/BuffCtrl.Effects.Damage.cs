using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>Buffs that deal damage: poison, bleeding and burning on the holder, the hero's spins, a monster's pull.</summary>
public sealed partial class BuffCtrl
{
    public void excuteType1(MBuff b) => damageOverTime(b);

    public void excuteType2(MBuff b) => damageOverTime(b);

    public void excuteType3(MBuff b) => damageOverTime(b);

    /// <summary>
    /// One period of a damage over time. Its aura and status stay while any buff of its kind is held, so a
    /// re-added poison keeps them and the last one to end, whenever the timer drops it, leaves the holder clean.
    /// </summary>
    private void damageOverTime(MBuff b)
    {
        if (holder is not { } role)
        {
            return;
        }
        int type = b.tbBuf.Type;
        if (dotAvoided(type))
        {
            GFight.Instance?.showImunity(role);
            dotStatus(type) = 0;
            return;
        }
        float v = b.getEffectVal();
        int damage = type switch
        {
            1 => round(v - num(BuffNum.PoisionDef)) * onExcBuffType34(role.hd),
            2 => (int)MathF.Ceiling(v),
            _ => (int)MathF.Ceiling(v - num(BuffNum.FireDef)),
        };
        string damType = damTypeText(b.tbBuf.DamType);
        if (hero is not null)
        {
            hero.onBuffDecHp(damage, damType);
        }
        else
        {
            mo?.onBuffDecHp(damage, damType);
        }
        if (role.hp <= 0f)
        {
            // The death emptied this container; its aura must not come back on the pooled body.
            return;
        }
        freshDot(type, isStart(b) ? null : b);
    }

    private void freshDot(int type, MBuff? ending)
    {
        bool on = anyHeldTimed(type, ending);
        commonBufEffect(type switch { 1 => static fx => fx.poision, 2 => static fx => fx.blood, _ => static fx => fx.fire }, on);
        dotStatus(type) = on ? 1 : 0;
    }

    private bool anyHeldTimed(int type, MBuff? except)
    {
        if (TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return false;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (cdBuffDict.TryGetValue(ids[i], out MBuff? b) && b != except)
            {
                return true;
            }
        }
        return false;
    }

    private bool dotAvoided(int type) => type switch { 1 => isPoisionAvoid, 2 => isBloodAvoid, _ => isFireAvoid };

    private ref int dotStatus(int type)
    {
        switch (type)
        {
            case 1: return ref posionBuffIcon;
            case 2: return ref bloodBuffIcon;
            default: return ref fireBuffIcon;
        }
    }

    /// <summary>A boss drags the hero to its reach.</summary>
    public void excuteType24(MBuff b)
    {
        if (mo is not null)
        {
            GFight.Instance?.dragHeroBuff(mo);
        }
    }

    public void excuteType49(MBuff b) => spin(b);

    public void excuteType50(MBuff b) => spin(b);

    public void excuteType51(MBuff b) => spin(b);

    /// <summary>Each period the lane heads within reach are struck; the spinning effect stays on until the last spin ends.</summary>
    private void spin(MBuff b)
    {
        if (hero?.fightCmpt is not { } cmpt)
        {
            return;
        }
        int type = b.tbBuf.Type;
        if (!mark(b))
        {
            spinEffect(type, anyOnHolder(type, b));
            return;
        }
        if (GFight.Instance is { } f)
        {
            float v = b.getEffectVal();
            string? damType = type == 49 ? null : damTypeText(b.tbBuf.DamType);
            foreach (Monster m in f.getMoInOneGrid())
            {
                int damage = type switch
                {
                    49 => round(v * cmpt.getAtk()),
                    50 => round(v * cmpt.cmptFireHert(m)),
                    _ => round(v * cmpt.cmptPositionHert(m)),
                };
                m.onPublicBuffHert(damage, damType);
            }
        }
        spinEffect(type, true);
    }

    private void spinEffect(int type, bool on)
    {
        if (getEffctMgr() is not EffectMgr fx)
        {
            return;
        }
        switch (type)
        {
            case 49: fx.playHeroCycAtkEf(on); break;
            case 50: fx.playHeroCycFireEf(on); break;
            default: fx.playHeroCycPoisionEf(on); break;
        }
    }
}
