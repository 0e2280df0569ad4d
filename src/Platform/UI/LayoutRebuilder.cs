namespace Bladeline.Platform.UI;

public static class LayoutRebuilder
{
    /// <summary>Runs layout for the tree of <paramref name="layoutRoot"/> now instead of before the next hit test or draw.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => LayoutPass.ForceRebuild(layoutRoot);

    /// <summary>Layout runs every frame before hits and drawing, so marking is enough.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
    }
}
