using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Field;

/// <summary>
/// A tip's flight in two legs of scale and of movement and a hold-then-fade, stepped by the tip itself:
/// a burst of numbers makes no tween objects and no closures.
/// </summary>
internal struct TipMotion
{
    private struct Leg
    {
        public Vector3 from, mid, to;
        public float first, second;
        public Ease firstEase, secondEase;

        public readonly float Length => first + second;

        public readonly Vector3 At(float t)
        {
            if (t < first)
            {
                return Vector3.LerpUnclamped(from, mid, EaseCurve.Evaluate(firstEase, t / first));
            }
            if (second <= 0f)
            {
                return mid;
            }
            float u = MathF.Min((t - first) / second, 1f);
            return Vector3.LerpUnclamped(mid, to, EaseCurve.Evaluate(secondEase, u));
        }
    }

    private Leg scale, move;
    private float hold, fade, elapsed;
    private bool running;

    public readonly bool Running => running;

    /// <summary>Length of the whole flight: the movement's.</summary>
    public readonly float Length => move.Length;

    public void Scale(Vector3 from, Vector3 mid, float first, Ease firstEase, Vector3 to, float second, Ease secondEase) =>
        scale = new Leg { from = from, mid = mid, to = to, first = first, second = second, firstEase = firstEase, secondEase = secondEase };

    public void Move(Vector3 from, Vector3 mid, float first, Ease firstEase, Vector3 to, float second, Ease secondEase) =>
        move = new Leg { from = from, mid = mid, to = to, first = first, second = second, firstEase = firstEase, secondEase = secondEase };

    /// <summary>Alpha 1 for <paramref name="holdTime"/>, then to 0 over <paramref name="fadeTime"/>; 0 for no fade.</summary>
    public void Fade(float holdTime, float fadeTime)
    {
        hold = holdTime;
        fade = fadeTime;
    }

    public void Start()
    {
        elapsed = 0f;
        running = true;
    }

    public void Stop() => running = false;

    /// <summary>Moves the flight on; true on the step it ends.</summary>
    public bool Step(float dt, Transform t, CanvasGroup? group)
    {
        if (!running)
        {
            return false;
        }
        elapsed += dt;
        float at = MathF.Min(elapsed, move.Length);
        t.localScale = scale.At(MathF.Min(elapsed, scale.Length));
        t.localPosition = move.At(at);
        if (fade > 0f && group is not null)
        {
            group.alpha = elapsed <= hold ? 1f : 1f - EaseCurve.Evaluate(Ease.OutQuad, MathF.Min((elapsed - hold) / fade, 1f));
        }
        if (elapsed >= move.Length)
        {
            running = false;
            return true;
        }
        return false;
    }
}
