using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>An extra offset for every sorting-order component on this object or below it.</summary>
public sealed class AddSortingOrderValue : Behaviour
{
    public int value;
}
