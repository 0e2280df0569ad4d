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

    /// <summary>After every frame's moves the root stands at the hero's x, so the held boss keeps its offset.</summary>
    protected override void LateUpdate()
    {
        if (hero is null || !hero)
        {
            return;
        }
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(hero.transform.localPosition.x, p.y, p.z);
    }
}
