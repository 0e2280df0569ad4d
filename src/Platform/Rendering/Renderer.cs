using System.Numerics;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// Something drawn in the world through the main camera. It takes part in the frame while it is
/// enabled and its object is active in a scene, and leaves the frame when switched off or destroyed.
/// Below another draw source (a canvas, whose space is screen pixels) it draws in that space instead
/// and sorts with the topmost such source: among overlays when that one is an overlay, at its depth
/// otherwise, by the renderer's own sorting order. That puts effects between the layers of a form.
/// </summary>
public abstract class Renderer : Component, IDrawSource
{
    private bool enabledField = true;
    private int sortingLayerIDField;
    private int sortingOrderField;
    private Material? sharedMaterialField;
    private SpriteMaskInteraction maskInteractionField;

    [NotCopied]
    private bool ownsMaterial;

    [NotCopied]
    private RenderPipeline? pipeline;

    [NotCopied]
    private IDrawSource? screenRoot;

    [NotCopied]
    private SortingGroup? group;

    // The roots depend only on the hierarchy above: found again once it changes, not every frame.
    [NotCopied]
    private bool rootsKnown;

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField != value)
            {
                enabledField = value;
                Refresh();
            }
        }
    }

    public bool isVisible => pipeline is not null && IsVisible;

    public int sortingLayerID
    {
        get => sortingLayerIDField;
        set => sortingLayerIDField = value;
    }

    public string sortingLayerName
    {
        get => Rendering.SortingLayer.IDToName(sortingLayerIDField);
        set => sortingLayerIDField = Rendering.SortingLayer.NameToID(value);
    }

    public int sortingOrder
    {
        get => sortingOrderField;
        set => sortingOrderField = value;
    }

    public SpriteMaskInteraction maskInteraction
    {
        get => maskInteractionField;
        set => maskInteractionField = value;
    }

    /// <summary>
    /// The material this renderer shares with others; after <see cref="material"/> was read it is this
    /// renderer's own copy.
    /// </summary>
    public Material sharedMaterial
    {
        get => sharedMaterialField ?? RenderPipeline.DefaultMaterial;
        set
        {
            sharedMaterialField = value;
            ownsMaterial = false;
            OnMaterialChanged(value);
        }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use, so a tint stays on this object.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial || !sharedMaterialField)
            {
                sharedMaterialField = new Material(sharedMaterial);
                ownsMaterial = true;
                OnMaterialChanged(sharedMaterialField);
            }
            return sharedMaterialField!;
        }
        set
        {
            sharedMaterialField = value;
            ownsMaterial = true;
            OnMaterialChanged(value);
        }
    }

    bool IDrawSource.IsOverlay => ScreenRoot?.IsOverlay ?? false;

    int IDrawSource.SortingLayer => Rendering.SortingLayer.GetLayerValueFromID(sortingLayerIDField);

    int IDrawSource.SortingOrder => sortingOrderField;

    float IDrawSource.Depth => ScreenRoot is { } root ? root.Depth : pipeline?.DepthOf(transform.position) ?? 0f;

    public bool IsVisible =>
        enabledField && pipeline is not null
        && (ScreenRoot is not null || (pipeline.HasCamera && pipeline.CameraSees(gameObject.layer)))
        && HasContent;

    /// <summary>The topmost draw source above this renderer (a root canvas), looked up when the hierarchy above changed.</summary>
    private IDrawSource? ScreenRoot
    {
        get
        {
            if (!rootsKnown)
            {
                rootsKnown = true;
                FindRoots();
            }
            return screenRoot;
        }
    }

    /// <summary>The sorting group this renderer draws with this frame, if any (world space only).</summary>
    internal SortingGroup? Group => ScreenRoot is null && group is { } g && g.isActiveAndEnabled ? g : null;

    internal float DepthOf(SortingGroup g) => pipeline?.DepthOf(g.transform.position) ?? 0f;

    /// <summary>The topmost canvas-like source and the outermost sorting group above this renderer.</summary>
    private void FindRoots()
    {
        IDrawSource? found = null;
        SortingGroup? outer = null;
        for (Transform? t = transform; t is not null; t = t.parentField)
        {
            foreach (Component c in t.gameObject.components)
            {
                if (c is SortingGroup g)
                {
                    outer = g;
                }
                else if (c is IDrawSource source and not Renderer && !ReferenceEquals(t, transform))
                {
                    found = source;
                }
            }
        }
        screenRoot = found;
        group = outer;
    }

    /// <summary>False when there is nothing to draw this frame.</summary>
    protected abstract bool HasContent { get; }

    /// <summary>This object's local space to screen pixels (through the camera, or straight when under a canvas).</summary>
    protected Matrix4x4 LocalToScreen => ScreenRoot is null ? transform.localToWorldMatrix * pipeline!.WorldToScreen : transform.localToWorldMatrix;

    protected Matrix4x4 WorldToScreen => ScreenRoot is null ? pipeline!.WorldToScreen : Matrix4x4.Identity;

    /// <summary>The colour a material tints with ("_Color").</summary>
    protected Color MaterialColor => sharedMaterial.color;

    protected BlendMode MaterialBlend => sharedMaterial.blend;

    public void Draw(DrawList list)
    {
        if (maskInteractionField == SpriteMaskInteraction.None)
        {
            DrawGeometry(list);
        }
        else
        {
            pipeline!.Masks.DrawMasked(this, list);
        }
    }

    /// <summary>Adds this renderer's quads in screen pixels.</summary>
    protected internal abstract void DrawGeometry(DrawList list);

    internal override void OnHierarchyActiveChanged(bool active) => Refresh();

    internal override void OnParentChangedInternal() => rootsKnown = false;

    internal override void OnAncestorsChangedInternal() => rootsKnown = false;

    internal override void OnDestroyedInternal() => Leave();

    private void Refresh()
    {
        if (enabledField && !destroyed && gameObject.activeInHierarchy && gameObject.IsInWorld)
        {
            if (pipeline is null && EngineRuntime.Current is { } rt)
            {
                pipeline = RenderPipeline.For(rt);
                pipeline.Sources.Add(this);
                OnJoined();
            }
        }
        else
        {
            Leave();
        }
    }

    private void Leave()
    {
        if (pipeline is not null)
        {
            pipeline.Sources.Remove(this);
            OnLeft();
            pipeline = null;
        }
    }

    /// <summary>The material this renderer draws with was replaced (or made its own).</summary>
    private protected virtual void OnMaterialChanged(Material material)
    {
    }

    /// <summary>The renderer entered the frame (switched on).</summary>
    private protected virtual void OnJoined()
    {
    }

    /// <summary>The renderer left the frame (switched off or destroyed).</summary>
    private protected virtual void OnLeft()
    {
    }

    private protected RenderPipeline? Pipeline => pipeline;

    /// <summary>Whether this renderer has a space to draw in this frame (a camera, or a canvas above it).</summary>
    private protected bool CanProject => pipeline is not null && (ScreenRoot is not null || pipeline.HasCamera);

    /// <summary>Adds one quad given by its local corners (bottom-left, bottom-right, top-right, top-left order).</summary>
    protected static void AddQuad(DrawList list, in Matrix4x4 toScreen, Texture? texture, float x0, float y0, float x1, float y1, Rect uv, Color color, BlendMode blend)
    {
        ref DrawCommand c = ref list.Add();
        c.Kind = DrawCommandKind.Quad;
        c.Blend = blend;
        c.Texture = texture;
        c.P0 = Project(toScreen, x0, y0);
        c.P1 = Project(toScreen, x1, y0);
        c.P2 = Project(toScreen, x1, y1);
        c.P3 = Project(toScreen, x0, y1);
        c.Uv0 = new Engine.Vector2(uv.xMin, uv.yMin);
        c.Uv1 = new Engine.Vector2(uv.xMax, uv.yMin);
        c.Uv2 = new Engine.Vector2(uv.xMax, uv.yMax);
        c.Uv3 = new Engine.Vector2(uv.xMin, uv.yMax);
        c.Color = color;
    }

    protected static Engine.Vector2 Project(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
