/*
 * Checks where layout groups and size fitters put their children, and how large they make them.
 * Each test starts a GameHost, builds a group under a canvas, adds children through Child, then
 * calls Canvas.ForceUpdateCanvases, since the expected rectangles exist only after a layout pass.
 * Results are compared as screen rectangles whose y grows upwards, so a group that stacks from the
 * top gives falling y values.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Negative prefH and flexW mean "not given". If both are negative no LayoutElement is added
    /// and the child has only its own rectangle; if either is given, w also becomes the preferred
    /// width.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, float w, float h, float prefH = -1f, float flexW = -1f)
    {
        RectTransform rt = UIKit.Rect(parent, name, 0f, 0f, w, h);
        if (prefH >= 0f || flexW >= 0f)
        {
            LayoutElement e = rt.gameObject.AddComponent<LayoutElement>();
            e.preferredHeight = prefH;
            e.flexibleWidth = flexW;
            e.preferredWidth = w;
        }
        return rt;
    }

    [Fact]
    public void VerticalGroupStacksFromTheTopWithPaddingAndSpacing()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform panel = UIKit.Rect(canvas.transform, "Panel", 100f, 100f, 300f, 400f);
        VerticalLayoutGroup g = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        g.padding = new RectOffset(10, 10, 20, 20);
        g.spacing = 5f;
        // With expansion off the children keep their preferred heights, and the 170 units left of
        // 400 stay empty at the bottom.
        g.childForceExpandHeight = false;
        RectTransform a = Child(panel, "a", 50f, 50f, 50f);
        RectTransform b = Child(panel, "b", 50f, 50f, 60f);
        RectTransform ignored = Child(panel, "ignored", 30f, 30f);
        // Child was called without a preferred height, so this is the object's only LayoutElement.
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        RectTransform hidden = Child(panel, "hidden", 30f, 30f, 40f);
        hidden.gameObject.SetActive(false);
        RectTransform c = Child(panel, "c", 50f, 50f, 70f);
        Canvas.ForceUpdateCanvases();

        // The panel's top is at 100 + 400 = 500. Less 20 padding and 50 height, a starts at 430; b
        // at 430 - 5 - 60 = 365; c at 365 - 5 - 70 = 290. The hidden and ignored children use
        // neither height nor spacing. The width is 300 less 10 on each side, although the children
        // ask for 50.
        UIKit.AssertRect(new Rect(110f, 430f, 280f, 50f), UIKit.ScreenRect(a));
        UIKit.AssertRect(new Rect(110f, 365f, 280f, 60f), UIKit.ScreenRect(b));
        UIKit.AssertRect(new Rect(110f, 290f, 280f, 70f), UIKit.ScreenRect(c));
        UIKit.AssertRect(new Rect(100f, 100f, 30f, 30f), UIKit.ScreenRect(ignored));
        Assert.Equal(20f + 50f + 5f + 60f + 5f + 70f + 20f, g.preferredHeight, 3);

        // Once disabled, the group must stop driving its children, so a size set by hand survives
        // the next layout pass.
        g.enabled = false;
        a.sizeDelta = new Vector2(10f, 10f);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(10f, 10f), a.sizeDelta);
    }

    [Fact]
    public void HorizontalGroupAlignsFixedChildrenAndShareSurplusByFlexibility()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform row = UIKit.Rect(canvas.transform, "Row", 0f, 0f, 500f, 100f);
        HorizontalLayoutGroup g = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With both controls off, the group only positions the children and leaves their own sizes
        // alone.
        g.childControlWidth = false;
        g.childControlHeight = false;
        g.childForceExpandWidth = false;
        g.childForceExpandHeight = false;
        g.childAlignment = TextAnchor.MiddleCenter;
        g.spacing = 10f;
        RectTransform a = Child(row, "a", 100f, 40f);
        RectTransform b = Child(row, "b", 80f, 60f);
        Canvas.ForceUpdateCanvases();
        // 190 wide in all, centred in 500: starts at 155; each child centred vertically.
        UIKit.AssertRect(new Rect(155f, 30f, 100f, 40f), UIKit.ScreenRect(a));
        UIKit.AssertRect(new Rect(265f, 20f, 80f, 60f), UIKit.ScreenRect(b));

        g.childControlWidth = true;
        g.childAlignment = TextAnchor.UpperLeft;
        // Removed at once, so that the old pair takes no room in the next layout pass.
        EngineObject.DestroyImmediate(a.gameObject);
        EngineObject.DestroyImmediate(b.gameObject);
        RectTransform fixedCell = Child(row, "fixed", 100f, 40f, 40f, 0f);
        RectTransform grow = Child(row, "grow", 50f, 40f, 40f, 1f);
        RectTransform grow2 = Child(row, "grow2", 50f, 40f, 40f, 3f);
        Canvas.ForceUpdateCanvases();
        // 500 − (100 + 50 + 50 + 20 spacing) = 280 spare, shared 1 : 3.
        Assert.Equal(100f, UIKit.ScreenRect(fixedCell).width, 2);
        // 50 + 280 × 1/4 = 120, and the next cell gets 50 + 280 × 3/4 = 260, starting at 100 + 10
        // + 120 + 10 = 240. The cell with flexibility 0 gets no share.
        Assert.Equal(120f, UIKit.ScreenRect(grow).width, 2);
        Assert.Equal(260f, UIKit.ScreenRect(grow2).width, 2);
        Assert.Equal(240f, UIKit.ScreenRect(grow2).x, 2);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, 0f, 330f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 4, 110f, 390f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 0, 110f, 330f)]
    public void GridFillsCellsFromItsCorner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int index, float x, float y)
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform grid = UIKit.Rect(canvas.transform, "Grid", 0f, 0f, 300f, 500f);
        GridLayoutGroup g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100f, 50f);
        g.spacing = new Vector2(10f, 10f);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 2;
        g.startCorner = corner;
        g.startAxis = axis;
        var cells = new RectTransform[5];
        for (int i = 0; i < 5; i++)
        {
            cells[i] = Child(grid, "c" + i, 10f, 10f);
        }
        Canvas.ForceUpdateCanvases();

        // Five cells in two columns make three rows. Along the horizontal axis, cell 4 is in row
        // 2, column 0: y = 500 - 50 - 2 × 60 = 330. Along the vertical axis, it is in column 1,
        // row 1: (110, 390). From the lower right corner, cell 0 takes the last place of the 2 × 3
        // block, which itself stays at the top left of the grid.
        UIKit.AssertRect(new Rect(x, y, 100f, 50f), UIKit.ScreenRect(cells[index]));
        Assert.Equal(3 * 50f + 2 * 10f, g.preferredHeight, 3);
    }

    [Fact]
    public void SizeFittersTakeTheSizeOfTheirGroupOrText()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        RectTransform list = UIKit.Rect(canvas.transform, "List", 0f, 0f, 300f, 10f);
        list.pivot = new Vector2(0f, 1f);
        VerticalLayoutGroup g = list.gameObject.AddComponent<VerticalLayoutGroup>();
        g.spacing = 10f;
        ContentSizeFitter fit = list.gameObject.AddComponent<ContentSizeFitter>();
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 4; i++)
        {
            Child(list, "row" + i, 300f, 10f, 100f);
        }

        Text label = UIKit.Add<Text>(canvas.transform, "Label", 0f, 600f, 10f, 10f);
        label.fontSize = 30;
        label.text = "Hello world";
        ContentSizeFitter lf = label.gameObject.AddComponent<ContentSizeFitter>();
        lf.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        lf.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();

        // Four rows of 100 and three gaps of 10. The fitter reads the preferred height from the
        // group on the same object and replaces the initial 10.
        Assert.Equal(430f, list.rect.height, 2);
        Assert.Equal(label.preferredWidth, label.rectTransform.rect.width, 2);
        // The label must come out as a single line although it starts only 10 units wide.
        Assert.Equal(Font.Default!.LineHeight(30), label.rectTransform.rect.height, 2);
        Assert.Equal(1, label.GetMesh().quadCount > 0 ? 1 : 0);
    }
}
