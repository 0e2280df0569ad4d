/*
 * Runs the hero's screen-wide strikes as chains of timers. After initBufEF has set the id and
 * built the effect, a releaseBufEf method moves the transform, the end of the move picks targets,
 * delayed calls deal the hits, and the last hit calls the release again. repeatTimes counts the
 * rounds and goes back to 0 when the chain ends, so a copy carries one chain at a time. efId
 * decides both the damage basis and which release continues a fire or poison chain.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>
/// One of the four screen-wide strikes of the hero's buffs (id 0 single strikes, 1 sword volleys,
/// 2 fire, 3 poison). It picks its targets and deals the hits itself; its own transform carries the effect.
/// </summary>
public sealed class ComScreenBufEfcts : Behaviour
{
    public const float AttackScale = 17f;
    public const float StrikeScale = 15f;
    public const float EffectZ = -10f;
    public const float StrikeY = 25f;
    public const float RestX = 0.01f;
    public const int MaxStrikes = 9;
    public const int MaxVolleys = 3;
    public const float StrikeMove = 0.1f;
    public const float StrikeHit = 0.1f;
    public const float SwordMove = 0.4f;
    public const float SwordHit = 0.15f;
    public const float SwordDark = 2.2f;
    public const int SwordSound = 25;
    public const float SpreadMove = 0.2f;
    public const float SpreadHit = 0.1f;
    public const int FireBuffRow = 47;
    public const string PoisonType = "1";

    /// <summary>The four strike effects by id (set in the template).</summary>
    public List<GameObject> bufPrefList = new();
    public GameObject? bufEf;
    public Hero? mainHero;
    public int repeatTimes;
    public List<Vector3> vList = new();
    public int efId;

    private Hero? hero => mainHero ??= GFight.Instance?.getHero();

    /// <summary>
    /// Call once per copy: each call instantiates another effect and appends the four angles again.
    /// An id without a template leaves bufEf null, and the strikes then deal damage unseen.
    /// </summary>
    public void initBufEF(int id)
    {
        efId = id;
        // The pool parks copies switched off; the holder stays on, only its effect hides.
        gameObject.SetActive(true);
        if (id >= 0 && id < bufPrefList.Count && bufPrefList[id] is { } template)
        {
            bufEf = Instantiate(template, transform);
            bufEf.SetActive(false);
            float s = id == 0 ? AttackScale : StrikeScale;
            bufEf.transform.localScale = new Vector3(s, s, s);
            Vector3 p = bufEf.transform.localPosition;
            bufEf.transform.localPosition = new Vector3(p.x, p.y, EffectZ);
        }
        mainHero = GFight.Instance?.getHero();
        vList.Add(new Vector3(0f, 0f, 0f));
        vList.Add(new Vector3(0f, 0f, 180f));
        vList.Add(new Vector3(0f, 0f, 45f));
        vList.Add(new Vector3(0f, 0f, -45f));
    }

    public void releaseBufEf45(float v)
    {
        // Kills a move still under way, whose end would otherwise start a second chain on the same
        // repeatTimes.
        transform.DOKill();
        transform.DOLocalMoveX(RestX, StrikeMove).SetTarget(transform).OnComplete(() => strike45(v));
    }

    private void strike45(float v)
    {
        GFight? f = GFight.Instance;
        // Ends after nine strikes, or earlier when no monster is on screen. Each round takes about
        // 0.2 s: 0.1 for the move and 0.1 until the hit.
        if (repeatTimes < MaxStrikes && f is not null)
        {
            // Set again on each round and undone with false in the ending below, so the chain has
            // to finish through there.
            hero?.delayHide(true);
            f.stopClick(true);
            if (f.getMoRandInScreen() is { } m)
            {
                repeatTimes += 1;
                restartEffect();
                transform.localPosition = new Vector3(m.transform.localPosition.x, StrikeY, transform.localPosition.z);
                if (bufEf is not null && vList.Count > 0)
                {
                    bufEf.transform.localEulerAngles = vList[Platform.Engine.Random.Range(0, vList.Count)];
                }
                delayAtk(() =>
                {
                    hit(m, v, null);
                    transform.DOKill();
                    releaseBufEf45(v);
                }, StrikeHit);
                return;
            }
        }
        repeatTimes = 0;
        transform.DOKill();
        bufEf?.SetActive(false);
        hero?.delayHide(false);
        f?.stopClick(false);
    }

    /// <param name="px">0 on the first call of a release: the sweep starts at the hero and darkens the screen.</param>
    public void releaseBufEf46(float v, float px)
    {
        transform.DOKill();
        float x = px;
        if (px == 0f)
        {
            // Later volleys are passed this x, so the sweep stays where it began even if the hero
            // moves.
            x = hero is { } h ? h.transform.localPosition.x : 0f;
            GFight.Instance?.playScreenDark(SwordDark);
            BattleSound.PlayUI(SwordSound);
        }
        transform.DOLocalMoveX(x, SwordMove).SetTarget(transform).OnComplete(() => volley46(v, x));
    }

    private void volley46(float v, float x)
    {
        // The count is checked after the move, so a fourth move of 0.4 s precedes the ending: 3 *
        // 0.55 + 0.4 = 2.05 s in all.
        if (repeatTimes >= MaxVolleys)
        {
            repeatTimes = 0;
            transform.DOKill();
            bufEf?.SetActive(false);
            return;
        }
        restartEffect();
        repeatTimes += 1;
        List<Monster> targets = GFight.Instance?.getMoInsideScreen() ?? new List<Monster>();
        if (targets.Count == 0)
        {
            // An empty volley still counts.
            delayAtk(() => releaseBufEf46(v, x), SwordHit);
            return;
        }
        int dealt = 0;
        foreach (Monster m in targets)
        {
            delayAtk2(mo =>
            {
                hit(mo, v, null);
                // Each target has its own timer of equal length, and the last to land starts the
                // next volley: with five targets, the hit that brings dealt to 5. targets.Count is
                // read at that moment, so the list must keep its size until then.
                if (++dealt == targets.Count)
                {
                    transform.DOKill();
                    releaseBufEf46(v, x);
                }
            }, m);
        }
    }

    public void releaseBufEf47(float v) => releaseSpread(v, fireType());

    public void releaseBufEf48(float v) => releaseSpread(v, PoisonType);

    /// <summary>Fire and poison: a volley on everything on screen, up to three, ending at the first empty screen.</summary>
    private void releaseSpread(float v, string? type)
    {
        transform.DOKill();
        // Switched on only when off, so the effect plays on through the volleys instead of
        // restarting as the swords do.
        if (bufEf is not null && !bufEf.activeSelf)
        {
            bufEf.SetActive(true);
        }
        transform.DOLocalMoveX(RestX, SpreadMove).SetTarget(transform).OnComplete(() => volleySpread(v, type));
    }

    private void volleySpread(float v, string? type)
    {
        List<Monster>? targets = GFight.Instance?.getMoInsideScreen();
        if (repeatTimes >= MaxVolleys || targets is null || targets.Count == 0)
        {
            repeatTimes = 0;
            transform.DOKill();
            bufEf?.SetActive(false);
            return;
        }
        repeatTimes += 1;
        // Puts the effect at the hero's present x for each volley, replacing RestX, whose move
        // serves as the wait.
        float hx = hero is { } h ? h.transform.localPosition.x : transform.localPosition.x;
        transform.localPosition = new Vector3(hx, transform.localPosition.y, transform.localPosition.z);
        int dealt = 0;
        foreach (Monster m in targets)
        {
            delayAtk3(mo =>
            {
                hit(mo, v, type);
                if (++dealt == targets.Count)
                {
                    transform.DOKill();
                    // releaseBufEf47 therefore needs a copy with id 2; with another id its second
                    // volley would go on as poison.
                    if (efId == 2)
                    {
                        releaseBufEf47(v);
                    }
                    else
                    {
                        releaseBufEf48(v);
                    }
                }
            }, m);
        }
    }

    /// <summary>The damage of one hit by this strike's kind; the monster's own rules apply it.</summary>
    private void hit(Monster m, float v, string? type)
    {
        // Without a hero no damage is dealt, but the caller still counts the hit, so the chain
        // runs on.
        ComputeHero? c = hero?.fightCmpt;
        if (c is null)
        {
            return;
        }
        // Fire and poison are computed for this monster; the other kinds use the hero's attack
        // alone.
        float basis = efId switch
        {
            2 => c.cmptFireHert(m),
            3 => c.cmptPositionHert(m),
            _ => c.getAtk(),
        };
        // v is a multiplier. MathF.Round takes halves to the even number: 0.5 * 25 = 12.5 gives
        // 12, 0.5 * 27 = 13.5 gives 14.
        m.onPublicBuffHert((int)MathF.Round(v * basis), type);
    }

    /// <summary>The damage type fire shows, as the data says at each release.</summary>
    private static string? fireType() =>
        TableBuffMgr.GetInstance().getRow(FireBuffRow) is { } row ? Numbers.Of(row.DamType) : null;

    /// <summary>Hidden and shown again, so its particles replay.</summary>
    private void restartEffect()
    {
        if (bufEf is not null)
        {
            bufEf.SetActive(false);
            bufEf.SetActive(true);
        }
    }

    /// <summary>
    /// No target is set, so DOKill on the transform leaves these timers running; the check on this
    /// drops a callback whose object has been destroyed meanwhile.
    /// </summary>
    public void delayAtk(Action callback, float t) => Tweens.DelayedCall(t, () =>
    {
        if (this)
        {
            callback();
        }
    });

    public void delayAtk2(Action<Monster> callback, Monster mo) => delayAtk(() => callback(mo), SwordHit);

    public void delayAtk3(Action<Monster> callback, Monster mo) => delayAtk(() => callback(mo), SpreadHit);

    public void delayAtk4(Action<Monster> callback, Monster mo) => delayAtk(() => callback(mo), SpreadHit);
}
