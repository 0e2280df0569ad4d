using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle;

/// <summary>
/// A middle or near background picture that scrolls with the hero's moves. The strip's leader (the
/// picture made at x 0) wraps the strip: the picture falling off one end jumps to the other.
/// </summary>
public sealed class MoveBg : Behaviour
{
    /// <summary>How far the middle picture may drift before the far one jumps over.</summary>
    public const float WrapAt = 136f;

    public RectTransform? rect;
    public List<Image> imgList = new();
    public float mscale = 1f;
    public bool hasLisen;
    public float myX;
    public bool ismid;
    public float gapx;
    public bool ismoving;
    public List<MoveBg> movebgList = new();
    public List<RectTransform> rectList = new();

    [NotCopied]
    private CallBack<float>? onRestpos;

    [NotCopied]
    private Comparison<RectTransform>? byXDescending;

    // Every move of the hero scrolls each picture: one kept tween, not one per move.
    [NotCopied]
    private KeptLocalMove? mover;

    [NotCopied]
    private Action? moved;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        myX = transform.localPosition.x;
        ismid = myX == 0f;
        if (ismid && imgList.Count > 2)
        {
            gapx = imgList[2].transform.localPosition.x;
            onRestpos = resetPos;
            EventCenter.AddListener(EventTypes.restpos, onRestpos);
            hasLisen = true;
        }
        movebgList.Clear();
        rectList.Clear();
        foreach (Image img in imgList)
        {
            if (img.GetComponent<MoveBg>() is { } mb)
            {
                movebgList.Add(mb);
            }
            rectList.Add(img.rectTransform);
        }
    }

    public void resetPos()
    {
        Tweens.Kill(this);
        ismoving = false;
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(myX, p.y, p.z);
    }

    /// <summary>Wraps the strip toward the side it moves from, then moves every picture of it.</summary>
    public void resetPos(float distx)
    {
        if (rectList.Count >= 3)
        {
            rectList.Sort(byXDescending ??= static (a, b) => b.localPosition.x.CompareTo(a.localPosition.x));
            RectTransform right = rectList[0];
            RectTransform mid = rectList[1];
            RectTransform left = rectList[^1];
            if (distx > 0f && mid.localPosition.x > WrapAt)
            {
                setX(right, left.localPosition.x - gapx);
            }
            else if (distx <= 0f && mid.localPosition.x < -WrapAt)
            {
                setX(left, right.localPosition.x + gapx);
            }
        }
        for (int i = 0; i < movebgList.Count; i++)
        {
            movebgList[i].movebg(distx);
        }
    }

    private static void setX(Transform t, float x)
    {
        Vector3 p = t.localPosition;
        t.localPosition = new Vector3(x, p.y, p.z);
    }

    /// <summary>Dropped while the picture's own move still runs.</summary>
    public void movebg(float distx)
    {
        if (ismoving)
        {
            return;
        }
        ismoving = true;
        float time = GFight.Instance?.moveBgTime ?? 0.15f;
        Vector3 p = transform.localPosition;
        (mover ??= new KeptLocalMove(transform)).X(p.x + mscale * distx, time).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(moved ??= () => ismoving = false);
    }

    public void setRate(float scale) => mscale = scale;

    protected override void OnDestroy()
    {
        if (hasLisen && onRestpos is not null)
        {
            EventCenter.RemoveListener(EventTypes.restpos, onRestpos);
        }
    }
}
