using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The boss presentation object that holds a boss during its entrance.</summary>
public sealed class BossRoot : Behaviour
{
    public Monster? boss;
    public Hero? hero;

    /// <summary>Holds <paramref name="mo"/> under the root for its entrance.</summary>
    public void initRoot(Monster mo)
    {
        boss = mo;
        hero = GFight.Instance?.getHero();
        mo.transform.SetParent(transform, false);
    }
}
