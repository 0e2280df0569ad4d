/*
 * Builds a fixed load of sprites, text and bars in code and then disturbs it by the same rule each
 * frame. The constructor creates the objects and keeps those that will change in three arrays;
 * Change writes new positions, strings and fills into them, driven by a frame counter, so two runs
 * see the same sequence. Change does not step the engine, so the caller runs the frame after it.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Bench;

/// <summary>
/// A frame shaped like a busy battle: a camera over 200 sprites (four from one atlas, one on its own
/// texture; half of them moving), 100 outlined numbers over an overlay canvas whose values change every
/// frame, and 10 filled bars whose fill changes every frame. The headless benchmark and the in-window
/// probe build the same scene.
/// </summary>
public sealed class BattleFrameScene
{
    public const int SpriteCount = 200;
    public const int NumberCount = 100;
    public const int BarCount = 10;

    /// <summary>Damage-number sizes in use.</summary>
    public static readonly int[] NumberSizes = { 26, 30, 36, 44 };

    private readonly Transform[] movers = new Transform[SpriteCount / 2];
    private readonly Text[] numbers = new Text[NumberCount];
    private readonly Image[] bars = new Image[BarCount];
    /// <summary>
    /// The strings a number can show, made once so that Change assigns ready text and formats
    /// nothing; the length must be at least NumberCount, as the constructor reads digits[i].
    /// </summary>
    private readonly string[] digits = new string[1000];
    private int frame;

    public BattleFrameScene()
    {
        for (int i = 0; i < digits.Length; i++)
        {
            digits[i] = "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 6.4f;
        cam.transform.position = new Vector3(0f, 0f, -10f);

        Texture2D atlas = Solid(256, 256, new Color32(200, 120, 60, 255));
        var parts = new Sprite[4];
        for (int i = 0; i < parts.Length; i++)
        {
            // Quarters of the 256 by 256 atlas: i = 3 gives the rect at (128, 128).
            parts[i] = Sprite.Create(atlas, new Rect((i % 2) * 128, (i / 2) * 128, 128, 128), new Vector2(0.5f, 0.5f));
        }
        Sprite single = Sprite.Create(Solid(64, 64, new Color32(60, 160, 220, 255)));
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = new Vector3(-3.5f + (i % 20) * 0.35f, -5f + (i / 20) * 1f, 0f);
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            // Indices 4, 9, 14 and so on take the single texture, 40 of the 200; as the order
            // cycles by 3, both textures occur in each sorting order.
            r.sprite = i % 5 == 4 ? single : parts[i % 4];
            r.sortingOrder = i % 3;
            // Even indices fill movers without gaps, 198 going to slot 99; SpriteCount must stay
            // even, or the last index would fall past the array.
            if (i % 2 == 0)
            {
                movers[i / 2] = go.transform;
            }
        }

        var canvasGo = new GameObject("Canvas");
        Canvas canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasGo.AddComponent<CanvasScaler>();
        Transform root = canvasGo.transform;
        Texture2D white = Solid(8, 8, new Color32(255, 255, 255, 255));
        Sprite barSprite = Sprite.Create(white);
        for (int i = 0; i < BarCount; i++)
        {
            RectTransform back = Ui("bar" + i, root, new Vector2(-250f + (i % 2) * 300f, 500f - (i / 2) * 60f), new Vector2(200f, 16f));
            back.gameObject.AddComponent<Image>().sprite = barSprite;
            back.GetComponent<Image>()!.color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
            RectTransform fill = Ui("fill", back, Vector2.zero, new Vector2(196f, 12f));
            Image f = fill.gameObject.AddComponent<Image>();
            f.sprite = barSprite;
            f.color = new Color(0.9f, 0.2f, 0.2f);
            f.type = Image.Type.Filled;
            f.fillMethod = Image.FillMethod.Horizontal;
            bars[i] = f;
        }
        for (int i = 0; i < NumberCount; i++)
        {
            RectTransform rt = Ui("num" + i, root, new Vector2(-300f + (i % 10) * 66f, -400f + (i / 10) * 80f), new Vector2(160f, 60f));
            Text t = rt.gameObject.AddComponent<Text>();
            t.fontSize = NumberSizes[i % NumberSizes.Length];
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.color = new Color(1f, 0.85f, 0.2f);
            Outline o = rt.gameObject.AddComponent<Outline>();
            o.effectColor = new Color(0.3f, 0f, 0f);
            o.effectDistance = new Vector2(2f, -2f);
            t.text = digits[i];
            numbers[i] = t;
        }
    }

    /// <summary>Moves half the sprites, sets new numbers and bar fills; then the engine runs its frame.</summary>
    public void Change()
    {
        frame++;
        // Alternating steps cancel out, so the sprites stay near their places over a long run
        // while their positions still change each frame.
        float dx = (frame & 1) == 0 ? 0.01f : -0.01f;
        for (int i = 0; i < movers.Length; i++)
        {
            Vector3 p = movers[i].localPosition;
            p.x += dx;
            movers[i].localPosition = p;
        }
        for (int i = 0; i < numbers.Length; i++)
        {
            // A step of 37 modulo 1000 gives each number a different string from the frame before;
            // in frame 1 number 2 takes 37 + 202 = 239 and shows -239.
            numbers[i].text = digits[(frame * 37 + i * 101) % digits.Length];
        }
        for (int i = 0; i < bars.Length; i++)
        {
            // The fill climbs by 0.01 a frame from 0 to 0.99 and wraps; the offset of 7 keeps the
            // bars apart, bar 3 showing 0.22 in frame 1.
            bars[i].fillAmount = ((frame + i * 7) % 100) / 100f;
        }
    }

    private static RectTransform Ui(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    private static Texture2D Solid(int w, int h, Color32 c)
    {
        var pixels = new Color32[w * h];
        Array.Fill(pixels, c);
        return new Texture2D(w, h, pixels);
    }
}
