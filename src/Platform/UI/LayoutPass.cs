namespace Bladeline.Platform.UI;

/// <summary>Runs layout controllers below a root (filled in with the layout groups).</summary>
internal static class LayoutPass
{
    public static void Run(RectTransform root)
    {
    }
}
