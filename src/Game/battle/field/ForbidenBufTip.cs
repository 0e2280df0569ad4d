/*
 * Counts taps against time while the hero is bound. A bufForbid event reaches show, which opens
 * the plane child and resets the count and the time left; endForbiden adds a tap, and countDown
 * takes off Decay and a second on every tick. Reaching targetVal or running out of time leads to
 * release, which hides the plane and lifts the binding. Only the plane is toggled, so this
 * component keeps receiving events and ticks while the panel is hidden.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Field;

/// <summary>The panel shown while the hero is bound; quick taps break him free.</summary>
public sealed class ForbidenBufTip : Behaviour
{
    /// <summary>The panel's caption.</summary>
    public const int LabelText = 5600;

    /// <summary>
    /// Taken off the tap count each tick. At two taps a second the count grows by 1.7, so with a
    /// target of 10 the twelfth tap frees the hero.
    /// </summary>
    public const float Decay = 0.3f;
    public const float Step = 1f;
    public const float PulseScale = 1.2f;
    public const float PulseTime = 0.2f;
    public static readonly Vector3 Place = new(0f, 280f, 1f);

    public GameObject? imgLeft, imgRight;
    public RectTransform? rctLeft, rctRight;
    public GameObject? plane;
    public RectTransform? rct;
    public float targetVal = 10f;
    public float curVal;
    public float buffCd;

    protected override void Awake()
    {
        plane ??= transform.Find("plane")?.gameObject;
        imgLeft ??= plane?.transform.Find("imgLeft")?.gameObject;
        imgRight ??= plane?.transform.Find("imgRight")?.gameObject;
        rctLeft ??= imgLeft?.GetComponent<RectTransform>();
        rctRight ??= imgRight?.GetComponent<RectTransform>();
        rct ??= GetComponent<RectTransform>();
        transform.localPosition = Place;
        EventCenter.AddListener<float, bool>(EventTypes.bufForbid, show);
    }

    /// <summary>
    /// Must match the registration in Awake, or the event centre would keep calling a destroyed
    /// panel.
    /// </summary>
    protected override void OnDestroy() => EventCenter.RemoveListener<float, bool>(EventTypes.bufForbid, show);

    protected override void Start()
    {
        Pulse(imgLeft);
        Pulse(imgRight);
        InvokeRepeating(nameof(countDown), 0f, Step);
    }

    /// <summary>Runs every second for the panel's life, shown or not; only a shown panel releases the hero.</summary>
    public void countDown()
    {
        curVal = Math.Max(curVal - Decay, 0f);
        // Drops by 1 per tick, which is a second only while Step is 1. A binding of 2.5 ends on
        // the third tick, at -0.5.
        buffCd -= 1f;
        if (buffCd <= 0f && plane is { activeSelf: true })
        {
            release();
        }
    }

    public void show(float seconds, bool visible)
    {
        if (!visible)
        {
            // Only hides the panel; unlike release, it does not tell the hero that the binding is
            // over.
            plane?.SetActive(false);
            return;
        }
        // Reset even when the panel is already open, so a new binding discards earlier taps and
        // restarts the time.
        curVal = 0f;
        buffCd = seconds;
        if (plane is { activeSelf: false })
        {
            transform.localPosition = Place;
            plane.SetActive(true);
        }
    }

    /// <summary>False when no binding is shown, or when this tap frees the hero (it then attacks); true while the tap only counts.</summary>
    public bool endForbiden(int dir)
    {
        if (plane is null || !plane.activeSelf)
        {
            return false;
        }
        curVal += 1f;
        if (curVal >= targetVal)
        {
            release();
            return false;
        }
        GFight.Instance?.getHero()?.playForbidenBuff(dir);
        return true;
    }

    private void release()
    {
        plane?.SetActive(false);
        GFight.Instance?.getHero()?.onBuffForbiden(false);
    }

    private static void Pulse(GameObject? img)
    {
        if (img is null)
        {
            return;
        }
        img.transform.localScale = Vector3.one;
        // Loops for ever, growing to 1.2 and jumping back to the start size set above.
        img.transform.DOScale(PulseScale, PulseTime).SetLoops(-1, LoopType.Restart).SetTarget(img.transform);
    }
}
