/*
 * Registers pet heads, boss banners and patrol pictures with an atlas builder, each as a name, a
 * size and a drawing callback. AddTo takes its names from the small helpers here and gets boss
 * heads from the delegate passed in. The drawing methods paint back to front with y pointing up,
 * so the order of their calls decides what covers what. The pet heads use fixed coordinates for a
 * 128 square, while the strip and the postcards follow the canvas size.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Art.Pictures;

/// <summary>Pet heads, the tutorial speaker's portrait and the patrol map pictures (small and large).</summary>
public static class Portraits
{
    /// <summary>
    /// Postcard has cases for maps 1 to 6; a higher number would get the forest colours and no
    /// props.
    /// </summary>
    public const int PatrolCount = 6;

    public static string PetHead(int n) => $"pet_head_{n}";

    public const string GuideHead = "guide_head_boss";

    public static string Patrol(int map, bool large) => $"patrol_{map}_{(large ? "b" : "a")}";

    /// <summary>Monster models that are bosses and have banners.</summary>
    public static readonly int[] BossModels = [4, 5, 11];

    /// <summary>The boss's picture on its entrance banner, and ("_1") the warning strip.</summary>
    public static string BossBanner(int model, bool strip) => strip ? $"game_rc_boss_{model}_1" : $"game_rc_boss_{model}";

    /// <param name="bossHead">Draws a boss model's head centred on its banner; the monsters' designs live with the templates.</param>
    /// <param name="guideBoss">The boss model that speaks in the tutorial: its talk-box face is that boss's own head.</param>
    public static void AddTo(AtlasBuilder a, Action<Canvas, int> bossHead, int guideBoss)
    {
        a.Add(PetHead(1), 128, 128, Gryphling);
        a.Add(PetHead(2), 128, 128, Wisp);
        // The delegate meets two canvas sizes, 128 here and 256 for the banners, so it cannot
        // assume one.
        a.Add(GuideHead, 128, 128, c => bossHead(c, guideBoss));
        // The colour switch ends in a catch-all, so a model added to BossModels without its own
        // arm takes the colours of model 11.
        foreach (int model in BossModels)
        {
            (Rgba skin, _, _, _) = model switch
            {
                4 => (Rgba.Hex("#C98A5A"), Rgba.Hex("#6E4028"), P.GreyLight, P.GreyDark),
                5 => (Rgba.Hex("#9AA8C8"), Rgba.Hex("#4A5478"), P.GoldLight, P.GoldDark),
                _ => (Rgba.Hex("#C86AA8"), Rgba.Hex("#6A2A5A"), P.CyanLight, P.CyanDark),
            };
            a.Add(BossBanner(model, false), 256, 256, c =>
            {
                // The glow fades to zero alpha at radius 124, the circle's own edge, so no rim
                // shows.
                c.Fill(Ellipse.Circle(128, 128, 124), Paint.Radial(128, 128, 124, P.Red.WithAlpha(0.9f), P.RedDark.Darker(0.5f).WithAlpha(0f)));
                c.Fill(PathShape.Star(128, 128, 12, 124, 70), P.Orange, 0.25f);
                bossHead(c, model);
            });
            a.Add(BossBanner(model, true), 512, 112, c => WarningStrip(c, skin));
        }
        for (int m = 1; m <= PatrolCount; m++)
        {
            // The callback needs its own copy: a for loop has a single m, so callbacks run after
            // the loop would all see 7.
            int map = m;
            a.Add(Patrol(m, false), 200, 120, c => Postcard(c, map));
            a.Add(Patrol(m, true), 400, 240, c => Postcard(c, map));
        }
    }

    private static void Gryphling(Canvas c)
    {
        for (int k = 0; k < 3; k++)
        {
            // The feathers fan out at about 112, 133 and 155 degrees. The template already points
            // up, at 90 degrees, so a quarter turn is taken off when rotating. The head is painted
            // later and hides their roots.
            float a = MathF.PI * (0.62f + k * 0.12f);
            float[] feather = Kit.Rotate([-6, 0, 6, 0, 0, 40], 58, 84, a - MathF.PI / 2);
            Kit.Solid(c, PathShape.Polygon(feather), P.CyanLight, P.Blue, 0, false);
        }
        var head = Ellipse.Circle(62, 60, 40);
        c.Shadow(head, 0, -3, 5, P.Shadow, Kit.Line);
        Kit.Solid(c, head, P.GoldLight.Lighter(0.2f), P.BrownLight);
        Kit.Solid(c, new PathBuilder().MoveTo(84, 64).QuadTo(118, 62, 112, 36).QuadTo(100, 46, 84, 44).Close().Fill(), P.Orange.Lighter(0.3f), P.Orange.Darker(0.3f), 0, false);
        c.Fill(new Ellipse(74, 72, 10, 12), P.White);
        c.Fill(Ellipse.Circle(77, 71, 6.5f), P.Ink);
        c.Fill(Ellipse.Circle(79, 74, 2.4f), P.White);
        c.Fill(new Ellipse(64, 48, 7, 4), P.RedLight, 0.35f);
    }

    private static void Wisp(Canvas c)
    {
        // The last curve returns to the starting point (64, 122), so the outline is complete
        // without Close.
        Shape flame = new PathBuilder().MoveTo(64, 122).CubicTo(80, 96, 106, 84, 102, 54).QuadTo(98, 18, 64, 16).QuadTo(30, 18, 26, 54)
            .CubicTo(24, 70, 36, 80, 44, 90).QuadTo(44, 74, 54, 70).QuadTo(50, 98, 64, 122).Fill();
        c.Fill(Ellipse.Circle(64, 60, 60), Paint.Radial(64, 56, 60, P.Orange.WithAlpha(0.45f), P.Orange.WithAlpha(0f)));
        c.Shadow(flame, 0, -3, 5, P.Shadow, Kit.Line);
        Kit.Solid(c, flame, P.Yellow.Lighter(0.4f), P.Red);
        c.Fill(new Ellipse(64, 40, 24, 20), P.Yellow.Lighter(0.5f), 0.7f);
        foreach (float x in new[] { 52f, 76f })
        {
            c.Fill(new Ellipse(x, 50, 7, 10), P.Ink);
            c.Fill(Ellipse.Circle(x + 2, 54, 2.6f), P.White);
        }
        // Open keeps the mouth a bare curve; Fill would join its two ends with a straight line.
        c.Stroke(new PathBuilder().MoveTo(56, 34).QuadTo(64, 28, 72, 34).Open(), 3, P.Ink);
    }

    private static void WarningStrip(Canvas c, Rgba accent)
    {
        var band = new RoundRect(4, 8, c.Width - 8, c.Height - 16, 14);
        c.Shadow(band, 0, -3, 5, P.Shadow, Kit.Line);
        c.Grow(band, Kit.Line, P.Ink);
        c.Fill(band, Kit.Down(8, c.Height - 8, P.RedDark.Darker(0.2f), P.Ink));
        // Stripes 18 wide every 36 leave equal gaps. They lean 30 to the right, so the run starts
        // left of the canvas to keep the upper bar striped from its left end.
        for (int i = -2; i < 20; i++)
        {
            float x = i * 36f;
            // The same slanted stripe is painted twice, limited first to the lower bar and then to
            // the upper one, so the two bars line up as one pattern.
            c.Fill(PathShape.Polygon(x, 8, x + 18, 8, x + 18 + 30, c.Height - 8, x + 30, c.Height - 8), P.Yellow, 0.85f, new RoundRect(8, 12, c.Width - 16, 14, 4));
            c.Fill(PathShape.Polygon(x, 8, x + 18, 8, x + 18 + 30, c.Height - 8, x + 30, c.Height - 8), P.Yellow, 0.85f, new RoundRect(8, c.Height - 26, c.Width - 16, 14, 4));
        }
        Symbols.Draw(c, Symbol.Skull, c.Width / 2f, c.Height / 2f, 1.1f, accent.Lighter(0.4f), accent.Darker(0.3f));
        // The arrowheads point outwards, with tips 120 and bases 70 from the centre, which leaves
        // room for the skull.
        Kit.Solid(c, PathShape.Polygon(c.Width / 2f - 120, c.Height / 2f, c.Width / 2f - 70, c.Height / 2f + 14, c.Width / 2f - 70, c.Height / 2f - 14), P.RedLight, P.Red, 0, false);
        Kit.Solid(c, PathShape.Polygon(c.Width / 2f + 120, c.Height / 2f, c.Width / 2f + 70, c.Height / 2f + 14, c.Width / 2f + 70, c.Height / 2f - 14), P.RedLight, P.Red, 0, false);
    }

    /// <summary>A small landscape in a rounded card: 1 woodland, 2 dunes, 3 coast, 4 ruins, 5 peaks, 6 graveyard by night.</summary>
    private static void Postcard(Canvas c, int map)
    {
        float w = c.Width;
        float h = c.Height;
        // The scale is 1 on the 200 by 120 picture and 2 on the 400 by 240 one, so one drawing
        // serves both.
        float k = h / 120f;
        bool night = map == 6;
        // Map 3 falls through to the forest biome, but its sky colours are replaced just below.
        Biome b = map switch { 1 => Biome.Forest, 2 or 4 => Biome.Desert, 5 => Biome.Snow, 6 => Biome.Volcano, _ => Biome.Forest };
        Rgba skyTop = night ? Rgba.Hex("#141A3A") : map == 3 ? Rgba.Hex("#4FA8E8") : b.SkyTop;
        Rgba skyBottom = night ? Rgba.Hex("#3A3A6E") : map == 3 ? Rgba.Hex("#CDEFFA") : b.SkyBottom;
        var card = new RoundRect(3, 3, w - 6, h - 6, 12 * k);
        c.Fill(card, Paint.Vertical(h * 0.3f, skyBottom, h, skyTop));
        c.Fill(Ellipse.Circle(w * 0.75f, h * 0.72f, 14 * k), night ? P.Cream : b.Sun, 1f, card);
        if (night)
        {
            // A smaller disc in the sky colour, set up and to the right, bites into the moon and
            // leaves a crescent.
            c.Fill(Ellipse.Circle(w * 0.75f + 6 * k, h * 0.75f, 12 * k), skyTop, 1f, card);
        }
        Rgba far = night ? Rgba.Hex("#2A2A52") : b.FarHills;
        Rgba near = night ? Rgba.Hex("#1A1A34") : b.MidFront;
        c.Fill(Scenery.RidgeBand(w, h * 0.4f, h * 0.25f, 3, map * 7, map == 5 ? 0.8f : 0.2f), far, 1f, card);
        if (map == 5)
        {
            // The limiting ridge must repeat the arguments of the far hills above, with 0.8 for
            // map 5, or the snow would not follow their outline.
            c.Fill(Scenery.TopBand(w, h * 0.55f, h * 0.05f, h, 7, map), P.White, 0.9f, Scenery.RidgeBand(w, h * 0.4f, h * 0.25f, 3, map * 7, 0.8f));
        }
        if (map == 3)
        {
            // The sea is painted over the hills but before the ground, so the shore stays in
            // front.
            c.Fill(new RoundRect(0, 0, w, h * 0.36f, 0), Paint.Vertical(0, P.Blue.Darker(0.3f), h * 0.36f, P.Cyan), 1f, card);
        }
        Shape ground = Scenery.RidgeBand(w, h * 0.12f, h * 0.14f, 4, map * 13);
        c.Fill(ground, Paint.Vertical(0, near.Darker(0.2f), h * 0.26f, near), 1f, card);
        for (int i = 0; i < 3; i++)
        {
            float x = w * (0.2f + i * 0.3f);
            // Uses the same base, height, count and seed as the ground, so props stand on its
            // outline; taking off 2 sinks them slightly. Change both calls together.
            float y = Scenery.RidgeHeight(x / w, h * 0.12f, h * 0.14f, 4, map * 13) - 2;
            // Map 2 has no case, so its dunes stay bare.
            switch (map)
            {
                case 1:
                    Scenery.Pine(c, x, y, 40 * k, near.Lighter(0.1f), null, true);
                    break;
                case 3:
                    // Rocks ignore the ground height and stand at 0.3 of the picture, just under
                    // the sea's top edge at 0.36.
                    Scenery.Rock(c, x, h * 0.3f, 30 * k, 22 * k, P.SteelDark, P.Steel, map + i, true);
                    break;
                case 4:
                    Scenery.Column(c, x, y, 9 * k, 44 * k, near, b.MidBack.Lighter(0.2f), i == 1, true);
                    break;
                case 5:
                    Scenery.Pine(c, x, y, 34 * k, near, P.White, true);
                    break;
                case 6:
                    // The radius 7k is half the width of 14k, so the ends are full half circles.
                    var stone = new RoundRect(x - 7 * k, y - 2, 14 * k, 20 * k, 7 * k, 7 * k, 7 * k, 7 * k);
                    Kit.Solid(c, stone, P.GreyLight, P.GreyDark, 0, false);
                    break;
            }
        }
        // The props are drawn without the card as a limit, so overhang is trimmed here. The
        // borders come afterwards, since the first straddles the card's edge and would lose its
        // outer half.
        c.KeepInside(card);
        c.Stroke(card, Kit.Line, P.Ink);
        c.Stroke(new RoundRect(6, 6, w - 12, h - 12, 10 * k), 1.5f, P.White, 0.35f);
    }
}
