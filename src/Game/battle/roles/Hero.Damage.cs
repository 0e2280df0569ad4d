using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The hero taking a monster's hit or a buff's damage, and the hit flash.</summary>
public sealed partial class Hero
{
    public const int SoundHit = 15;
    public const int FlashModel = 9;
    public const int FlashModelAtk1Effect = 7;

    private static readonly Color FlashWhite = Color.white;
    private static readonly Color FlashOrange = new(0xF3 / 255f, 0x75 / 255f, 0x2B / 255f, 1f);

    /// <summary>A monster's hit; returns the damage dealt, 0 when refused.</summary>
    public int onAtk(Monster mo, bool condtion)
    {
        GFight? f = GFight.Instance;
        if (angryIng || unHert)
        {
            f?.showImunity(this);
            return 0;
        }
        // The range test is made only when the caller asks for it and a fight exists; out of
        // range, nothing at all happens to the hero.
        if (condtion && f is not null && f.getDistHX(mo) > mo.atkRange)
        {
            return 0;
        }
        if (mo.hp <= 0f)
        {
            return 0;
        }
        onShowBar();
        // The skill's buffs go on before the damage is worked out: Target 4 gives them to the
        // monster itself, Target 1 to the hero.
        if (mo.CurMoSkillData is { } sk)
        {
            if (sk.Target == 4)
            {
                foreach (int b in sk.BufIdList)
                {
                    mo.buffCtrl?.addBuff(b, mo);
                }
            }
            else if (sk.Target == 1)
            {
                foreach (int b in sk.BufIdList)
                {
                    buffCtrl?.addBuff(b, mo);
                }
            }
        }
        int val = mo.fightCmpt?.cmptHertVal(this) ?? 0;
        // Two amounts are in play from here: the monster's type 13 buffs get what decHpHd
        // returned, while the tip, the type 36 buffs and the return value use the computed val.
        float taken = decHpHd(val);
        mo.buffCtrl?.onExcBuffType13(mo, taken);
        freshHpBar();
        addAngryVal(false);
        if (hp != 0f)
        {
            // A blow during a chain attack or anger still flashes and costs hit points, but must
            // not switch the pose.
            if (!getAniStatus("atk") && !angryIng)
            {
                _act?.playHit(true);
                delay(1f, () => _act?.playIdle(true));
            }
            playHitEf(mo);
            buffCtrl?.excuteEventType62();
        }
        else
        {
            onDeath();
        }
        if (val >= 1)
        {
            f?.showHpTip(-val, this, null, mo.fightCmpt?.isCrit ?? false, mo.direction);
        }
        mo.buffCtrl?.onExcuteType36(val);
        mo.buffCtrl?.onExcuteType25(this);
        if (hp < maxHp)
        {
            excutEventBuff(17);
        }
        BattleSound.PlayUI(SoundHit);
        return val;
    }

    /// <summary>Damage over time from a buff; refused while untouchable, in anger or with the wave cleared.</summary>
    public void onBuffDecHp(int val, string? damtype)
    {
        GFight? f = GFight.Instance;
        if (unHert || angryIng || (f is not null && f.getLeftMoCount() == 0))
        {
            f?.showImunity(this);
            return;
        }
        decHpHd(val);
        onShowBar();
        freshHpBar();
        if (hp <= 0f)
        {
            onDeath();
        }
        // Read after the damage, so the number appears only once hd is used up.
        if (hd <= 0)
        {
            f?.showHpTip(-val, this, damtype, false, 0);
        }
    }

    public void playHitEf(Monster mo)
    {
        if (playskin is not null)
        {
            Material m = playskin.material;
            // An unfinished flash on this material is ended first, and the colour starts from
            // white again, so the yoyo returns to white after 0.3 s and not to a half-blended
            // tint.
            Tweens.Kill(m);
            m.SetColor(Material.ColorProperty, FlashWhite);
            m.DOColor(FlashOrange, Material.ColorProperty, 0.15f).SetLoops(2, LoopType.Yoyo).SetTarget(m);
        }
        int model = mo.moData?.MoId ?? 0;
        // Other models use their own id as the effect number. Model 9 goes by skill: "atk1" plays
        // effect 7, "atk2" plays 9, and any other skill plays none.
        if (model != FlashModel)
        {
            efctMgr?.playOnHitEf(model);
        }
        else if (mo.CurMoSkillData?.SkName == "atk1")
        {
            efctMgr?.playOnHitEf(FlashModelAtk1Effect);
        }
        else if (mo.CurMoSkillData?.SkName == "atk2")
        {
            efctMgr?.playOnHitEf(model);
        }
    }

    /// <summary>
    /// Whole seconds of the runtime's real-time clock, what the untouched time is counted in: the device's
    /// clock would make a headless run's grants depend on the machine's speed. Counted from 1, so that a
    /// stamp of 0 still means never struck.
    /// </summary>
    public static int ClockSeconds() => (int)Math.Floor(Time.realtimeSinceStartupAsDouble) + 1;

    /// <summary>Stamps the time of the hit and drops the buffs that last only while the hero is not struck.</summary>
    public override void afterDecHp()
    {
        onhitTime = ClockSeconds();
        buffCtrl?.removeBufType60();
    }
}
