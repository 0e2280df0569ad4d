using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Field;

/// <summary>What the battle scene holds, for wiring the battlefield view's fields.</summary>
public sealed record GameSceneParts(
    Camera Camera,
    GameObject GameBgRoot,
    GameObject TipView,
    IReadOnlyList<GameObject> ChapterBgEfct,
    GameObject Angry,
    IReadOnlyList<GameObject> DarkEfctList,
    GameObject BossRoot,
    Image FarImgBg,
    IReadOnlyList<Image> MidImgBgs,
    IReadOnlyList<Image> NearImgBgs,
    GameObject FightBg,
    GameObject Background);

/// <summary>
/// The battle scene "GameScene": the camera; "GameBgRoot" with the picture layer behind the world
/// ("bg": far picture, background effects, the middle and near strips of three pictures each, leaders
/// at x 0), the darkening layers, the boss holder and the tip layer; and "fightBg", where the battle
/// controller's object goes. Pictures are in screen pixels, the rest in battlefield units.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    /// <summary>Battlefield units the camera shows above and below its centre (3.56 screen pixels per unit).</summary>
    public const float CameraSize = 180f;

    /// <summary>The camera's height: the roles' feet (y 5) stand 178 pixels below the screen's middle.</summary>
    public const float CameraY = 55f;

    public const int PictureOrder = -100;
    public const int FarDarkOrder = -90;
    public const int NearDarkOrder = -45;
    public const int TipOrder = 30;

    public const float MidWidth = 1198f;
    public const float NearWidth = 2524f;

    /// <summary>How far a strip's pictures move per unit the hero moves (the far picture never moves).</summary>
    public const float MidScale = 1.2f;
    public const float NearScale = 2.4f;

    /// <summary>Where the strips stand on the screen (pixels from its middle): just below the ground's edge.</summary>
    private const float MidBottom = -200f;
    private const float NearBottom = -205f;

    private const float ShakeMargin = 24f;

    private const float ScreenPixelsPerUnit = 1280f / (2f * CameraSize);

    public static GameSceneParts Build(ContentLibrary lib, int chapter = 1)
    {
        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = camObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = new Color(0.08f, 0.1f, 0.16f);
        camObject.transform.position = new Vector3(0f, CameraY, -10f);

        var bgRoot = new GameObject("GameBgRoot");
        bgRoot.AddComponent<RectTransform>();

        GameObject layer = ScreenLayer(bgRoot.transform, "bgCanvas", PictureOrder);
        // Every picture under one rectangle, which a hit shakes sideways.
        GameObject pictures = Ui.Stretch(layer.transform, "bg");
        GameObject farGo = Ui.Stretch(pictures.transform, "farImgBg");
        // A little larger than the screen, so a shake shows no edge.
        Ui.Rect(farGo).sizeDelta = new Vector2(2f * ShakeMargin, 2f * ShakeMargin);
        Image far = Ui.Image(farGo, null);
        far.raycastTarget = false;
        GameObject effects = Ui.Stretch(pictures.transform, "chapterBgEfct");
        List<GameObject> chapterEfs = ChapterEffects.Build(effects.transform);
        List<Image> mids = Strip(pictures.transform, "midImgBgs", "midImgBg", MidWidth, BackgroundPainter.MidHeight, MidBottom);
        List<Image> nears = Strip(pictures.transform, "nearImgBgs", "nearImgBg", NearWidth, BackgroundPainter.NearHeight, NearBottom);

        GameObject angry = Darkening.BuildAngry(bgRoot.transform);
        GameObject darkList = Fx.Node(bgRoot.transform, "darkEfctList");
        var darks = new List<GameObject> { Darkening.BuildScreenDark(darkList.transform, "darkScreenEf0"), Darkening.BuildScreenDark(darkList.transform, "darkScreenEf1") };
        GameObject boss = Fx.Node(bgRoot.transform, "bossRoot", new Vector3(0f, 0f, 10f));

        GameObject tips = ScreenLayer(bgRoot.transform, "tipCanvas", TipOrder);
        GameObject tipView = Ui.Stretch(tips.transform, "tipView");
        tipView.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var fightBg = new GameObject("fightBg");
        var parts = new GameSceneParts(camera, bgRoot, tipView, chapterEfs, angry, darks, boss, far, mids, nears, fightBg, pictures);
        ShowChapter(parts, lib, chapter);
        return parts;
    }

    /// <summary>Puts chapter <paramref name="chapter"/>'s pictures on the layers (the battle sets them per stage).</summary>
    public static void ShowChapter(GameSceneParts parts, ContentLibrary lib, int chapter)
    {
        Biome biome = Biome.All[Math.Clamp(chapter, 1, Biome.All.Length) - 1];
        parts.FarImgBg.sprite = lib.GetSprite(BackgroundPainter.FarName(biome));
        foreach (Image mid in parts.MidImgBgs)
        {
            ShowStrip(mid, lib.GetSprite(BackgroundPainter.MidName(biome)));
        }
        foreach (Image near in parts.NearImgBgs)
        {
            ShowStrip(near, lib.GetSprite(BackgroundPainter.NearName(biome)));
        }
        // The scene is built while the battle loads: its pictures are painted now, not on its first frame.
        TextureWarmup.Prepare(parts.FarImgBg.sprite);
        TextureWarmup.PrepareAndPack(lib.GetSprite(BackgroundPainter.MidName(biome)), lib.GetSprite(BackgroundPainter.NearName(biome)));
    }

    /// <summary>
    /// A strip keeps only its rows up to the skyline, a number that differs by chapter: its picture is
    /// as tall as those rows (one pixel a row), standing on the same foot.
    /// </summary>
    private static void ShowStrip(Image strip, Sprite sprite)
    {
        strip.sprite = sprite;
        RectTransform rect = strip.rectTransform;
        rect.sizeDelta = new Vector2(rect.sizeDelta.x, sprite.rect.height);
    }

    /// <summary>Battlefield height to screen pixels from the middle (for placing pictures against the ground).</summary>
    public static float ScreenY(float worldY) => (worldY - CameraY) * ScreenPixelsPerUnit;

    private static GameObject ScreenLayer(Transform parent, string name, int order)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = order;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        return go;
    }

    /// <summary>Three pictures side by side: the leader at x 0, the second to its left, the third to its right.</summary>
    private static List<Image> Strip(Transform parent, string holderName, string prefix, float width, float height, float bottom)
    {
        GameObject holder = Ui.Stretch(parent, holderName);
        var images = new List<Image>(3);
        float[] xs = [0f, -width, width];
        for (int i = 0; i < xs.Length; i++)
        {
            GameObject go = Ui.Node(holder.transform, $"{prefix}{i}", new Vector2(0.5f, 0.5f), new Vector2(xs[i], bottom), new Vector2(width, height));
            Ui.Rect(go).pivot = new Vector2(0.5f, 0f);
            Image img = Ui.Image(go, null);
            img.raycastTarget = false;
            images.Add(img);
        }
        return images;
    }
}
