using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The vanish effect of a blinking monster.</summary>
public sealed class ChuanzDisappearEf : Behaviour
{
}
