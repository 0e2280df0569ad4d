using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The battle's pooled effects placed at a role for a moment: the two death bursts, the soul light,
/// the boss's appear and vanish, the treasure carrier's door and the captain's vanish. Each template
/// root carries the body scale, so its children are in effect units.
/// </summary>
public static class StandaloneEffects
{
    public const string Death01 = "effect_death01";
    public const string Death02 = "effect_death02";
    public const string BlueLight = "BlueLight";
    public const string SjBossAppear = "SjBossAppearEf";
    public const string CbxyDisAppear = "CbxyDisAppearEf";
    public const string ChuanzDisAppear = "ChuanzDisAppearEf";

    /// <summary>The scale of a monster body (its effects are drawn for it).</summary>
    public const float BodyScale = 15f;

    private static GameObject Root(string name)
    {
        GameObject root = GameObject.CreateTemplate(name);
        root.transform.localScale = new Vector3(BodyScale, BodyScale, BodyScale);
        return root;
    }

    /// <summary>
    /// Bits of the body burst up and bounce on the ground: the game gives the particle system of
    /// "hitBox" the three ground tiles' planes, so the bits land on whichever tile they fall on.
    /// </summary>
    public static GameObject BuildDeath01()
    {
        GameObject root = Root(Death01);
        GameObject hitBox = Fx.Node(root.transform, "hitBox", new Vector3(0f, 0.8f, 0f));
        ParticleSystem bits = Fx.Burst(hitBox.transform, null, "fx_shard", new Color(1f, 0.85f, 0.6f), new Color(0.5f, 0.4f, 0.35f), 24, 3.2f, 0.32f, 1.8f, 0.3f, additive: false, gravity: 0.9f);
        bits.shape.shapeType = ParticleSystemShapeType.Cone;
        bits.shape.angle = 50f;
        bits.collision.enabled = true;
        bits.collision.bounce = 0.35f;
        bits.collision.dampen = 0.3f;
        Fx.Burst(root.transform, "puff", "fx_smoke", new Color(0.95f, 0.95f, 1f, 0.8f), new Color(0.6f, 0.6f, 0.7f), 8, 0.8f, 0.7f, 0.8f, 0.4f, additive: false).transform.localPosition = new Vector3(0f, 0.3f, 0f);
        Fx.Burst(root.transform, "flash", "fx_glow", new Color(1f, 0.95f, 0.8f), new Color(1f, 0.7f, 0.4f), 1, 0f, 2.4f, 0.3f).transform.localPosition = new Vector3(0f, 0.8f, 0f);
        return root;
    }

    /// <summary>A puff of smoke and a soul wisp rising; no ground contact.</summary>
    public static GameObject BuildDeath02()
    {
        GameObject root = Root(Death02);
        GameObject hitBox = Fx.Node(root.transform, "hitBox", new Vector3(0f, 0.4f, 0f));
        Fx.Burst(hitBox.transform, null, "fx_smoke", new Color(0.85f, 0.85f, 0.95f, 0.9f), new Color(0.45f, 0.45f, 0.55f), 14, 1.4f, 0.8f, 1.2f, 0.5f, additive: false);
        ParticleSystem wisp = Fx.Burst(root.transform, "wisp", "fx_glow", new Color(0.6f, 0.9f, 1f), new Color(0.3f, 0.5f, 1f), 6, 1.2f, 0.5f, 1.5f, 0.2f);
        wisp.shape.shapeType = ParticleSystemShapeType.Cone;
        wisp.shape.angle = 10f;
        wisp.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        return root;
    }

    /// <summary>A blue soul light: "efct" is the glowing orb with its trail.</summary>
    public static GameObject BuildBlueLight()
    {
        GameObject root = Root(BlueLight);
        GameObject efct = Fx.Node(root.transform, "efct");
        Fx.Sprite(efct.transform, "halo", "fx_glow", new Color(0.35f, 0.7f, 1f, 0.9f), default, 0.9f, additive: true);
        Fx.Sprite(efct.transform, "core", "fx_dot", new Color(0.85f, 0.95f, 1f), default, 0.28f, additive: true, order: Fx.EffectOrder + 1);
        Fx.Stream(efct.transform, "trail", "fx_dot", new Color(0.5f, 0.8f, 1f), new Color(0.2f, 0.4f, 1f), 30f, 0.05f, 0.2f, 0.4f, 0.05f, spread: 180f);
        efct.SetActive(false);
        return root;
    }

