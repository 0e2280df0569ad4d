/*
 * Lays out a fixed sampler of widgets on one canvas. Build adds the root canvas and a full-screen
 * background, then Titles, Controls, Fills and Lists fill the screen roughly from top to bottom.
 * Label, Field and Filled are built on Add, which places a component by lower-left corner and size
 * within its parent. Order matters, because later siblings are drawn over earlier ones.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.SceneHost;

/// <summary>
/// One canvas with every widget: three title lines (simplified Chinese, traditional Chinese, English,
/// with colour runs, outline and shadow), a sliced green button, a toggle group, a gradient label, a slider, two text
/// fields (one focused, with its caret), filled images (radial, horizontal, vertical), a gradient raw image, a scrolled list under a
/// clipping viewport with its scrollbar, a half-transparent icon grid, a mask cutting a large block and a turned square,
/// and a badge on a nested canvas that sorts above the rest. Coordinates are canvas pixels, origin
/// lower-left of the 720×1280 screen.
/// </summary>
internal static class WidgetScene
{
    /// <summary>
    /// The shared dark backing for the slider track, the unfilled part of the filled images, the
    /// list and its scrollbar.
    /// </summary>
    private static readonly Color Panel = new(0.16f, 0.19f, 0.3f);

    public static void Build()
    {
        var root = new GameObject("Canvas");
        Canvas canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        canvas.sortingOrder = 0;
        // Added first, so everything else is drawn over it.
        Image bg = Add<Image>(root.transform, "Background", 0, 0, 720, 1280);
        bg.color = new Color(0.08f, 0.1f, 0.18f);

        Titles(root.transform);
        Controls(root.transform);
        Fills(root.transform);
        Lists(root.transform);
    }

    /// <summary>
    /// Each line carries a different effect, so a fault in one shows apart from the others:
    /// outline, shadow, plain colour run and gradient.
    /// </summary>
    private static void Titles(Transform parent)
    {
        Label(parent, "Hans", 20, 1195, "简体中文：设置 背包 <color=#FFD542>商店</color> 战斗", 36).gameObject.AddComponent<Outline>().effectColor = new Color(0.6f, 0.1f, 0.1f);
        Label(parent, "Hant", 20, 1145, "繁體中文：設定 背包 <color=#FF6464>商店</color> 戰鬥", 36).gameObject.AddComponent<Shadow>().effectDistance = new Vector2(3f, -3f);
        Label(parent, "Latin", 20, 1095, "English: Settings, Bag and <color=#64C8FF>Shop</color>", 36);
        Label(parent, "Gradient", 440, 975, "渐变 Fade", 40, 260, 60).gameObject.AddComponent<VerticalGradient>();
    }

    /// <summary>Colours each glyph from orange at its foot to pale yellow at its top.</summary>
    private sealed class VerticalGradient : BaseMeshEffect
    {
        public override void ModifyMesh(UIMesh mesh)
        {
            // Vertices come four to a glyph, the first two at its foot and the last two at its
            // top. Vertices 4 and 5 turn orange, 6 and 7 pale yellow.
            for (int i = 0; i < mesh.vertexCount; i++)
            {
                UIVertex v = mesh.GetVertex(i);
                v.color = i % 4 >= 2 ? new Color(1f, 1f, 0.6f) : new Color(1f, 0.35f, 0f);
                mesh.SetVertex(i, v);
            }
        }
    }

    private static void Controls(Transform parent)
    {
        // An 8-pixel border on each side of the 32-pixel picture leaves a 16-pixel middle. Slicing
        // stretches that middle to fill the 220×100 button while the corners keep their shape.
        Sprite frame = Sprite.Create(Pictures.Frame(32, 8, new Color32(255, 255, 255, 255), new Color32(200, 200, 200, 255)),
            new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));

        Image button = Add<Image>(parent, "Button", 40, 960, 220, 100);
        button.sprite = frame;
        button.type = Image.Type.Sliced;
        button.color = new Color(0.2f, 0.75f, 0.3f);
        button.gameObject.AddComponent<Button>();
        Text label = Label(button.transform, "Label", 0, 0, "确定 OK", 36, 220, 100);
        label.alignment = TextAnchor.MiddleCenter;

        ToggleGroup group = Add<RectTransform>(parent, "Toggles", 300, 1040, 400, 50).gameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            // Boxes stand 130 apart. Each name starts at 48 and is 80 wide, so it ends at 128,
            // just short of the next box.
            Image box = Add<Image>(group.transform, "Toggle" + i, i * 130, 0, 40, 40);
            box.color = Color.white;
            Toggle t = box.gameObject.AddComponent<Toggle>();
            Image check = Add<Image>(box.transform, "Check", 8, 8, 24, 24);
            check.color = new Color(0.95f, 0.45f, 0.1f);
            t.graphic = check;
            // Set for each toggle before it joins the group, so the group receives exactly one
            // that is on, the middle one.
            t.isOn = i == 1;
            t.group = group;
            // Starting 10 below the box with a height of 60 centres the name on the 40-pixel box.
            Label(box.transform, "Name", 48, -10, i switch { 0 => "音乐", 1 => "音效", _ => "Vib" }, 28, 80, 60).alignment = TextAnchor.MiddleLeft;
        }

        Image track = Add<Image>(parent, "Slider", 40, 880, 640, 40);
        track.color = Panel;
        Slider slider = track.gameObject.AddComponent<Slider>();
        RectTransform fillArea = Add<RectTransform>(track.transform, "Fill Area", 0, 0, 640, 40);
        Image fill = Add<Image>(fillArea, "Fill", 0, 0, 0, 0);
        fill.color = new Color(1f, 0.6f, 0.15f);
        // The slider sets the fill's anchors, so with no extra size the fill covers exactly its
        // share: at 0.65, 416 of the 640 pixels.
        fill.rectTransform.sizeDelta = Vector2.zero;
        fill.rectTransform.anchoredPosition = Vector2.zero;
        RectTransform handleArea = Add<RectTransform>(track.transform, "Handle Area", 0, 0, 640, 40);
        Image handle = Add<Image>(handleArea, "Handle", 0, 0, 30, 0);
        // 30 wide, and 16 taller than the 40-pixel track, so the handle stands out 8 pixels above
        // and below.
        handle.rectTransform.sizeDelta = new Vector2(30f, 16f);
        handle.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        handle.rectTransform.anchoredPosition = Vector2.zero;
        handle.color = Color.white;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // Set after both rects are assigned, so the value has a fill and a handle to place.
        slider.value = 0.65f;

        // The first field has text and takes the focus; the second is empty and shows its hint.
        Field(parent, "Name", 40, 790, "玩家 Player 01", "");
        Field(parent, "Command", 380, 790, "", "输入命令…");
    }

    /// <summary>
    /// The text and the hint share one rectangle, inset 10 pixels at each side of the 300-pixel
    /// box, so typed text appears where the hint stood.
    /// </summary>
    private static void Field(Transform parent, string name, float x, float y, string text, string hint)
    {
        Image box = Add<Image>(parent, name, x, y, 300, 60);
        box.color = new Color(0.93f, 0.93f, 0.95f);
        InputField field = box.gameObject.AddComponent<InputField>();
        Text t = Label(box.transform, "Text", 10, 0, "", 28, 280, 60);
        t.color = new Color(0.1f, 0.1f, 0.15f);
        t.alignment = TextAnchor.MiddleLeft;
        Text p = Label(box.transform, "Placeholder", 10, 0, hint, 28, 280, 60);
        p.color = new Color(0.5f, 0.5f, 0.55f);
        p.alignment = TextAnchor.MiddleLeft;
        // Both texts are connected before the field's text is set, so the field has somewhere to
        // show it.
        field.textComponent = t;
        field.placeholder = p;
        field.text = text;
        if (text.Length > 0)
        {
            // Focused, so the caret shows after the text.
            field.ActivateInputField();
        }
    }

    private static void Fills(Transform parent)
    {
        // Plain white, so each image's tint appears as the exact colour given.
        Sprite white = Sprite.Create(Pictures.Solid(64, 64, new Color32(255, 255, 255, 255)));
        // The amounts show as a 252-degree sweep, 80 of 160 pixels across, and 48 of 160 pixels
        // up.
        Filled(parent, "Radial", 40, 580, white, Image.FillMethod.Radial360, 2, 0.7f, new Color(0.9f, 0.2f, 0.25f));
        Filled(parent, "Horizontal", 220, 580, white, Image.FillMethod.Horizontal, 0, 0.5f, new Color(0.2f, 0.8f, 0.9f));
        Filled(parent, "Vertical", 400, 580, white, Image.FillMethod.Vertical, 0, 0.3f, new Color(0.95f, 0.85f, 0.2f));

        var gradient = new Texture2D(64, 4);
        for (int x = 0; x < 64; x++)
        {
            for (int y = 0; y < 4; y++)
            {
                // Runs from blue to red: x goes up to 63, so red ends at 252 and blue at 3, and
                // neither overflows a byte.
                gradient.SetPixel(x, y, new Color32((byte)(x * 4), 80, (byte)(255 - x * 4), 255));
            }
        }
        // The pixels set above reach the drawn texture only with this call, so it follows the
        // loops.
        gradient.Apply();
        RawImage raw = Add<RawImage>(parent, "Raw", 580, 580, 120, 160);
        raw.texture = gradient;
    }

    private static void Filled(Transform parent, string name, float x, float y, Sprite s, Image.FillMethod method, int origin, float amount, Color c)
    {
        // Added before the filled image in the same place, so the part left unfilled shows the
        // panel colour.
        Image back = Add<Image>(parent, name + "Back", x, y, 160, 160);
        back.color = Panel;
        Image img = Add<Image>(parent, name, x, y, 160, 160);
        img.sprite = s;
        // The method, origin and amount below take effect only for this image type.
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        img.color = c;
    }

    private static void Lists(Transform parent)
    {
        // A scrolled list: rows laid out by a vertical group, clipped to the viewport.
        Image view = Add<Image>(parent, "List", 40, 100, 300, 440);
        view.color = Panel;
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        RectTransform content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        // Pinned to the viewport's top edge across its full width with the pivot at the top, so
        // the list grows downward as rows are added.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.zero;
        // Moves the content up 45 pixels, as if scrolled. The first row spans 10 to 90 from the
        // content's top, so its upper 35 pixels are cut off.
        content.anchoredPosition = new Vector2(0f, 45f);
        scroll.content = content;
        VerticalLayoutGroup rows = content.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.spacing = 10f;
        rows.padding = new RectOffset(10, 10, 10, 10);
        // The height follows the rows: 8 × 80, plus 7 gaps of 10 and 20 of padding, makes 730,
        // more than the 440-pixel viewport, so there is something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        string[] names = { "第一章 森林", "第二章 沙漠", "第三章 雪山", "Chapter 4", "第五章 火山", "第六章 深海", "Chapter 7", "第八章 天空" };
        for (int i = 0; i < names.Length; i++)
        {
            Image row = Add<Image>(content, "Row" + i, 0, 0, 280, 80);
            row.color = i % 2 == 0 ? new Color(0.3f, 0.35f, 0.55f) : new Color(0.25f, 0.3f, 0.45f);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 80f;
            Label(row.transform, "Text", 16, 0, names[i], 30, 260, 80).alignment = TextAnchor.MiddleLeft;
        }
        Image barBack = Add<Image>(parent, "ListBar", 345, 100, 14, 440);
        barBack.color = Panel;
        Scrollbar bar = barBack.gameObject.AddComponent<Scrollbar>();
        bar.direction = Scrollbar.Direction.BottomToTop;
        Image handle = Add<Image>(barBack.transform, "Handle", 0, 0, 0, 0);
        // No size of its own: the scrollbar sets the handle's anchors to show position and
        // proportion.
        handle.rectTransform.sizeDelta = Vector2.zero;
        handle.rectTransform.anchoredPosition = Vector2.zero;
        handle.color = new Color(0.7f, 0.75f, 0.9f);
        bar.handleRect = handle.rectTransform;
        scroll.verticalScrollbar = bar;

        // Icons in a grid under a half-transparent group.
        RectTransform grid = Add<RectTransform>(parent, "Grid", 390, 320, 300, 220);
        // Fades all the icons through their parent; their own colours stay opaque.
        grid.gameObject.AddComponent<CanvasGroup>().alpha = 0.6f;
        GridLayoutGroup g = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Three columns of 90 with two gaps of 15 fill the 300 width, and two rows of 100 with a
        // gap of 20 fill the 220 height. Changing a size means changing these together.
        g.cellSize = new Vector2(90f, 100f);
        g.spacing = new Vector2(15f, 20f);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        Color[] tints = { Color.red, Color.green, Color.blue, Color.yellow, new Color(1f, 0f, 1f), Color.white };
        for (int i = 0; i < tints.Length; i++)
        {
            // The 10×10 size is only a start; the grid gives each icon its cell size.
            Add<Image>(grid, "Icon" + i, 0, 0, 10, 10).color = tints[i];
        }

        // A mask that shows only its own square of a larger block.
        Image mask = Add<Image>(parent, "Mask", 390, 100, 140, 180);
        mask.color = new Color(0.3f, 0.3f, 0.3f);
        mask.gameObject.AddComponent<Mask>();
        // Reaches past the mask on the left, right and top but starts 40 above its foot, so a grey
        // strip of the mask stays visible below the purple.
        Add<Image>(mask.transform, "Big", -60, 40, 400, 400).color = new Color(0.55f, 0.25f, 0.85f);
        // Turned across the mask's right edge: a turned quad is clipped by the scissor, not on the CPU.
        Image turned = Add<Image>(mask.transform, "Turned", 110, 60, 80, 80);
        turned.color = new Color(1f, 0.9f, 0.1f);
        turned.rectTransform.localEulerAngles = new Vector3(0f, 0f, 30f);

        // A badge on its own canvas, sorted above everything else on this canvas.
        Image badge = Add<Image>(parent, "Badge", 500, 230, 120, 60);
        badge.color = new Color(0.95f, 0.2f, 0.2f);
        Canvas nested = badge.gameObject.AddComponent<Canvas>();
        // Without this the badge would sort with its parent canvas and its order of 5 would not
        // count.
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        Label(badge.transform, "New", 0, 0, "新 NEW", 28, 120, 60).alignment = TextAnchor.MiddleCenter;
        // Added after the badge and overlapping it by 60×30 pixels. Sibling order would put this
        // green block on top; the nested canvas must keep the badge in front.
        Add<Image>(parent, "Under", 560, 200, 120, 60).color = new Color(0.2f, 0.9f, 0.4f);
    }

    private static Text Label(Transform parent, string name, float x, float y, string text, int size, float w = 680, float h = 50)
    {
        Text t = Add<Text>(parent, name, x, y, w, h);
        t.fontSize = size;
        t.color = Color.white;
        t.text = text;
        // Lets clicks pass through to the button, toggle or field beneath the text.
        t.raycastTarget = false;
        return t;
    }

    private static T Add<T>(Transform parent, string name, float x, float y, float w, float h)
        where T : Component => UIRects.Add<T>(parent, name, x, y, w, h);
}
