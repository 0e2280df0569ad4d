/*
 * Each play method takes the same path: it lowers the flags of competing poses, raises its own,
 * and for some moves also restarts an effect or jumps straight to a state. The flags are animator
 * bools that keep their value until written again, so a pose ends only when a later call or an
 * animation event lowers it. Events come back through the callback registered in Awake.
 * HeroDoubleHit carries the attack chain from one call to the next.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// Drives the hero body's state machine through its named flags, steps the four-attack chain,
/// restarts the move effects and turns the body's animation events into calls on the hero.
/// </summary>
public sealed class HeroAniCtrl : Behaviour
{
    public const int RushEvent = 100;
    public const int TrailWalk = 5;
    public const int TrailAngry = 6;
    public const int TrailRush = 7;

    /// <summary>
    /// Order matters: step n raises the entry at n - 1.
    /// </summary>
    private static readonly string[] StepParams = { "atk01", "atk02", "atk03", "atk04" };

    /// <summary>Everything a clearing switches off; anger, death, win and pet are left alone.</summary>
    private static readonly string[] Cleared = { "atk", "atk01", "atk02", "atk03", "atk04", "hit", "back", "idle", "walk", "rush1", "rush2" };

    public Animator? Anitor;
    public GameObject? eventObj;
    public AniEvent? _evt;
    /// <summary>
    /// The step the next playAtk will show, not the one showing now. A dodge, a second rush or the
    /// end of attacking sets it back to 1.
    /// </summary>
    public int HeroDoubleHit = 1;
    /// <summary>
    /// Indexed by position: 0 to 3 go with attack steps 1 to 4, and the Trail constants point into
    /// the same list, so reordering it changes which effect a move shows.
    /// </summary>
    public List<GameObject> HeroTx = new();
    public List<GameObject> buffEfct = new();
    public float aDt;
    public float AtkTime = 0.4f;

    protected override void Awake()
    {
        // eventObj has to be assigned before Awake runs; without it or its AniEvent no callback is
        // registered and onAniEvent is not reached from there.
        _evt = eventObj?.GetComponent<AniEvent>();
        _evt?.setFinishCallBack(onAniEvent);
    }

    /// <summary>
    /// Looked up afresh for each event and null when no fight exists; the flags are then still
    /// lowered and only the calls on the hero are skipped.
    /// </summary>
    private static Hero? TheHero => GFight.Instance ? GFight.Instance!.getHero() : null;

    public void onAniEvent(int val)
    {
        Hero? hero = TheHero;
        switch (val)
        {
            // Lowers the attack, hit, anger, dodge and rush flags together, but raises no idle
            // itself.
            case 0:
                stopAtks();
                Set("hit", false);
                Set("angry", false);
                Set("back", false);
                Set("rush1", false);
                Set("rush2", false);
                hero?.angryFinish();
                break;
            case 1:
            case 2:
                hero?.angryAtk(val);
                break;
            // Touches no flag here, unlike event 0, and tells the guide even when there is no
            // hero.
            case 10:
                hero?.angryFinish();
                FightGuideMgr.GetInstance().guideAngryUseFinish();
                break;
            case 20:
                hero?.onRelifeOK();
                break;
            case 21:
                Set("rush1", false);
                break;
            case 22:
                Set("rush2", false);
                break;
            // Passes on the offset from the base: 100 becomes 0 and 103 becomes 3.
            case >= RushEvent and <= RushEvent + 4:
                hero?.onAtkAniEvent(val - RushEvent);
                break;
        }
    }

    public void playIdle(bool tf)
    {
        stopAll();
        Set("idle", tf);
    }

    public void playMove(bool tf)
    {
        stopAll();
        Set("walk", tf);
    }

    public void playMove()
    {
    }

    public void playDeath(bool tf)
    {
        stopAll();
        // A death ends the anger's pose; left on, it would take over from the rise and the revive never ends.
        Set("angry", false);
        Set("death", tf);
    }

    public void playRelife(bool tf) => stopAll();

    public void playDodge(bool tf)
    {
        stopAll();
        HeroDoubleHit = 1;
        Set("back", tf);
        // Starts the state at time zero, so a dodge during a dodge plays from the beginning
        // instead of running on.
        Anitor?.Play("back1", 0, 0f);
    }

    public void playRush2(bool tf)
    {
        stopAll();
        Set("rush2", tf);
        intAtkTx(TrailRush);
        HeroDoubleHit = 1;
        Anitor?.Play("rush2", 0, 0f);
    }

    public void playRush1(bool tf)
    {
    }

    public void playAngry(bool tf)
    {
        stopAll();
        // stopAll does not lower this flag, so it outlasts other moves until event 0, a death or
        // playAngry(false).
        Set("angry", tf);
        intAtkTx(TrailAngry);
    }

    public void playPower(bool tf)
    {
        stopAll();
        Set("pet", tf);
    }

    /// <summary>
    /// Skips stopAll, so attack, walk and rush flags stay as they were.
    /// </summary>
    public void playHit(bool tf)
    {
        Set("back", false);
        Set("idle", false);
        Set("hit", tf);
    }

    public void playWin(bool tf) => Set("win", tf);

    /// <summary>Shows the next step of the chain (1 to 4, then 2 to 4 again) and returns it.</summary>
    public int playAtk()
    {
        Set("hit", false);
        Set("atk", true);
        Set("back", false);
        Set("rush2", false);
        int step = HeroDoubleHit;
        atkend(step);
        intAtkTx(step - 1);
        BattleSound.PlayUI(step);
        // After step 4, 4 + 1 exceeds 4 and the chain goes on at 2; step 1 returns only through a
        // reset.
        HeroDoubleHit = step + 1 > 4 ? 2 : step + 1;
        return step;
    }

    /// <summary>
    /// Leaves at most one step flag up: 3 keeps only atk03, and an ID outside 1 to 4 clears all
    /// four.
    /// </summary>
    public int atkend(int ID)
    {
        for (int i = 0; i < StepParams.Length; i++)
        {
            Set(StepParams[i], false);
        }
        if (ID is >= 1 and <= 4)
        {
            Set(StepParams[ID - 1], true);
        }
        return ID;
    }

    public void playAtkend()
    {
        HeroDoubleHit = 1;
        // playIdle would clear a running hit and raise idle beside anger or death, so those three
        // keep their pose; the chain is reset either way.
        if (!getStatu("angry") && !getStatu("hit") && !getStatu("death"))
        {
            playIdle(true);
        }
    }

    public void stopAll()
    {
        for (int i = 0; i < Cleared.Length; i++)
        {
            Set(Cleared[i], false);
        }
    }

    public void stopAtks()
    {
        for (int i = 0; i < StepParams.Length; i++)
        {
            Set(StepParams[i], false);
        }
        Set("atk", false);
    }

    public bool getStatu(string name) => Anitor is not null && Anitor.GetBool(name);

    /// <summary>Switching an effect off and on again replays it from its start.</summary>
    public void intAtkTx(int atkid)
    {
        if (atkid >= 0 && atkid < HeroTx.Count && HeroTx[atkid] is { } fx)
        {
            fx.SetActive(false);
            fx.SetActive(true);
        }
    }

    public void closeEffect(int id)
    {
        if (id >= 0 && id < HeroTx.Count)
        {
            HeroTx[id]?.SetActive(false);
        }
    }

    public void closeWeaponEffect()
    {
        foreach (GameObject fx in HeroTx)
        {
            fx?.SetActive(false);
        }
    }

    public void playMoveEffct() => intAtkTx(TrailWalk);

    /// <summary>
    /// Only switches the effect on: one that is already active is not restarted, unlike in
    /// intAtkTx.
    /// </summary>
    public void playEfct(int id)
    {
        if (id >= 0 && id < buffEfct.Count)
        {
            buffEfct[id]?.SetActive(true);
        }
    }

    public void playBufCritEf() => playEfct(0);

    public void playBufThunderEf() => playEfct(1);

    public void playBufGroupHitEf() => playEfct(2);

    public void playBufPowerEf() => playEfct(3);

    public void pauseAction()
    {
        if (Anitor is not null)
        {
            Anitor.speed = 0f;
        }
    }

    public void resumAction()
    {
        if (Anitor is not null)
        {
            // Returns to normal speed, not to whatever speed was set before the pause.
            Anitor.speed = 1f;
        }
    }

    public void onAtkFinish(int val)
    {
    }

    private void Set(string param, bool value) => Anitor?.SetBool(param, value);
}
