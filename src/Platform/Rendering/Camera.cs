using System.Numerics;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its transform's position. <see cref="orthographicSize"/>
/// is half the visible height in world units; the width follows the screen's aspect.
/// </summary>
public class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize = 5f;
    public bool orthographic = true;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in increasing depth; only the main camera draws the world here.</summary>
    public float depth;

    /// <summary>Object layers (bits of <see cref="GameObject.layer"/>) this camera draws.</summary>
    public int cullingMask = -1;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    [NotCopied]
    private RenderPipeline? pipeline;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled camera), or null.</summary>
    public static Camera? main => EngineRuntime.Current is { } rt ? RenderPipeline.For(rt).MainCamera : null;

    public float aspect => Screen.width / (float)Screen.height;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => orthographicSize == 0f ? 0f : Screen.height / (2f * orthographicSize);

    /// <summary>World to screen pixels (origin lower-left); z is the distance in front of the camera.</summary>
    public Matrix4x4 worldToScreenMatrix
    {
        get
        {
            Engine.Vector3 p = transform.position;
            Matrix4x4 view = Matrix4x4.CreateTranslation(-p.x, -p.y, -p.z) * Matrix4x4.CreateFromQuaternion(System.Numerics.Quaternion.Inverse(transform.rotation.q));
            float ppu = PixelsPerUnit;
            return view * Matrix4x4.CreateScale(ppu, ppu, 1f) * Matrix4x4.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        }
    }

    public Engine.Vector3 WorldToScreenPoint(Engine.Vector3 world) =>
        Engine.Vector3.From(System.Numerics.Vector3.Transform(world.ToNumerics(), worldToScreenMatrix));

    /// <summary>Screen pixels back to the world; z is the distance in front of the camera.</summary>
    public Engine.Vector3 ScreenToWorldPoint(Engine.Vector3 screen)
    {
        if (!Matrix4x4.Invert(worldToScreenMatrix, out Matrix4x4 inv))
        {
            return transform.position;
        }
        return Engine.Vector3.From(System.Numerics.Vector3.Transform(screen.ToNumerics(), inv));
    }

    public Engine.Vector3 WorldToViewportPoint(Engine.Vector3 world)
    {
        Engine.Vector3 s = WorldToScreenPoint(world);
        return new Engine.Vector3(s.x / Screen.width, s.y / Screen.height, s.z);
    }

    public Engine.Vector3 ViewportToWorldPoint(Engine.Vector3 viewport) =>
        ScreenToWorldPoint(new Engine.Vector3(viewport.x * Screen.width, viewport.y * Screen.height, viewport.z));

    protected override void OnEnable()
    {
        if (EngineRuntime.Current is { } rt)
        {
            pipeline = RenderPipeline.For(rt);
            pipeline.AddCamera(this);
        }
    }

    protected override void OnDisable()
    {
        pipeline?.RemoveCamera(this);
        pipeline = null;
    }
}
