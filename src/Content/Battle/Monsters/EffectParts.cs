using Bladeline.Content.Battle.Field;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// The monsters' own effects (hits, swooshes, muzzle flashes, splashes) put together from the
/// battlefield's effect pictures and particle helpers. Every effect root is left switched off.
/// </summary>
public static class EffectParts
{
    public const string Glow = "fx_glow";
    public const string Ring = "fx_ring";
    public const string Spark = "fx_spark";
    public const string Star = "fx_star";
    public const string Slash = "fx_slash";
    public const string Bolt = "fx_bolt";
    public const string Drop = "fx_drop";
    public const string Dot = "fx_dot";
    public const string Smoke = "fx_smoke";

    public static Color Fade(Color c, float alpha) => new(c.r, c.g, c.b, alpha);

    public static GameObject Node(Transform parent, string name, Vector3 at = default, float scale = 1f) => Fx.Node(parent, name, at, scale);

    /// <summary>A switched-off effect root.</summary>
    public static GameObject Effect(Transform parent, string name, Vector3 at = default, float scale = 1f)
    {
        GameObject go = Fx.Node(parent, name, at, scale);
        go.SetActive(false);
        return go;
    }

    public static SpriteRenderer Sprite(GameObject parent, string picture, Color color, Vector3 at = default, float scale = 1f, float turn = 0f, int order = Fx.EffectOrder)
    {
        SpriteRenderer r = Fx.Sprite(parent.transform, picture, picture, color, at, scale, additive: order >= 0, order);
        r.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        return r;
    }

    /// <summary>A short hit: a star flash and sparks flying out.</summary>
    public static GameObject HitSpark(Transform parent, string name, Color color, Vector3 at = default, float scale = 1f)
    {
        GameObject fx = Effect(parent, name, at, scale);
        Sprite(fx, Star, color, default, 0.6f);
        Fx.Burst(fx.transform, "sparks", Spark, Color.white, color, 10, 2.2f, 0.3f, 0.35f);
        return fx;
    }

    /// <summary>A swoosh arc in front of the body, turned by <paramref name="turn"/> degrees.</summary>
    public static GameObject Swoosh(Transform parent, string name, Color color, Vector3 at, float scale = 1f, float turn = 0f)
    {
        GameObject fx = Effect(parent, name, at, scale);
        Sprite(fx, Slash, color, default, 1.6f, turn);
        Fx.Burst(fx.transform, "sparks", Spark, Color.white, color, 6, 1.2f, 0.2f, 0.3f, 0.3f);
        return fx;
    }

    /// <summary>Drops or motes thrown out in a fan and falling (splashes, spilled coins).</summary>
    public static ParticleSystem Splash(GameObject parent, string picture, Color from, Color to, int count, float speed, float size, float life, float gravity)
    {
        ParticleSystem p = Fx.Burst(parent.transform, picture + "s", picture, from, to, count, speed, size, life, 0.15f, additive: false, gravity);
        p.shape.shapeType = ParticleSystemShapeType.Cone;
        p.shape.angle = 45f;
        return p;
    }
}
