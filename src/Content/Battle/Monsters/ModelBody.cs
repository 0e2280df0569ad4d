using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// The frame every model body shares. The role turns a monster toward the hero by its rotation about y
/// and also sets the body's x scale by side; so that the scale does not undo the turn, the body's x axis
/// is depth: the holder on the role is turned a quarter about y and the bone root "Bip001" turns back,
/// so the drawing lies in the screen plane, facing +x, with the body's z as its width (the size probe's z).
/// </summary>
public static class ModelBody
{
    /// <summary>Texels of the part pictures per body unit.</summary>
    public const float Ppu = 100f;

    /// <summary>The quarter turn between the body and its bone root.</summary>
    public const float QuarterTurn = 90f;

    public static float U(float texels) => texels / Ppu;

    public static RigBuilder Start(string name, float scale)
    {
        var rig = new RigBuilder(name);
        rig.Root.transform.localScale = new Vector3(scale, scale, scale);
        Transform bip = rig.Bone(N.Bip);
        bip.localEulerAngles = new Vector3(0f, -QuarterTurn, 0f);
        return rig;
    }

    /// <summary>Canvas units of the battle's tip layer per lane unit.</summary>
    public const float TipRate = 3.5555556f;

    /// <summary>A monster's hp bar stands this far below its height on the tip layer.</summary>
    public const float BarDrop = 100f;

    /// <summary>
    /// Adds what the battle reads off a body: the tint renderer over the parts drawn so far, the size
    /// probe and the animator. The role reads the probe as height = |y| × 25 (its hp bar goes to
    /// height − 100 on the tip layer, whose zero is the ground line) and width = |z| × 20 (half its
    /// room in the lane), so the probe is set from the drawn top and half width, in texels.
    /// </summary>
    public static MonsterModel Finish(int moId, RigBuilder rig, MonsterClips clips, float topTexels, float halfWidthTexels)
    {
        float scale = rig.Root.transform.localScale.y;
        float laneHeight = U(topTexels) * scale * TipRate + BarDrop + 10f;
        float laneWidth = U(halfWidthTexels) * scale + 2f;
        GameObject root = rig.Root;
        var skinGo = new GameObject(N.Skin, root.transform);
        SkinnedMeshRenderer skin = skinGo.AddComponent<SkinnedMeshRenderer>();
        skin.parts = root.GetComponentsInChildren<SpriteRenderer>(true);
        var tint = new Material();
        tint.SetColor(Material.ColorProperty, Color.white);
        skin.sharedMaterial = tint;

        var probe = new GameObject(N.SizeProbe, root.transform);
        probe.transform.localPosition = new Vector3(0f, laneHeight / 25f, laneWidth / 20f);

        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = MonsterController.Build(root.name, clips, N.OwnChargeModels.Contains(moId));
        Transform center = root.transform.Find(N.CenterPath)!;
        return new MonsterModel(moId, root, probe, center.gameObject, skin, animator, clips);
    }
}
