/*
 * Draws the hero's body parts and registers them in an atlas, each with a pivot written as the
 * joint's pixel divided by the canvas size. AddTo also adds the weapons and the effect shapes to
 * the same atlas. The drawing methods paint from back to front, so the order of their calls
 * decides what covers what. Pivots, the shapes' coordinates and the length constants are separate
 * numbers that have to agree, or limbs come apart at the joints.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Rigs;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The hero's drawn parts, each with its pivot on its joint. Pixels at 100 per unit, facing right, y up.
/// The lengths here are the distances between joints that <see cref="HeroRig"/> places the bones at.
/// </summary>
public static class HeroParts
{
    public const string Torso = "hero_torso";
    public const string Skirt = "hero_skirt";
    public const string Head = "hero_head";
    public const string ArmUpperFront = "hero_arm_upper_f";
    public const string ArmUpperBack = "hero_arm_upper_b";
    public const string ArmLower = "hero_arm_lower";
    public const string LegUpper = "hero_leg_upper";
    public const string LegLower = "hero_leg_lower";
    public const string Scarf = "hero_scarf";

    /// <summary>
    /// Each length runs from a part's pivot down to its far joint. The upper arm turns at y 31, so
    /// 25 puts the elbow at y 6; the forearm turns at y 32, so 25 puts the hand at y 7, where
    /// ForearmArt centres it. Changing a length does not redraw the part.
    /// </summary>
    public const float ThighLength = 30f;
    public const float CalfLength = 32f;
    public const float UpperArmLength = 25f;
    public const float ForearmLength = 25f;

    /// <summary>
    /// The hero's own colours; colours from the general palette are written out as Palette.
    /// </summary>
    private static RigPalette P => RigPalette.Hero;

    public static void AddTo(AtlasBuilder atlas)
    {
        atlas.Add(Torso, 42, 56, TorsoArt, new Vector2(0.5f, 5f / 56f));
        atlas.Add(Skirt, 40, 26, SkirtArt, new Vector2(0.5f, 22f / 26f));
        atlas.Add(Head, 54, 56, HeadArt, new Vector2(24f / 54f, 6f / 56f));
        // Both upper arms share one size and pivot, and only the flag for the shoulder pad
        // differs.
        atlas.Add(ArmUpperFront, 22, 38, c => UpperArmArt(c, true), new Vector2(0.5f, 31f / 38f));
        atlas.Add(ArmUpperBack, 22, 38, c => UpperArmArt(c, false), new Vector2(0.5f, 31f / 38f));
        atlas.Add(ArmLower, 18, 38, ForearmArt, new Vector2(0.5f, 32f / 38f));
        atlas.Add(LegUpper, 20, 38, ThighArt, new Vector2(0.5f, 33f / 38f));
        // The knee is at x 10, the middle of the calf, which spans 3 to 17. The canvas is wider
        // than that to hold the boot's toe.
        atlas.Add(LegLower, 30, 42, CalfArt, new Vector2(10f / 30f, 37f / 42f));
        atlas.Add(Scarf, 48, 22, ScarfArt, new Vector2(42f / 48f, 13f / 22f));
        Weapons.AddTo(atlas);
        HeroEffectArt.AddTo(atlas);
    }

    private static void TorsoArt(Canvas c)
    {
        // Tunic from the waist (bottom) to broad shoulders, a leather strap across it and a belt.
        Shape tunic = new PathBuilder().MoveTo(8, 4).LineTo(34, 4).QuadTo(39, 30, 38, 44).QuadTo(36, 53, 21, 53).QuadTo(6, 53, 4, 44).QuadTo(3, 30, 8, 4).Close().Fill();
        Kit.Solid(c, tunic, P.Cloth.Lighter(0.18f), P.Cloth.Darker(0.15f));
        // The dark wedge goes down first and a smaller one in skin colour on top, which leaves a
        // dark border along the neckline.
        c.Fill(PathShape.Polygon(12, 52, 30, 52, 21, 40), P.Cloth.Darker(0.35f));
        c.Fill(PathShape.Polygon(14, 52, 28, 52, 21, 43), P.Skin);
        Shape strap = PathShape.Polygon(27, 52, 34, 50, 14, 10, 8, 13);
        c.Styled(strap, P.Trim.Darker(0.55f).Lighter(0.15f), Palette.Ink, 1.6f);
        // The belt comes after the strap to cover its lower end, and the buckle after the belt.
        Kit.Solid(c, new RoundRect(6, 3, 30, 9, 3), Palette.BrownLight, Palette.BrownDark, 0, false);
        Kit.Solid(c, new RoundRect(17, 2, 9, 11, 2), Palette.GoldLight, Palette.GoldDark, 0, false);
    }

    private static void SkirtArt(Canvas c)
    {
        // Tunic tails below the belt, split at the front.
        Shape left = new PathBuilder().MoveTo(6, 23).LineTo(20, 23).LineTo(18, 3).QuadTo(8, 2, 3, 6).Close().Fill();
        Shape right = new PathBuilder().MoveTo(20, 23).LineTo(34, 23).LineTo(37, 6).QuadTo(31, 2, 22, 4).Close().Fill();
        Kit.Solid(c, left, P.Cloth, P.Cloth.Darker(0.3f), 0, false);
        Kit.Solid(c, right, P.Cloth.Lighter(0.08f), P.Cloth.Darker(0.25f), 0, false);
        // One band is laid over both tails, so the trim also crosses the split between them.
        c.Fill(new RoundRect(5, 6, 31, 3, 1.5f), P.Trim, 0.85f);
    }

    private static void HeadArt(Canvas c)
    {
        // The neck goes first because the face, whose lowest point is y 10, has to cover the
        // neck's top at y 14.
        c.Fill(new RoundRect(18, 0, 12, 14, 4), P.Skin.Darker(0.12f));
        var face = Ellipse.Circle(25, 27, 17);
        c.Grow(face, Kit.Line, Palette.Ink);
        // The gradient is centred up and forward of the face's own centre at (25, 27), so the
        // light seems to come from the front and above.
        c.Fill(face, Paint.Radial(30, 33, 22, P.Skin.Lighter(0.12f), P.Skin.Darker(0.12f)));
        // Spiky hair swept back, leaving the face (right side) open.
        Shape hair = new PathBuilder().MoveTo(6, 22).LineTo(2, 34).LineTo(9, 36).LineTo(4, 46).LineTo(14, 45).LineTo(14, 54)
            .LineTo(24, 48).LineTo(30, 55).LineTo(34, 47).QuadTo(44, 47, 43, 36).LineTo(36, 38).LineTo(30, 35).LineTo(22, 37)
            .LineTo(18, 30).LineTo(16, 20).Close().Fill();
        c.Styled(hair, Kit.Down(20, 55, P.Hair.Lighter(0.25f), P.Hair), Palette.Ink, 2f);
        // Headband with its two tails flying back.
        c.Styled(PathShape.Polygon(9, 33, 42, 37, 42, 32, 10, 28), Kit.Down(28, 37, P.Trim.Lighter(0.2f), P.Trim.Darker(0.2f)), Palette.Ink, 1.6f);
        c.Styled(PathShape.Polygon(10, 31, 0, 26, 2, 22, 11, 28), P.Trim.Darker(0.1f), Palette.Ink, 1.4f);
        c.Styled(PathShape.Polygon(10, 30, 1, 18, 5, 16, 12, 27), P.Trim.Darker(0.25f), Palette.Ink, 1.4f);
        // Eye, brow, ear.
        c.Fill(new Ellipse(35, 25, 2.6f, 3.8f), P.Eye);
        c.Fill(Ellipse.Circle(36, 26.4f, 1.1f), Palette.White);
        c.Fill(PathShape.Polygon(31, 31, 40, 30, 39, 28.5f, 31, 29.5f), P.Hair);
        c.Fill(new Ellipse(19, 24, 3.5f, 5), P.Skin.Darker(0.15f));
        c.Stroke(new PathBuilder().MoveTo(34, 17).QuadTo(37, 16, 39, 17.5f).Open(), 1.4f, Palette.Ink, 0.6f);
    }

    private static void UpperArmArt(Canvas c, bool front)
    {
        Kit.Solid(c, new RoundRect(4, 4, 14, 32, 7), P.Cloth.Lighter(0.1f), P.Cloth.Darker(0.3f), 0, false);
        if (front)
        {
            // The pad is centred one pixel below the shoulder pivot, so it keeps hiding the joint
            // as the arm turns.
            Shape pad = new Ellipse(11, 30, 10, 7.5f);
            Kit.Solid(c, pad, P.Metal.Lighter(0.3f), P.Metal.Darker(0.35f));
            c.Fill(new RoundRect(3, 26, 16, 2, 1), P.Trim, 0.9f);
        }
    }

    private static void ForearmArt(Canvas c)
    {
        Kit.Solid(c, new RoundRect(3, 6, 12, 30, 6), P.Skin, P.Skin.Darker(0.2f), 0, false);
        Kit.Solid(c, new RoundRect(2, 9, 14, 15, 3), Palette.BrownLight, Palette.BrownDark, 0, false);
        Kit.Solid(c, Ellipse.Circle(9, 7, 6.5f), P.Skin.Lighter(0.05f), P.Skin.Darker(0.25f), 0, false);
    }

    private static void ThighArt(Canvas c)
    {
        // The rounded top reaches y 36, three pixels above the hip pivot at y 33, which gives the
        // joint some overlap while the leg swings.
        Kit.Solid(c, new RoundRect(3, 3, 15, 33, 7), P.ClothDark.Lighter(0.12f), P.ClothDark.Darker(0.3f), 0, false);
    }

    private static void CalfArt(Canvas c)
    {
        Kit.Solid(c, new RoundRect(3, 10, 14, 30, 7), P.ClothDark, P.ClothDark.Darker(0.3f), 0, false);
        // Boot with the toe forward (+x) and a folded cuff.
        Shape boot = new PathBuilder().MoveTo(2, 2).LineTo(26, 2).QuadTo(29, 2, 28, 7).QuadTo(24, 11, 17, 12).LineTo(17, 22).LineTo(3, 22).Close().Fill();
        Kit.Solid(c, boot, P.Boot.Lighter(0.25f), P.Boot, 0, false);
        // The cuff spans y 19 to 25 and is drawn last, hiding the boot's upper edge at y 22.
        Kit.Solid(c, new RoundRect(1, 19, 18, 6, 2), Palette.BrownLight, Palette.BrownDark, 0, false);
    }

    private static void ScarfArt(Canvas c)
    {
        // Knot at the right (the neck), two tails flying back to the left.
        Shape upper = new PathBuilder().MoveTo(46, 16).QuadTo(30, 21, 16, 15).QuadTo(8, 12, 1, 17).QuadTo(6, 8, 16, 9).QuadTo(30, 11, 46, 9).Close().Fill();
        Shape lower = new PathBuilder().MoveTo(44, 11).QuadTo(32, 8, 20, 5).QuadTo(12, 3, 5, 6).QuadTo(10, 1, 20, 1).QuadTo(34, 3, 45, 8).Close().Fill();
        c.Styled(lower, P.Trim.Darker(0.3f), Palette.Ink, 1.6f);
        c.Styled(upper, Kit.Down(8, 21, P.Trim.Lighter(0.15f), P.Trim.Darker(0.1f)), Palette.Ink, 1.6f);
        // The knot is centred on the pivot (42, 13), so the tails swing about it, and it comes
        // last to hide where they begin.
        Kit.Solid(c, Ellipse.Circle(42, 13, 5), P.Trim.Lighter(0.1f), P.Trim.Darker(0.3f), 0, false);
    }
}
