/*
 * Draws pieces of equipment on a 96 by 96 canvas, in colours chosen apart from the shape. A caller
 * picks a look, either by quality or the plain one for slots, and passes it with a slot number to
 * Draw, which selects the routine for that shape. The broken version is not a separate drawing: it
 * draws the whole piece, cuts it to a jagged outline and adds a splinter. A new look therefore
 * needs no new shapes, and a changed shape carries over to its debris.
 */
using Bladeline.Content.Art.Drawing;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Art.Skin;

/// <summary>Equipment pieces by slot (1 weapon, 2 helmet, 3 chest armour, 4 ring, 5 accessory), in the metal of their quality, whole or as debris.</summary>
public static class EquipmentArt
{
    /// <summary>The colours a piece is made of: metal, trim and gem.</summary>
    public sealed record ItemLook(Rgba Light, Rgba Dark, Rgba Trim, Rgba TrimDark, Rgba Gem, Rgba GemDark);

    /// <summary>The plain look of the slot icons.</summary>
    public static readonly ItemLook SlotLook = new(P.White, P.SteelDark, P.Steel, P.SteelDark, P.SlateTop.Lighter(0.3f), P.SlateBottom);

    /// <summary>
    /// The slot comes first and the quality second, so equip_2_4 is slot 2 in quality 4. Both are
    /// ints, and swapping them still gives a valid-looking name.
    /// </summary>
    public static string Piece(int slot, int quality) => $"equip_{slot}_{quality}";

    public static string Debris(int slot, int quality) => $"debris_{slot}_{quality}";

    /// <summary>
    /// Quality 1 iron, 2 steel with bronze, 3 bright steel, 4 steel with gold, 5 gold; the gem takes the
    /// quality's colour. The frame behind shows the quality too, so the metal stays apart from it.
    /// </summary>
    public static ItemLook Look(int quality) => quality switch
    {
        1 => new(P.GreyLight, P.GreyDark.Darker(0.2f), P.Brown, P.BrownDark, P.GreyLight, P.GreyDark),
        2 => new(P.Steel.Lighter(0.3f), P.SteelDark.Darker(0.2f), P.BrownLight, P.BrownDark, P.GreenLight, P.GreenDark),
        3 => new(P.White, P.SteelDark, P.Steel, P.SteelDark.Darker(0.2f), P.BlueLight, P.Blue.Darker(0.3f)),
        4 => new(P.White, P.SteelDark.Darker(0.1f), P.GoldLight, P.GoldDark, P.PurpleLight, P.Purple.Darker(0.3f)),
        _ => new(P.GoldLight.Lighter(0.4f), P.GoldDark, P.Cream, P.Gold.Darker(0.2f), P.RedLight, P.RedDark),
    };

    public static void Draw(Canvas c, int slot, ItemLook k)
    {
        // Slot 5 and any unknown number end in the default, so a wrong slot shows an amulet
        // instead of failing.
        switch (slot)
        {
            case 1:
                Sword(c, k);
                break;
            case 2:
                Helmet(c, k);
                break;
            case 3:
                Armour(c, k);
                break;
            case 4:
                Ring(c, k);
                break;
            default:
                Amulet(c, k);
                break;
        }
    }

    /// <summary>The piece broken: only a jagged shard of it is left, with a splinter beside it.</summary>
    public static void DrawDebris(Canvas c, int slot, ItemLook k)
    {
        // The order matters from here on. The whole piece is drawn first, KeepInside then trims
        // it, and the crack and splinter follow so that they are not trimmed themselves.
        Draw(c, slot, k);
        PathShape shard = PathShape.Polygon(0, 0, 96, 0, 96, 28, 74, 40, 80, 58, 56, 64, 60, 80, 40, 96, 0, 96);
        c.KeepInside(shard);
        // Repeats the shard's broken edge, its six points from (96, 28) to (40, 96), without the
        // sides along the canvas. Change both lists together, or the ink no longer follows the
        // break.
        c.Stroke(new PathBuilder().MoveTo(96, 28).LineTo(74, 40).LineTo(80, 58).LineTo(56, 64).LineTo(60, 80).LineTo(40, 96).Open(), 2.5f, P.Ink, 0.7f);
        // Lies in the upper right area that the shard leaves empty, so it reads as a piece that
        // came off.
        PathShape splinter = PathShape.Polygon(80, 74, 92, 80, 84, 88);
        c.Styled(splinter, Kit.Down(8, 20, k.Light, k.Dark), P.Ink, 2f);
    }

