using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// The monsters' flying, falling and exploding attacks, the hero's homing bomb and the adventure
/// box. Each template's visible part is a named child, hidden while the object is free. Sizes are
/// battlefield units; the root stands where the game releases it (usually at body height, y 20).
/// </summary>
public static class SkillObjects
{
    public const string Pike = "SkillPike";
    public const string Axe = "SkillAxe";
    public const string Wind = "SkillWind";
    public const string CzBullet = "SkillCzBullet";
    public const string CzBomb = "SkillCzBomb";
    public const string KegBomb = "SkillKegBomb";
    public const string ZyuBoss = "SkillZyuBoss";
    public const string HeroBomb = "SkillHeroBomb";
    public const string BoxAdv = "SkillBoxAdv";

    /// <summary>Every skill object, by template name.</summary>
    public static readonly string[] Names = [Pike, Axe, Wind, CzBullet, CzBomb, KegBomb, ZyuBoss, HeroBomb, BoxAdv];

    /// <summary>The hero's attack range the side spikes stand apart by (two ranges each side).</summary>
    private const float SideSpikeX = 70f;

    private static readonly Color Fire = new(1f, 0.62f, 0.2f);
    private static readonly Color FireEnd = new(0.85f, 0.12f, 0.04f);

    public static GameObject Build(string name, ContentLibrary lib) => name switch
    {
        Pike => BuildPike(),
        Axe => BuildAxe(),
        Wind => BuildWind(),
        CzBullet => BuildCzBullet(),
        CzBomb => BuildCzBomb(),
        KegBomb => BuildKegBomb(),
        ZyuBoss => BuildZyuBoss(),
        HeroBomb => BuildHeroBomb(),
        BoxAdv => BuildBoxAdv(lib),
        _ => throw new ArgumentException($"No skill object named '{name}'.", nameof(name)),
    };

    /// <summary>Three stone spikes burst from the ground (placed 15 above the monster's feet).</summary>
    public static GameObject BuildPike()
    {
        GameObject root = GameObject.CreateTemplate(Pike);
        Spike(root.transform, "pike", 0f);
        Spike(root.transform, "pike2", -SideSpikeX);
        Spike(root.transform, "pike3", SideSpikeX);
        return root;
    }

    private static void Spike(Transform parent, string name, float x)
    {
        GameObject go = Fx.Node(parent, name, new Vector3(x, -14f, 0f));
        GameObject body = Fx.Node(go.transform, "spike");
        Fx.AddSprite(body, FieldArt.Get("sk_pike"), Color.white, order: Fx.SkillOrder);
        Fx.Burst(go.transform, "dust", "fx_smoke", new Color(0.8f, 0.72f, 0.6f, 0.9f), new Color(0.5f, 0.45f, 0.4f), 8, 14f, 9f, 0.6f, 5f, additive: false);
        // Out of the ground in a tenth of a second, then a slight settle.
        Fx.Loop(go, new ClipBuilder("rise").Scale("spike", (0f, new Vector2(1f, 0.05f)), (0.1f, new Vector2(1f, 1.1f)), (0.2f, new Vector2(1f, 1f)), (1.2f, new Vector2(1f, 1f))).Length(1.2f)).speed = 1f;
        go.SetActive(false);
    }

    /// <summary>A spinning hand axe.</summary>
    public static GameObject BuildAxe()
    {
        GameObject root = GameObject.CreateTemplate(Axe);
        GameObject axe = Fx.Node(root.transform, "axe");
        GameObject blade = Fx.Node(axe.transform, "blade");
        Fx.AddSprite(blade, FieldArt.Get("sk_axe"), Color.white, order: Fx.SkillOrder);
        Fx.Loop(axe, new ClipBuilder("spin").Rotate("blade", (0f, 0f), (0.3f, -360f)));
        axe.SetActive(false);
        return root;
    }

