/*
 * Draws round emblems and the card backgrounds that go with them, and registers them on an atlas.
 * Tables pair each numbered icon with a pictogram and an element, and the element alone decides
 * the colours. AddTo walks the tables, turning the 1-based number in a sprite's name into a
 * 0-based table index, and queues a drawing callback for each entry. All emblems go through one
 * routine that takes its measurements from the canvas, so the same drawing serves both icon sizes.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Art.Skin;

/// <summary>Round emblems with a pictogram: the 40 soul icons, pet skill and soul-skill icons, and the soul cards behind them.</summary>
public static class Emblems
{
    /// <summary>
    /// Must not exceed the number of entries in Souls, because AddTo indexes the table up to
    /// SoulCount - 1 and would throw past its end. Entries beyond the count would get no sprite.
    /// </summary>
    public const int SoulCount = 40;

    public static string SoulIcon(int n) => $"ll_icon_{n}";

    /// <summary>Soul card backgrounds 1..3.</summary>
    public static string SoulCard(int n) => $"ll_bg_{n}";

    public static string PetSkill(int n) => $"pet_skill_{n}";

    public static string PetSoul(int n) => $"pet_soul_{n}";

    /// <summary>
    /// An element is only a key for Colours. A new one without a case there falls to the default
    /// and gets the colours of Inferno.
    /// </summary>
    private enum Element
    {
        Fire,
        Blood,
        Poison,
        Thunder,
        Heal,
        Holy,
        Steel,
        Stone,
        Guard,
        Wind,
        Shadow,
        Inferno,
    }

    // Soul n's pictogram and element, by its name: Fury, Vitality, Hawk Eye, Stoneskin, ...
    private static readonly (Symbol, Element)[] Souls =
    [
        (Symbol.Flame, Element.Fire), (Symbol.Heart, Element.Heal), (Symbol.Eye, Element.Holy), (Symbol.Shield, Element.Stone),
        (Symbol.Skull, Element.Blood), (Symbol.Drop, Element.Blood), (Symbol.Axe, Element.Steel), (Symbol.Chevrons, Element.Holy),
        (Symbol.Slashes, Element.Blood), (Symbol.Sword, Element.Poison), (Symbol.Bolt, Element.Thunder), (Symbol.Heart, Element.Fire),
        (Symbol.Heart, Element.Thunder), (Symbol.Heart, Element.Poison), (Symbol.Arrow, Element.Poison), (Symbol.Arrow, Element.Fire),
        (Symbol.Claw, Element.Blood), (Symbol.Burst, Element.Fire), (Symbol.Shield, Element.Blood), (Symbol.Shield, Element.Steel),
        (Symbol.TwinSwords, Element.Steel), (Symbol.Sword, Element.Holy), (Symbol.Flame, Element.Inferno), (Symbol.Bubbles, Element.Poison),
        (Symbol.Swirl, Element.Wind), (Symbol.Swirl, Element.Fire), (Symbol.Swirl, Element.Poison), (Symbol.Dagger, Element.Shadow),
        (Symbol.TwinSwords, Element.Holy), (Symbol.Bolt, Element.Shadow), (Symbol.Shield, Element.Guard), (Symbol.Wing, Element.Wind),
        (Symbol.Crown, Element.Holy), (Symbol.Clover, Element.Heal), (Symbol.Burst, Element.Blood), (Symbol.Skull, Element.Holy),
        (Symbol.Diamond, Element.Thunder), (Symbol.UpArrows, Element.Blood), (Symbol.Wing, Element.Holy), (Symbol.Counter, Element.Steel),
    ];

    /// <summary>
    /// The order fixes the sprite names: the first entry is pet_skill_1. AddTo goes by the array's
    /// length, so appending an entry is enough to add a sprite, while inserting one renumbers those
    /// after it.
    /// </summary>
    private static readonly (Symbol, Element)[] PetSkills = [(Symbol.Claw, Element.Steel), (Symbol.Flame, Element.Fire)];

    private static readonly (Symbol, Element)[] PetSouls =
        [(Symbol.Paw, Element.Heal), (Symbol.Shield, Element.Guard), (Symbol.Claw, Element.Blood), (Symbol.Eye, Element.Holy), (Symbol.Wing, Element.Wind)];

    public static void AddTo(AtlasBuilder a)
    {
        for (int n = 1; n <= SoulCount; n++)
        {
            (Symbol sym, Element el) = Souls[n - 1];
            // The symbol and element are declared inside the loop body, so each callback keeps its
            // own pair and no copy of n is needed.
            a.Add(SoulIcon(n), 112, 112, c => Emblem(c, sym, el));
        }
        for (int n = 1; n <= PetSkills.Length; n++)
        {
            (Symbol sym, Element el) = PetSkills[n - 1];
            a.Add(PetSkill(n), 96, 96, c => Emblem(c, sym, el));
        }
        for (int n = 1; n <= PetSouls.Length; n++)
        {
            (Symbol sym, Element el) = PetSouls[n - 1];
            a.Add(PetSoul(n), 96, 96, c => Emblem(c, sym, el));
        }
        for (int n = 1; n <= 3; n++)
        {
            // The callback uses the number itself, so it needs a copy that the loop does not go on
            // to change.
            int q = n;
            // The 36 px border has to enclose the corner stars of card 3, which reach at most 32
            // px in from an edge. With a narrower one they would be distorted when the card is
            // stretched.
            a.Add(SoulCard(n), 180, 240, c => Card(c, q), border: new(36, 36, 36, 36));
        }
    }

    private static (Rgba Light, Rgba Dark) Colours(Element e) => e switch
    {
        Element.Fire => (P.Yellow.Lighter(0.3f), P.Orange.Darker(0.2f)),
        Element.Blood => (P.RedLight, P.RedDark),
        Element.Poison => (P.GreenLight.Lighter(0.2f), P.GreenDark),
        Element.Thunder => (P.CyanLight, P.Cyan.Darker(0.2f)),
        Element.Heal => (P.GreenLight.Lighter(0.5f), P.Green),
        Element.Holy => (P.GoldLight.Lighter(0.3f), P.Gold.Darker(0.1f)),
        Element.Steel => (P.White, P.SteelDark),
        Element.Stone => (P.BrownLight.Lighter(0.2f), P.BrownDark),
        Element.Guard => (P.BlueLight, P.Blue.Darker(0.3f)),
        Element.Wind => (P.CyanLight.Lighter(0.3f), P.CyanDark),
        Element.Shadow => (P.PurpleLight, P.Purple.Darker(0.3f)),
        _ => (P.Orange.Lighter(0.3f), P.Purple.Darker(0.2f)),
    };

    private static void Emblem(Canvas c, Symbol sym, Element el)
    {
        (Rgba light, Rgba dark) = Colours(el);
        float cx = c.Width / 2f;
        // One pixel above the middle, as the shadow falls downwards. On a 112 px canvas the radius
        // is 50, so the disc spans y 7 to 107.
        float cy = c.Height / 2f + 1;
        float r = c.Width / 2f - 6;
        var disc = Ellipse.Circle(cx, cy, r);
        c.Shadow(disc, 0, -2, 4, P.Shadow, Kit.Line);
        c.Grow(disc, Kit.Line, P.Ink);
        c.Fill(disc, Kit.Down(cy - r, cy + r, P.GoldLight, P.GoldDark));
        // The face is 5 px smaller than the gold disc beneath it, and the part left uncovered is
        // the rim.
        var face = Ellipse.Circle(cx, cy, r - 5);
        // The background is the element's dark colour mixed 55 percent of the way to navy, so the
        // pictogram in the pure colours stands out. The light centre lies above the middle.
        c.Fill(face, Paint.Radial(cx, cy + r * 0.3f, r * 1.2f, Rgba.Lerp(dark, P.NavyTop, 0.55f), P.NavyBottom.Darker(0.3f)));
        c.Stroke(face, 1.5f, P.Ink, 0.8f);
        // The pictogram grows with the disc: the scale is 40 / 30 = 1.33 on the 112 px icons and
        // 32 / 30 = 1.07 on the 96 px ones.
        Symbols.Draw(c, sym, cx, cy, (r - 10) / 30f, light, dark);
        // Comes last so that the shine lies over the pictogram as well as the face.
        Kit.Gloss(c, face, 0.18f);
    }

    private static void Card(Canvas c, int q)
    {
        Rgba edge = q switch { 1 => P.Blue, 2 => P.Purple, _ => P.Gold };
        var card = new RoundRect(6, 8, c.Width - 12, c.Height - 14, 20);
        c.Shadow(card, 0, -3, 6, P.Shadow, Kit.Line);
        c.Grow(card, Kit.Line, P.Ink);
        c.Fill(card, Paint.Radial(c.Width / 2f, c.Height * 0.62f, c.Height * 0.7f, Rgba.Lerp(edge, P.NavyTop, 0.45f), P.NavyBottom.Darker(0.3f)));
        // The frame is inset 6 px from the card on all four sides, and its corner radius is
        // smaller by the same 6, 14 against 20, which keeps the two outlines parallel round the
        // corners.
        c.Stroke(new RoundRect(12, 14, c.Width - 24, c.Height - 26, 14), 3f, Kit.Down(14, c.Height - 12, edge.Lighter(0.5f), edge.Darker(0.2f)));
        if (q == 3)
        {
            // The lower stars are at y 24 and the upper ones 22 below the top because the card's
            // own margins are 8 and 6. Each star thus ends up 16 px from the card's nearest edges.
            foreach ((float x, float y) in new[] { (22f, 24f), (c.Width - 22f, 24f), (22f, c.Height - 22f), (c.Width - 22f, c.Height - 22f) })
            {
                Kit.Solid(c, PathShape.Star(x, y, 4, 8, 3), P.GoldLight, P.Gold, 0, false);
            }
        }
    }
}
