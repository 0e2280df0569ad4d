using Bladeline.Content.Atlas;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// Builds effect objects from the effect pictures: a tinted sprite, a particle spray, and the common
/// shapes made of them. Every effect object is left switched off; the battle shows it.
/// </summary>
public sealed class EffectParts
{
    /// <summary>Effects draw over the bodies.</summary>
    public const int Front = 20;

    public const int Behind = -1;

    private readonly SpriteAtlas atlas;

    public EffectParts(SpriteAtlas atlas)
    {
        this.atlas = atlas;
    }

    public static Color Fade(Color c, float alpha) => new(c.r, c.g, c.b, alpha);

    public static GameObject Node(Transform parent, string name, Vector3 at = default, float scale = 1f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, scale);
        return go;
    }

    /// <summary>A switched-off effect root.</summary>
    public static GameObject Effect(Transform parent, string name, Vector3 at = default, float scale = 1f)
    {
        GameObject go = Node(parent, name, at, scale);
        go.SetActive(false);
        return go;
    }

    public SpriteRenderer Sprite(GameObject parent, string picture, Color color, Vector3 at = default, float scale = 1f, float turn = 0f, int order = Front)
    {
        GameObject go = Node(parent.transform, picture, at, scale);
        go.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = atlas[picture];
        r.color = color;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>Particles of one picture; <paramref name="burst"/> &gt; 0 emits them at once and stops.</summary>
    public ParticleSystem Spray(GameObject parent, string picture, Color from, Color to, float size, float speed, float life, float rate, int burst = 0, float radius = 0.2f, float gravity = 0f, ParticleSystemShapeType shape = ParticleSystemShapeType.Circle, float angle = 25f)
    {
        GameObject go = Node(parent.transform, picture + "_ps");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.sprite = atlas[picture];
        ps.sortingOrder = Front + 1;
        ps.main.loop = burst == 0;
        ps.main.duration = burst == 0 ? 1f : life;
        ps.main.startLifetime = new MinMaxCurve(life * 0.7f, life);
        ps.main.startSpeed = new MinMaxCurve(speed * 0.6f, speed);
        ps.main.startSize = new MinMaxCurve(size * 0.7f, size);
        ps.main.startRotation = new MinMaxCurve(0f, 360f);
        ps.main.startColor = from;
        ps.main.gravityModifier = gravity;
        ps.main.maxParticles = 64;
        ps.emission.rateOverTime = rate;
        if (burst > 0)
        {
            ps.emission.SetBursts([new Burst(0f, burst)]);
        }
        ps.shape.shapeType = shape;
        ps.shape.radius = radius;
        ps.shape.angle = angle;
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.white, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = fade;
        return ps;
    }

    /// <summary>A buff aura: a glow behind the body and motes rising through it.</summary>
    public GameObject Aura(Transform parent, string name, Color color, string mote, float gravity = -0.4f)
    {
        GameObject fx = Effect(parent, name);
        Sprite(fx, EffectArt.Glow, Fade(color, 0.55f), new Vector3(0f, 0f, 0f), 1.3f, 0f, Behind);
        Spray(fx, mote, color, Fade(color, 0f), 0.14f, 0.25f, 0.9f, 10f, radius: 0.35f, gravity: gravity);
        return fx;
    }

    /// <summary>A short hit: a star burst and sparks flying out.</summary>
    public GameObject HitSpark(Transform parent, string name, Color color, Vector3 at = default, float scale = 1f)
    {
        GameObject fx = Effect(parent, name, at, scale);
        Sprite(fx, EffectArt.Star, color, default, 0.6f);
        Spray(fx, EffectArt.Spark, Color.white, color, 0.12f, 2.2f, 0.35f, 0f, burst: 10, radius: 0.05f);
        return fx;
    }

    /// <summary>A swoosh arc in front of the body.</summary>
    public GameObject Swoosh(Transform parent, string name, Color color, Vector3 at, float scale = 1f, float turn = 0f)
    {
        GameObject fx = Effect(parent, name, at, scale);
        Sprite(fx, EffectArt.Slash, color, default, 1f, turn);
        Spray(fx, EffectArt.Spark, Color.white, color, 0.08f, 1.2f, 0.3f, 0f, burst: 6, radius: 0.3f);
        return fx;
    }
}
