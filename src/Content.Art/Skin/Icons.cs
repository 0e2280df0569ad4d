/*
 * Draws the interface icons and registers them on one atlas. AddTo is the entry point and queues a
 * drawing callback for every sprite; its order matters, because StartPageGroup splits the sprites
 * added before it from those added after. Equipment pictures are delegated to EquipmentArt, while
 * the rest is drawn here at fixed coordinates made for each icon's canvas size. Most drawings
 * build up in layers, from shadow and ink through the body to highlights, so moving a step changes
 * what covers what.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Art.Skin;

/// <summary>Currency, equipment-slot, chest and hub-tab icons, on one atlas.</summary>
public static class Icons
{
    public const string AtlasName = "icons";

    /// <summary>Hub tabs in bar order: star map, equipment, chapters, pets, shop.</summary>
    public static readonly string[] HubTabs = ["hub_tab_starmap", "hub_tab_equip", "hub_tab_chapters", "hub_tab_pets", "hub_tab_shop"];

    /// <summary>Currency 1..8: gold, gem, stamina, green, blue, pet, red, star soul stones.</summary>
    public static string Currency(int id) => $"icon_currency_{id}";

    /// <summary>The other name a currency icon answers to.</summary>
    public static string CurrencyAlias(int id) => $"common_icon_db{id:D2}";

    /// <summary>Equipment slot 1..5: weapon, helmet, chest armour, ring, accessory.</summary>
    public static string EquipSlot(int slot) => $"equip_slot_{slot}";

    /// <summary>Shop chest of tier 1..5, closed or open.</summary>
    public static string Chest(int tier, bool open) => open ? $"shop_icon_bx{tier}_1" : $"shop_icon_bx{tier}";

    public static void AddTo(AtlasBuilder a)
    {
        a.Add(Currency(1), 96, 96, Coin);
        a.Add(Currency(2), 96, 96, Gem);
        a.Add(Currency(3), 96, 96, Stamina);
        a.Add(Currency(4), 96, 96, c => SoulStone(c, P.Green, P.GreenLight));
        a.Add(Currency(5), 96, 96, c => SoulStone(c, P.Blue, P.BlueLight));
        a.Add(Currency(6), 96, 96, PetRock);
        a.Add(Currency(7), 96, 96, c => SoulStone(c, P.Red, P.RedLight));
        a.Add(Currency(8), 96, 96, StarSoul);
        for (int slot = 1; slot <= 5; slot++)
        {
            // The callbacks must not capture the loop variables, which are shared by all rounds
            // and hold 6 once the loops are done. Hence a copy here and another for the quality.
            int sl = slot;
            a.Add(EquipSlot(slot), 96, 96, c => EquipmentArt.Draw(c, sl, EquipmentArt.SlotLook));
            for (int q = 1; q <= 5; q++)
            {
                int quality = q;
                // Five slots in five qualities, each whole and broken, make 50 sprites from this
                // inner loop. The look is worked out when the callback runs.
                a.Add(EquipmentArt.Piece(slot, q), 96, 96, c => EquipmentArt.Draw(c, sl, EquipmentArt.Look(quality)));
                a.Add(EquipmentArt.Debris(slot, q), 96, 96, c => EquipmentArt.DrawDebris(c, sl, EquipmentArt.Look(quality)));
            }
        }
        a.Add("equip_empty", 96, 96, EmptySlot);
        // The chests also stand on the battlefield (the adventure chest): a page of their own.
        a.StartPageGroup();
        for (int t = 1; t <= 5; t++)
        {
            int tier = t;
            a.Add(Chest(t, false), 128, 128, c => ChestArt(c, tier, false));
            a.Add(Chest(t, true), 128, 128, c => ChestArt(c, tier, true));
        }
        // Ends the group of the chests, so the shop cards and tabs do not share their page.
        // Sprites added between the two calls would join the chests.
        a.StartPageGroup();
        // The card's corners take up 8 px of margin and an 18 px radius, 26 px at most, which fits
        // in the 30 px border.
        a.Add("shop_bg_k3", 160, 200, c => ShopCard(c, false), border: new(30, 30, 30, 30));
        a.Add("shop_bg_k3_1", 160, 200, c => ShopCard(c, true), border: new(30, 30, 30, 30));
        a.Add(HubTabs[0], 112, 112, StarMapTab);
        a.Add(HubTabs[1], 112, 112, EquipTab);
        a.Add(HubTabs[2], 112, 112, ChapterTab);
        a.Add(HubTabs[3], 112, 112, PetTab);
        a.Add(HubTabs[4], 112, 112, ShopTab);
    }

    private static void Coin(Canvas c)
    {
        var rim = Ellipse.Circle(48, 49, 38);
        c.Shadow(rim, 0, -3, 4, P.Shadow, Kit.Line);
        c.Grow(rim, Kit.Line, P.Ink);
        c.Fill(rim, P.GoldDark);
        // The face is 3 px smaller in radius and 3 px higher than the rim, so both touch at the
        // top, y 87, while 6 px of dark gold remain at the bottom. That strip reads as the coin's
        // thickness.
        var face = Ellipse.Circle(48, 52, 35);
        c.Fill(face, Kit.Down(17, 87, P.GoldLight, P.Gold), 1f, rim);
        c.Stroke(Ellipse.Circle(48, 52, 26), 3f, P.GoldDark, 0.7f);
        Shape mark = PathShape.Star(48, 52, 4, 16, 6, 0);
        // A dark copy of the star, 1.5 px lower, goes under the cream one and makes it look
        // raised.
        c.Fill(mark.Translate(0, -1.5f), P.GoldDark, 0.8f);
        c.Fill(mark, P.Cream);
        c.Fill(new Ellipse(34, 70, 9, 5), P.White, 0.55f);
    }

    private static void Gem(Canvas c)
    {
        // The facets below reuse these corner points and the line at y 56, where the gem is
        // widest. Move a corner here and the facets that touch it must follow.
        PathShape outline = PathShape.Polygon(48, 12, 86, 56, 72, 78, 24, 78, 10, 56);
        c.Shadow(outline, 0, -3, 4, P.Shadow, Kit.Line);
        c.Grow(outline, Kit.Line, P.Ink);
        c.Fill(outline, Kit.Down(12, 78, P.Cyan, P.CyanDark));
        c.Fill(PathShape.Polygon(24, 78, 72, 78, 86, 56, 10, 56), Kit.Down(56, 78, P.CyanLight, P.Cyan));
        // The facets are translucent layers over the two gradients, so they lighten or darken the
        // colour beneath without replacing it.
        c.Fill(PathShape.Polygon(34, 78, 62, 78, 58, 56, 38, 56), P.White, 0.35f);
        c.Fill(PathShape.Polygon(38, 56, 58, 56, 48, 12), P.CyanLight, 0.45f);
        c.Fill(PathShape.Polygon(10, 56, 38, 56, 48, 12), P.CyanDark, 0.35f);
        c.Stroke(new PathBuilder().MoveTo(10, 56).LineTo(86, 56).MoveTo(38, 56).LineTo(48, 12).LineTo(58, 56).Open(), 1.5f, P.Ink, 0.35f);
        c.Fill(PathShape.Star(30, 70, 4, 7, 2, 0), P.White, 0.9f);
    }

    private static void Stamina(Canvas c)
    {
        // The arc starts at angle 0 round (48, 38), which is (80, 38), and runs below the centre
        // to (16, 38). The curves on both sides meet it at those points.
        Shape drop = new PathBuilder().MoveTo(48, 90).CubicTo(60, 70, 80, 55, 80, 38).ArcTo(48, 38, 32, 0, -MathF.PI).CubicTo(16, 55, 36, 70, 48, 90).Fill();
        c.Shadow(drop, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, drop, P.Yellow.Lighter(0.35f), P.Orange);
        PathShape bolt = PathShape.Polygon(54, 74, 32, 40, 46, 40, 40, 14, 64, 50, 50, 50);
        c.Grow(bolt, 2f, P.Ink.WithAlpha(0.9f));
        c.Fill(bolt, Kit.Down(14, 74, P.White, P.Cream));
    }

    /// <summary>
    /// Serves the three plain soul stones, which differ only in colour. The mid colour is used only
    /// darkened, for the lower end of the body and the side facet, so the light one dominates the
    /// result.
    /// </summary>
    private static void SoulStone(Canvas c, Rgba mid, Rgba light)
    {
        PathShape stone = PathShape.Polygon(48, 90, 74, 66, 70, 22, 48, 8, 26, 22, 22, 66);
        // The glow comes before the shadow and the stone so that it shows only around them. It
        // fades to zero alpha at its own radius and leaves no visible edge.
        c.Fill(Ellipse.Circle(48, 50, 40), Paint.Radial(48, 50, 40, light.WithAlpha(0.45f), light.WithAlpha(0f)));
        c.Shadow(stone, 0, -3, 4, P.Shadow, Kit.Line);
        c.Grow(stone, Kit.Line, P.Ink);
        c.Fill(stone, Kit.Down(8, 90, light, mid.Darker(0.35f)));
        // The three facets and the ridge lines all meet at (48, 56), which gives the flat outline
        // its depth.
        c.Fill(PathShape.Polygon(48, 90, 74, 66, 48, 56), light, 0.5f);
        c.Fill(PathShape.Polygon(48, 90, 22, 66, 48, 56), P.White, 0.35f);
        c.Fill(PathShape.Polygon(22, 66, 48, 56, 48, 8, 26, 22), mid.Darker(0.25f), 0.35f);
        c.Stroke(new PathBuilder().MoveTo(22, 66).LineTo(48, 56).LineTo(74, 66).MoveTo(48, 56).LineTo(48, 8).Open(), 1.5f, P.Ink, 0.3f);
        c.Fill(PathShape.Star(36, 72, 4, 6, 1.8f, 0), P.White);
    }

    private static void PetRock(Canvas c)
    {
        // The last curve returns to the starting point (14, 30), so the outline is closed without
        // a Close call.
        Shape rock = new PathBuilder().MoveTo(14, 30).CubicTo(10, 58, 30, 82, 52, 80).CubicTo(76, 78, 88, 56, 82, 32)
            .CubicTo(78, 14, 50, 10, 34, 13).CubicTo(22, 15, 16, 20, 14, 30).Fill();
        c.Shadow(rock, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, rock, P.BrownLight, P.BrownDark);
        // Paw print carved in the stone.
        Rgba paw = P.Cream.WithAlpha(0.9f);
        c.Fill(new Ellipse(50, 38, 12, 10), paw);
        c.Fill(new Ellipse(33, 52, 5, 6.5f), paw);
        c.Fill(new Ellipse(44, 60, 5, 6.5f), paw);
        c.Fill(new Ellipse(57, 60, 5, 6.5f), paw);
        c.Fill(new Ellipse(67, 51, 5, 6.5f), paw);
    }

    private static void StarSoul(Canvas c)
    {
        // Fades from light purple to fully transparent at radius 44, which stays inside the 96 px
        // canvas, so the glow is not cut off at the sides.
        c.Fill(Ellipse.Circle(48, 48, 44), Paint.Radial(48, 48, 44, P.PurpleLight.WithAlpha(0.7f), P.Purple.WithAlpha(0f)));
        PathShape star = PathShape.Star(48, 46, 5, 36, 16);
        c.Shadow(star, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, star, P.PurpleLight, P.Purple.Darker(0.2f));
        c.Fill(PathShape.Star(48, 48, 4, 14, 4, 0), P.White, 0.9f);
        c.Fill(PathShape.Star(78, 78, 4, 8, 2, 0), P.White, 0.9f);
        c.Fill(PathShape.Star(18, 74, 4, 5, 1.5f, 0), P.White, 0.8f);
    }

    private static void EmptySlot(Canvas c)
    {
        var r = new RoundRect(8, 8, 80, 80, 14);
        c.Fill(r, P.SlateDeep, 0.85f);
        c.Stroke(r, 2.5f, P.SlateTop, 0.9f);
        // The plus sign is one path with two separate lines, both 28 px long and crossing at the
        // middle of the slot.
        c.Stroke(new PathBuilder().MoveTo(48, 34).LineTo(48, 62).MoveTo(34, 48).LineTo(62, 48).Open(), 6, P.SlateTop);
    }

    /// <summary>
    /// Open and closed chests share the body, bands and lock. They differ in the lid, which is
    /// drawn behind the body when open and over it when closed, so the two branches have to stay on
    /// either side of the body's drawing. Tier 5 and unknown tiers are red with gold.
    /// </summary>
    private static void ChestArt(Canvas c, int tier, bool open)
    {
        (Rgba wood, Rgba woodDark, Rgba metal, Rgba metalDark) = tier switch
        {
            1 => (P.BrownLight, P.BrownDark, P.Steel, P.SteelDark),
            2 => (P.Green, P.GreenDark, P.Steel, P.SteelDark),
            3 => (P.Blue, P.Blue.Darker(0.4f), P.GoldLight, P.GoldDark),
            4 => (P.Purple, P.Purple.Darker(0.45f), P.GoldLight, P.GoldDark),
            _ => (P.Red, P.RedDark, P.GoldLight, P.GoldDark),
        };
        var body = new RoundRect(18, 14, 92, 56, 8);
        c.Shadow(body, 0, -4, 6, P.Shadow, Kit.Line);
        if (open)
        {
            c.Fill(Ellipse.Circle(64, 80, 50), Paint.Radial(64, 80, 50, P.GoldLight.WithAlpha(0.85f), P.GoldLight.WithAlpha(0f)));
            // The raised lid starts at y 70, level with the top of the body. The light over the
            // opening is centred on the same height, and its lower half is then covered by the
            // body.
            var lidBack = new RoundRect(22, 70, 84, 42, 18, 18, 6, 6);
            Kit.Solid(c, lidBack, woodDark.Lighter(0.2f), woodDark, 0, false);
            c.Fill(new Ellipse(64, 70, 40, 8), P.GoldLight);
        }
        Kit.Solid(c, body, wood, woodDark, 0, false);
        for (int i = 0; i < 2; i++)
        {
            // The bands stand at x 30 and 86, each 12 px in from its side of the body. The closed
            // lid uses the same two values so that the bands run on across the seam.
            float x = i == 0 ? 30 : 86;
            Kit.Solid(c, new RoundRect(x, 14, 12, 56, 3), metal, metalDark, 0, false);
        }
        if (!open)
        {
            // Begins at y 64 and so overlaps the body, which ends at 70, by 6 px. No gap can show
            // between them.
            var lid = new RoundRect(16, 64, 96, 40, 6, 6, 22, 22);
            Kit.Solid(c, lid, wood.Lighter(0.15f), woodDark);
            for (int i = 0; i < 2; i++)
            {
                float x = i == 0 ? 30 : 86;
                // The lid is passed along to hold the bands within its rounded top corners.
                c.Fill(new RoundRect(x, 64, 12, 40, 3, 3, 6, 6), Kit.Down(64, 104, metal, metalDark), 1f, lid);
            }
            c.Stroke(new PathBuilder().MoveTo(16, 66).LineTo(112, 66).Open(), Kit.Line, P.Ink);
        }
        // On a closed chest the lock reaches up to y 76 and bridges the seam. On an open one it
        // sits 6 px lower and ends at 70, the body's top edge, and the keyhole moves down by the
        // same 6.
        Kit.Solid(c, new RoundRect(54, open ? 46 : 52, 20, 24, 5), metal, metalDark, 0, false);
        c.Fill(Ellipse.Circle(64, open ? 60 : 66, 3.5f), P.Ink);
        if (tier >= 4)
        {
            c.Fill(PathShape.Star(40, 40, 4, 6, 1.8f, 0), P.White, 0.9f);
        }
    }

    /// <summary>
    /// The lit and plain cards have the same geometry and differ only in colour, so one can replace
    /// the other without a shift in layout.
    /// </summary>
    private static void ShopCard(Canvas c, bool lit)
    {
        var card = new RoundRect(6, 8, c.Width - 12, c.Height - 14, 18);
        c.Shadow(card, 0, -3, 6, P.Shadow, Kit.Line);
        c.Grow(card, Kit.Line, P.Ink);
        c.Fill(card, Paint.Radial(c.Width * 0.5f, c.Height * 0.6f, c.Height * 0.7f, lit ? P.Gold.Lighter(0.3f) : P.SlateTop, lit ? P.GoldDark.Darker(0.3f) : P.NavyBottom));
        // Inset 6 px from the card with a radius of 12 against 18, so the frame stays parallel to
        // the card's edge round the corners.
        c.Stroke(new RoundRect(12, 14, c.Width - 24, c.Height - 26, 12), 2.5f, lit ? P.Cream : P.Gold, 0.8f);
    }

    /// <summary>
    /// The common backing of the star map, chapter and pet tabs. It must be drawn first, as it
    /// fills most of the 112 px canvas, from 10 to 102.
    /// </summary>
    private static void Disc(Canvas c, Rgba light, Rgba dark)
    {
        var disc = Ellipse.Circle(56, 56, 46);
        c.Shadow(disc, 0, -3, 5, P.Shadow, Kit.Line);
        Kit.Solid(c, disc, light, dark);
    }

    private static void StarMapTab(Canvas c)
    {
        Disc(c, P.Purple.Lighter(0.2f), P.NavyBottom);
        // Two strokes in one path: the second MoveTo goes back to (50, 70) to branch off towards
        // (72, 38).
        Shape lines = new PathBuilder().MoveTo(30, 40).LineTo(50, 70).LineTo(80, 76).MoveTo(50, 70).LineTo(72, 38).Open();
        c.Stroke(lines, 3f, P.CyanLight, 0.8f);
        // The stars sit on the corner points of the lines and are drawn over them, hiding the line
        // ends. Both lists must change together. The third number is the outer radius, and the
        // inner one is 35 percent of it.
        foreach ((float x, float y, float r) in new[] { (30f, 40f, 9f), (50f, 70f, 12f), (80f, 76f, 8f), (72f, 38f, 10f) })
        {
            Kit.Solid(c, PathShape.Star(x, y, 4, r, r * 0.35f, 0), P.White, P.CyanLight, 0, false);
        }
    }

    private static void EquipTab(Canvas c)
    {
        Shape shield = new PathBuilder().MoveTo(56, 16).CubicTo(84, 30, 88, 58, 86, 88).LineTo(56, 96).LineTo(26, 88).CubicTo(24, 58, 28, 30, 56, 16).Fill();
        c.Shadow(shield, 0, -3, 5, P.Shadow, Kit.Line);
        Kit.Solid(c, shield, P.BlueLight, P.Blue.Darker(0.3f));
        c.Stroke(shield, 4f, P.Gold, 0.9f);
        // Written upright around the origin, then turned by 45 degrees about the canvas middle,
        // which puts the tip (0, 38) near (83, 83). The guard takes the same centre and angle so
        // that it stays on the blade.
        float[] blade = Kit.Rotate([-5, -30, 5, -30, 5, 28, 0, 38, -5, 28], 56, 56, -MathF.PI / 4);
        Kit.Solid(c, PathShape.Polygon(blade), P.White, P.Steel, 0, false);
        Kit.Solid(c, PathShape.Polygon(Kit.Rotate([-16, -28, 16, -28, 16, -22, -16, -22], 56, 56, -MathF.PI / 4)), P.GoldLight, P.GoldDark, 0, false);
    }

    private static void ChapterTab(Canvas c)
    {
        Disc(c, P.Green.Lighter(0.2f), P.GreenDark.Darker(0.3f));
        // Runs twice, with s at -1 and 1, to draw two swords turned 45 degrees to either side. The
        // tip (0, 34) goes to about (80, 78) first and (32, 78) second, and the second sword lies
        // on top where they cross.
        for (int s = -1; s <= 1; s += 2)
        {
            float a = s * MathF.PI / 4;
            Kit.Solid(c, PathShape.Polygon(Kit.Rotate([-5, -26, 5, -26, 5, 24, 0, 34, -5, 24], 56, 54, a)), P.White, P.Steel, 0, false);
            Kit.Solid(c, PathShape.Polygon(Kit.Rotate([-14, -24, 14, -24, 14, -18, -14, -18], 56, 54, a)), P.GoldLight, P.GoldDark, 0, false);
        }
    }

    private static void PetTab(Canvas c)
    {
        Disc(c, P.Orange.Lighter(0.25f), P.BrownDark);
        Rgba paw = P.Cream;
        Kit.Solid(c, new Ellipse(56, 44, 17, 14), paw, P.BrownLight.Lighter(0.4f), 0, false);
        // The toes mirror each other about x 56, the middle of the disc: 32 with 80 and 47 with
        // 65.
        foreach ((float x, float y) in new[] { (32f, 62f), (47f, 74f), (65f, 74f), (80f, 62f) })
        {
            Kit.Solid(c, new Ellipse(x, y, 7, 9), paw, P.BrownLight.Lighter(0.4f), 0, false);
        }
    }

    private static void ShopTab(Canvas c)
    {
        Shape bag = new PathBuilder().MoveTo(24, 64).LineTo(88, 64).LineTo(94, 22).QuadTo(94, 14, 86, 14).LineTo(26, 14).QuadTo(18, 14, 18, 22).Fill();
        // The arc supplies its own starting point, (74, 64), and passes over the top at y 82 to
        // (38, 64). Both ends rest on the bag's upper edge, and drawing the handle before the bag
        // lets the bag cover them.
        Shape handle = new PathBuilder().ArcTo(56, 64, 18, 0, MathF.PI).Open();
        Kit.InkedLine(c, handle, 6, P.GoldDark);
        c.Shadow(bag, 0, -3, 5, P.Shadow, Kit.Line);
        Kit.Solid(c, bag, P.Red.Lighter(0.2f), P.RedDark);
        // Drawn after the bag to lie on its front, with the star centred on the same point.
        var coin = Ellipse.Circle(56, 38, 15);
        Kit.Solid(c, coin, P.GoldLight, P.Gold, 0, false);
        c.Fill(PathShape.Star(56, 38, 4, 8, 3, 0), P.Cream);
    }
}