    /// <summary>A small whirlwind travelling along the ground.</summary>
    public static GameObject BuildWind()
    {
        GameObject root = GameObject.CreateTemplate(Wind);
        GameObject wind = Fx.Node(root.transform, "wind", new Vector3(0f, -14f, 0f));
        GameObject body = Fx.Node(wind.transform, "funnel");
        Fx.AddSprite(body, FieldArt.Get("sk_wind"), new Color(1f, 1f, 1f, 0.9f), order: Fx.SkillOrder);
        Fx.Stream(wind.transform, "dust", "fx_smoke", new Color(0.85f, 0.95f, 1f, 0.6f), new Color(0.6f, 0.75f, 0.9f), 14f, 10f, 7f, 0.6f, 8f, additive: false, spread: 40f);
        Fx.Loop(wind, new ClipBuilder("sway").Scale("funnel", (0f, new Vector2(1f, 1f)), (0.15f, new Vector2(-1f, 1f)), (0.3f, new Vector2(1f, 1f))));
        wind.SetActive(false);
        return root;
    }

    /// <summary>The captain's pistol shot: a ball with a burning streak behind it.</summary>
    public static GameObject BuildCzBullet()
    {
        GameObject root = GameObject.CreateTemplate(CzBullet);
        GameObject bullet = Fx.Node(root.transform, "bullet");
        Fx.AddSprite(bullet, FieldArt.Get("sk_bullet"), Color.white, order: Fx.SkillOrder);
        Fx.Sprite(bullet.transform, "glow", "fx_glow", new Color(1f, 0.8f, 0.4f, 0.8f), default, 10f, additive: true);
        bullet.SetActive(false);
        return root;
    }

    /// <summary>The captain's entry blast: fire and smoke thrown up from the ground.</summary>
    public static GameObject BuildCzBomb()
    {
        GameObject root = GameObject.CreateTemplate(CzBomb);
        GameObject bomb = Fx.Node(root.transform, "bomb", new Vector3(0f, 6f, 0f));
        Blast(bomb.transform, 1f);
        bomb.SetActive(false);
        return root;
    }

    /// <summary>The keg on the ground ("kegModle", tinted through its material) and its blast ("kegBomb").</summary>
    public static GameObject BuildKegBomb()
    {
        GameObject root = GameObject.CreateTemplate(KegBomb);
        GameObject keg = Fx.Node(root.transform, "kegModle", new Vector3(0f, 5f, 0f));
        Sprite s = FieldArt.Get("sk_keg");
        MeshRenderer mesh = keg.AddComponent<MeshRenderer>();
        mesh.size = new Vector2(s.rect.width / s.pixelsPerUnit, s.rect.height / s.pixelsPerUnit);
        mesh.pivot = s.pivot;
        mesh.sortingOrder = Fx.SkillOrder;
        // The keg's own material (the fuse flash tints it), showing its picture out of the atlas page.
        var m = new Material("Unlit/Transparent") { mainTexture = s.texture };
        m.mainTextureOffset = new Vector2(s.rect.x / s.texture.width, s.rect.y / s.texture.height);
        m.mainTextureScale = new Vector2(s.rect.width / s.texture.width, s.rect.height / s.texture.height);
        m.SetColor(Material.ColorProperty, Color.white);
        mesh.sharedMaterial = m;
        Fx.Stream(keg.transform, "fuse", "fx_spark", new Color(1f, 0.9f, 0.4f), new Color(1f, 0.4f, 0.1f), 20f, 12f, 1.2f, 0.25f, 0.3f, spread: 50f).transform.localPosition = new Vector3(4f, 9.5f, 0f);
        keg.SetActive(false);
        GameObject blast = Fx.Node(root.transform, "kegBomb", new Vector3(0f, 5f, 0f));
        Blast(blast.transform, 1.4f);
        blast.SetActive(false);
        return root;
    }

    /// <summary>The octopus boss's strike: a tentacle slams down where its mark stopped.</summary>
    public static GameObject BuildZyuBoss()
    {
        GameObject root = GameObject.CreateTemplate(ZyuBoss);
        GameObject ef = Fx.Node(root.transform, "zyuEf", new Vector3(0f, -14f, 0f));
        GameObject arm = Fx.Node(ef.transform, "arm");
        Fx.AddSprite(arm, FieldArt.Get("sk_tentacle"), Color.white, order: Fx.SkillOrder);
        Fx.Burst(ef.transform, "splash", "fx_dot", new Color(0.75f, 0.5f, 1f), new Color(0.35f, 0.15f, 0.6f), 24, 40f, 4f, 0.7f, 6f, additive: false, gravity: 6f).transform.localPosition = new Vector3(0f, 2f, 0f);
        Fx.Burst(ef.transform, "ring", "fx_ring", new Color(0.8f, 0.6f, 1f), Color.white, 1, 0f, 40f, 0.4f).transform.localPosition = new Vector3(0f, 2f, 0f);
        // Rises out of the ground, slams, sinks back within the strike's 1.4 s.
        Fx.Loop(ef, new ClipBuilder("slam")
            .Scale("arm", (0f, new Vector2(1f, 0f)), (0.3f, new Vector2(1f, 1.15f)), (0.4f, new Vector2(1.2f, 0.85f)), (1.1f, new Vector2(1f, 1f)), (1.4f, new Vector2(1f, 0f)))
            .Length(1.4f));
        ef.SetActive(false);
        return root;
    }

