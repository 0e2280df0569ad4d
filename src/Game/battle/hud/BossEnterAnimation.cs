/*
 * Plays the boss banner in timed stages. playEnter sets the pictures and holds both halves at rest
 * for two seconds, slideIn moves them outward and eases them back in one more, and finish runs the
 * caller's action and hides them. Awake has to run first, as it records the resting x values the
 * other stages use.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Hud;

/// <summary>
/// The banner a boss comes in under: its two halves stand, fly out and slide back in, and the
/// boss's entrance follows.
/// </summary>
public sealed class BossEnterAnimation : Behaviour
{
    public const string SpritePrefix = "game_rc_boss_";
    public const string StripSuffix = "_1";
    public const float HoldTime = 2f;
    public const float SlideTime = 1f;
    public const float SlideFrom = 900f;

    /// <summary>From placement to the boss's entrance.</summary>
    public const float Length = HoldTime + SlideTime;

    public GameObject? left;
    public Image? right;
    public Image? imgBoss;
    public float leftx;
    public float rightx;
    public RectTransform? leftTrans;
    public RectTransform? rightTrans;

    protected override void Awake()
    {
        leftTrans = left?.GetComponent<RectTransform>();
        rightTrans = right?.rectTransform;
        // Read before any slide moves the halves, since these values are where each slide must
        // end.
        leftx = leftTrans?.anchoredPosition.x ?? 0f;
        rightx = rightTrans?.anchoredPosition.x ?? 0f;
    }

    public void playEnter(int modId, Action? action)
    {
        GameMgr? mgr = GameMgr.HasInstance ? GameMgr.Instance : null;
        // Without a GameMgr both sprites are null and setSprite disables the images, but the
        // timing and the action still run.
        setSprite(imgBoss, mgr?.getBossSprite(SpritePrefix + modId));
        setSprite(right, mgr?.getBossSprite(SpritePrefix + modId + StripSuffix));
        placeX(leftTrans, leftx);
        placeX(rightTrans, rightx);
        left?.SetActive(true);
        right?.gameObject.SetActive(true);
        Tweens.DelayedCall(HoldTime, () => slideIn(action)).SetTarget(this);
    }

    private void slideIn(Action? action)
    {
        if (leftTrans is not null)
        {
            // The jump outward is instant and only the return is tweened: a leftx of -200 starts
            // at -1100.
            placeX(leftTrans, leftx - SlideFrom);
            leftTrans.DOAnchorPosX(leftx, SlideTime).SetEase(Ease.OutExpo).SetTarget(this);
        }
        if (rightTrans is null)
        {
            // Without a right half the banner still ends on time.
            Tweens.DelayedCall(SlideTime, () => finish(action)).SetTarget(this);
            return;
        }
        placeX(rightTrans, rightx + SlideFrom);
        // Only this tween carries finish, so the action runs once; the left half takes the same
        // time and has arrived too.
        rightTrans.DOAnchorPosX(rightx, SlideTime).SetEase(Ease.OutExpo).OnComplete(() => finish(action)).SetTarget(this);
    }

    private void finish(Action? action)
    {
        action?.Invoke();
        left?.SetActive(false);
        right?.gameObject.SetActive(false);
    }

    /// <summary>A model without a picture shows nothing there rather than a blank plate.</summary>
    private static void setSprite(Image? img, Sprite? sprite)
    {
        if (img is null)
        {
            return;
        }
        img.sprite = sprite;
        img.enabled = sprite is not null;
    }

    private static void placeX(RectTransform? rt, float x)
    {
        if (rt is not null)
        {
            rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
        }
    }
}
