using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The vanishing effect of a monster that leaves the field.</summary>
public sealed class ChuanzDisappearEf : Behaviour
{
    public void playDisAppear(Monster mo)
    {
    }
}
