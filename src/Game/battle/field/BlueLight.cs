/*
 * Flies a pooled light from a dead monster to one of two goals: lightToWaveBar sends it in a
 * straight line to TopY at the hero's x, lightToHero in a single arc to the hero. Both switch the
 * object on and set the start before the tween begins; its end calls done, which hides the effect
 * and gives the light back to GFight.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>A soul light that leaves a dead monster for the wave bar or the hero, then returns to the pool.</summary>
public sealed class BlueLight : Behaviour
{
    public const float RiseY = 25f;
    public const float TopY = 200f;
    public const float FlyTime = 0.3f;
    public const float JumpHeight = 25f;
    public const float JumpSpeed = 70f;
    public const float Depth = -8f;

    public GameObject? efct;
    public float myY;

    protected override void Awake()
    {
        efct ??= transform.Find("efct")?.gameObject;
        Vector3 p = transform.localPosition;
        // Kept from the first activation as the landing height of lightToHero, since flights
        // change the position itself.
        myY = p.y;
        transform.localPosition = new Vector3(p.x, p.y, Depth);
    }

    public void lightToWaveBar(Hero hero, Monster mo)
    {
        wake();
        transform.localPosition = new Vector3(mo.transform.localPosition.x + mo.direction * 10f, RiseY, 0f);
        efct?.SetActive(true);
        transform.DOLocalMove(new Vector3(hero.transform.localPosition.x, TopY, 0f), FlyTime).SetEase(Ease.Linear)
            .SetTarget(transform).OnComplete(done);
    }

    public void lightToHero(Hero hero, Monster mo)
    {
        wake();
        Vector3 p = transform.localPosition;
        float startX = mo.transform.localPosition.x + mo.direction * 10f;
        transform.localPosition = new Vector3(startX, p.y, p.z);
        efct?.SetActive(true);
        float hx = hero.transform.localPosition.x;
        // The time grows with the distance, 140 units taking 2 s, and the goal is fixed at the
        // start, so a hero who moves meanwhile is not followed.
        transform.DOLocalJump(new Vector3(hx, myY, Depth), JumpHeight, 1, MathF.Abs(hx - startX) / JumpSpeed).SetEase(Ease.Linear)
            .SetTarget(transform).OnComplete(done);
    }

    /// <summary>The pool parks its copies switched off.</summary>
    private void wake() => gameObject.SetActive(true);

    private void done()
    {
        efct?.SetActive(false);
        GFight.Instance?.reuseLight(this);
    }
}
