using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The swords the hero can hold, one template per weapon model name: the training blade worn when no
/// weapon is, then one per quality in the metals of the equipment icons. Each is drawn with its grip at
/// the pivot and the blade along +y.
/// </summary>
public static class Weapons
{
    /// <summary>The model shown when no weapon is worn.</summary>
    public const string Default = "jujian01";

    /// <summary>Every weapon model, with the quality its look follows (0 for the training blade).</summary>
    public static readonly (string Model, int Quality)[] Models =
    {
        (Default, 0), ("blade_q1", 1), ("blade_q2", 2), ("blade_q3", 3), ("blade_q4", 4), ("blade_q5", 5),
    };

    /// <summary>Where the sword draws among the hero's parts: over the body, under the front arm.</summary>
    public const int SortingOrder = HeroRig.SortingBase + 7;

    public static string SpriteName(string model) => "weapon_" + model;

    public static void AddTo(AtlasBuilder atlas)
    {
        foreach ((string model, int quality) in Models)
        {
            atlas.Add(SpriteName(model), 30, 96, c => Sword(c, quality), new Vector2(0.5f, 12f / 96f));
        }
    }

    /// <summary>
    /// A weapon template named by its model. The mount sets the copy's world rotation to a quarter turn
    /// about y; the inner "model" object turns back, so the blade lies in the picture plane either way.
    /// </summary>
    public static GameObject Template(ContentLibrary lib, string model) => Fill(lib, model, GameObject.CreateTemplate(model));

    /// <summary>The same weapon built in place under <paramref name="mount"/> (the one a template starts with).</summary>
    public static GameObject Attach(ContentLibrary lib, string model, Transform mount) => Fill(lib, model, new GameObject(model, mount));

    private static GameObject Fill(ContentLibrary lib, string model, GameObject root)
    {
        root.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        var inner = new GameObject("model", root.transform);
        inner.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        var art = new GameObject("blade", inner.transform);
        art.transform.localEulerAngles = new Vector3(0f, 0f, HeroRig.GripTurn);
        SpriteRenderer r = art.AddComponent<SpriteRenderer>();
        r.sprite = lib.GetSprite(SpriteName(model));
        r.sortingOrder = SortingOrder;
        return root;
    }

    public static List<GameObject> Templates(ContentLibrary lib)
    {
        var templates = new List<GameObject>(Models.Length);
        foreach (var m in Models)
        {
            templates.Add(Template(lib, m.Model));
        }
        return templates;
    }

    private static void Sword(Canvas c, int quality)
    {
        EquipmentArt.ItemLook k = quality == 0
            ? new(P.BrownLight.Lighter(0.2f), P.BrownDark, P.Brown, P.BrownDark, P.BrownLight, P.BrownDark)
            : EquipmentArt.Look(quality);
        // Blades grow longer and broader with quality; the best two get a fuller and a glow.
        float half = quality switch { 0 => 4.5f, 1 => 3.8f, 2 => 4.2f, 3 => 4.6f, 4 => 5.2f, _ => 6f };
        float tip = quality == 0 ? 78 : 80 + quality * 2.5f;
        const float cx = 15;
        const float baseY = 22;
        if (quality >= 3)
        {
            Rgba glow = P.Quality(quality);
            c.Fill(new RoundRect(cx - half - 4, baseY - 2, 2 * half + 8, tip - baseY + 6, half + 4), glow, 0.35f);
        }
        PathShape blade = quality == 5
            ? PathShape.Polygon(cx - half, baseY, cx + half, baseY, cx + half + 1, tip - 30, cx + half - 1, tip - 22, cx + half + 1.5f, tip - 14, cx, tip, cx - half, tip - 12, cx - half + 1, tip - 28)
            : PathShape.Polygon(cx - half, baseY, cx + half, baseY, cx + half, tip - 12, cx, tip, cx - half, tip - 12);
        c.Styled(blade, Kit.Down(baseY, tip, k.Light.Lighter(0.35f), k.Light.Darker(0.1f)), P.Ink, 2f);
        c.Fill(PathShape.Polygon(cx, baseY, cx + half, baseY, cx + half, tip - 12, cx, tip), k.Dark, 0.35f);
        if (quality >= 2)
        {
            c.Fill(new RoundRect(cx - 1, baseY + 4, 2, tip - baseY - 20, 1), quality >= 4 ? P.Quality(quality).Lighter(0.3f) : k.Dark, 0.7f);
        }
        float guardHalf = quality == 0 ? 8 : 9 + quality;
        Shape guard = quality >= 4
            ? PathShape.Polygon(cx - guardHalf, baseY - 2, cx - guardHalf + 2, baseY + 4, cx + guardHalf - 2, baseY + 4, cx + guardHalf, baseY - 2, cx + 4, baseY - 6, cx - 4, baseY - 6)
            : new RoundRect(cx - guardHalf, baseY - 5, 2 * guardHalf, 6, 2.5f);
        Kit.Solid(c, guard, k.Trim.Lighter(0.2f), k.TrimDark, 0, false);
        Kit.Solid(c, new RoundRect(cx - 3, 6, 6, 13, 2.5f), P.BrownLight, P.BrownDark, 0, false);
        Kit.Solid(c, Ellipse.Circle(cx, 5, quality >= 3 ? 4.5f : 3.5f), k.Gem, k.GemDark, 0, false);
    }
}
