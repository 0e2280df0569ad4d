using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Hud;

/// <summary>A marker component some templates carry; it does nothing.</summary>
public sealed class ElementView : Behaviour
{
}
