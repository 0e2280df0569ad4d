/*
 * Draws the parts of a jointed side-view character and assembles them into a rig. It works in two
 * steps that must run in order: AddParts registers one sprite per body part, each with a drawing
 * callback and a pivot, and Build then looks the sprites up in the finished atlas and hangs them
 * on a tree of bones. Both must be given the same prefix, because the sprite names are formed from
 * it. The length constants tie the steps together, since they set the drawn limb lengths, the
 * pivots and the bone offsets alike.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Art.Rigs;

/// <summary>
/// Jointed side-view characters made of drawn parts: hips, torso, head, two-piece arms and legs, and a
/// weapon mount in the front hand. Parts are sprites whose pivot is their joint, so a bone's rotation
/// turns the part about the joint. Sizes are pixels at 100 pixels per unit; the character faces right.
/// </summary>
public static class ShapeRig
{
    /// <summary>Bone names, as clips address them.</summary>
    public const string Hips = "hips";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string ArmBackUpper = "arm_back_upper";
    public const string ArmBackLower = "arm_back_lower";
    public const string ArmFrontUpper = "arm_front_upper";
    public const string ArmFrontLower = "arm_front_lower";
    public const string LegBackUpper = "leg_back_upper";
    public const string LegBackLower = "leg_back_lower";
    public const string LegFrontUpper = "leg_front_upper";
    public const string LegFrontLower = "leg_front_lower";

    /// <summary>The weapon mount: its first child is the weapon, which the game may swap.</summary>
    public const string WeaponMount = "weaponParent";
    public const string Weapon = "weapon";

    private const float Ppu = 100f;

    // Part sizes (pixels) and where their joints sit.
    private const int LimbW = 24;
    private const int UpperLen = 40;
    private const int LowerLen = 42;
    /// <summary>
    /// Radius of a limb's rounded end: Limb draws a bar LimbW - 4 = 20 wide, so its end caps have
    /// radius 10. Pivots and bone offsets count on the joint being the centre of such a cap.
    /// </summary>
    private const float Cap = LimbW / 2f - 2f;

    /// <summary>Adds the parts of one character to an atlas, named "{prefix}_{part}".</summary>
    public static void AddParts(AtlasBuilder atlas, string prefix, RigPalette p)
    {
        // Canvas height of an upper limb: 40 between the cap centres, a 10 px cap at each end and
        // a 3 px margin above and below, 66 in all. The pivot is the centre of the top cap, at 66
        // - 3 - 10 = 53 px from the bottom, and the centre of the lower cap is at 13, exactly
        // UpperLen below it.
        float limbH = UpperLen + 2 * Cap + 6;
        Vector2 top = new(0.5f, (limbH - 3 - Cap) / limbH);
        atlas.Add($"{prefix}_torso", 72, 92, c => TorsoArt(c, p), new Vector2(0.5f, 8f / 92f));
        atlas.Add($"{prefix}_head", 76, 76, c => HeadArt(c, p), new Vector2(0.45f, 8f / 76f));
        atlas.Add($"{prefix}_arm_upper", LimbW, (int)limbH, c => Limb(c, p.Cloth, p.ClothDark, false, false, p), top);
        // The extra 14 is the two 3 px margins plus 8 px for the hand. The canvas is 76 high and
        // the elbow pivot sits at 63 / 76. The pivot expression must keep repeating the height
        // expression, or the arm turns about a point off its joint.
        atlas.Add($"{prefix}_arm_lower", LimbW + 6, (int)(LowerLen + 2 * Cap + 14), c => Limb(c, p.Skin, p.Skin.Darker(0.2f), true, false, p), new Vector2(0.5f, (LowerLen + 2 * Cap + 14 - 3 - Cap) / (LowerLen + 2 * Cap + 14)));
        atlas.Add($"{prefix}_leg_upper", LimbW + 2, (int)limbH, c => Limb(c, p.ClothDark, p.ClothDark.Darker(0.3f), false, false, p), new Vector2(0.5f, top.y));
        // The canvas is wider on the right to hold the toe of the boot, so the shin is not centred
        // in it. Limb puts a booted limb at x 2 to 22, which is why the pivot is 12 px from the
        // left and not half the width. The height is 72 and the knee pivot is at 59.
        atlas.Add($"{prefix}_leg_lower", LimbW + 22, (int)(LowerLen + 2 * Cap + 10), c => Limb(c, p.ClothDark.Darker(0.1f), p.ClothDark.Darker(0.35f), false, true, p), new Vector2(12f / (LimbW + 22), (LowerLen + 2 * Cap + 10 - 3 - Cap) / (LowerLen + 2 * Cap + 10)));
        // The pivot at 22 px from the bottom lies inside the grip that SwordArt draws from y 8 to
        // 30, so the sword turns about the place where it is held.
        atlas.Add($"{prefix}_weapon", 36, 150, c => SwordArt(c, p), new Vector2(0.5f, 22f / 150f));
    }

    /// <summary>Builds the rig (a template) from parts added with <see cref="AddParts"/>.</summary>
    public static RigBuilder Build(string name, SpriteAtlas atlas, string prefix)
    {
        var rig = new RigBuilder(name);
        float w(float px) => px / Ppu;
        // The hips stand one whole leg above the root: 40 + 42 + 20 + 4 = 106 px, or 1.06 units.
        // Offsets below are relative to the parent bone, and each parent is added before its
        // children.
        rig.Bone(Hips, null, new Vector3(0f, w(UpperLen + LowerLen + 2 * Cap + 4), 0f));
        rig.Bone(LegBackUpper, Hips, new Vector3(w(-8), w(4), 0f));
        // Moving down by UpperLen lands on the centre of the upper limb's lower cap. Both pieces
        // have a cap of the same radius there, so the joint stays round at any bend.
        rig.Bone(LegBackLower, LegBackUpper, new Vector3(0f, w(-UpperLen), 0f));
        rig.Bone(LegFrontUpper, Hips, new Vector3(w(8), w(4), 0f));
        rig.Bone(LegFrontLower, LegFrontUpper, new Vector3(0f, w(-UpperLen), 0f));
        rig.Bone(Torso, Hips);
        rig.Bone(Head, Torso, new Vector3(w(2), w(70), 0f));
        rig.Bone(ArmBackUpper, Torso, new Vector3(w(-12), w(62), 0f));
        rig.Bone(ArmBackLower, ArmBackUpper, new Vector3(0f, w(-UpperLen), 0f));
        rig.Bone(ArmFrontUpper, Torso, new Vector3(w(12), w(62), 0f));
        rig.Bone(ArmFrontLower, ArmFrontUpper, new Vector3(0f, w(-UpperLen), 0f));
        // The mount is 48 px below the elbow, which is y 15 on the lower arm's canvas and so
        // inside the hand circle drawn at y 11 with radius 8.5.
        rig.Bone(WeaponMount, ArmFrontLower, new Vector3(0f, w(-LowerLen - 6), 0f));
        rig.Bone(Weapon, WeaponMount, default, -80f);

        // Far limbs behind the body, near limbs and the weapon in front of it.
        rig.SpritePart(ArmBackUpper, atlas[$"{prefix}_arm_upper"], 1, Shade);
        rig.SpritePart(ArmBackLower, atlas[$"{prefix}_arm_lower"], 1, Shade);
        rig.SpritePart(LegBackUpper, atlas[$"{prefix}_leg_upper"], 2, Shade);
        rig.SpritePart(LegBackLower, atlas[$"{prefix}_leg_lower"], 2, Shade);
        rig.SpritePart(LegFrontUpper, atlas[$"{prefix}_leg_upper"], 3);
        rig.SpritePart(LegFrontLower, atlas[$"{prefix}_leg_lower"], 3);
        rig.SpritePart(Torso, atlas[$"{prefix}_torso"], 4);
        rig.SpritePart(Head, atlas[$"{prefix}_head"], 5);
        rig.SpritePart(Weapon, atlas[$"{prefix}_weapon"], 6);
        rig.SpritePart(ArmFrontUpper, atlas[$"{prefix}_arm_upper"], 7);
        rig.SpritePart(ArmFrontLower, atlas[$"{prefix}_arm_lower"], 7);
        rig.Root.AddComponent<RigTint>();
        return rig;
    }

    /// <summary>Far-side parts are a little darker, which reads as depth.</summary>
    private static readonly Color Shade = new(0.78f, 0.8f, 0.88f, 1f);

    private static void Limb(Canvas c, Rgba light, Rgba dark, bool hand, bool boot, RigPalette p)
    {
        float w = LimbW - 4;
        // Centres the bar on the canvas, or sets it against the left edge for a boot so that the
        // toe has room. The pivots in AddParts rely on both cases.
        float x = 2 + (c.Width - LimbW) * (boot ? 0f : 0.5f);
        // The space for a hand or boot is taken off the length here and added to the bottom edge
        // in the next statement. The top of the bar therefore stays 3 px below the canvas top in
        // every case, where the pivots expect it.
        float len = c.Height - 6 - (hand ? 8 : boot ? 4 : 0);
        var body = new RoundRect(x, 3 + (hand ? 8 : boot ? 4 : 0), w, len, w / 2);
        Kit.Solid(c, body, light, dark, 0, false);
        if (hand)
        {
            Kit.Solid(c, Ellipse.Circle(x + w / 2, 11, 8.5f), p.Skin, p.Skin.Darker(0.2f), 0, false);
        }
        if (boot)
        {
            // Drawn after the shin to cover its lower end. It runs from x 1 to 41, well past the
            // shin's right edge at 22, so the foot points the way the character faces.
            var shoe = new RoundRect(x - 1, 3, w + 20, 16, 4, 8, 8, 4);
            Kit.Solid(c, shoe, p.Boot.Lighter(0.2f), p.Boot, 0, false);
        }
    }

    private static void TorsoArt(Canvas c, RigPalette p)
    {
        // These coordinates are fixed for the 72 by 92 canvas given in AddParts. Unlike Limb, the
        // torso, head and sword do not adapt when their canvas size changes.
        Shape tunic = new PathBuilder().MoveTo(10, 6).LineTo(62, 6).LineTo(56, 62).QuadTo(54, 84, 36, 86).QuadTo(18, 84, 16, 62).Close().Fill();
        Kit.Solid(c, tunic, p.Cloth.Lighter(0.15f), p.ClothDark);
        Kit.Solid(c, new RoundRect(12, 22, 48, 10, 3), p.Trim.Lighter(0.2f), p.Trim.Darker(0.3f), 0, false);
        Kit.Solid(c, new RoundRect(31, 21, 10, 12, 2), p.Metal, p.Metal.Darker(0.3f), 0, false);
        c.Fill(PathShape.Polygon(26, 84, 46, 84, 36, 70), p.Trim, 0.9f);
    }

    private static void HeadArt(Canvas c, RigPalette p)
    {
        var face = Ellipse.Circle(36, 38, 27);
        c.Grow(face, Kit.Line, Palette.Ink);
        c.Fill(face, Paint.Radial(42, 46, 34, p.Skin.Lighter(0.15f), p.Skin.Darker(0.15f)));
        Shape hair = new PathBuilder().MoveTo(8, 40).QuadTo(10, 70, 38, 68).QuadTo(64, 66, 62, 46).LineTo(44, 50).LineTo(30, 44).LineTo(20, 48).LineTo(14, 30).Close().Fill();
        // The hair path rises to about y 68 while the face circle ends at 65, so the face is
        // passed along to hold both the fill and the outline to the head.
        c.Fill(hair, Kit.Down(30, 70, p.Hair.Lighter(0.2f), p.Hair), 1f, face);
        c.Stroke(hair, 2f, Palette.Ink, 0.6f, face);
        c.Fill(new Ellipse(50, 38, 4, 6), p.Eye);
        c.Fill(Ellipse.Circle(51.5f, 40.5f, 1.6f), Palette.White);
        c.Fill(new Ellipse(46, 27, 6, 3), Palette.Red, 0.25f);
        c.Fill(new Ellipse(24, 36, 5, 7), p.Skin.Darker(0.1f));
    }

    private static void SwordArt(Canvas c, RigPalette p)
    {
        // The blade starts at y 34 and the guard spans 28 to 36, so the guard has to come later to
        // hide the blade's square base.
        PathShape blade = PathShape.Polygon(12, 34, 24, 34, 24, 128, 18, 146, 12, 128);
        c.Styled(blade, Kit.Down(34, 146, Palette.White, p.Metal), Palette.Ink);
        c.Fill(PathShape.Polygon(18, 34, 24, 34, 24, 128, 18, 146), p.Metal.Darker(0.25f), 0.4f);
        Kit.Solid(c, new RoundRect(2, 28, 32, 8, 3), p.Trim.Lighter(0.2f), p.Trim.Darker(0.3f), 0, false);
        Kit.Solid(c, new RoundRect(14, 8, 8, 22, 3), Palette.BrownLight, Palette.BrownDark, 0, false);
        Kit.Solid(c, Ellipse.Circle(18, 7, 5), p.Trim.Lighter(0.2f), p.Trim.Darker(0.3f), 0, false);
    }
}
