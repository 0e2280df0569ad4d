using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using SpriteAsset = Bladeline.Platform.Rendering.Sprite;

namespace Bladeline.Platform.Tests.Rendering;

/// <summary>
/// A headless engine with a main camera at z = −10 showing 100 screen pixels per world unit
/// (720×1280 screen, size 6.4), and helpers to read back the frame's quads.
/// </summary>
internal sealed class RenderScene : IDisposable
{
    public RenderScene()
    {
        Screen.SetResolution(720, 1280);
        Host = new GameHost();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera = cam.AddComponent<Camera>();
        Camera.orthographicSize = 6.4f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Pipeline = RenderPipeline.For(Host.Runtime);
    }

    public GameHost Host { get; }

    public Camera Camera { get; }

    public RenderPipeline Pipeline { get; }

    public DrawList List => Pipeline.List;

    /// <summary>A 100×100 white texture as a sprite of one unit, pivot in the middle.</summary>
    public static SpriteAsset UnitSprite(Vector2? pivot = null, Vector4 border = default) =>
        SpriteAsset.Create(new Texture2D(100, 100), new Rect(0, 0, 100, 100), pivot ?? new Vector2(0.5f, 0.5f), 100f, border);

    public SpriteRenderer Sprite(string name, Vector3 at, int order = 0, Color? color = null, Transform? parent = null)
    {
        GameObject go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.position = at;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = UnitSprite();
        r.sortingOrder = order;
        r.color = color ?? Color.white;
        return r;
    }

    public void Frame() => Host.Step();

    public List<DrawCommand> Quads()
    {
        var quads = new List<DrawCommand>();
        foreach (DrawCommand c in List.Commands)
        {
            if (c.Kind == DrawCommandKind.Quad)
            {
                quads.Add(c);
            }
        }
        return quads;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A hand-made draw source standing for a canvas: one quad of its own colour.</summary>
internal sealed class FakeCanvas : IDrawSource
{
    public bool IsOverlay { get; init; }

    public int SortingLayer { get; init; }

    public int SortingOrder { get; init; }

    public float Depth { get; init; }

    public bool IsVisible { get; set; } = true;

    public Color Tag { get; init; }

    public void Draw(DrawList list) => list.AddQuad(null, new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), Tag);
}
