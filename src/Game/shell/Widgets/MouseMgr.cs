using Bladeline.Platform.Engine;

namespace Bladeline.Game;

/// <summary>A marker component that scenes carry; it has no behaviour.</summary>
public sealed class MouseMgr : Behaviour
{
}
