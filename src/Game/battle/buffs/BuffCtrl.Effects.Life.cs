using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>Buffs on the holder's life: shield, heal, maximum hp, the full-hp bonus and immunity.</summary>
public sealed partial class BuffCtrl
{
    public const float HealAuraTime = 2f;

    // Set when an immunity buff made the holder untouchable, so the last one to end clears only its own doing.
    private bool _unHertByBuff;

    /// <summary>An immunity buff (type 37) holds the holder's immunity.</summary>
    public bool holdsImmunity => _unHertByBuff;

    /// <summary>
    /// A shield of the value's share of maximum hp. Shields share the larger capacity, so the end takes back
    /// what this start actually added, never the capped-off rest.
    /// </summary>
    public void excuteType5(MBuff b)
    {
        if (holder is not { } role)
        {
            return;
        }
        if (!isStart(b))
        {
            shieldBack(b);
            return;
        }
        int before = role.hd;
        role.incHdByBuff(round(b.getEffectVal() * role.maxHp));
        b.applied += role.hd - before;
        b.onHolder = true;
        role.freshHpBar();
        getEffctMgr()?.startHdEf();
    }

    private void shieldBack(MBuff b)
    {
        b.onHolder = false;
        int points = (int)b.applied;
        b.applied = 0f;
        if (holder is not { } role)
        {
            return;
        }
        role.incHdByBuff(-points);
        if (role.hd <= 0 && !anyOnHolder(5, b))
        {
            // No shield left to show: the capacity goes with it, as a broken shield's does.
            role.maxHd = BaseRole.NoShield;
            getEffctMgr()?.endHdEf();
        }
        role.freshHpBar();
    }

    /// <summary>Heals the value's share of maximum hp on every run.</summary>
    public void excuteType6(MBuff b)
    {
        if (holder is not { } role)
        {
            return;
        }
        role.incHp(b.getEffectVal() * role.maxHp, true);
        if (getEffctMgr() is { } fx)
        {
            fx.playComEfOnce(fx.hpUpIng, HealAuraTime);
        }
    }

    /// <summary>Maximum hp raised by the strongest acting buff; the start also heals the value's share of hp.</summary>
    public void excuteType9(MBuff b)
    {
        if (holder is not { } role)
        {
            return;
        }
        bool start = mark(b);
        freshMaxHp(ending: !start);
        if (start)
        {
            role.incHp(b.getEffectVal() * role.hp, false);
            showGainEf(b);
        }
    }

    private void freshMaxHp(bool ending)
    {
        if (holder is not { } role)
        {
            return;
        }
        int baseHp = hero?.fightCmpt?.baseMaxHp ?? mo?.fightCmpt?.baseMaxHp ?? 0;
        if (baseHp <= 0)
        {
            return;
        }
        role.maxHp = MathF.Round((1f + foldOnHolder(9, largest: true)) * baseHp);
        if (ending && role.hp >= role.maxHp)
        {
            role.hp = role.maxHp;
            role.incHp(0f, false);
        }
        role.freshHpBar();
    }

    /// <summary>At full hp the linked buff is given; below it the linked buff is taken away again.</summary>
    public void excuteType17(MBuff b)
    {
        if (holder is not { } role)
        {
            return;
        }
        if (role.hp >= role.maxHp)
        {
            b.onHolder = true;
            excCreatNewBuffEvent(b);
            if (hero is not null)
            {
                getEffctMgr()?.heroPowerUpEf(true);
            }
            return;
        }
        dropFullHpLink(b);
    }

    private void dropFullHpLink(MBuff b)
    {
        if (getEventBuff(b.tbBuf.AddBuff) is not { } linked)
        {
            return;
        }
        removeEventBuf(linked.id);
        takeBack(linked);
        if (hero is not null && !fullHpLinkHeld())
        {
            getEffctMgr()?.heroPowerUpEf(false);
        }
    }

    /// <summary>Another full-hp buff still has its linked buff on: the power-up glow stays.</summary>
    private bool fullHpLinkHeld()
    {
        if (TableBuffMgr.GetInstance().getBuffIdListByType(17) is not { } ids)
        {
            return false;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (getEventBuff(ids[i]) is { } b && getEventBuff(b.tbBuf.AddBuff) is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Untouchable while it lasts, with its aura; the end plays the shield-end flash.</summary>
    public void excuteType37(MBuff b)
    {
        if (holder is not { } role)
        {
            return;
        }
        if (!isStart(b))
        {
            immunityBack(b);
            return;
        }
        if (!b.onHolder)
        {
            b.onHolder = true;
            // The hero's locks give his immunity back on their own, so a buff begun under one still holds its
            // own; a monster immune already (an entrance) keeps that immunity for its own end.
            if (!role.unHert || role is Hero)
            {
                role.unHert = true;
                _unHertByBuff = true;
            }
        }
        commonBufEffect(static fx => fx.imunity, true);
    }

    private void immunityBack(MBuff b)
    {
        b.onHolder = false;
        if (anyOnHolder(37, b) || holder is not { } role)
        {
            return;
        }
        if (_unHertByBuff)
        {
            _unHertByBuff = false;
            // Locked taps and the revive's window keep the hero immune past the buff.
            role.unHert = role is Hero { reviveImmune: true } || (role is Hero && GFight.Instance is { stopAtk: true });
        }
        getEffctMgr()?.playEndImunityEf();
    }
}
