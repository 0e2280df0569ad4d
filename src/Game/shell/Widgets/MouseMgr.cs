using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>A marker component that scenes carry; it has no behaviour.</summary>
public sealed class MouseMgr : Behaviour
{
}
