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

    /// <summary>
    /// The bone root's own scale: the pictures are drawn at 100 texels a unit, and the bodies must
    /// stand 60-120 screen pixels tall at the battle's 3.56 pixels per lane unit.
    /// </summary>
    public const float BodyScale = 1.5f;

    /// <summary>The quarter turn between the body and its bone root.</summary>
    public const float QuarterTurn = 90f;

    public static float U(float texels) => texels / Ppu;

    public static RigBuilder Start(string name, float scale)
    {
        var rig = new RigBuilder(name);
        rig.Root.transform.localScale = new Vector3(scale, scale, scale);
        Transform bip = rig.Bone(N.Bip);
        bip.localEulerAngles = new Vector3(0f, -QuarterTurn, 0f);
        bip.localScale = new Vector3(BodyScale, BodyScale, BodyScale);
        return rig;
    }

    /// <summary>The highest point of a part in the set-up pose, in lane units above the feet.</summary>
    private static float Top(SpriteRenderer r)
    {
        Vector2 size = r.sprite!.size;
        Vector2 pivot = r.sprite.pivot;
        float top = float.MinValue;
        foreach ((float u, float v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            top = MathF.Max(top, r.transform.TransformPoint(new Vector3((u - pivot.x) * size.x, (v - pivot.y) * size.y, 0f)).y);
        }
        return top;
    }

    /// <summary>Effects keep their own materials: only the drawn body flashes.</summary>
    private static bool IsEffect(Transform t, Transform root)
    {
        for (Transform? c = t; c is not null && c != root; c = c.parent)
        {
            if (c.name == N.Center || c.name.StartsWith("effect_", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Canvas units of the battle's tip layer per lane unit.</summary>
    public const float TipRate = 3.5555556f;

    /// <summary>A monster's hp bar stands this far below its height on the tip layer.</summary>
    public const float BarDrop = 100f;

    /// <summary>The tip layer's zero is the screen's middle, this many lane units above the feet.</summary>
    public const float TipZeroAboveFeet = 50f;

    /// <summary>
    /// Adds what the battle reads off a body: the tint renderer over the parts drawn so far, the size
    /// probe and the animator. The role reads the probe as height = |y| × 25 (its hp bar goes to
    /// height − 100 on the tip layer) and width = |z| × 20 (half its room in the lane), so the probe is
    /// set from the parts' highest point (so the bar lands just over the head) and the half width in texels.
    /// </summary>
    public static MonsterModel Finish(int moId, RigBuilder rig, MonsterClips clips, float halfWidthTexels)
    {
        GameObject root = rig.Root;
        var body = new List<SpriteRenderer>();
        float top = float.MinValue;
        foreach (SpriteRenderer r in root.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (!IsEffect(r.transform, root.transform))
            {
                body.Add(r);
                top = MathF.Max(top, Top(r));
            }
        }
        if (body.Count == 0)
        {
            throw new InvalidOperationException($"Monster model {moId} has no body parts.");
        }
        SpriteRenderer[] parts = body.ToArray();
        float scale = root.transform.localScale.y * BodyScale;
        float laneHeight = Math.Max(0f, (top - TipZeroAboveFeet) * TipRate + BarDrop + 14f);
        float laneWidth = U(halfWidthTexels) * scale + 2f;
        var skinGo = new GameObject(N.Skin, root.transform);
        SkinnedMeshRenderer skin = skinGo.AddComponent<SkinnedMeshRenderer>();
        skin.parts = parts;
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
