using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.SceneHost;

/// <summary>
/// A camera 12.8 units tall over a few sprites: a red square left of centre, a sliced green panel, a
/// blue sprite under a mirrored parent on the right, and a yellow bar in front of everything.
/// </summary>
internal static class WorldScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 6.4f;
        camera.backgroundColor = new Color(0.08f, 0.1f, 0.2f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        Sprite red = Sprite.Create(Pictures.Solid(100, 100, new Color32(230, 40, 40, 255)));
        Sprite panel = Sprite.Create(Pictures.Frame(32, 8, new Color32(20, 120, 40, 255), new Color32(120, 220, 140, 255)),
            new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));
        Sprite blue = Sprite.Create(Pictures.Solid(100, 50, new Color32(40, 90, 230, 255)), new Rect(0, 0, 100, 50), new Vector2(0f, 0.5f));

        Place("Red", red, new Vector3(-1.5f, 2f, 0f), 0);

        SpriteRenderer p = Place("Panel", panel, new Vector3(0f, -2f, 0f), 0);
        p.drawMode = SpriteDrawMode.Sliced;
        p.size = new Vector2(4f, 1.5f);

        var mirror = new GameObject("Mirror");
        mirror.transform.position = new Vector3(2.5f, 2f, 0f);
        mirror.transform.localScale = new Vector3(-1f, 1f, 1f);
        var child = new GameObject("Blue", mirror.transform);
        child.transform.localPosition = Vector3.zero;
        child.AddComponent<SpriteRenderer>().sprite = blue;

        SpriteRenderer bar = Place("Bar", Sprite.Create(Pictures.Solid(8, 8, new Color32(250, 220, 40, 255))), new Vector3(0f, 0f, 0f), 5);
        bar.drawMode = SpriteDrawMode.Sliced;
        bar.size = new Vector2(6f, 0.3f);
        bar.transform.localEulerAngles = new Vector3(0f, 0f, 15f);
    }

    private static SpriteRenderer Place(string name, Sprite sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }
}
