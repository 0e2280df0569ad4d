using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// Small building blocks of the battle's effects: a tinted sprite, a particle burst or stream, an
/// additive glow. Sizes are in the units of the parent's space; a particle system given no name sits on the parent itself. Role templates may use them too.
/// </summary>
public static class Fx
{
    /// <summary>Draw orders of the battlefield (roles draw at 0 to 9).</summary>
    public const int GroundOrder = -60;
    public const int MarkOrder = -50;
    public const int SkillOrder = 12;
    public const int EffectOrder = 15;

    private static readonly Lazy<Material> AdditiveMaterial = new(() => new Material("Particles/Additive") { blend = BlendMode.Additive });

    /// <summary>The shared material of glowing effects (light adds up).</summary>
    public static Material Additive => AdditiveMaterial.Value;

    public static GameObject Node(Transform parent, string name, Vector3 position = default, float scale = 1f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = new Vector3(scale, scale, scale);
        return go;
    }

    /// <summary>A sprite of the field atlas on its own object.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, string sprite, Color color, Vector3 position = default, float scale = 1f, bool additive = false, int order = EffectOrder)
    {
        GameObject go = Node(parent, name, position, scale);
        return AddSprite(go, FieldArt.Get(sprite), color, additive, order);
    }

    public static SpriteRenderer AddSprite(GameObject go, Sprite sprite, Color color, bool additive = false, int order = EffectOrder)
    {
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = color;
        r.sortingOrder = order;
        if (additive)
        {
            r.sharedMaterial = Additive;
        }
        return r;
    }

    /// <summary>A one-shot burst: <paramref name="count"/> particles flying out of a circle.</summary>
    public static ParticleSystem Burst(Transform parent, string? name, string sprite, Color from, Color to, int count, float speed, float size, float life, float radius = 0.05f, bool additive = true, float gravity = 0f)
    {
        ParticleSystem p = System(parent, name, sprite, additive);
        p.main.loop = false;
        p.main.duration = life;
        p.main.startLifetime = new MinMaxCurve(life * 0.6f, life);
        p.main.startSpeed = new MinMaxCurve(speed * 0.5f, speed);
        p.main.startSize = new MinMaxCurve(size * 0.6f, size);
        p.main.startRotation = new MinMaxCurve(0f, 360f);
        p.main.startColor = from;
        p.main.gravityModifier = gravity;
        p.main.maxParticles = count;
        p.emission.rateOverTime = 0f;
        p.emission.SetBursts([new Burst(0f, count)]);
        p.shape.shapeType = ParticleSystemShapeType.Circle;
        p.shape.radius = radius;
        Fade(p, from, to);
        return p;
    }

    /// <summary>A steady stream rising from a line of the given half-width (auras, smoke, sparks).</summary>
    public static ParticleSystem Stream(Transform parent, string? name, string sprite, Color from, Color to, float rate, float speed, float size, float life, float halfWidth, bool additive = true, float spread = 15f)
    {
        ParticleSystem p = System(parent, name, sprite, additive);
        p.main.loop = true;
        p.main.duration = 1f;
        p.main.startLifetime = new MinMaxCurve(life * 0.7f, life);
        p.main.startSpeed = new MinMaxCurve(speed * 0.6f, speed);
        p.main.startSize = new MinMaxCurve(size * 0.6f, size);
        p.main.startRotation = new MinMaxCurve(0f, 360f);
        p.main.startColor = from;
        p.main.maxParticles = Math.Max(8, (int)MathF.Ceiling(rate * life) + 4);
        p.emission.rateOverTime = rate;
        p.shape.shapeType = ParticleSystemShapeType.Cone;
        p.shape.radius = halfWidth;
        p.shape.angle = spread;
        Fade(p, from, to);
        return p;
    }

    /// <summary>
    /// Plays one looping clip on <paramref name="host"/> for as long as it is shown (spins, pulses);
    /// the clip addresses the host's children by path. Switching the host off and on restarts it.
    /// </summary>
    public static Animator Loop(GameObject host, ClipBuilder clip)
    {
        var controller = new AnimatorController(host.name);
        controller.AddState("loop", clip.Loop().Build());
        Animator a = host.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    /// <summary>A new child named <paramref name="name"/>, or the parent itself when no name is given.</summary>
    private static ParticleSystem System(Transform parent, string? name, string sprite, bool additive)
    {
        GameObject go = name is null ? parent.gameObject : Node(parent, name);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.sprite = FieldArt.Get(sprite);
        p.sortingOrder = EffectOrder + 1;
        if (additive)
        {
            p.sharedMaterial = Additive;
        }
        return p;
    }

    private static void Fade(ParticleSystem p, Color from, Color to)
    {
        var g = new Gradient();
        g.SetKeys([new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(to.r / Max(from.r), to.g / Max(from.g), to.b / Max(from.b)), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        p.colorOverLifetime.enabled = true;
        p.colorOverLifetime.color = g;
        p.sizeOverLifetime.enabled = true;
        p.sizeOverLifetime.size = MinMaxCurve.Line(1f, 0.5f);
    }

    private static float Max(float v) => MathF.Max(v, 0.05f);
}
