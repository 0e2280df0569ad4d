using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The melee pet model's own effects: its strike and the storm shown while its skill runs.</summary>
public sealed class Shijiu : Behaviour
{
    public GameObject? atkEf;
    public GameObject? skillEf;
}
