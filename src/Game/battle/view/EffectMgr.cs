using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>A fighter's effects: common buff effects switched by name, struck effects and the hero's trails.</summary>
public sealed class EffectMgr : Behaviour
{
    public const string Immunity = "imunity";
    public const string Gain = "gain";
    public const string ShieldBegin = "hdBegin";
    public const string ShieldEnd = "hdEnd";
    public const string DefaultHitEffect = "effect_hero01_hit1";

    public CombufEfcts? combufEf;
    public bool isMonster;
    public GameObject? weaponBody;

    public void addHeroWeaponBody(GameObject body) => weaponBody = body;

    public void initBuffEfct(CombufEfcts? combef, bool isMonser)
    {
        combufEf = combef;
        isMonster = isMonser;
    }

    public void playComBufEf(string name) => combufEf?.find(name)?.SetActive(true);

    public void endComBufEf(string name) => combufEf?.find(name)?.SetActive(false);

    public void endHdEf()
    {
        if (combufEf?.find(ShieldBegin) is { activeSelf: true } hd)
        {
            hd.SetActive(false);
        }
    }

    public void playEndImunityEf()
    {
        endComBufEf(Immunity);
        playOtherComEf(ShieldEnd, 0.5f);
    }

    /// <summary>Switches a named effect on for <paramref name="dt"/> seconds, if the fighter has it.</summary>
    public void playOtherComEf(string name, float dt)
    {
        if (combufEf?.find(name) is not { } fx)
        {
            return;
        }
        fx.SetActive(false);
        fx.SetActive(true);
        Tweens.DelayedCall(dt, () =>
        {
            if (fx)
            {
                fx.SetActive(false);
            }
        }).SetTarget(fx);
    }

    public void heroPlayBackEf()
    {
    }

    public void heroPlayRushEf()
    {
    }

    public void playHeroSwordThunderEf(bool active)
    {
    }

    public void playOnHitEf(int modID)
    {
    }
}

/// <summary>The holder of a fighter's common buff effects, looked up by child name.</summary>
public sealed class CombufEfcts : Behaviour
{
    public GameObject? find(string name) => transform.Find(name)?.gameObject;
}
