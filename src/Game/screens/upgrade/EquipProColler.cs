using Bladeline.Platform.Engine;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>A marker the equipment page's layout carries; it has no behaviour.</summary>
public sealed class EquipProColler : Behaviour
{
}
