/*
 * Draws the sprites of both pets and their effects with vector shapes and adds them to an atlas.
 * AddTo is the entry: for each name it gives a sheet size in pixels, a drawing routine and a pivot
 * as a fraction of the sheet. PetModels and PetEffects look the sprites up by the same names, and
 * the models' joints rely on the pivots, so a shape moved on its sheet needs its pivot moved too.
 * Within a routine, later shapes cover earlier ones.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Engine;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The two pets' drawn parts, facing right, y up, pivots on their joints: the gryphling (model 1, a
/// small gryphon with a white eagle head and golden lion body) and the ember wisp (model 2, a living
/// flame), with their strike, sweep and fireball shapes.
/// </summary>
public static class PetParts
{
    public const string GryphBody = "pet1_body";
    public const string GryphHead = "pet1_head";
    public const string GryphWing = "pet1_wing";
    public const string GryphTail = "pet1_tail";
    public const string GryphLeg = "pet1_leg";
    public const string WispBody = "pet2_body";
    public const string WispHand = "pet2_hand";
    public const string WispCrest = "pet2_crest";
    public const string Claw = "fx_pet_claw";
    public const string Fireball = "fx_pet_fireball";
    public const string Feather = "fx_pet_feather";

    /// <summary>
    /// The gryphling's body, legs and tail share these two colours, so they read as one coat.
    /// </summary>
    private static readonly Rgba Fur = P.Gold;
    private static readonly Rgba FurDark = P.GoldDark;

    public static void AddTo(AtlasBuilder a)
    {
        a.Add(GryphBody, 52, 34, GryphBodyArt, new Vector2(0.5f, 0.5f));
        // Pivots are written as pixel over size, so the neck joint is at pixel (10, 10), low at
        // the back of the head.
        a.Add(GryphHead, 36, 36, GryphHeadArt, new Vector2(10f / 36f, 10f / 36f));
        a.Add(GryphWing, 50, 36, GryphWingArt, new Vector2(44f / 50f, 6f / 36f));
        a.Add(GryphTail, 32, 18, GryphTailArt, new Vector2(30f / 32f, 10f / 18f));
        // The pivot is 2 pixels below the leg's rounded top, so the top overlaps the body as the
        // leg swings.
        a.Add(GryphLeg, 12, 18, c => Kit.Solid(c, new RoundRect(2, 2, 8, 15, 4), Fur, FurDark, 0, false), new Vector2(0.5f, 15f / 18f));
        a.Add(WispBody, 46, 60, WispBodyArt, new Vector2(0.5f, 0.3f));
        a.Add(WispHand, 18, 22, c => Flame(c, 9, 2, 20, 7, P.Orange, P.Yellow), new Vector2(0.5f, 0.1f));
        // Two tongues with bases at x 9 and 20; the pivot at x 15 lies between them, so they sway
        // as one crest.
        a.Add(WispCrest, 30, 30, c =>
        {
            Flame(c, 9, 2, 26, 7, P.Red, P.Orange);
            Flame(c, 20, 2, 20, 6, P.Orange, P.Yellow);
        }, new Vector2(0.5f, 0.1f));
        a.Add(Claw, 70, 60, ClawArt, new Vector2(0.5f, 0.5f));
        a.Add(Fireball, 32, 32, FireballArt, new Vector2(0.5f, 0.5f));
        a.Add(Feather, 24, 12, c => c.Styled(new PathBuilder().MoveTo(2, 6).QuadTo(10, 12, 22, 7).QuadTo(12, 1, 2, 6).Close().Fill(), Kit.Down(1, 12, P.White, P.GreyLight), P.GreyDark, 1.2f), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A flame tongue from its base (bx, by) up to height h.</summary>
    private static void Flame(Canvas c, float bx, float by, float h, float w, Rgba outer, Rgba inner)
    {
        // The height h counts from by, so the tip is at by + h. For the hand (9, 2, 20, 7) the tip
        // is (10.4, 22), the top of its 22-pixel sheet, and the lower left tongue ends at (2, 11).
        Shape f = new PathBuilder().MoveTo(bx, by).QuadTo(bx + w * 1.3f, by + h * 0.35f, bx + w * 0.2f, by + h)
            .QuadTo(bx - w * 0.2f, by + h * 0.55f, bx - w, by + h * 0.45f).QuadTo(bx - w * 1.1f, by + h * 0.1f, bx, by).Close().Fill();
        c.Styled(f, Kit.Down(by, by + h, inner, outer), P.RedDark, 1.4f);
    }

    private static void GryphBodyArt(Canvas c)
    {
        // Centred on (26, 17), the middle of the 52 by 34 sheet and so the pivot, which lets the
        // body tip about its own centre.
        var body = new Ellipse(26, 17, 22, 13);
        Kit.Solid(c, body, Fur.Lighter(0.25f), FurDark);
        c.Fill(new Ellipse(30, 10, 12, 5), P.Cream, 0.7f);
        // Feathered chest where the eagle half meets the lion half.
        c.Styled(PathShape.Polygon(38, 28, 50, 20, 46, 8, 40, 12, 36, 8), Kit.Down(6, 28, P.White, P.GreyLight), P.Ink, 1.6f);
    }

    private static void GryphHeadArt(Canvas c)
    {
        // The circle reaches x 28 and the beak starts at x 25, so the two overlap and no gap
        // shows.
        var head = Ellipse.Circle(16, 18, 12);
        c.Styled(head, Paint.Radial(19, 22, 14, P.White, P.GreyLight), P.Ink, 2f);
        // Hooked beak forward, ear tufts back.
        c.Styled(PathShape.Polygon(25, 21, 35, 17, 31, 11, 26, 13), Kit.Down(11, 21, P.Yellow, P.Orange), P.Ink, 1.6f);
        // The bases of both tufts lie on the head's rim, about 12 pixels from (16, 18), and meet
        // at (11, 29).
        c.Styled(PathShape.Polygon(7, 26, 1, 34, 11, 29), P.GreyLight, P.Ink, 1.4f);
        c.Styled(PathShape.Polygon(11, 29, 8, 35, 15, 30), P.White, P.Ink, 1.4f);
        c.Fill(new Ellipse(21, 21, 2.6f, 3.2f), P.Ink);
        c.Fill(Ellipse.Circle(22, 22.3f, 1f), P.White);
    }

    private static void GryphWingArt(Canvas c)
    {
        // Spread up and back from the shoulder at the right, three flight feathers.
        Shape wing = new PathBuilder().MoveTo(46, 6).QuadTo(34, 4, 24, 10).LineTo(6, 8).LineTo(14, 16).LineTo(2, 18).LineTo(12, 25)
            .LineTo(4, 30).QuadTo(26, 36, 42, 22).QuadTo(48, 14, 46, 6).Close().Fill();
        // The outline's control point at y 36 is only a pull: the curve itself peaks near y 32,
        // inside the sheet.
        c.Styled(wing, Kit.Down(4, 34, P.White, P.Gold.Lighter(0.3f)), P.Ink, 2f);
        c.Stroke(new PathBuilder().MoveTo(40, 18).QuadTo(26, 22, 14, 20).Open(), 1.4f, P.GoldDark, 0.7f);
    }

    private static void GryphTailArt(Canvas c)
    {
        // One curve is stroked twice, 4 wide and then 2 wide, which leaves a dark edge of 1 pixel
        // on each side. The tuft comes last and hides the tail's end.
        c.Stroke(new PathBuilder().MoveTo(30, 10).QuadTo(20, 14, 10, 8).Open(), 4f, FurDark);
        c.Stroke(new PathBuilder().MoveTo(30, 10).QuadTo(20, 14, 10, 8).Open(), 2f, Fur);
        c.Styled(new Ellipse(7, 8, 6, 5), Kit.Down(3, 13, P.BrownLight, P.BrownDark), P.Ink, 1.4f);
    }

    private static void WispBodyArt(Canvas c)
    {
        // The glow fades to nothing at radius 22, the circle's own radius, so it shows no rim. It
        // is drawn first to stay behind the body.
        c.Fill(Ellipse.Circle(23, 22, 22), Paint.Radial(23, 22, 22, P.Orange.WithAlpha(0.5f), P.Orange.WithAlpha(0f)));
        Shape body = new PathBuilder().MoveTo(23, 4).QuadTo(40, 6, 40, 22).QuadTo(40, 36, 30, 44).QuadTo(32, 52, 26, 58)
            .QuadTo(24, 50, 18, 48).QuadTo(14, 54, 10, 50).QuadTo(12, 44, 8, 38).QuadTo(4, 28, 8, 16).QuadTo(12, 5, 23, 4).Close().Fill();
        c.Styled(body, Kit.Down(4, 58, P.Yellow, P.Orange), P.RedDark, 2f);
        c.Fill(new Ellipse(24, 20, 11, 12), P.GoldLight, 0.85f);
        // Face to the right.
        c.Fill(new Ellipse(26, 24, 2.4f, 3.4f), P.Ink);
        // Both eyes are right of the body's middle at x 23, which is what makes the face look
        // forward.
        c.Fill(new Ellipse(33, 24, 2.4f, 3.4f), P.Ink);
        c.Stroke(new PathBuilder().MoveTo(27, 16).QuadTo(30, 14, 33, 16).Open(), 1.4f, P.Ink);
    }

    private static void ClawArt(Canvas c)
    {
        // Marks step by 14 pixels, so the third one's far corner is at 40 + 28 = 68 on a sheet 70
        // wide; a fourth would need a wider sheet.
        for (int i = 0; i < 3; i++)
        {
            float dx = i * 14;
            Shape mark = PathShape.Polygon(10 + dx, 52, 14 + dx, 54, 40 + dx, 10, 36 + dx, 6);
            // The half-clear halo goes down before its mark, so the white stays crisp on top.
            c.Grow(mark, 3f, P.GoldLight, 0.5f);
            c.Fill(mark, P.White);
        }
    }

    private static void FireballArt(Canvas c)
    {
        // Round, so it reads the same flying either way.
        c.Fill(Ellipse.Circle(16, 16, 15), Paint.Radial(16, 16, 15, P.Orange, P.Red.WithAlpha(0f)));
        c.Fill(Ellipse.Circle(16, 16, 9), Paint.Radial(14, 18, 9, P.White, P.Yellow));
        // The rim follows the same circle as the core, so a change to one radius needs the other.
        c.Stroke(Ellipse.Circle(16, 16, 9), 1.4f, P.Orange, 0.8f);
    }
}
