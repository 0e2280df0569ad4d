using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.SceneHost;

/// <summary>
/// Forty one-colour textures (more than the backend keeps batches open) drawn so that batching must
/// keep the painter's order: a grey backdrop under everything; a spaced row of all forty at y = 3; at y = 0 a staircase of textures
/// 20..39 where each sprite covers the right of the one before (they join the open batches of the
/// first row); a lid of texture 25 over the right of that staircase, above it; and at y = −3 a
/// staircase of all forty whose every sprite opens a batch. The camera shows 7.2 × 12.8 units.
/// </summary>
public static class BatchScene
{
    public const int Count = 40;
    public const float Left = -3.4f;
    public const float Step = 0.17f;

    public static readonly Color32 Backdrop = new(20, 20, 20, 255);

    public static Color32 ColourOf(int i) => new((byte)(i * 37 % 200 + 40), (byte)(i * 91 % 200 + 40), (byte)(i * 53 % 200 + 40), 255);

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 6.4f;
        camera.backgroundColor = new Color(0f, 0f, 0f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        // Under everything, so drawing any batch before the first one would hide it.
        Place(Sprite.Create(Pictures.Solid(4, 4, Backdrop)), 0f, 0f, 7.2f, 12.8f, -100);
        var sprites = new Sprite[Count];
        for (int i = 0; i < Count; i++)
        {
            sprites[i] = Sprite.Create(Pictures.Solid(4, 4, ColourOf(i)));
            Place(sprites[i], Left + i * Step, 3f, 0.15f, 0.15f, 0);
        }
        for (int i = 20; i < Count; i++)
        {
            Place(sprites[i], Left + i * Step, 0f, 0.5f, 0.5f, 10 + i);
        }
        Place(sprites[25], Left + 35 * Step, 0f, 0.8f, 0.3f, 100);
        for (int i = 0; i < Count; i++)
        {
            Place(sprites[i], Left + i * Step, -3f, 0.5f, 0.5f, 200 + i);
        }
    }

    private static void Place(Sprite sprite, float x, float y, float w, float h, int order)
    {
        var go = new GameObject("quad");
        go.transform.position = new Vector3(x, y, 0f);
        // The sprite is 0.04 units (4 pixels at 100 per unit).
        go.transform.localScale = new Vector3(w / 0.04f, h / 0.04f, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
    }
}
