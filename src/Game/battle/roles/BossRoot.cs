using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>Holds the summoning boss and keeps it at the hero's x, so it stays at one offset from him.</summary>
public sealed class BossRoot : Behaviour
{
    public Monster? _mo;
    public Hero? _hero;

    /// <summary>Takes the boss under the root; the hero is the battle's.</summary>
    public void initRoot(Monster mo)
    {
        _mo = mo;
        _hero = GFight.Instance?.getHero();
        mo.transform.SetParent(transform, false);
    }

    /// <summary>After every frame's moves the root stands at the hero's x.</summary>
    protected override void LateUpdate()
    {
        if (_hero is null || !_hero)
        {
            return;
        }
        // The root's holder follows the camera, not the battlefield, so the hero's place is carried across.
        Vector3 at = _hero.transform.position;
        if (transform.parent is { } holder)
        {
            at = holder.InverseTransformPoint(at);
        }
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(at.x, p.y, p.z);
    }
}
