using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The boss presentation object that holds a boss during its entrance.</summary>
public sealed class BossRoot : Behaviour
{
    public Monster? boss;
    public Hero? hero;

    /// <summary>Binds the root to the boss and the hero and takes the boss under it.</summary>
    public void initRoot(Monster mo, Hero? hr)
    {
        boss = mo;
        hero = hr;
        mo.transform.SetParent(transform, false);
    }
}
