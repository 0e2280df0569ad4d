/*
 * Lays out the game's sprites on flat sheets: interface skin, equipment, souls with portraits, and
 * scenery. Each public method first creates a camera that maps the screen to pixel coordinates,
 * then puts sprites down through Place, which turns a lower-left pixel corner into a world
 * position. Place also takes the next value of a shared counter as the sorting order, so the
 * sequence of calls is the layering: whatever is placed later covers what came before.
 */
using Bladeline.Content;
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Art.Pictures;
using Bladeline.Content.Art.Rigs;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.SheetHost;

/// <summary>
/// World-space layouts in screen pixels: the camera shows 100 pixels per unit with (0, 0) at the
/// screen's lower-left corner, so a sprite at 1:1 scale covers exactly its own pixels.
/// </summary>
internal static class Sheets
{
    /// <summary>
    /// This only grows and is not reset between sheets, which is enough because just the relative
    /// order within a sheet matters.
    /// </summary>
    private static int order;

    private static void Camera(Color background)
    {
        var cam = new GameObject("Main Camera") { tag = Platform.Rendering.Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        // Half the height is 6.4 units, so the view spans 12.8 units or 1280 pixels. With the
        // centre at (3.6, 6.4), a 720 by 1280 screen has its lower-left corner at the world
        // origin.
        camera.orthographicSize = 6.4f;
        camera.backgroundColor = background;
        cam.transform.position = new Vector3(3.6f, 6.4f, -10f);
    }

    /// <summary>Puts a sprite with its lower-left corner at pixel (x, y), scaled, or sliced to a size.</summary>
    private static SpriteRenderer Place(Sprite s, float x, float y, float scale = 1f, float slicedW = 0f, float slicedH = 0f)
    {
        var go = new GameObject(s.name);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = s;
        r.sortingOrder = order++;
        // Screen pixels the sprite covers at scale 1 (100 pixels per unit on screen).
        float w = s.rect.width * 100f / s.pixelsPerUnit;
        float h = s.rect.height * 100f / s.pixelsPerUnit;
        // The sliced width decides the mode, so a sliced call has to pass both sizes; they replace
        // the sprite's own size in the pivot sum below.
        if (slicedW > 0f)
        {
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Vector2(slicedW / 100f, slicedH / 100f);
            w = slicedW;
            h = slicedH;
        }
        go.transform.localScale = new Vector3(scale, scale, 1f);
        // A transform sits at the sprite's pivot, not its corner, so the pivot's share of the
        // scaled size is added. A sprite 100 pixels wide with pivot 0.5, placed at x 30 with scale
        // 0.5, gets (30 + 25) / 100 = 0.55 units, and its left edge falls on pixel 30.
        go.transform.position = new Vector3((x + w * s.pivot.x * scale) / 100f, (y + h * s.pivot.y * scale) / 100f, 0f);
        return r;
    }

    public static void Skin(ContentLibrary lib)
    {
        Camera(new Color(0.24f, 0.3f, 0.42f));
        // A dialog made of the pieces: sliced panel, title, quality frames holding icons, two buttons.
        Place(lib.GetSprite("ui_panel"), 30, 890, 1f, 660, 370);
        Place(lib.GetSprite("ui_title_bar"), 200, 1190, 1f, 320, 72);
        for (int q = 1; q <= 5; q++)
        {
            float x = 60 + (q - 1) * 122;
            Place(lib.GetSprite(UiSkin.QualityFrame(q)), x, 1040, 0.9f);
            // Frames 1 to 3 hold equipment slots 1 to 3, and frames 4 and 5 hold currencies 2 and
            // 3. The icon is placed after its frame so that it lies on top.
            Place(lib.GetSprite(q <= 3 ? Icons.EquipSlot(q) : Icons.Currency(q - 2)), x + 10, 1050, 0.9f);
        }
        Place(lib.GetSprite("ui_red_dot"), 150, 1120);
        Place(lib.GetSprite("ui_btn_gold"), 90, 930, 1f, 240, 84);
        Place(lib.GetSprite("ui_btn_green"), 390, 930, 1f, 240, 84);
        Place(lib.GetSprite("ui_close"), 630, 1200, 0.9f);
        // Bars stretched as the screens use them.
        float by = 850;
        foreach (string bar in UiSkin.BarKinds)
        {
            Sprite bg = lib.GetSprite($"bar_{bar}_bg");
            Place(bg, 30, by, 1f, 300, bg.rect.height);
            // The fill takes the background's height and grows by 30 pixels per kind, 90 for the
            // first and 120 for the second, so the stretching shows at several lengths.
            Place(lib.GetSprite($"bar_{bar}_fill"), 30, by, 1f, 90 + 30 * Array.IndexOf(UiSkin.BarKinds, bar), bg.rect.height);
            by -= bg.rect.height + 6;
        }
        // Everything else at 0.62 scale, row by row from below the bars.
        var rest = lib.Ui.Names.Concat(lib.Icons.Names).Where(n => !n.StartsWith("bar_", StringComparison.Ordinal) && !IsItem(n)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        const float scale = 0.56f;
        float cx = 350;
        float rowTop = 880;
        float rowH = 0;
        // Rows start at 350 to clear the bars on the left, which end at pixel 330.
        float left = 350;
        // Drawn characters: the sample knight idle and mid-attack, and a goblin of the same rig.
        SampleRig knight = lib.CreateSampleRig();
        GameObject idle = EngineObject.Instantiate(knight.Template());
        // The figures are not sprites for Place, so they are positioned in world units: 4.6 units
        // is pixel 460.
        idle.transform.position = new Vector3(4.6f, 0.25f, 0f);
        GameObject attacking = EngineObject.Instantiate(knight.Template());
        attacking.transform.position = new Vector3(6.1f, 0.25f, 0f);
        attacking.GetComponent<Platform.Animation.Animator>()!.SetBool("atk", true);
        GameObject goblin = EngineObject.Instantiate(ShapeRig.Build("Goblin", lib.RigParts, "goblin").Root);
        goblin.transform.position = new Vector3(3.2f, 0.25f, 0f);
        goblin.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        // Knight and goblin sprites are left out, as both characters already stand assembled on
        // the sheet.
        foreach (string n in rest.Where(n => !n.StartsWith("knight_", StringComparison.Ordinal) && !n.StartsWith("goblin_", StringComparison.Ordinal)))
        {
            Sprite s = lib.GetSprite(n);
            float w = s.rect.width * scale;
            float h = s.rect.height * scale;
            // A sprite that would pass pixel 712 starts a new row: at 650 with a width of 80 it
            // would end at 730. The row drops by the tallest sprite so far plus a gap of 6.
            if (cx + w > 712)
            {
                rowTop -= rowH + 6;
                cx = left;
                rowH = 0;
                // Once a row starts below 520 the left column is free, so this row and the later
                // ones begin at 8 and use the full width.
                if (rowTop < 520)
                {
                    left = 8;
                    cx = left;
                }
            }
            // Place wants the lower edge, so subtracting the height aligns the sprites of a row
            // along their tops.
            Place(s, cx, rowTop - h, scale);
            cx += w + 6;
            rowH = MathF.Max(rowH, h);
        }
    }

    /// <summary>
    /// Keeps these names off the skin sheet. For equip_ the character right after the prefix
    /// decides: a digit marks an item, while equip_empty is kept as a skin piece. An equip_ name
    /// therefore needs at least one more character.
    /// </summary>
    private static bool IsItem(string name) =>
        name.StartsWith("debris_", StringComparison.Ordinal) || name.StartsWith("badge_", StringComparison.Ordinal) || name.StartsWith("ll_", StringComparison.Ordinal) || name.StartsWith("pet_", StringComparison.Ordinal) ||
        name.StartsWith("patrol_", StringComparison.Ordinal) || name.StartsWith("guide_", StringComparison.Ordinal) || name.StartsWith("game_rc_", StringComparison.Ordinal) || name.StartsWith("buff_icon_", StringComparison.Ordinal) || (name.StartsWith("equip_", StringComparison.Ordinal) && char.IsDigit(name[6]));

    /// <summary>Every equipment piece and its debris, five slots by five qualities, each on its quality frame.</summary>
    public static void Items(ContentLibrary lib)
    {
        Camera(new Color(0.16f, 0.2f, 0.32f));
        for (int q = 1; q <= 5; q++)
        {
            for (int slot = 1; slot <= 5; slot++)
            {
                float x = 20 + (slot - 1) * 138;
                // Quality 1 is the top row at y 1164 and quality 5 sits at 716. The debris block
                // lies 560 lower, which is five rows of 112, so its first row at 604 follows
                // directly.
                float y = 1280 - q * 112 - 4;
                Place(lib.GetSprite(UiSkin.QualityFrame(q)), x, y, 0.9f);
                Place(lib.GetSprite(EquipmentArt.Piece(slot, q)), x + 11, y + 11, 0.9f);
                float dy = y - 560;
                Place(lib.GetSprite(UiSkin.QualityFrame(q)), x, dy, 0.9f);
                Place(lib.GetSprite(EquipmentArt.Debris(slot, q)), x + 11, dy + 11, 0.9f);
            }
        }
        // Level badges and buff-tip icons along the bottom.
        for (int n = 1; n <= 10; n++)
        {
            Place(lib.GetSprite(Badges.LevelBadge(n)), 6 + (n - 1) * 71, 56, 0.55f);
            Place(lib.GetSprite(Badges.BuffIcon(n)), 20 + (n - 1) * 71, 4, 0.75f);
        }
    }

    /// <summary>The soul icons on their cards, the pet icons, the portraits and the patrol pictures.</summary>
    public static void Souls(ContentLibrary lib)
    {
        Camera(new Color(0.16f, 0.2f, 0.32f));
        for (int q = 1; q <= 3; q++)
        {
            Place(lib.GetSprite(Emblems.SoulCard(q)), 20 + (q - 1) * 130, 1140, 0.55f);
        }
        for (int n = 1; n <= Emblems.SoulCount; n++)
        {
            // Eight icons fill a row, so soul 9 gets column 0 and row 1 and lands at (8, 948).
            int col = (n - 1) % 8;
            int row = (n - 1) / 8;
            Place(lib.GetSprite(Emblems.SoulIcon(n)), 8 + col * 89, 1040 - row * 92, 0.78f);
        }
        for (int n = 1; n <= 2; n++)
        {
            Place(lib.GetSprite(Emblems.PetSkill(n)), 8 + (n - 1) * 80, 560, 0.75f);
        }
        for (int n = 1; n <= 5; n++)
        {
            // The start at 168 is two steps of 80 past the pet skills at 8 and 88, so both groups
            // form one row.
            Place(lib.GetSprite(Emblems.PetSoul(n)), 168 + (n - 1) * 80, 560, 0.75f);
        }
        Place(lib.GetSprite(Portraits.PetHead(1)), 20, 400, 1f);
        Place(lib.GetSprite(Portraits.PetHead(2)), 170, 400, 1f);
        Place(lib.GetSprite(Portraits.GuideHead), 320, 400, 1f);
        for (int m = 1; m <= Portraits.PatrolCount; m++)
        {
            // Three pictures fill a row: number 4 gets column 0 and row 1, which is (10, 142).
            Place(lib.GetSprite(Portraits.Patrol(m, false)), 10 + (m - 1) % 3 * 236, 270 - (m - 1) / 3 * 128, 1f);
        }
        Place(lib.GetSprite(Portraits.Patrol(6, true)), 470, 400, 0.6f);
        for (int i = 0; i < Portraits.BossModels.Length; i++)
        {
            // The two variants of each banner are kept apart: one set runs along the bottom, the
            // other is stacked downwards from 1232.
            Place(lib.GetSprite(Portraits.BossBanner(Portraits.BossModels[i], false)), 10 + i * 120, 20, 0.45f);
            Place(lib.GetSprite(Portraits.BossBanner(Portraits.BossModels[i], true)), 400, 1232 - i * 48, 0.4f);
        }
    }

    public static void Scenery(ContentLibrary lib)
    {
        Camera(new Color(0f, 0f, 0f));
        // Four biomes, one per quarter of the screen at half scale; the strips are cut to the quarter.
        for (int i = 0; i < Biome.All.Length; i++)
        {
            Biome b = Biome.All[i];
            // Biomes 0 and 1 take the upper half, 2 and 3 the lower, and odd indexes the right
            // side. Within a quarter the layers go far, middle, near, ground, each over the one
            // before.
            float x0 = i % 2 * 360;
            float y0 = i < 2 ? 640 : 0;
            Place(lib.GetSprite(BackgroundPainter.FarName(b)), x0, y0, 0.5f);
            Sprite mid = lib.GetSprite(BackgroundPainter.MidName(b));
            Place(Cut(mid, 240, 720), x0, y0 + 185, 0.5f);
            // The near strip is shown 2524 wide: 720 screen pixels take fewer of its texture pixels.
            Sprite near = lib.GetSprite(BackgroundPainter.NearName(b));
            // With a near strip 1262 pixels wide the stretch is 2, so 360 texture pixels are cut
            // and then drawn at 0.5 * 2, which fills the 360 pixels of the quarter.
            float stretch = 2524f / near.rect.width;
            SpriteRenderer r = Place(Cut(near, 300, 720f / stretch), x0, y0 + 150, 0.5f);
            // Place scales both axes alike, so the wider x scale is set afterwards. That shifts
            // the edges, so the position is set again too, with the pivot at the middle of the
            // quarter.
            r.transform.localScale = new Vector3(0.5f * stretch, 0.5f, 1f);
            r.transform.position = new Vector3((x0 + 180) / 100f, (y0 + 150) / 100f, 0f);
            lib.TryGetGround(GroundPainter.Name(i + 1), out Texture2D ground);
            Place(Sprite.Create(ground), x0, y0, 360f / ground.width);
        }
        lib.TryGetGround(GroundPainter.Name(5), out Texture2D paved);
        Place(Sprite.Create(paved), 4, 1280 - 68, 0.25f);
    }

    /// <summary>
    /// The offset counts from the sprite's own rectangle in its texture, not from the texture's
    /// edge. The width is capped at what is left: cutting 720 from x 240 of an 800 wide sprite
    /// gives 560.
    /// </summary>
    private static Sprite Cut(Sprite s, float x, float width) =>
        Sprite.Create(s.texture, new Rect(s.rect.x + x, s.rect.y, MathF.Min(width, s.rect.width - x), s.rect.height), s.pivot, s.pixelsPerUnit);
}
