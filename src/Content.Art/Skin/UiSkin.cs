/*
 * Paints the interface sprites in code and registers them under string names with an atlas
 * builder. AddTo is the entry point: it gives each sprite a name, a canvas size, a drawing
 * callback and, for frames, buttons, tabs and bars, a border. The private methods are those
 * callbacks; they build shapes in canvas units with y upwards and lean on Kit for gradients,
 * outlines and gloss. Most paint from back to front: shadow, ink outline, body, then trim. Many
 * use fixed coordinates, so a size in AddTo and the numbers in its drawing method must change
 * together.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Engine;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Art.Skin;

/// <summary>Panels, frames, buttons, tabs, bars and small marks of the interface, on one atlas.</summary>
public static class UiSkin
{
    public const string AtlasName = "ui";

    /// <summary>The hollow frame the feature courses ring their target with.</summary>
    public const string Ring = "ui_ring";

    /// <summary>A soft gold halo with an empty middle: what the player can take now glows around its own picture.</summary>
    public const string Glow = "ui_glow";

    /// <summary>Bar kinds; each has "bar_{kind}_bg" and "bar_{kind}_fill".</summary>
    public static readonly string[] BarKinds = ["hp", "hp_hero", "shield", "anger", "soul", "loading", "wave"];

    /// <summary>
    /// The names are what other code must use to ask for a sprite, so renaming one here means
    /// changing its users too. GradeBadge and QualityFrame build the numbered names, which keeps
    /// the registered and requested strings the same.
    /// </summary>
    public static void AddTo(AtlasBuilder a)
    {
        // The border of 34 holds the whole corner: the body, trim and inner line all finish their
        // curves 28 units in from the side and at most 30 from the bottom.
        a.Add("ui_panel", 128, 128, Panel, border: Border(34));
        a.Add("ui_panel_slate", 96, 96, SlatePanel, border: Border(24));
        a.Add("ui_frame", 96, 96, Frame, border: Border(24));
        a.Add(Ring, 96, 96, RingArt, border: Border(24));
        a.Add("ui_title_bar", 200, 72, TitleBar, border: new Vector4(48, 0, 48, 0));
        // The raised and pressed versions share one size and border, so swapping them on a press
        // leaves the button's layout unchanged.
        a.Add("ui_btn_green", 160, 84, c => Kit.Pill(c, P.Green, P.GreenDeep, P.GreenDark, false), border: new Vector4(40, 0, 40, 0));
        a.Add("ui_btn_green_pressed", 160, 84, c => Kit.Pill(c, P.Green, P.GreenDeep, P.GreenDark, true), border: new Vector4(40, 0, 40, 0));
        a.Add("ui_btn_gold", 160, 84, c => Kit.Pill(c, P.Gold, P.GoldDeep, P.GoldDark, false), border: new Vector4(40, 0, 40, 0));
        a.Add("ui_btn_gold_pressed", 160, 84, c => Kit.Pill(c, P.Gold, P.GoldDeep, P.GoldDark, true), border: new Vector4(40, 0, 40, 0));
        a.Add("ui_btn_grey", 160, 84, c => Kit.Pill(c, P.GreyLight, P.Grey, P.GreyDark, false), border: new Vector4(40, 0, 40, 0));
        a.Add("ui_btn_grey_pressed", 160, 84, c => Kit.Pill(c, P.GreyLight, P.Grey, P.GreyDark, true), border: new Vector4(40, 0, 40, 0));
        // The large last value matches the tab's rounded top, where the curve ends 28 units from
        // the edge; the nearly square foot needs only 12.
        a.Add("ui_tab_on", 128, 88, c => Tab(c, true), border: new Vector4(30, 12, 30, 30));
        a.Add("ui_tab_off", 128, 88, c => Tab(c, false), border: new Vector4(30, 12, 30, 30));
        a.Add("ui_tabbar", 96, 128, TabBar, border: new Vector4(8, 8, 8, 24));
        foreach (string kind in BarKinds)
        {
            (Rgba light, Rgba dark) = BarColours(kind);
            // The thin bars are 20 high and the others 32. Half of that, 10 or 16, becomes the
            // side border to suit the rounded ends.
            int h = kind is "hp" or "hp_hero" or "shield" ? 20 : 32;
            a.Add($"bar_{kind}_bg", 64, h, c => BarBack(c, dark), border: new Vector4(h / 2f, 0, h / 2f, 0));
            a.Add($"bar_{kind}_fill", 64, h, c => BarFill(c, light, dark), border: new Vector4(h / 2f, 0, h / 2f, 0));
        }
        a.Add("ui_red_dot", 30, 30, RedDot);
        // Quarter turns go counter-clockwise from right: 0 right, 1 up, 2 left, 3 down.
        a.Add("ui_arrow_right", 56, 56, c => Arrow(c, 0));
        a.Add("ui_arrow_up", 56, 56, c => Arrow(c, 1));
        a.Add("ui_dial", 256, 256, Dial);
        // Must keep the dial's size, because both take their centre and radii from the canvas
        // through DialRings.
        a.Add("ui_dial_zone", 256, 256, DialZone);
        a.Add("ui_dial_needle", 40, 200, DialNeedle);
        a.Add("ui_arrow_left", 56, 56, c => Arrow(c, 2));
        a.Add("ui_arrow_down", 56, 56, c => Arrow(c, 3));
        a.Add("ui_lock", 56, 64, Lock);
        a.Add("ui_star_on", 60, 58, c => Star(c, true));
        a.Add("ui_star_off", 60, 58, c => Star(c, false));
        a.Add(Glow, 96, 96, GlowArt);
        a.Add("ui_check", 56, 56, Check);
        a.Add("ui_video", 48, 48, Video);
        a.Add("ui_close", 68, 68, Close);
        for (int q = 1; q <= 5; q++)
        {
            // A for loop has one variable shared by all its passes, so a callback run later would
            // see its final value. The copy gives each pass its own; the name calls can take q
            // directly because they run at once.
            int quality = q;
            a.Add(QualityFrame(q), 120, 120, c => QualityFrameArt(c, quality), border: Border(26));
            a.Add(GradeBadge(q), 44, 44, c => GradeBadgeArt(c, quality));
        }
    }

    /// <summary>The small gem that marks a piece's or a roll's grade 1..5.</summary>
    public static string GradeBadge(int grade) => $"ui_grade_{grade}";

    /// <summary>The frame behind an item of quality 1..5.</summary>
    public static string QualityFrame(int quality) => $"common_bg_zbpz{quality}";

    private static Vector4 Border(float b) => new(b, b, b, b);

    /// <summary>
    /// The kind "wave" has no arm and takes the last one, as would a new entry in BarKinds until it
    /// is given colours here.
    /// </summary>
    private static (Rgba, Rgba) BarColours(string kind) => kind switch
    {
        "hp" => (P.RedLight, P.RedDark),
        "hp_hero" => (P.GreenLight, P.GreenDark),
        "shield" => (P.CyanLight, P.Steel),
        "anger" => (P.Yellow, P.Orange.Darker(0.2f)),
        "soul" => (P.PurpleLight, P.Purple.Darker(0.2f)),
        "loading" => (P.GoldLight, P.GoldDark),
        _ => (P.Yellow.Lighter(0.3f), P.Gold),
    };

    private static void Panel(Canvas c)
    {
        // The gap is 10 below and 6 above, leaving more room underneath, where the shadow falls.
        var body = new RoundRect(8, 10, c.Width - 16, c.Height - 16, 20);
        c.Shadow(body, 0, -4, 8, P.Shadow, Kit.Line);
        c.Grow(body, Kit.Line, P.Ink);
        // The gradient limits repeat the body's own edges: at height 128 it runs from y 10 to 122.
        c.Fill(body, Kit.Down(10, c.Height - 6, P.NavyTop, P.NavyBottom));
        var trim = new RoundRect(14, 16, c.Width - 28, c.Height - 28, 14);
        c.Stroke(trim, 2.5f, Kit.Down(16, c.Height - 12, P.GoldLight, P.GoldDark));
        var inner = new RoundRect(18, 20, c.Width - 36, c.Height - 36, 10);
        c.Stroke(inner, 1f, P.Ink, 0.5f);
    }

    private static void SlatePanel(Canvas c)
    {
        var body = new RoundRect(5, 6, c.Width - 10, c.Height - 10, 14);
        // Lighter than the main panel's shadow in offset, blur and alpha, so this panel seems to
        // lie flatter.
        c.Shadow(body, 0, -2, 4, P.Shadow.WithAlpha(0.35f), 1f);
        c.Grow(body, 2f, P.Ink);
        c.Fill(body, Kit.Down(6, c.Height - 4, P.SlateTop, P.SlateBottom));
        c.Stroke(new RoundRect(7, 8, c.Width - 14, c.Height - 14, 12), 1.5f, P.White, 0.12f);
    }

    private static void Frame(Canvas c)
    {
        var body = new RoundRect(5, 5, c.Width - 10, c.Height - 10, 14);
        c.Grow(body, Kit.Line, P.Ink);
        // Unlike the two panels this one casts no shadow, so its margin is an even 5 on all sides.
        c.Fill(body, Kit.Down(5, c.Height - 5, P.SlateDeep.Lighter(0.1f), P.SlateDeep));
        c.Stroke(new RoundRect(8, 8, c.Width - 16, c.Height - 16, 11), 2.5f, Kit.Down(8, c.Height - 8, P.GoldLight, P.GoldDark));
    }

    /// <summary>A gold line round a clear middle: it frames something without drawing over its edges.</summary>
    private static void RingArt(Canvas c)
    {
        var edge = new RoundRect(5, 5, c.Width - 10, c.Height - 10, 14);
        // Both strokes follow one edge. The ink is 5 wide and the gold 2.5, so 1.25 of ink shows
        // on each side, and with no fill the middle stays transparent.
        c.Stroke(edge, 5f, P.Ink);
        c.Stroke(edge, 2.5f, Kit.Down(5, c.Height - 5, P.GoldLight, P.GoldDark));
    }

    private static void TitleBar(Canvas c)
    {
        var ribbon = new RoundRect(6, 10, c.Width - 12, c.Height - 18, 16);
        c.Shadow(ribbon, 0, -3, 5, P.Shadow, Kit.Line);
        // Kit.Solid adds the outline and gloss but no shadow by default, hence the separate shadow
        // call before it.
        Kit.Solid(c, ribbon, P.Gold.Lighter(0.2f), P.GoldDark);
        c.Stroke(new RoundRect(12, 16, c.Width - 24, c.Height - 30, 10), 1.5f, P.Cream, 0.6f);
    }

    private static void Tab(Canvas c, bool on)
    {
        // Both states use this one shape, so switching a tab changes its colours and gloss but not
        // its outline.
        var body = new RoundRect(6, 4, c.Width - 12, c.Height - 10, 4, 4, 22, 22);
        c.Grow(body, Kit.Line, P.Ink);
        if (on)
        {
            c.Fill(body, Kit.Down(4, c.Height - 6, P.Gold, P.GoldDeep));
            Kit.Gloss(c, body, 0.35f);
        }
        else
        {
            c.Fill(body, Kit.Down(4, c.Height - 6, P.SlateTop, P.SlateBottom));
        }
    }

    private static void TabBar(Canvas c)
    {
        c.FillAll(Kit.Down(0, c.Height - 6, P.NavyTop, P.NavyBottom.Darker(0.2f)));
        // The three strips stack without gaps over the top 8 units: dark gold, gold, then ink.
        // They start at -2 and are 4 wider than the canvas, so their ends fall outside and the
        // lines can run on from side to side.
        c.Fill(new RoundRect(-2, c.Height - 8, c.Width + 4, 3, 0), P.GoldDark);
        c.Fill(new RoundRect(-2, c.Height - 5, c.Width + 4, 3, 0), P.Gold);
        c.Fill(new RoundRect(-2, c.Height - 2, c.Width + 4, 2, 0), P.Ink);
    }

    private static void BarBack(Canvas c, Rgba tint)
    {
        float h = c.Height - 4;
        var track = new RoundRect(3, 2, c.Width - 6, h, h / 2);
        c.Grow(track, 1.5f, P.Ink);
        // The dark colour is at the top, the reverse of the raised shapes, which makes the track
        // look sunken. A quarter of the bar's own dark colour tints the lower end.
        c.Fill(track, Kit.Down(2, c.Height - 2, P.Ink, Rgba.Lerp(P.SlateDeep, tint, 0.25f)));
    }

    private static void BarFill(Canvas c, Rgba light, Rgba dark)
    {
        float h = c.Height - 4;
        // The same rectangle as in BarBack, so the fill covers the track exactly and the ink edge
        // drawn there still frames it.
        var fill = new RoundRect(3, 2, c.Width - 6, h, h / 2);
        c.Fill(fill, Kit.Down(2, c.Height - 2, light, dark));
        // The highlight is sized from the bar height. For a 20-high bar h is 16, so it starts at x
        // 9.4 and y 10.8 and is 4 high, in the upper half and clear of the round ends.
        c.Fill(new RoundRect(3 + h * 0.4f, 2 + h * 0.55f, c.Width - 6 - h * 0.8f, h * 0.25f, h * 0.12f), P.White, 0.45f);
    }

    private static void GlowArt(Canvas c)
    {
        // Rings fading outward from the inner edge; the middle stays clear so the picture under it keeps its colours.
        for (float r = 27f; r < 47f; r += 2f)
        {
            // Falls from 1 at radius 27 to 0.1 at radius 45, the last ring. Squaring it below
            // makes the glow die away softly.
            float fade = 1f - (r - 27f) / 20f;
            // Rings are 2 apart but 2.2 wide, so they overlap slightly and leave no gaps. The
            // centre of 48 assumes the 96-unit canvas.
            c.Stroke(Ellipse.Circle(48, 48, r), 2.2f, P.GoldLight, 0.75f * fade * fade);
        }
    }

    private static void RedDot(Canvas c)
    {
        var dot = Ellipse.Circle(15, 15, 11);
        Kit.Solid(c, dot, P.RedLight, P.Red);
        c.Fill(new Ellipse(12, 19, 4, 3), P.White, 0.7f);
    }

    /// <summary>Where the chest dial's winning zone runs: degrees counter-clockwise from the top.</summary>
    public const float DialZoneFrom = 15f;
    /// <summary>
    /// Must be larger than DialZoneFrom; the zone is 38 degrees wide. DialZone draws from these two
    /// constants, so logic that judges the needle should read them too. Other assemblies copy
    /// constants when compiled and need a rebuild after a change.
    /// </summary>
    public const float DialZoneTo = 53f;

    /// <summary>The adventure chest's dial: a round face with a dark track ring and ticks every 30 degrees.</summary>
    private static void Dial(Canvas c)
    {
        (float cx, float cy, float outer, float inner) = DialRings(c);
        var face = Ellipse.Circle(cx, cy, outer);
        c.Grow(face, Kit.Line, P.Ink);
        c.Fill(face, Kit.Down(cy - outer, cy + outer, P.SlateDeep, P.NavyBottom));
        // This smaller disc covers the middle of the face, and what stays visible round it is the
        // dark track.
        c.Fill(Ellipse.Circle(cx, cy, inner), Kit.Down(cy - inner, cy + inner, P.SlateTop, P.SlateBottom));
        for (int deg = 0; deg < 360; deg += 30)
        {
            // The angles are centred on each mark, so the first tick runs from -1.2 to 1.2
            // degrees; a negative start is fine for Sector.
            c.Fill(Sector(cx, cy, outer - 12f, outer - 3f, deg - 1.2f, deg + 1.2f), P.Steel, 0.7f);
        }
    }

    /// <summary>The dial's winning zone, lit white on its track; laid over the face at the same size.</summary>
    private static void DialZone(Canvas c)
    {
        (float cx, float cy, float outer, float inner) = DialRings(c);
        // Stops 3 short of both track edges, so its 1.5 outline fits inside the track with some
        // dark still showing.
        PathShape zone = Sector(cx, cy, inner + 3f, outer - 3f, DialZoneFrom, DialZoneTo);
        c.Grow(zone, 1.5f, P.Ink);
        c.Fill(zone, P.White);
    }

    /// <summary>
    /// Dial and DialZone both measure from here, which keeps the layers aligned. At width 256 the
    /// outer radius is 124 and the inner about 82; the 4 left at the edge has room for the 2.5
    /// outline.
    /// </summary>
    private static (float Cx, float Cy, float Outer, float Inner) DialRings(Canvas c)
    {
        float outer = c.Width / 2f - 4f;
        return (c.Width / 2f, c.Height / 2f, outer, outer * 0.66f);
    }

    /// <summary>The dial's pointer: a tapered red blade from a round hub, standing on its bottom middle.</summary>
    private static void DialNeedle(Canvas c)
    {
        float cx = c.Width / 2f;
        // Corners run round from the foot: 18 wide at y 6, narrowing to 6 wide near the top, then
        // to a point 6 below the canvas edge, which leaves room for the outline.
        PathShape blade = PathShape.Polygon(cx - 9f, 6f, cx + 9f, 6f, cx + 3f, c.Height - 26f, cx, c.Height - 6f, cx - 3f, c.Height - 26f);
        c.Grow(blade, Kit.Line, P.Ink);
        c.Fill(blade, Paint.Vertical(0f, P.RedDark, c.Height, P.Red));
    }

    /// <summary>A ring sector between two radii, from one angle to another (degrees counter-clockwise from the top).</summary>
    private static PathShape Sector(float cx, float cy, float r0, float r1, float from, float to)
    {
        const int steps = 16;
        // Two arcs of 17 points with two numbers each, 68 in all: the first half is the outer arc
        // and the second the inner.
        var xy = new float[(steps + 1) * 4];
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            // Subtracting the sine makes positive angles turn left from the top: 0 degrees is
            // straight up and 90 is at cx - r1.
            xy[i * 2] = cx - MathF.Sin(a) * r1;
            xy[i * 2 + 1] = cy + MathF.Cos(a) * r1;
            // The inner arc is walked backwards, from the end angle to the start, so the outline
            // closes as a band; in the same direction its sides would cross.
            float b = (to - (to - from) * i / steps) * MathF.PI / 180f;
            xy[(steps + 1) * 2 + i * 2] = cx - MathF.Sin(b) * r0;
            xy[(steps + 1) * 2 + i * 2 + 1] = cy + MathF.Cos(b) * r0;
        }
        return PathShape.Polygon(xy);
    }

    private static void Arrow(Canvas c, int quarterTurns)
    {
        PathShape head = Kit.Triangle(28, 28, 38, quarterTurns);
        // The shadow and the gradient are applied after the turn, so all four arrows are lit from
        // above with the shadow below.
        c.Shadow(head, 0, -2, 3, P.Shadow, Kit.Line);
        Kit.Solid(c, head, P.GoldLight, P.Gold);
    }

    private static void Lock(Canvas c)
    {
        // The half circle ends at (41, 38) and (15, 38), where the two straight legs begin.
        Shape shackle = new PathBuilder().ArcTo(28, 38, 13, 0, MathF.PI).Open();
        Shape legs = new PathBuilder().MoveTo(15, 38).LineTo(15, 30).MoveTo(41, 38).LineTo(41, 30).Open();
        Kit.InkedLine(c, shackle, 6, P.Steel);
        Kit.InkedLine(c, legs, 6, P.Steel);
        // Drawn after the shackle: its top is at y 36, so it hides the legs' lower ends at y 30.
        var body = new RoundRect(8, 4, 40, 32, 8);
        c.Shadow(body, 0, -2, 3, P.Shadow, Kit.Line);
        Kit.Solid(c, body, P.GoldLight, P.GoldDark);
        c.Fill(Ellipse.Circle(28, 23, 5), P.Ink);
        c.Fill(PathShape.Polygon(25.5f, 12, 30.5f, 12, 29.5f, 22, 26.5f, 22), P.Ink);
    }

    private static void Star(Canvas c, bool on)
    {
        // Shared by both states, so lit and unlit stars match in size and place.
        PathShape star = PathShape.Star(30, 28, 5, 26, 12);
        if (on)
        {
            c.Shadow(star, 0, -2, 3, P.Shadow, Kit.Line);
            Kit.Solid(c, star, P.GoldLight, P.Orange);
            c.Fill(PathShape.Star(30, 30, 5, 12, 6), P.White, 0.35f);
        }
        else
        {
            c.Grow(star, Kit.Line, P.Ink);
            c.Fill(star, Kit.Down(4, 54, P.SlateBottom, P.SlateDeep));
            c.Stroke(PathShape.Star(30, 27, 5, 21, 9.5f), 1.5f, P.Ink, 0.5f);
        }
    }

    /// <summary>A play triangle on a red disc: marks the buttons that play a video before they give.</summary>
    private static void Video(Canvas c)
    {
        var disc = Ellipse.Circle(24, 25, 19);
        c.Shadow(disc, 0, -2, 3, P.Shadow, Kit.Line);
        Kit.Solid(c, disc, P.RedLight, P.RedDark);
        // The triangle's centre is 2 right of the disc's because its back corners pull its weight
        // left: the three corners average x 24.2, close to the disc's 24.
        Kit.Solid(c, Kit.Triangle(26, 25, 22, 0), P.White, P.Cream);
    }

    private static void Check(Canvas c)
    {
        Shape tick = new PathBuilder().MoveTo(12, 30).LineTo(23, 17).LineTo(45, 42).Open();
        // The shadow is a stroke of its own, moved down 2, and must come first so that the ink
        // covers all but its lower edge.
        c.Stroke(tick.Translate(0, -2), 14, P.Shadow);
        c.Stroke(tick, 10 + 2 * Kit.Line, P.Ink);
        c.Stroke(tick, 10, Kit.Down(14, 44, P.GreenLight, P.Green));
    }

    private static void Close(Canvas c)
    {
        var disc = Ellipse.Circle(34, 35, 26);
        c.Shadow(disc, 0, -3, 4, P.Shadow, Kit.Line);
        Kit.Solid(c, disc, P.RedLight, P.RedDark);
        // The second MoveTo starts a new stroke, so the two diagonals cross at the disc's centre
        // (34, 35) without being joined.
        Shape cross = new PathBuilder().MoveTo(24, 25).LineTo(44, 45).MoveTo(44, 25).LineTo(24, 45).Open();
        c.Stroke(cross, 8, P.Cream);
    }

    private static void GradeBadgeArt(Canvas c, int q)
    {
        Rgba col = P.Quality(q);
        Shape gem = new PathBuilder().MoveTo(22, 4).LineTo(40, 22).LineTo(22, 40).LineTo(4, 22).Close().Fill();
        c.Shadow(gem, 0, -2, 3, P.Shadow, Kit.Line);
        // Both shades come from the one quality colour, so a change in Palette.Quality recolours
        // the badge and the item frame together.
        Kit.Solid(c, gem, col.Lighter(0.35f), col.Darker(0.2f));
        c.Fill(new PathBuilder().MoveTo(22, 10).LineTo(31, 22).LineTo(22, 22).LineTo(13, 22).Close().Fill(), P.White, 0.35f);
    }

    private static void QualityFrameArt(Canvas c, int q)
    {
        Rgba col = P.Quality(q);
        var body = new RoundRect(5, 6, c.Width - 10, c.Height - 10, 16);
        c.Shadow(body, 0, -2, 4, P.Shadow.WithAlpha(0.4f), Kit.Line);
        c.Grow(body, Kit.Line, P.Ink);
        // The glow is centred at 62 percent of the height, a little above the middle, and darkens
        // towards the edges.
        c.Fill(body, Paint.Radial(c.Width * 0.5f, c.Height * 0.62f, c.Width * 0.75f, col.Lighter(0.25f), col.Darker(0.45f)));
        c.Stroke(new RoundRect(9, 10, c.Width - 18, c.Height - 18, 12), 3f, Kit.Down(10, c.Height - 8, col.Lighter(0.55f), col.Darker(0.1f)));
        // Qualities 4 and 5 get the studs, each 11 units in from the body's edges at every corner.
        if (q >= 4)
        {
            // Higher qualities earn gold corner studs.
            foreach ((float x, float y) in new[] { (16f, 17f), (c.Width - 16f, 17f), (16f, c.Height - 15f), (c.Width - 16f, c.Height - 15f) })
            {
                Kit.Solid(c, PathShape.Star(x, y, 4, 7, 3), P.GoldLight, P.Gold, 0, false);
            }
        }
    }
}
