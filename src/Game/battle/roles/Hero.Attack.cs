/*
 * Starts an attack now and lands its hit when the animation reports it. atk turns the hero, plays
 * the rush or the next chain step, and leaves a callback in actEventFunDict under that animation's
 * key. HeroAniCtrl passes the matching event to onAtkAniEvent, which runs the callback, and
 * onHitEvent then deals the blow. The rush and playDodge also hop the body through bounce, guarded
 * by isRush and isDodge.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The hero's attack with its hit callback, and the rush and back-dodge bounces.</summary>
public sealed partial class Hero
{
    public const string RushAnim = "rush2";
    public const int RushKey = 0;
    public const int SoundRush = 1;
    public const int SoundDodge = 19;
    public const float BounceTime = 0.1f;

    // The hit each attack key waits for, its callback made once per key: a press makes no closure.
    private sealed class PendingHit
    {
        public readonly Action call;
        public List<Monster>? moList;
        public bool isHit;
        public Monster? target;

        public PendingHit(Hero owner) =>
            call = () =>
            {
                // Copied out and cleared before the hit runs, so an attack that refills this
                // record during onHitEvent keeps its new values.
                List<Monster>? l = moList;
                Monster? t = target;
                moList = null;
                target = null;
                owner.onHitEvent(l, isHit, t);
            };
    }

    [NotCopied]
    private Dictionary<int, PendingHit>? pendingHits;

    [NotCopied]
    private KeptLocalMove? bodyHop;

    [NotCopied]
    private Action? rushLanded;

    [NotCopied]
    private Action? dodgeLanded;

    [NotCopied]
    private Action? dodgeEnd;

    /// <summary>Turns toward <paramref name="left_right"/>, plays the rush or the next chain step and waits for its hit event.</summary>
    public void atk(int left_right, List<Monster>? moList, bool isHit, string? aniName, Monster? targetMo)
    {
        direction = left_right;
        turn();
        int key;
        if (aniName == RushAnim)
        {
            playRush();
            _act?.playRush2(true);
            key = RushKey;
        }
        else
        {
            // The chain step, 1 to 4, is the key: animation event 103 comes back as key 3. Key 0
            // is left to the rush.
            key = _act?.playAtk() ?? 1;
        }
        actEventFunDict[key] = waitHit(key, moList, isHit, targetMo);
    }

    private Action waitHit(int key, List<Monster>? moList, bool isHit, Monster? targetMo)
    {
        pendingHits ??= new Dictionary<int, PendingHit>();
        if (!pendingHits.TryGetValue(key, out PendingHit? p))
        {
            p = new PendingHit(this);
            pendingHits[key] = p;
        }
        // The record is reused, so a second attack under the same key before its event replaces
        // the first one's list and target, and one event gives one hit.
        p.moList = moList;
        p.isHit = isHit;
        p.target = targetMo;
        return p.call;
    }

    /// <summary>Runs and clears the callback waiting under <paramref name="val"/>, so each runs at most once.</summary>
    public void onAtkAniEvent(int val)
    {
        if (actEventFunDict.TryGetValue(val, out Action? call) && call is not null)
        {
            // Emptied before the call, so a hit registered under the same key by the callback is
            // not wiped.
            actEventFunDict[val] = null;
            call();
        }
    }

    private void onHitEvent(List<Monster>? moList, bool isHit, Monster? targetMo)
    {
        if (moList is null)
        {
            return;
        }
        buffCtrl?.onExcuteEventType53();
        if (moList.Count == 0)
        {
            return;
        }
        int struck = buffCtrl?.onExcBuffType14(direction) ?? 0;
        // A result above zero replaces the ordinary blow: the target's onAtk is skipped and the
        // attack buffs are released without a target.
        if (struck > 0)
        {
            if (isHit)
            {
                releaseBuffsWhenAtk(null);
            }
            return;
        }
        if (isHit && targetMo is not null)
        {
            targetMo.onAtk(1f);
            releaseBuffsWhenAtk(targetMo);
        }
    }

    public void playRush()
    {
        if (isRush)
        {
            return;
        }
        // Set before bounce, which runs its callback at once when there is no body; set
        // afterwards, the flag would stay on and refuse later rushes.
        isRush = true;
        efctMgr?.heroPlayRushEf();
        bounce(1f, rushLanded ??= () => isRush = false);
        BattleSound.PlayUI(SoundRush);
    }

    /// <summary>Faces <paramref name="dirHasMo"/> (the side with monsters) without changing <see cref="BaseRole.direction"/>.</summary>
    public void playDodge(int dirHasMo)
    {
        // Turned ahead of the isDodge check, so a call during a running hop still faces the new
        // side.
        transform.localRotation = dirHasMo == 1 ? Quaternion.identity : Quaternion.Euler(0f, 180f, 0f);
        if (isDodge)
        {
            return;
        }
        isDodge = true;
        _act?.playDodge(true);
        efctMgr?.heroPlayBackEf();
        bounce(3f, dodgeLanded ??= () =>
        {
            _act?.playDodge(false);
            isDodge = false;
        });
        releaseBuff33();
        BattleSound.PlayUI(SoundDodge);
    }

    public void dodge(int dirHasMo)
    {
        transform.localRotation = dirHasMo == 1 ? Quaternion.identity : Quaternion.Euler(0f, 180f, 0f);
        _act?.playDodge(true);
        replaceDelay(0.4f, "dodge", dodgeEnd ??= () => _act?.playDodge(false));
    }

    /// <summary>The body hops to <paramref name="height"/> and back.</summary>
    private void bounce(float height, Action done)
    {
        if (hero is null)
        {
            done();
            return;
        }
        Transform body = hero.transform;
        Tweens.Kill(body);
        if (bodyHop is null || bodyHop.Transform != body)
        {
            bodyHop = new KeptLocalMove(body);
        }
        // Two yoyo loops of 0.1 s bring the body up and back in 0.2 s. SetTarget is what lets the
        // Kill above find this hop next time.
        bodyHop.Y(height, BounceTime).SetLoops(2, LoopType.Yoyo).SetTarget(body).OnComplete(done);
    }
}
