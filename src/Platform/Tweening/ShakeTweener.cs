using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// A shake around the value the property had when the shake started: <c>vibrato</c> random offsets per
/// second, each turned by up to <c>randomness</c> degrees from the opposite of the last, shrinking to
/// nothing when fading. It ends exactly where it began.
/// </summary>
public sealed class ShakeTweener : Tweener<Vector3>
{
    private Vector3[] points = new Vector3[2];

    internal static ShakeTweener Make(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        TweenManager.Current.Register(new ShakeTweener()).Shape(duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Draws this run's offsets, into the last run's array when it has the same length.</summary>
    internal ShakeTweener Shape(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        // Rest, the offsets, rest again.
        if (points.Length != count + 2)
        {
            points = new Vector3[count + 2];
        }
        points[0] = points[count + 1] = default;
        // The runtime's shake stream: seeded with the game, apart from its draws.
        System.Random noise = EngineRuntime.Require().Randoms.Shake;
        float angle = (float)(noise.NextDouble() * 360.0);
        for (int i = 1; i <= count; i++)
        {
            float fade = fadeOut ? 1f - (float)(i - 1) / count : 1f;
            float rad = angle * Mathf.Deg2Rad;
            // Alternate through the z axis too, so a strength on z alone still shakes.
            float z = (i & 1) == 0 ? 1f : -1f;
            points[i] = new Vector3(MathF.Cos(rad) * strength.x, MathF.Sin(rad) * strength.y, z * strength.z) * fade;
            angle += 180f + (float)((noise.NextDouble() * 2.0 - 1.0) * Math.Clamp(randomness, 0f, 180f));
        }
        ease = Ease.Linear;
        return this;
    }

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    protected override Vector3 Scale(Vector3 a, float k) => a * k;

    internal override void ApplyCycle(int cycle, double from, double to, bool rewound, bool silent)
    {
        if (engineTarget is not null && engineTarget.destroyed)
        {
            return;
        }
        float t = duration <= 0f ? 1f : Math.Clamp((float)(to / duration), 0f, 1f);
        int segments = points.Length - 1;
        float scaled = t * segments;
        int i = Math.Min((int)scaled, segments - 1);
        setter?.Invoke(startValue + Vector3.LerpUnclamped(points[i], points[i + 1], scaled - i));
    }
}
