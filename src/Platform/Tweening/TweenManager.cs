using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// Runs the tweens of one engine in the Tweens phase of each frame. Rules: tweens update in creation
/// order, so when two tweens write one property the later one wins; a tween made during a frame first
/// moves on the next frame (the frame's time had passed before it existed); a tween whose target is a
/// destroyed engine object stops silently; a killed tween runs no completion unless asked.
/// </summary>
public sealed class TweenManager
{
    private readonly EngineRuntime runtime;
    private readonly List<Tween> tweens = new(256);
    private readonly Stack<FloatTweener> floatPool = new();
    private readonly Stack<Vector2Tweener> vector2Pool = new();
    private readonly Stack<Vector3Tweener> vector3Pool = new();
    private readonly Stack<ColorTweener> colorPool = new();
    private readonly Stack<Sequence> sequencePool = new();

    // Fills the old slot of a kept tween started again before its slot was dropped.
    private readonly Sequence vacated = new() { active = false, playing = false };
    private bool updating;

    private TweenManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddPhaseHandler(FramePhase.Tweens, Update);
    }

    /// <summary>The manager of the given engine (made and hooked into its frame on first use).</summary>
    public static TweenManager Of(EngineRuntime runtime) => runtime.GetService(static r => new TweenManager(r));

    public static TweenManager Current => Of(EngineRuntime.Require());

    /// <summary>The ease of tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>
    /// Reuse killed tween objects. Off by default: with it on, a handle kept after its tween ended may
    /// point at somebody else's tween, and killing it through that handle stops the wrong one.
    /// </summary>
    public bool RecycleTweens { get; set; }

    /// <summary>Top-level tweens still alive (nested ones are counted in their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in tweens)
            {
                if (t.active && t.sequenceParent is null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal FloatTweener NewFloat() => Register(floatPool.Count > 0 ? floatPool.Pop() : new FloatTweener());

    internal Vector2Tweener NewVector2() => Register(vector2Pool.Count > 0 ? vector2Pool.Pop() : new Vector2Tweener());

    internal Vector3Tweener NewVector3() => Register(vector3Pool.Count > 0 ? vector3Pool.Pop() : new Vector3Tweener());

    internal ColorTweener NewColor() => Register(colorPool.Count > 0 ? colorPool.Pop() : new ColorTweener());

    internal Sequence NewSequence() => Register(sequencePool.Count > 0 ? sequencePool.Pop() : new Sequence());

    internal T Register<T>(T t)
        where T : Tween
    {
        t.manager = this;
        t.loopType = DefaultLoopType;
        t.createdFrame = runtime.FrameCount;
        t.listIndex = tweens.Count;
        tweens.Add(t);
        return t;
    }

    /// <summary>
    /// <paramref name="kept"/> made new again, as if just created (last in update order, moving from the
    /// next frame), when it has ended on this manager and was not nested in a sequence; else null.
    /// </summary>
    internal T? Reuse<T>(T? kept)
        where T : Tween
    {
        // A recycled tween has no manager, so one handed out by the pool is never reused here; nor one that a caller
        // up the stack still steps or completes (started again from its own callback, say).
        if (kept is null || !kept.idle || kept.manager != this || kept.sequenceParent is not null)
        {
            return null;
        }
        if (kept.listIndex >= 0)
        {
            tweens[kept.listIndex] = vacated;
        }
        kept.ResetForReuse();
        return Register(kept);
    }

    private void Update()
    {
        float dt = Time.deltaTime;
        float rdt = Time.unscaledDeltaTime;
        int frame = runtime.FrameCount;
        int count = tweens.Count;
        updating = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Tween t = tweens[i];
                if (!t.active || t.sequenceParent is not null || t.createdFrame == frame)
                {
                    continue;
                }
                if (t.engineTarget is not null && t.engineTarget.destroyed)
                {
                    t.KillInternal(invokeOnKill: false);
                    continue;
                }
                t.busy++;
                try
                {
                    t.Step(t.realTime ? rdt : dt);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, $"tween on {t.target}");
                    t.KillInternal(invokeOnKill: false);
                }
                finally
                {
                    t.busy--;
                }
            }
        }
        finally
        {
            updating = false;
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            Tween t = tweens[read];
            if (ReferenceEquals(t, vacated))
            {
                continue;
            }
            if (t.active && t.sequenceParent is null)
            {
                t.listIndex = write;
                tweens[write++] = t;
                continue;
            }
            t.listIndex = -1;
            if (!t.active && t.sequenceParent is null)
            {
                Recycle(t);
            }
        }
        tweens.RemoveRange(write, tweens.Count - write);
    }

    private void Recycle(Tween t)
    {
        if (!RecycleTweens)
        {
            return;
        }
        if (t is Sequence s)
        {
            // Its nested tweens are left to the collector; only the sequence object is reused.
            t.ResetForReuse();
            sequencePool.Push(s);
            return;
        }
        t.ResetForReuse();
        switch (t)
        {
            case FloatTweener f:
                floatPool.Push(f);
                break;
            case Vector2Tweener v2:
                vector2Pool.Push(v2);
                break;
            case Vector3Tweener v3:
                vector3Pool.Push(v3);
                break;
            case ColorTweener c:
                colorPool.Push(c);
                break;
        }
    }

    /// <summary>Kills every tween on <paramref name="target"/> (or with that id); returns how many.</summary>
    public int Kill(object target, bool complete = false) => Apply(target, complete ? TargetOp.CompleteAndKill : TargetOp.Kill);

    public int Complete(object target) => Apply(target, TargetOp.Complete);

    public int Pause(object target) => Apply(target, TargetOp.Pause);

    public int Play(object target) => Apply(target, TargetOp.Play);

    public int Restart(object target) => Apply(target, TargetOp.Restart);

    private enum TargetOp
    {
        Kill,
        CompleteAndKill,
        Complete,
        Pause,
        Play,
        Restart,
    }

    private int Apply(object? key, TargetOp op)
    {
        if (key is null)
        {
            // Would match every tween without a target (the timers).
            return 0;
        }
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (!t.active || t.sequenceParent is not null || !(ReferenceEquals(t.targetField, key) || (t.id is not null && t.id.Equals(key))))
            {
                continue;
            }
            n++;
            t.busy++;
            try
            {
                applyTo(t, op);
            }
            finally
            {
                t.busy--;
            }
        }
        return n;
    }

    private static void applyTo(Tween t, TargetOp op)
    {
        switch (op)
        {
            case TargetOp.Kill:
                t.KillInternal(invokeOnKill: true);
                break;
            case TargetOp.CompleteAndKill:
                t.CompleteNow();
                t.KillInternal(invokeOnKill: true);
                break;
            case TargetOp.Complete:
                t.CompleteNow();
                break;
            case TargetOp.Pause:
                t.PauseNow();
                break;
            case TargetOp.Play:
                t.PlayNow();
                break;
            case TargetOp.Restart:
                t.RestartNow(true);
                break;
        }
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (t.active && t.sequenceParent is null)
            {
                t.busy++;
                try
                {
                    if (complete)
                    {
                        t.CompleteNow();
                    }
                    t.KillInternal(invokeOnKill: true);
                }
                finally
                {
                    t.busy--;
                }
                n++;
            }
        }
        if (!updating)
        {
            Compact();
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (Tween t in tweens)
        {
            if (t.active && t.playing && t.sequenceParent is null && ReferenceEquals(t.targetField, target))
            {
                return true;
            }
        }
        return false;
    }
}