    /// <summary>The hero's homing bomb ("bomb") and its blue blast ("bombEf").</summary>
    public static GameObject BuildHeroBomb()
    {
        GameObject root = GameObject.CreateTemplate(HeroBomb);
        GameObject bomb = Fx.Node(root.transform, "bomb", new Vector3(0f, 14f, 0f));
        Fx.AddSprite(bomb, FieldArt.Get("sk_bomb"), Color.white, order: Fx.SkillOrder);
        Fx.Stream(bomb.transform, "trail", "fx_dot", new Color(0.5f, 0.85f, 1f), new Color(0.2f, 0.4f, 1f), 30f, 3f, 2.4f, 0.35f, 1.5f, spread: 180f);
        bomb.SetActive(false);
        GameObject blast = Fx.Node(root.transform, "bombEf", new Vector3(0f, 14f, 0f));
        Fx.Burst(blast.transform, "flash", "fx_glow", new Color(0.6f, 0.9f, 1f), new Color(0.2f, 0.5f, 1f), 1, 0f, 40f, 0.35f);
        Fx.Burst(blast.transform, "ring", "fx_ring", new Color(0.6f, 0.9f, 1f), Color.white, 1, 0f, 36f, 0.4f);
        Fx.Burst(blast.transform, "bolts", "fx_spark", new Color(0.7f, 0.95f, 1f), new Color(0.3f, 0.6f, 1f), 18, 70f, 4f, 0.35f, 2f).renderMode = ParticleSystemRenderMode.Stretch;
        blast.SetActive(false);
        return root;
    }

    /// <summary>The adventure chest sitting on the ground, glinting.</summary>
    public static GameObject BuildBoxAdv(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(BoxAdv);
        GameObject box = Fx.Node(root.transform, "box", new Vector3(0f, 8f, 0f));
        // Hidden through the wave; the release shows it.
        box.SetActive(false);
        GameObject chest = Fx.Node(box.transform, "chest", default, 14f);
        Fx.AddSprite(chest, lib.GetSprite(Icons.Chest(3, false)), Color.white, order: Fx.SkillOrder);
        Fx.Sprite(box.transform, "glow", "fx_glow", new Color(1f, 0.85f, 0.4f, 0.5f), new Vector3(0f, 2f, 0f), 34f, additive: true, order: Fx.SkillOrder - 1);
        Fx.Stream(box.transform, "glints", "fx_star", new Color(1f, 0.9f, 0.5f), Color.white, 4f, 4f, 3f, 0.8f, 8f, spread: 30f);
        Fx.Loop(box, new ClipBuilder("bob").MoveY("chest", (0f, 0f), (0.6f, 1.5f), (1.2f, 0f)));
        return root;
    }

    private static void Blast(Transform parent, float k)
    {
        Fx.Burst(parent, "flash", "fx_glow", new Color(1f, 0.9f, 0.6f), Fire, 1, 0f, 44f * k, 0.3f);
        Fx.Burst(parent, "fire", "fx_glow", Fire, FireEnd, 14, 26f * k, 14f * k, 0.5f, 3f * k);
        Fx.Burst(parent, "smoke", "fx_smoke", new Color(0.45f, 0.42f, 0.42f, 0.85f), new Color(0.2f, 0.2f, 0.2f), 10, 16f * k, 14f * k, 0.9f, 4f * k, additive: false);
        Fx.Burst(parent, "debris", "fx_shard", new Color(0.55f, 0.4f, 0.3f), new Color(0.3f, 0.2f, 0.15f), 10, 50f * k, 3f, 0.8f, 2f, additive: false, gravity: 10f);
    }
}
