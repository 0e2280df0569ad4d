using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The door a treasure carrier escapes through; runs the callback when it has gone.</summary>
public sealed class CbxyDisAppearEf : Behaviour
{
    public void playDisAppear(Monster mo, Action? callback) => callback?.Invoke();
}
