/*
 * Keeps a UI group's canvas at a sorting order derived from the group's depth. Awake makes sure
 * the canvas and rectangle exist, SetDepth stores and applies a depth, and Start applies the
 * stored depth again and stretches the rectangle over its parent.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.UI;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.UI;

/// <summary>Gives a UI group its own canvas sorted by the group's depth, stretched over the screen.</summary>
public sealed class UGuiGroupHelper : UIGroupHelperBase
{
    public const int DepthFactor = 100;

    private int m_Depth;
    private Canvas? m_CachedCanvas;

    protected override void Awake()
    {
        m_CachedCanvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        if (GetComponent<RectTransform>() is null)
        {
            gameObject.AddComponent<RectTransform>();
        }
    }

    protected override void Start()
    {
        ApplyDepth();
        RectTransform rect = GetComponent<RectTransform>()!;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = Vector2.zero;
    }

    public override void SetDepth(int depth)
    {
        m_Depth = depth;
        ApplyDepth();
    }

    private void ApplyDepth()
    {
        if (m_CachedCanvas is null)
        {
            // Without a cached canvas the depth just stays in m_Depth, and Start applies it later.
            return;
        }
        m_CachedCanvas.overrideSorting = true;
        // Depth 3 gives 300, the same group share that UGuiForm.OnDepthChanged works out for its
        // forms.
        m_CachedCanvas.sortingOrder = DepthFactor * m_Depth;
    }
}
