using Bladeline.Game.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.View;

/// <summary>Kicks the background sideways when a monster is hit and shakes it back to rest when one dies.</summary>
public sealed class ShakeBg : Behaviour
{
    public const float KickTime = 0.05f;
    public const int DeathLoops = 4;

    public RectTransform? rct;
    public float shakeX = 6f;
    public float bgY, bgX;

    protected override void Awake()
    {
        rct ??= GetComponent<RectTransform>();
        bgX = transform.localPosition.x;
        bgY = transform.localPosition.y;
        EventCenter.AddListener<int>(EventTypes.shakeBg, shake);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener<int>(EventTypes.shakeBg, shake);

    public void shake(int dir)
    {
        if (rct is null)
        {
            return;
        }
        Transform t = rct.transform;
        t.DOKill();
        // On the moving rectangle itself, its rest is the reference, so repeated hits never walk it away.
        bool self = t == transform;
        float refX = self ? bgX : transform.localPosition.x;
        if (dir != 0)
        {
            // Stays at the kicked x until the next shake.
            t.DOLocalMoveX(refX - shakeX * dir, KickTime).SetEase(Ease.InOutElastic).SetTarget(t);
            return;
        }
        t.localPosition = new Vector3(bgX, bgY, t.localPosition.z);
        float refY = self ? bgY : transform.localPosition.y;
        t.DOLocalMoveX(refX, KickTime).SetEase(Ease.InOutElastic).SetLoops(DeathLoops, LoopType.Yoyo).SetTarget(t);
        t.DOLocalMoveY(refY + shakeX, KickTime).SetEase(Ease.InOutElastic).SetLoops(DeathLoops, LoopType.Yoyo).SetTarget(t);
    }
}
