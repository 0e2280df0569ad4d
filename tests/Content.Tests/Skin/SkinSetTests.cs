/*
 * Tests the finished skin art by reading its pixels: that the required pieces exist and are
 * filled, that the dial's winning zone is in place, that no two pieces are identical, and that
 * debris and quality frames match what they stand for. The sprites come from the shared built
 * library and may sit anywhere in a texture page, so the tests add the sprite's rectangle to each
 * coordinate before reading.
 */
using Bladeline.Content.Art.Pictures;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Skin;

public class SkinSetTests
{
    /// <summary>
    /// Each name becomes a test case of its own, so one missing sprite is reported by name and does
    /// not hide the others. Many names come from the same helpers the art code offers, and so
    /// follow them if a naming scheme changes.
    /// </summary>
    public static IEnumerable<object[]> RequiredNames()
    {
        var names = new List<string>
        {
            "ui_panel", "ui_panel_slate", "ui_frame", "ui_title_bar", "ui_tab_on", "ui_tab_off", "ui_tabbar",
            "ui_red_dot", "ui_arrow_left", "ui_arrow_right", "ui_arrow_up", "ui_arrow_down", "ui_lock",
            "ui_star_on", "ui_star_off", "ui_check", "ui_video", "ui_close", "equip_empty", "shop_bg_k3", "shop_bg_k3_1",
        };
        foreach (string colour in new[] { "green", "gold", "grey" })
        {
            names.Add($"ui_btn_{colour}");
            names.Add($"ui_btn_{colour}_pressed");
        }
        foreach (string bar in UiSkin.BarKinds)
        {
            names.Add($"bar_{bar}_bg");
            names.Add($"bar_{bar}_fill");
        }
        for (int i = 1; i <= 5; i++)
        {
            names.Add(UiSkin.QualityFrame(i));
            names.Add(Icons.EquipSlot(i));
            names.Add(Icons.Chest(i, false));
            names.Add(Icons.Chest(i, true));
            // The outer number serves here as the slot and the inner one as the quality, giving 25
            // pieces and 25 debris sprites.
            for (int q = 1; q <= 5; q++)
            {
                names.Add(EquipmentArt.Piece(i, q));
                names.Add(EquipmentArt.Debris(i, q));
            }
        }
        for (int i = 1; i <= 8; i++)
        {
            names.Add(Icons.Currency(i));
            names.Add(Icons.CurrencyAlias(i));
        }
        names.AddRange(Icons.HubTabs);
        for (int i = 1; i <= 10; i++)
        {
            names.Add(Badges.LevelBadge(i));
            names.Add(Badges.BuffIcon(i));
        }
        for (int i = 1; i <= 40; i++)
        {
            names.Add(Emblems.SoulIcon(i));
        }
        names.AddRange(new[] { Emblems.SoulCard(1), Emblems.SoulCard(2), Emblems.SoulCard(3), Emblems.PetSkill(1), Emblems.PetSkill(2) });
        names.AddRange(Enumerable.Range(1, 5).Select(Emblems.PetSoul));
        names.AddRange(new[] { Portraits.PetHead(1), Portraits.PetHead(2), Portraits.GuideHead });
        foreach (int model in Portraits.BossModels)
        {
            names.Add(Portraits.BossBanner(model, false));
            names.Add(Portraits.BossBanner(model, true));
        }
        for (int m = 1; m <= 6; m++)
        {
            names.Add(Portraits.Patrol(m, false));
            names.Add(Portraits.Patrol(m, true));
        }
        return names.Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void EverySkinPieceExistsAndIsDrawn(string name)
    {
        Assert.True(Built.Library.TryGetSprite(name, out Sprite s), $"missing sprite {name}");
        var page = (Texture2D)s.texture;
        int opaque = 0;
        for (int y = 0; y < s.rect.height; y++)
        {
            for (int x = 0; x < s.rect.width; x++)
            {
                byte a = page.GetPixel((int)s.rect.x + x, (int)s.rect.y + y).a;
                // Only nearly solid pixels count, so a piece made of faint glow or shadow does not
                // pass as drawn.
                opaque += a > 200 ? 1 : 0;
            }
        }
        // The share required is 8 percent: a 96 by 96 sprite has 9216 pixels and needs at least
        // 738 solid ones.
        Assert.True(opaque > s.rect.width * s.rect.height * 0.08f, $"{name} is mostly empty ({opaque} solid pixels)");
        // Nine-slice borders must leave a middle to stretch.
        Assert.True(s.border.x + s.border.z < s.rect.width && s.border.y + s.border.w < s.rect.height, $"{name} borders too wide");
    }

    /// <summary>The chest dial's zone is painted where the pointer wins (degrees counter-clockwise from the top), and nowhere else.</summary>
    [Theory]
    [InlineData(34f, true)]
    [InlineData(UiSkin.DialZoneFrom + 3f, true)]
    [InlineData(UiSkin.DialZoneTo - 3f, true)]
    [InlineData(0f, false)]
    [InlineData(UiSkin.DialZoneTo + 8f, false)]
    [InlineData(-34f, false)]
    [InlineData(180f + 34f, false)]
    public void TheDialsZoneLiesWhereThePointerWins(float degrees, bool lit)
    {
        Sprite s = Built.Library.GetSprite("ui_dial_zone");
        var page = (Texture2D)s.texture;
        // The sample point lies at 82 percent of the half width. Angles run counter-clockwise from
        // the top with y pointing up, so sine is subtracted from x: 90 degrees lands left of the
        // centre. The cases at -34 and 180 + 34 are the mirrored and the opposite point of 34, so
        // a flipped or turned zone fails.
        float a = degrees * MathF.PI / 180f, r = s.rect.width / 2f * 0.82f;
        int x = (int)(s.rect.width / 2f - MathF.Sin(a) * r), y = (int)(s.rect.height / 2f + MathF.Cos(a) * r);
        Color32 p = page.GetPixel((int)s.rect.x + x, (int)s.rect.y + y);
        // Lit means solid and close to white; an unlit point may be transparent or merely darker,
        // since one channel at 200 or less is enough.
        Assert.Equal(lit, p.a > 200 && p.r > 200 && p.g > 200 && p.b > 200);
    }

    [Fact]
    public void NoTwoPiecesLookTheSame()
    {
        // Maps the hash of a sprite's pixels to the first name that had it, so a failure can name
        // both pieces.
        var seen = new Dictionary<long, string>();
        foreach (string name in Built.Library.Ui.Names.Concat(Built.Library.Icons.Names))
        {
            Sprite s = Built.Library.GetSprite(name);
            var page = (Texture2D)s.texture;
            long h = 17;
            for (int y = 0; y < s.rect.height; y++)
            {
                for (int x = 0; x < s.rect.width; x++)
                {
                    Color32 c = page.GetPixel((int)s.rect.x + x, (int)s.rect.y + y);
                    // The four channels are packed into one number and mixed in row by row, so the
                    // position of a pixel counts as well as its colour.
                    h = h * 31 + (c.r | c.g << 8 | c.b << 16 | c.a << 24);
                }
            }
            Assert.False(seen.TryGetValue(h, out string? other), $"{name} is a copy of {other}");
            seen[h] = name;
        }
    }

    [Fact]
    public void DebrisKeepsTheLowerLeftOfItsPieceAndLosesTheRest()
    {
        for (int slot = 1; slot <= 5; slot++)
        {
            Sprite whole = Built.Library.GetSprite(EquipmentArt.Piece(slot, 3));
            Sprite debris = Built.Library.GetSprite(EquipmentArt.Debris(slot, 3));
            // W and D take coordinates inside the sprite, so the same (x, y) means the same spot
            // in the piece and its debris even when they lie on different pages.
            Color32 W(int x, int y) => ((Texture2D)whole.texture).GetPixel((int)whole.rect.x + x, (int)whole.rect.y + y);
            Color32 D(int x, int y) => ((Texture2D)debris.texture).GetPixel((int)debris.rect.x + x, (int)debris.rect.y + y);
            for (int y = 0; y < 96; y++)
            {
                for (int x = 0; x < 96; x++)
                {
                    // Two kinds of region are checked: the lower-left 40 by 40 pixels must be
                    // identical, and a patch at the right edge and one at the top must be fully
                    // transparent. Pixels between them are not tested, which leaves room for the
                    // shape of the break.
                    if (x < 40 && y < 40)
                    {
                        Assert.Equal(W(x, y), D(x, y));
                    }
                    else if ((x >= 84 && y >= 38 && y <= 56) || (x >= 64 && y >= 90))
                    {
                        Assert.True(D(x, y).a == 0, $"slot {slot}: ({x},{y}) should be cut away");
                    }
                }
            }
        }
    }

    [Fact]
    public void QualityFramesCarryTheirQualityColour()
    {
        // The centre of each frame is closest to its own quality colour of the five.
        for (int q = 1; q <= 5; q++)
        {
            Sprite s = Built.Library.GetSprite(UiSkin.QualityFrame(q));
            Color32 c = ((Texture2D)s.texture).GetPixel((int)s.rect.center.x, (int)s.rect.center.y);
            // The distance is the sum of the red, green and blue differences, so being off by 10,
            // 5 and 0 gives 15. Comparing for the nearest colour lets the frame's centre be
            // shaded, as long as no other quality comes closer.
            int best = Enumerable.Range(1, 5).MinBy(k =>
            {
                Color32 p = Palette.Quality(k).ToColor32();
                return Math.Abs(p.r - c.r) + Math.Abs(p.g - c.g) + Math.Abs(p.b - c.b);
            });
            Assert.Equal(q, best);
        }
    }
}
