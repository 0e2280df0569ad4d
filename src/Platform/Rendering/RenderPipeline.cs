using System.Numerics;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// Builds the frame's draw list in the Render phase: particles advance, masks take their areas, the
/// draw sources are put in frame order (see <see cref="IDrawSource"/>) and each adds its commands.
/// World sources project through <see cref="Camera.main"/>; without a camera they draw nothing.
/// </summary>
public sealed class RenderPipeline
{
    private static readonly Material FallbackMaterial = new() { name = "Sprites-Default" };

    private readonly EngineRuntime runtime;
    private readonly List<Camera> cameras = new();
    private readonly GapList<ParticleSystem> particles = new(64);
    private readonly DrawOrderSorter sorter = new();
    private Engine.Vector3 cameraPosition;
    private Engine.Vector3 cameraForward = Engine.Vector3.forward;
    private int cullingMask = -1;

    private RenderPipeline(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Sources = runtime.GetService(static _ => new DrawSources());
        runtime.AddPhaseHandler(FramePhase.Render, BuildFrame);
    }

    public static RenderPipeline For(EngineRuntime runtime) => runtime.GetService(static rt => new RenderPipeline(rt));

    /// <summary>The material renderers share until they are given one.</summary>
    public static Material DefaultMaterial =>
        EngineRuntime.Current is { } rt ? For(rt).Default : FallbackMaterial;

    public Material Default { get; } = new() { name = "Sprites-Default" };

    public DrawSources Sources { get; }

    /// <summary>
    /// Textures the backend puts on the GPU at the next frame, drawn or not: the pictures of a screen
    /// prepared ahead of its opening, so the frame that first shows them does not upload them.
    /// </summary>
    internal List<Texture> UploadsAhead { get; } = new();

    public void UploadAhead(Texture texture) => UploadsAhead.Add(texture);

    /// <summary>
    /// While true the backend starts no collection of its own (after letting go of uploaded pixels):
    /// the game is in play, where a blocking collection would hold a frame the player watches.
    /// </summary>
    public bool HoldCollections { get; set; }

    /// <summary>Asks the backend for one collection that gives memory back, at the end of this frame (a loading cover is up).</summary>
    public void CollectSoon() => CollectionAsked = true;

    internal bool CollectionAsked { get; set; }

    /// <summary>This frame's commands, in painter's order.</summary>
    public DrawList List { get; } = new();

    /// <summary>What the frame starts as (the main camera's background).</summary>
    public Color ClearColor { get; private set; } = Color.black;

    public bool HasCamera { get; private set; }

    /// <summary>The main camera's world-to-screen projection for this frame.</summary>
    public Matrix4x4 WorldToScreen { get; private set; } = Matrix4x4.Identity;

    internal SpriteMaskSet Masks { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (!c.isActiveAndEnabled)
                {
                    continue;
                }
                if (c.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
                first ??= c;
            }
            return first;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c))
        {
            cameras.Add(c);
        }
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddParticles(ParticleSystem p) => particles.Add(p);

    internal void RemoveParticles(ParticleSystem p) => particles.Remove(p);

    internal float DepthOf(Engine.Vector3 world) => Engine.Vector3.Dot(world - cameraPosition, cameraForward);

    internal bool CameraSees(int layer) => (cullingMask & (1 << (layer & 31))) != 0;

    /// <summary>Builds the draw list now (the Render phase does this every frame).</summary>
    public void BuildFrame()
    {
        GraphicsQueue queue = GraphicsQueue.For(runtime);
        if (!queue.RunsEveryDrawnFrame)
        {
            queue.DropBefore(runtime.FrameCount);
        }
        Camera? cam = MainCamera;
        HasCamera = cam is not null && cam.orthographicSize != 0f;
        if (cam is not null)
        {
            WorldToScreen = cam.worldToScreenMatrix;
            cameraPosition = cam.transform.position;
            cameraForward = cam.transform.forward;
            cullingMask = cam.cullingMask;
            ClearColor = cam.clearFlags == CameraClearFlags.SolidColor ? cam.backgroundColor : Color.clear;
        }
        else
        {
            ClearColor = Color.black;
        }

        float dt = Time.deltaTime;
        float unscaled = Time.unscaledDeltaTime;
        particles.Compact();
        int count = particles.Count;
        for (int i = 0; i < count; i++)
        {
            particles[i]?.Advance(dt, unscaled);
        }
        Masks.BeginFrame();

        List.Clear();
        sorter.Sort(Sources.All);
        for (int i = 0; i < sorter.Count; i++)
        {
            sorter[i].Draw(List);
        }
        sorter.Release();
    }
}