    private static void Sword(Canvas c, ItemLook k)
    {
        // The parts are written for an upright sword around the origin, then turned by 45 degrees
        // and moved to the middle. The tip (0, 44) lands near (79, 79), at the upper right.
        float[] blade = Kit.Rotate([-6, -8, 6, -8, 6, 34, 0, 44, -6, 34], 48, 48, -MathF.PI / 4);
        float[] guard = Kit.Rotate([-18, -14, 18, -14, 18, -7, -18, -7], 48, 48, -MathF.PI / 4);
        float[] grip = Kit.Rotate([-3.5f, -32, 3.5f, -32, 3.5f, -14, -3.5f, -14], 48, 48, -MathF.PI / 4);
        PathShape b = PathShape.Polygon(blade);
        c.Shadow(b, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, PathShape.Polygon(grip), P.BrownLight, P.BrownDark, 0, false);
        Kit.Solid(c, b, k.Light.Lighter(0.4f), k.Light.Darker(0.1f));
        // Shades one half of the blade along its length. The points are those of the blade with
        // the left side moved to x 0, so they must follow any change to it.
        c.Fill(PathShape.Polygon(Kit.Rotate([0, -8, 6, -8, 6, 34, 0, 44], 48, 48, -MathF.PI / 4)), k.Dark, 0.35f);
        // Spans -14 to -7 along the sword, which covers both the blade's base at -8 and the end of
        // the grip at -14. It has to be drawn after them.
        Kit.Solid(c, PathShape.Polygon(guard), k.Trim, k.TrimDark, 0, false);
        // The pommel is the point (0, -31) of the upright sword turned by hand: 31 * 0.7071 is
        // about 22, giving (26, 26), just at the end of the grip.
        Kit.Solid(c, Ellipse.Circle(48 - 31 * 0.7071f, 48 - 31 * 0.7071f, 6), k.Gem, k.GemDark, 0, false);
    }

    private static void Helmet(Canvas c, ItemLook k)
    {
        Shape dome = new PathBuilder().MoveTo(16, 30).CubicTo(14, 70, 36, 86, 48, 86).CubicTo(60, 86, 82, 70, 80, 30)
            .LineTo(66, 18).LineTo(30, 18).Fill();
        c.Shadow(dome, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, dome, k.Light.Lighter(0.3f), k.Dark);
        c.Fill(new RoundRect(28, 38, 40, 10, 4), P.Ink);
        // Meets the eye slit at y 38, so that the two dark bars form one T-shaped opening.
        c.Fill(new RoundRect(45, 18, 6, 20, 2), P.Ink, 0.8f);
        Kit.Solid(c, new RoundRect(42, 62, 12, 28, 5), k.Gem, k.GemDark, 0, false);
    }

    private static void Armour(Canvas c, ItemLook k)
    {
        PathShape body = PathShape.Polygon(30, 84, 40, 78, 56, 78, 66, 84, 86, 70, 78, 50, 70, 52, 70, 14, 26, 14, 26, 52, 18, 50, 10, 70);
        c.Shadow(body, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, body, k.Light, k.Dark);
        c.Stroke(new PathBuilder().MoveTo(48, 76).LineTo(48, 16).Open(), 2f, P.Ink, 0.4f);
        Kit.Solid(c, new RoundRect(26, 26, 44, 8, 3), k.Trim, k.TrimDark, 0, false);
        // The neck opening is drawn after the centre seam and covers its upper end, which starts
        // at y 76.
        c.Fill(PathShape.Polygon(40, 78, 56, 78, 48, 66), P.Ink, 0.8f);
    }

    private static void Ring(Canvas c, ItemLook k)
    {
        var band = new Ellipse(48, 38, 28, 24);
        c.Shadow(band, 0, -3, 4, P.Shadow, Kit.Line + 4);
        // The ink stroke is wider than the band by Kit.Line on each side, and what the second
        // stroke leaves uncovered is the outline. The band uses the trim colours, as does the
        // amulet, so Light and Dark have no effect on either.
        c.Stroke(band, 10 + 2 * Kit.Line, P.Ink);
        c.Stroke(band, 10, Kit.Down(14, 62, k.Trim, k.TrimDark));
        // Reaches down to y 56 while the top of the band is at 67, so the stone covers the band
        // where it is set.
        PathShape gem = PathShape.Polygon(48, 84, 62, 70, 48, 56, 34, 70);
        Kit.Solid(c, gem, k.Gem, k.GemDark, 0, false);
        c.Fill(PathShape.Polygon(48, 84, 55, 77, 48, 70, 41, 77), P.White, 0.45f);
    }

    private static void Amulet(Canvas c, ItemLook k)
    {
        // The chain's lowest point, y 46, lies inside the pendant, whose top is at 54. Drawing the
        // chain first hides the joint.
        Shape chain = new PathBuilder().MoveTo(22, 86).QuadTo(26, 52, 48, 46).QuadTo(70, 52, 74, 86).Open();
        Kit.InkedLine(c, chain, 4, k.Trim);
        Shape pendant = Ellipse.Circle(48, 34, 20);
        c.Shadow(pendant, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, pendant, k.Trim, k.TrimDark, 0, false);
        Kit.Solid(c, Ellipse.Circle(48, 34, 12), k.Gem, k.GemDark);
    }
}
