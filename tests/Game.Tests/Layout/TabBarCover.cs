/*
 * Walks the active forms that hold an active SetEndFuBen, takes that object's rectangle as the tab
 * bar and tests the other buttons' world rectangles against it. Buttons inside the bar or under a
 * mask are skipped. Faults yields lazily, so enumerate it while the forms are still open.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Layout;

/// <summary>Finds the buttons of the open forms that the tab bar drawn over them covers in part (lists that scroll under it are left alone).</summary>
internal static class TabBarCover
{
    public static IEnumerable<string> Faults(string where)
    {
        foreach (Platform.Framework.UI.UIForm form in GameEntry.UI.GetAllLoadedUIForms())
        {
            if (!form.Handle.activeInHierarchy || form.Handle.GetComponentInChildren<SetEndFuBen>() is not { } bar || !bar.gameObject.activeInHierarchy)
            {
                continue;
            }
            Rect barRect = Bounds(bar.transform);
            foreach (Button b in form.Handle.GetComponentsInChildren<Button>())
            {
                if (b.transform.IsChildOf(bar.transform) || b.GetComponentInParent<RectMask2D>() is not null || b.GetComponentInParent<Mask>() is not null)
                {
                    continue;
                }
                Rect r = Bounds(b.transform);
                // Strict comparisons let edges touch: with the bar's top at 100, a button spanning
                // 100 to 160 passes, one spanning 99 to 160 is reported.
                if (r.yMin < barRect.yMax && r.yMax > barRect.yMin && r.xMin < barRect.xMax && r.xMax > barRect.xMin)
                {
                    yield return $"{where}: {TextFit.PathOf(b.transform)} ({r.yMin:0}..{r.yMax:0}) reaches under the tab bar (top {barRect.yMax:0})";
                }
            }
        }
    }

    private static Rect Bounds(Transform t)
    {
        // World corners run clockwise from the lower left, so 0 and 2 are opposite ends.
        var c = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return Rect.MinMaxRect(c[0].x, c[0].y, c[2].x, c[2].y);
    }
}
