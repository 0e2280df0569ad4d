using Bladeline.Content.Battle.Field;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The "Hero" role template. The root is the role (the battle's components go there); under it:
/// <list type="bullet">
/// <item>"hero": the animated body with its state machine (the event relay goes here), the drawing frame
/// "Bip001" with the bones and the weapon mount "Bip001/Bip001 Prop1/weaponParent", the effect frame
/// "effects" with the centre anchor and every move and power effect, the size probe "sizeObj" and the
/// renderer "playskin" whose material tints the whole body;</item>
/// <item>"comBufPref": the holder of the common buff auras and the extra effects, body-sized.</item>
/// </list>
/// </summary>
public static class HeroTemplate
{
    public const string Name = "Hero";
    public const string Body = "hero";
    public const string EffectFrame = "effects";
    public const string Center = "centerObj";
    public const string SizeProbe = "sizeObj";
    public const string Skin = "playskin";
    public const string BuffHolder = "comBufPref";

    /// <summary>Paths from the root of the objects the battle wires by name.</summary>
    public static string BodyPath => Body;

    public static string WeaponMountPath => $"{Body}/{HeroRig.Frame}/{HeroRig.Prop}/{HeroRig.WeaponMount}";

    public static string CenterPath => $"{Body}/{EffectFrame}/{Center}";

    public static string SizeProbePath => $"{Body}/{SizeProbe}";

    public static string SkinPath => $"{Body}/{Skin}";

    public static string MoveEffectPath(int index) => $"{Body}/{EffectFrame}/{HeroEffects.MoveEffects[index]}";

    /// <summary>Path of a power or trail effect named by the effect manager (the sword glows sit on the hand).</summary>
    public static string EffectPath(string name) => name is HeroEffects.SwordCrit or HeroEffects.SwordThunder
        ? $"{Body}/{HeroRig.Frame}/{HeroRig.Prop}/{name}"
        : $"{Body}/{EffectFrame}/{name}";

    public static string AuraPath(string name) => $"{BuffHolder}/{name}";

    public static GameObject Build(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(Name);
        var body = new GameObject(Body, root.transform);
        body.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        body.transform.localScale = new Vector3(HeroRig.BodyScale, HeroRig.BodyScale, HeroRig.BodyScale);

        RigBuilder rig = HeroRig.Build(body, lib.Battle);
        var clips = new HeroClips(rig);
        body.AddComponent<Animator>().runtimeAnimatorController = HeroAnimator.Controller(clips);

        Transform mount = rig.Get(HeroRig.WeaponMount);
        Weapons.Attach(lib, Weapons.Default, mount);
        HeroEffects.AddSwordGlows(rig.Get(HeroRig.Prop), lib);

        var skin = new GameObject(Skin, body.transform);
        SkinnedMeshRenderer skinRenderer = skin.AddComponent<SkinnedMeshRenderer>();
        // The body's own parts only: the weapon and the sword glows keep their colours in a hit flash.
        var parts = new List<Renderer>(rig.Bones.Count);
        foreach (Transform bone in rig.Bones.Values)
        {
            if (bone.GetComponent<SpriteRenderer>() is { } part)
            {
                parts.Add(part);
            }
        }
        skinRenderer.parts = parts.ToArray();
        skinRenderer.sharedMaterial = new Material();

        var probe = new GameObject(SizeProbe, body.transform);
        probe.transform.localPosition = new Vector3(0f, HeroRig.BodyHeight, HeroRig.BodyHalfWidth);

        GameObject effects = Fx.Node(body.transform, EffectFrame, Vector3.zero);
        effects.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        Fx.Node(effects.transform, Center, new Vector3(0f, HeroRig.BodyHeight * 0.5f, 0f));
        HeroEffects.AddMoveEffects(effects.transform, lib);

        GameObject holder = Fx.Node(root.transform, BuffHolder, new Vector3(0f, HeroRig.BodyHeight * 0.5f * HeroRig.BodyScale, 0f), HeroRig.BodyScale);
        RoleEffects.AddAuras(holder.transform);
        RoleEffects.AddExtras(holder.transform);
        return root;
    }
}
