using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>A ground mark where a monster's strike will land; free while its mark is hidden.</summary>
public sealed class WarnMark : Behaviour
{
    public const float FollowLag = 0.3f;
    public const float FollowTime = 3f;

    public GameObject? mark;
    public Hero? _hero;
    public Monster? _mo;

    private GameObject? Mark => mark ??= transform.Find("mark")?.gameObject;

    /// <summary>Free while the mark is not showing (a parked copy whose own object is off counts as free).</summary>
    public bool canUse() => !gameObject.activeSelf || Mark is not { } m || !m.activeSelf;

    public void showWarn(float x, float t)
    {
        show();
        setX(x);
        Tweens.DelayedCall(t, hide).SetTarget(this);
    }

    /// <summary>Trails the hero for a while, then the caller boss's strike lands where the mark stopped.</summary>
    public void showFollowWarn(Monster mo)
    {
        _mo = mo;
        show();
        _hero = GFight.Instance?.getHero();
        if (_hero is not null)
        {
            setX(_hero.transform.localPosition.x);
        }
        followHero();
        Tweens.DelayedCall(FollowTime, () =>
        {
            hide();
            transform.DOKill();
            Monster? m = _mo;
            _mo = null;
            _hero = null;
            if (m is null || !m)
            {
                return;
            }
            if (m.CurMoSkillData is { } sk)
            {
                sk.posX = transform.localPosition.x;
            }
            GFight.Instance?.releaseZyuBossSk(m);
        }).SetTarget(this);
    }

    public void followHero()
    {
        if (_hero is null || !_hero)
        {
            return;
        }
        // Battlefield positions are local throughout; the mark and the hero share the controller as parent.
        transform.DOLocalMoveX(_hero.transform.localPosition.x, FollowLag).SetTarget(transform).OnComplete(() =>
        {
            if (Mark is { activeSelf: true })
            {
                followHero();
            }
        });
    }

    private void show()
    {
        gameObject.SetActive(true);
        Mark?.SetActive(true);
    }

    private void hide()
    {
        if (this)
        {
            Mark?.SetActive(false);
        }
    }

    private void setX(float x)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, p.z);
    }
}
