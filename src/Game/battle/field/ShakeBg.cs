using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Field;

/// <summary>Kicks the background sideways when a monster is hit and shakes it back to rest when one dies.</summary>
public sealed class ShakeBg : Behaviour
{
    public const float KickTime = 0.05f;
    public const int DeathLoops = 4;

    public RectTransform? rct;
    public float shakeX = 6f;
    public float bgY, bgX;

    private KeptLocalMove? _mover;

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
        // Every hit kicks it: the kept moves make no garbage (the kill above ended the last ones).
        if (_mover?.Transform != t)
        {
            _mover = new KeptLocalMove(t);
        }
        if (dir != 0)
        {
            // Stays at the kicked x until the next shake.
            _mover.X(refX - shakeX * dir, KickTime).SetEase(Ease.InOutElastic);
            return;
        }
        t.localPosition = new Vector3(bgX, bgY, t.localPosition.z);
        float refY = self ? bgY : transform.localPosition.y;
        _mover.X(refX, KickTime).SetEase(Ease.InOutElastic).SetLoops(DeathLoops, LoopType.Yoyo);
        _mover.Y(refY + shakeX, KickTime).SetEase(Ease.InOutElastic).SetLoops(DeathLoops, LoopType.Yoyo);
    }
}
