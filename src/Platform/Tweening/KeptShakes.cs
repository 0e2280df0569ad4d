using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// Shakes of one transform property that its owner starts again and again, faster than one lasts: the same
/// tweens as <see cref="TransformTweens.DOShakePosition(Transform, float, Vector3, int, float, bool)"/> and
/// <see cref="TransformTweens.DOShakeRotation(Transform, float, Vector3, int, float, bool)"/>, but each shake,
/// its offsets and its accessors are kept and run again once that shake has ended, so overlapping shakes
/// make no garbage once as many as ever overlap have been made.
/// </summary>
public sealed class KeptShakes
{
    private readonly Func<Vector3> get;
    private readonly Action<Vector3> set;
    private readonly List<ShakeTweener?> slots = new();

    private KeptShakes(Transform transform, Func<Vector3> get, Action<Vector3> set)
    {
        Transform = transform;
        this.get = get;
        this.set = set;
    }

    /// <summary>Shakes of the local position.</summary>
    public static KeptShakes Position(Transform tr) => new(tr, () => tr.localPosition, v => tr.localPosition = v);

    /// <summary>Shakes of the local euler angles.</summary>
    public static KeptShakes Rotation(Transform tr) => new(tr, () => tr.localEulerAngles, v => tr.localEulerAngles = v);

    public Transform Transform { get; }

    /// <summary>
    /// Starts a shake around where the property rests; hand the tween to nobody else. A shake still running
    /// is ended first, back where it began (its completion runs): one started from another's offset would
    /// come back to that offset and leave the property off its place for good.
    /// </summary>
    public ShakeTweener Shake(float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        EndRunning();
        TweenManager m = TweenManager.Current;
        int i = Free();
        ShakeTweener t = (m.Reuse(slots[i]) ?? m.Register(new ShakeTweener())).Shape(duration, strength, vibrato, randomness, fadeOut);
        t.Setup(get, set, default, duration);
        slots[i] = t;
        return t.SetTarget(Transform);
    }

    private void EndRunning()
    {
        // A completion may start another shake; that one is ended too (a few passes at most).
        for (int pass = 0; pass < 4; pass++)
        {
            bool ended = false;
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i] is { active: true, complete: false } s)
                {
                    s.CompleteNow();
                    ended = true;
                }
            }
            if (!ended)
            {
                return;
            }
        }
    }

    private int Free()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            // A shake still running, or one whose callback is on the stack, keeps its slot.
            ShakeTweener? s = slots[i];
            if (s is null || s.idle)
            {
                return i;
            }
        }
        slots.Add(null);
        return slots.Count - 1;
    }
}
