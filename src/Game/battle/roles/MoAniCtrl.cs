/*
 * Keeps a monster body's animation flags and passes its events on. intBody ties the controller to
 * a body, after which the monster's AI calls the play methods and reads getStatu to decide whether
 * it may walk. Each flag goes through setAni, which records it and sends it to the animator.
 * Events return through onAniEvent, which clears finished flags and calls the monster to release a
 * skill, end an attack or finish its death.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// A monster body's animation flags and the relay of its animation events: the events drive the
/// attack steps, the end of an attack and the end of a death.
/// </summary>
public sealed class MoAniCtrl : Behaviour
{
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Hit = "hit";
    public const string Atk1 = "atk1";
    public const string Atk2 = "atk2";
    public const string Atk3 = "atk3";
    public const string Xuli = "xuli";
    public const string Entrance = "entrance";
    public const string Death = "death";

    public const int EvIdle = 0;
    public const int EvHittable = 6;
    public const int EvAtkEnd = 11;
    public const int EvDeathEnd = 21;
    public const int EvHide = 41;
    public const int EvXuliTip = 201;
    public const int EvGuide = 901;

    /// <summary>
    /// Attacks and Charges are matched by position, "atk2" with "xuli2", so their order and length
    /// must stay the same.
    /// </summary>
    private static readonly string[] Attacks = { Atk1, Atk2, Atk3 };
    private static readonly string[] Charges = { Xuli, "xuli2", "xuli3" };

    public Animator? Anitor;
    public AniEvent? _evt;
    public Monster? _mo;

    /// <summary>Models whose attacks each have their own charge flag.</summary>
    [NotCopied]
    public Dictionary<int, XuliAction> xuliDict = new()
    {
        [3] = new XuliAction(), [4] = new XuliAction(), [5] = new XuliAction(),
        [9] = new XuliAction(), [10] = new XuliAction(), [11] = new XuliAction(),
    };

    // Flags kept here too, so a body without an animator still answers what was set.
    [NotCopied]
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);

    [NotCopied]
    private Action<int>? relay;

    protected override void Start() => playIdle(true);

    public void intBody(GameObject aniBody)
    {
        _mo = GetComponent<Monster>();
        Anitor = aniBody.GetComponent<Animator>();
        _evt = aniBody.GetComponent<AniEvent>();
        // A new body starts with a fresh animator, so what was recorded for the last one no longer
        // holds.
        flags.Clear();
        if (_evt is not null)
        {
            _mo?.setSize(_evt.width, _evt.height);
            // The same delegate serves each body this controller is given.
            _evt.setFinishCallBack(relay ??= onAniEvent);
        }
    }

    /// <summary>
    /// 0 when there is no monster or no data; xuliDict has no entry for it, so the charge flag
    /// falls back to "xuli".
    /// </summary>
    private int MoId => _mo?.moData?.MoId ?? 0;

    private bool Locked => _mo is not null && _mo.isLockAnimation;

    private bool IsBoss => _mo is not null && _mo.isboss == 1;

    /// <summary>The charge flag of a skill: its own for the models that have one, else "xuli".</summary>
    public string chargeOf(string skillName) =>
        xuliDict.TryGetValue(MoId, out XuliAction? x) ? x.getXuli(skillName) ?? Xuli : Xuli;

    public void playIdle(bool tf)
    {
        stopAll();
        setAni(Idle, tf);
    }

    public void stopAll()
    {
        // A locked animation keeps its flags, but the caller's own flag is still set afterwards:
        // playMove under a lock adds "move" without removing the rest.
        if (Locked)
        {
            return;
        }
        // The charge flags and "death" are not cleared here. A charge ends through playXuli(false)
        // or the idle event.
        setAni(Hit, false);
        setAni(Idle, false);
        setAni(Atk1, false);
        setAni(Atk2, false);
        setAni(Atk3, false);
        setAni(Move, false);
        if (IsBoss)
        {
            setAni(Entrance, false);
        }
    }

    public void playMove(bool tf)
    {
        stopAll();
        setAni(Move, tf);
    }

    public void playAtk(string atkSkillName)
    {
        stopAll();
        // Charge and attack are switched on together; the monster's wind-up timer later takes the
        // charge off through playXuli(false) and leaves the attack on.
        setAni(chargeOf(atkSkillName), true);
        setAni(atkSkillName, true);
    }

    public void playXuli(bool tf)
    {
        // The charge is found through the current skill, so with none chosen nothing changes.
        if (_mo?.CurMoSkillData is { } sk)
        {
            setAni(chargeOf(sk.SkName), tf);
        }
    }

    public void playHit(bool tf)
    {
        // The attack flags are left on, so a hit does not cancel an attack. Under a lock the hit
        // flag is still set, over whatever is playing.
        if (!Locked)
        {
            setAni(Idle, false);
            setAni(Move, false);
            if (IsBoss)
            {
                setAni(Entrance, false);
            }
        }
        setAni(Hit, tf);
    }

    public void playEnter(bool tf)
    {
        stopAll();
        setAni(Entrance, tf);
    }

    public void playDeath(bool tf)
    {
        stopAll();
        setAni(Death, tf);
    }

    public void setAni(string anistr, bool b)
    {
        flags[anistr] = b;
        Anitor?.SetBool(anistr, b);
    }

    /// <summary>
    /// A flag that was never set on this body reads as off.
    /// </summary>
    public bool getStatu(string name) => flags.TryGetValue(name, out bool b) && b;

    public void pauseAction() => setSpeed(0f);

    public void resumAction() => setSpeed(1f);

    public void setSpeed(float s)
    {
        if (Anitor is not null)
        {
            Anitor.speed = s;
        }
    }

    public void onAniEvent(int val)
    {
        Monster? mo = _mo;
        if (mo is null)
        {
            return;
        }
        switch (val)
        {
            case EvIdle:
                setAni(Idle, true);
                setAni(Hit, false);
                for (int i = 0; i < Attacks.Length; i++)
                {
                    // Only an attack that is on is ended, together with the charge at the same
                    // position.
                    if (getStatu(Attacks[i]))
                    {
                        setAni(Charges[i], false);
                        setAni(Attacks[i], false);
                    }
                }
                mo.onIdleBegin(val);
                break;
            case >= 1 and <= 4:
                mo.releseSkill(val);
                break;
            case EvHittable:
                // Only this model becomes open to damage through the event; for the others it has
                // no effect.
                if (MoId == Monster.ModelCaller)
                {
                    mo.unHert = false;
                }
                break;
            case EvAtkEnd:
                // The monster is told first, while the attack flags still show which attack is
                // ending. If this event never comes, runAI gives the attack up once its skill's
                // cooldown falls below -1.4.
                mo.onAtkFinish(val);
                setAni(Atk1, false);
                setAni(Atk2, false);
                setAni(Atk3, false);
                break;
            case EvDeathEnd:
                mo.playDeathEf();
                mo.onDeathFinish(val);
                break;
            case EvHide:
                // A lone monster marked this way no longer counts as a threat behind the hero, so
                // atkMove may lunge from the other side.
                mo.hide = 1;
                break;
            case >= 101 and <= 104:
                // Event 102 becomes "atk2": the hundred is only an offset that keeps these apart
                // from events 1 to 4.
                mo.onAtkEfEvent("atk" + (val - 100));
                break;
            case EvXuliTip:
                mo.showXuliTip();
                break;
            case EvGuide:
                mo.onGuideEvent();
                break;
        }
    }
}
