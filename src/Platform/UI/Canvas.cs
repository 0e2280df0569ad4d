using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>
/// The root of a UI tree. A root canvas is sized to the screen (through its scaler); a root canvas, or
/// a nested one that overrides sorting, is one draw source with its own order. A nested canvas that
/// does not override sorting is drawn as part of its parent.
/// </summary>
public sealed class Canvas : UIBehaviour, IDrawSource
{
    private RenderMode renderModeField = RenderMode.ScreenSpaceOverlay;
    private bool overrideSortingField;
    private int sortingOrderField;
    private int sortingLayerIdField;
    private float scaleFactorField = 1f;

    public float planeDistance = 100f;

    public float referencePixelsPerUnit = 100f;

    /// <summary>The camera a screen-space camera canvas belongs to (layout does not depend on it).</summary>
    public Camera? worldCamera;

    [NotCopied]
    private bool registered;

    [NotCopied]
    internal long registrationSequence;

    // Bumped whenever a canvas comes, goes, is switched on or off or moves: parent and root canvases
    // are looked up again after that instead of on every use (a sort compares each canvas many times).
    private static int treeVersion = 1;

    [NotCopied]
    private int knownVersion;

    [NotCopied]
    private Canvas? knownParent;

    [NotCopied]
    private Canvas? knownRoot;

    public RenderMode renderMode
    {
        get => renderModeField;
        set => renderModeField = value;
    }

    public bool overrideSorting
    {
        get => overrideSortingField;
        set
        {
            if (overrideSortingField != value)
            {
                overrideSortingField = value;
                RefreshRegistration();
            }
        }
    }

    public int sortingOrder
    {
        get => sortingOrderField;
        set => sortingOrderField = value;
    }

    public int sortingLayerID
    {
        get => sortingLayerIdField;
        set => sortingLayerIdField = value;
    }

    /// <summary>Screen pixels per canvas unit; set by the scaler on a root canvas.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? scaleFactorField : rootCanvas.scaleFactor;
        set => scaleFactorField = value > 0f ? value : 1f;
    }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            Know();
            return knownRoot!;
        }
    }

    /// <summary>Draws as its own source: a root canvas, or a nested one that sorts by its own order.</summary>
    internal bool IsSource => isRootCanvas || overrideSortingField;

    // ---- IDrawSource ----

    public bool IsOverlay => rootCanvas.renderModeField == RenderMode.ScreenSpaceOverlay;

    public int SortingLayer => IsSource ? sortingLayerIdField : rootCanvas.sortingLayerIdField;

    public int SortingOrder => IsSource ? sortingOrderField : rootCanvas.sortingOrderField;

    public float Depth
    {
        get
        {
            Canvas root = rootCanvas;
            return root.renderModeField == RenderMode.ScreenSpaceCamera ? root.planeDistance : 0f;
        }
    }

    public bool IsVisible => isActiveAndEnabled;

    public void Draw(DrawList list) => UIRenderer.DrawCanvas(this, list);

    /// <summary>Brings every canvas's size and layout up to date now.</summary>
    public static void ForceUpdateCanvases()
    {
        if (EngineRuntime.Current is { } rt)
        {
            UISystem.For(rt).Prepare();
        }
    }

    protected override void OnEnable() => RefreshRegistration();

    protected override void OnDisable() => RefreshRegistration();

    protected override void OnDestroy()
    {
        TreeChanged();
        RefreshRegistration();
    }

    internal override void OnParentChangedInternal()
    {
        TreeChanged();
        RefreshRegistration();
    }

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        TreeChanged();
    }

    internal override void OnEnabledSelfChanged() => TreeChanged();

    internal override void OnAncestorsChangedInternal() => TreeChanged();

    internal override bool ShapesDescendants => true;

    private static void TreeChanged() => Interlocked.Increment(ref treeVersion);

    internal Canvas? ParentCanvas()
    {
        Know();
        return knownParent;
    }

    private void Know()
    {
        int version = Volatile.Read(ref treeVersion);
        if (knownVersion == version)
        {
            return;
        }
        knownParent = FindParentCanvas();
        Canvas root = this;
        for (Canvas? p = knownParent; p is not null; p = p.FindParentCanvas())
        {
            root = p;
        }
        knownRoot = root;
        knownVersion = version;
    }

    private Canvas? FindParentCanvas()
    {
        for (Transform? t = transform.parentField; t is not null; t = t.parentField)
        {
            List<Component> comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas c && c.EnabledSelf && !c.destroyed)
                {
                    return c;
                }
            }
        }
        return null;
    }

    private void RefreshRegistration()
    {
        if (EngineRuntime.Current is not { } rt || !gameObject.IsInWorld)
        {
            return;
        }
        bool want = !destroyed && isActiveAndEnabled && IsSource;
        if (want == registered)
        {
            return;
        }
        registered = want;
        UISystem ui = UISystem.For(rt);
        if (want)
        {
            registrationSequence = EngineRuntime.NextSequence();
            DrawSources.For(rt).Add(this);
            ui.Add(this);
            if (isRootCanvas)
            {
                UISystem.Fit(this);
            }
        }
        else
        {
            DrawSources.For(rt).Remove(this);
            ui.Remove(this);
        }
    }
}