    /// <summary>The wind boss leaving ("disAppearEf") and arriving ("appearEf") in a whirl of dark wind.</summary>
    public static GameObject BuildSjBossAppear()
    {
        GameObject root = Root(SjBossAppear);
        Whirl(root.transform, "appearEf", new Color(0.55f, 0.85f, 1f), true);
        Whirl(root.transform, "disAppearEf", new Color(0.45f, 0.5f, 0.8f), false);
        return root;
    }

    /// <summary>The treasure carrier's escape: a door opens ("doorEf"), then a puff where it was ("disapEf").</summary>
    public static GameObject BuildCbxyDisAppear()
    {
        GameObject root = Root(CbxyDisAppear);
        GameObject door = Fx.Node(root.transform, "doorEf", new Vector3(0f, -1.3f, 0f));
        Fx.Sprite(door.transform, "door", "fx_door", Color.white, default, 1.7f, order: Fx.EffectOrder - 20);
        Fx.Stream(door.transform, "sparkles", "fx_star", new Color(0.85f, 0.7f, 1f), Color.white, 8f, 0.5f, 0.12f, 0.8f, 0.5f, spread: 30f);
        door.SetActive(false);
        GameObject gone = Fx.Node(root.transform, "disapEf");
        Puff(gone.transform, new Color(0.9f, 0.85f, 1f, 0.9f));
        Fx.Burst(gone.transform, "coins", "fx_dot", new Color(1f, 0.85f, 0.3f), new Color(1f, 0.6f, 0.1f), 10, 2f, 0.12f, 0.6f, 0.2f);
        gone.SetActive(false);
        return root;
    }

    /// <summary>The captain vanishing in a puff of powder smoke ("disapEf").</summary>
    public static GameObject BuildChuanzDisAppear()
    {
        GameObject root = Root(ChuanzDisAppear);
        GameObject gone = Fx.Node(root.transform, "disapEf", new Vector3(0f, 0.8f, 0f));
        Puff(gone.transform, new Color(0.6f, 0.6f, 0.65f, 0.95f));
        Fx.Burst(gone.transform, "sparks", "fx_spark", new Color(1f, 0.8f, 0.4f), new Color(1f, 0.4f, 0.1f), 10, 2.5f, 0.15f, 0.4f, 0.2f).renderMode = ParticleSystemRenderMode.Stretch;
        gone.SetActive(false);
        return root;
    }

    private static void Whirl(Transform parent, string name, Color color, bool arriving)
    {
        GameObject go = Fx.Node(parent, name, new Vector3(0f, -1.5f, 0f));
        Fx.Sprite(go.transform, "swirl", "fx_swirl", color * new Color(1f, 1f, 1f, 0.9f), new Vector3(0f, 0.3f, 0f), 2.2f, additive: true).transform.localScale = new Vector3(2.4f, 0.8f, 1f);
        ParticleSystem wind = Fx.Stream(go.transform, "wind", "fx_smoke", color * new Color(1f, 1f, 1f, 0.7f), color * 0.5f, 30f, arriving ? 2.4f : 1.4f, 0.6f, 0.7f, 0.9f, additive: false, spread: 20f);
        wind.main.duration = 1f;
        Fx.Burst(go.transform, "ring", "fx_ring", color, Color.white, 1, 0f, 3f, 0.5f).transform.localPosition = new Vector3(0f, 0.2f, 0f);
        go.SetActive(false);
    }

    private static void Puff(Transform parent, Color color)
    {
        Fx.Burst(parent, "puff", "fx_smoke", color, color * 0.6f, 12, 1.2f, 0.8f, 0.9f, 0.3f, additive: false);
    }
}
