/*
 * Builds one particle template per attack style. Build creates an empty root under the requested
 * name, and the switch hangs that style's bursts on it as children, using Slash for cuts and
 * Sparks for flying streaks where the style has them. Both helpers start from Fx.Burst and then
 * adjust the particle system it returns. No state is kept between calls, so each call makes a new
 * template.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The small flashes shown on the hero where a monster's blow lands, one template per attacker's
/// style; each plays once when shown. Effect units (the game shows them at 1.7 on the role's holder).
/// </summary>
public static class HitFlashes
{
    public const string Default = "effect_hero01_hit1";

    /// <summary>
    /// Each entry needs a matching case in Build, which throws for a name it does not know; add or
    /// rename a style in both places.
    /// </summary>
    public static readonly string[] Names =
    [
        Default, "effect_xiaoaizi_hit1", "effect_pangdao_hit1", "effect_shuangfu_hit1", "effect_haidaochuanzhang_hit1",
        "effect_haidaochuanyuan_hit1", "effect_haidaochuanzhang_hit2", "effect_zhangyuBOSS_hit",
    ];

    public static GameObject Build(string name)
    {
        GameObject root = GameObject.CreateTemplate(name);
        Transform t = root.transform;
        switch (name)
        {
            case Default:
                Slash(t, new Color(1f, 0.95f, 0.7f), 20f);
                Sparks(t, new Color(1f, 0.9f, 0.5f), 10);
                break;
            case "effect_xiaoaizi_hit1":
                // A blunt punch: an orange star and a puff.
                Fx.Burst(t, "impact", "fx_star", new Color(1f, 0.7f, 0.25f), new Color(1f, 0.4f, 0.1f), 1, 0f, 0.9f, 0.3f);
                Sparks(t, new Color(1f, 0.6f, 0.2f), 8);
                break;
            case "effect_pangdao_hit1":
                Slash(t, new Color(1f, 0.4f, 0.3f), -35f, 1.2f);
                Sparks(t, new Color(1f, 0.35f, 0.2f), 12);
                break;
            case "effect_shuangfu_hit1":
                // Two axes: a crossed cut.
                Slash(t, new Color(0.85f, 0.92f, 1f), 40f);
                // The scale of 1 is spelled out only to reach the name argument, which keeps the
                // two cuts from sharing the child name "slash".
                Slash(t, new Color(0.85f, 0.92f, 1f), -40f, 1f, "slash2");
                Sparks(t, Color.white, 10);
                break;
            case "effect_haidaochuanzhang_hit1":
                // The keg's blast.
                Fx.Burst(t, "fire", "fx_glow", new Color(1f, 0.6f, 0.2f), new Color(0.9f, 0.15f, 0.05f), 10, 1.6f, 0.6f, 0.5f, 0.2f);
                // Drawn without additive blending, which can only brighten what lies behind it and
                // would lose the dark grey.
                Fx.Burst(t, "smoke", "fx_smoke", new Color(0.5f, 0.45f, 0.45f, 0.8f), new Color(0.2f, 0.2f, 0.2f), 6, 0.8f, 0.6f, 0.6f, 0.2f, additive: false);
                break;
            case "effect_haidaochuanyuan_hit1":
                Slash(t, new Color(0.6f, 0.85f, 1f), 10f);
                Sparks(t, new Color(0.6f, 0.85f, 1f), 10);
                break;
            case "effect_haidaochuanzhang_hit2":
                // A shot: a bright point and a ring.
                Fx.Burst(t, "flash", "fx_glow", new Color(1f, 0.95f, 0.5f), new Color(1f, 0.6f, 0.1f), 1, 0f, 0.8f, 0.25f);
                Fx.Burst(t, "ring", "fx_ring", new Color(1f, 0.85f, 0.4f), new Color(1f, 0.5f, 0.1f), 1, 0f, 1f, 0.35f);
                Sparks(t, new Color(1f, 0.85f, 0.4f), 8);
                break;
            case "effect_zhangyuBOSS_hit":
                // Ink splash.
                Fx.Burst(t, "splash", "fx_dot", new Color(0.7f, 0.4f, 1f), new Color(0.3f, 0.1f, 0.5f), 16, 2f, 0.25f, 0.5f, 0.1f, additive: false, gravity: 0.4f);
                Fx.Burst(t, "ring", "fx_ring", new Color(0.75f, 0.5f, 1f), new Color(0.4f, 0.2f, 0.8f), 1, 0f, 1.2f, 0.35f);
                break;
            default:
                throw new ArgumentException($"No hit flash named '{name}'.", nameof(name));
        }
        return root;
    }

    /// <summary>
    /// Emits a single motionless particle, tilted by the angle, whose colour runs to 60% of its
    /// starting value: red 1 ends at 0.6.
    /// </summary>
    private static void Slash(Transform parent, Color color, float angle, float scale = 1f, string name = "slash")
    {
        var p = Fx.Burst(parent, name, "fx_slash", color, color * 0.6f, 1, 0f, 1.2f * scale, 0.3f, 0f);
        p.main.startRotation = angle;
        // Set after Burst, so this size and the lifetime below win over those passed above; change
        // both together. A scale of 1.2 gives 1.44.
        p.main.startSize = 1.2f * scale;
        p.main.startLifetime = 0.3f;
    }

    private static void Sparks(Transform parent, Color color, int count)
    {
        var p = Fx.Burst(parent, "sparks", "fx_spark", color, color * 0.5f, count, 3f, 0.2f, 0.35f, 0.05f);
        // Stretch mode draws each spark as a streak along its motion, so it relies on the non-zero
        // speed given to Burst.
        p.renderMode = Platform.Rendering.Particles.ParticleSystemRenderMode.Stretch;
        p.lengthScale = 2.5f;
    }
}
