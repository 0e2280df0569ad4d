namespace Bladeline.Platform.Tweening;

/// <summary>
/// Delayed calls an owner sets again and again, each with its own argument, that may overlap: the same timers
/// as <see cref="Tweens.DelayedCall(float, Action, bool)"/> with a closure over the argument, but each timer,
/// its callback and its argument slot are kept and run again once that timer has ended, so a call makes no
/// garbage once as many as ever overlap have been made.
/// </summary>
public sealed class KeptCalls<T>
{
    private readonly Action<T> run;
    private readonly List<Slot> slots = new();

    public KeptCalls(Action<T> run) => this.run = run;

    /// <summary>Runs the callback with <paramref name="arg"/> after <paramref name="delay"/> seconds of game (or real) time.</summary>
    public Sequence After(float delay, T arg, bool ignoreTimeScale = false)
    {
        Slot s = Free();
        s.arg = arg;
        return Tweens.DelayedCall(ref s.timer, delay, s.fire, ignoreTimeScale);
    }

    /// <summary>
    /// The timeline form, <c>Sequence().AppendInterval(delay).AppendCallback(...)</c>: the call is an item of the
    /// timeline, so a jump to the end (a completion) skips it, where <see cref="After"/> would still call.
    /// </summary>
    public Sequence CallbackAfter(float delay, T arg)
    {
        Slot s = Free();
        s.arg = arg;
        return Tweens.Sequence(ref s.timer).AppendInterval(delay).AppendCallback(s.fire);
    }

    private Slot Free()
    {
        foreach (Slot s in slots)
        {
            // A timer still counting, or one whose callback is on the stack, keeps its slot.
            if (s.timer is null || s.timer.idle)
            {
                return s;
            }
        }
        var made = new Slot(this);
        slots.Add(made);
        return made;
    }

    private sealed class Slot
    {
        public readonly Action fire;
        public T arg = default!;
        public Sequence? timer;

        public Slot(KeptCalls<T> owner) =>
            fire = () =>
            {
                T a = arg;
                arg = default!;
                owner.run(a);
            };
    }
}
