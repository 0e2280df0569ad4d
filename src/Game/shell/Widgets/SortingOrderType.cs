/*
 * Separates the names of depths from the numbers used for sorting: the enum value only identifies
 * a depth, and GetSortingValue gives its sorting number.
 */
namespace Bladeline.Game.Shell.Widgets;

/// <summary>Named depths of effects, masks and nested canvases; their sorting values are not in number order.</summary>
public enum SortingOrderType
{
    None = 0,
    BehindScene = 1,
    BehindHero = 2,
    Wheel = 3,
    Hero = 5,
    FrontHero = 7,
    FrontScene = 8,
    HUD = 9,
    UI = 10,
    FrontUI = 11,
    BgUI = 12,
    BehindUI = 13,
    Dialog = 20,
    FrontDialog = 21,
}

public static class SortingOrderTypeUtility
{
    /// <summary>
    /// Wheel is 3 in the enum but sorts at 2, while BehindHero is 2 and sorts at 3, so a cast
    /// cannot replace this method. None and unlisted values give 0.
    /// </summary>
    public static int GetSortingValue(SortingOrderType type) => type switch
    {
        SortingOrderType.BehindScene => 1,
        SortingOrderType.BehindHero => 3,
        SortingOrderType.Wheel => 2,
        SortingOrderType.Hero => 4,
        SortingOrderType.FrontHero => 5,
        SortingOrderType.FrontScene => 89,
        SortingOrderType.HUD => 90,
        SortingOrderType.UI => 94,
        SortingOrderType.FrontUI => 95,
        SortingOrderType.BgUI => 92,
        SortingOrderType.BehindUI => 93,
        SortingOrderType.Dialog => 99,
        SortingOrderType.FrontDialog => 98,
        _ => 0,
    };
}
