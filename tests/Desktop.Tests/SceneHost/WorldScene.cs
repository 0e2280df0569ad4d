using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.SceneHost;

/// <summary>
/// A camera 12.8 units tall over a few sprites: a red square left of centre, a sliced green panel, a
/// blue sprite under a mirrored parent on the right, a yellow bar in front of everything; additive
/// sparks falling onto a ground line at y = −4.5; a white sprite shown only inside a mask; a two-tone
/// picture kept packed until drawn at (2.6, −5.3); and in the top-right corner a blurred quarter-size
/// capture of the previous frame.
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

        Sparks();
        Masked();
        var thumb = new GameObject("Capture");
        CaptureThumbnail capture = thumb.AddComponent<CaptureThumbnail>();
        // The corner shows the frame before, so it needs a capture drawn once already.
        SceneReady.When("a frame captured and shown in the corner", () => capture.Captures >= 2);
    }

    private static void Sparks()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -4.5f, 0f);
        SpriteRenderer line = ground.AddComponent<SpriteRenderer>();
        line.sprite = Sprite.Create(Pictures.Solid(4, 4, new Color32(200, 200, 200, 255)));
        line.drawMode = SpriteDrawMode.Sliced;
        line.size = new Vector2(7f, 0.05f);

        var fx = new GameObject("Sparks");
        fx.transform.position = new Vector3(0f, -3.5f, 0f);
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        ps.sprite = Sprite.Create(Pictures.Dot(16));
        ps.material = new Material { blend = BlendMode.Additive };
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMaxCurve(0.8f, 1.4f);
        ps.main.startSpeed = new MinMaxCurve(3f, 6f);
        ps.main.startSize = new MinMaxCurve(0.12f, 0.25f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.8f, 0.2f), new Color(1f, 0.4f, 0.1f));
        ps.main.gravityModifier = 1f;
        ps.main.maxParticles = 300;
        ps.emission.rateOverTime = 120f;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.2f;
        ps.renderMode = ParticleSystemRenderMode.Stretch;
        ps.lengthScale = 1f;
        ps.velocityScale = 0.05f;
        ps.collision.enabled = true;
        ps.collision.bounce = 0.4f;
        ps.collision.SetPlane(0, ground.transform);
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(Color.white, 0f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = fade;
        // Skip the warm-up so the screenshot already shows a full fountain.
        ps.Simulate(1.5f);
        ps.Play();
    }

    /// <summary>A white square at (−2.5, −5.5) of which only the left half shows, through a mask at order 10.</summary>
    private static void Masked()
    {
        var maskGo = new GameObject("Mask");
        maskGo.transform.position = new Vector3(-2.75f, -5.5f, 0f);
        maskGo.transform.localScale = new Vector3(0.5f, 1f, 1f);
        SpriteMask mask = maskGo.AddComponent<SpriteMask>();
        mask.sprite = Sprite.Create(Pictures.Solid(100, 100, new Color32(0, 0, 0, 255)));
        mask.isCustomRangeActive = true;
        mask.frontSortingOrder = 11;
        mask.backSortingOrder = 9;

        SpriteRenderer white = Place("Masked", Sprite.Create(Pictures.Solid(100, 100, new Color32(255, 255, 255, 255))), new Vector3(-2.5f, -5.5f, 0f), 10);
        white.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // Art kept packed until drawn, tall enough to go up in several bands: magenta below, cyan above.
        var packed = new Texture2D(PackedWidth, PackedHeight, static () =>
        {
            var pixels = new Color32[PackedWidth * PackedHeight];
            for (int i = 0; i < pixels.Length; i++)
            {
                pixels[i] = i / PackedWidth < PackedHeight / 2 ? new Color32(220, 40, 200, 255) : new Color32(40, 220, 220, 255);
            }
            return pixels;
        });
        packed.Apply(false, true);
        packed.PrepareAndPack();
        Place("Packed", Sprite.Create(packed), new Vector3(2.6f, -5.3f, 0f), 0).transform.localScale = new Vector3(0.1f, 0.1f, 1f);
    }

    public const int PackedWidth = 1024;
    public const int PackedHeight = 640;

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
