using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The appear and disappear effect of a teleporting boss.</summary>
public sealed class SjBossAppearEF : Behaviour
{
    public void playAppear(Monster mo)
    {
    }

    public void playDisAppear(Monster mo)
    {
    }
}
