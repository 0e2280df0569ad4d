/*
 * Runs one pooled line of text through its life: showInfo claims the tip, writes the text and
 * starts the rise, and sleep, called when the rise completes, hides and frees it. InfoTipMgr picks
 * a tip by canIuse, so that flag has to change together with the object's active state.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Hud;

/// <summary>A floating line of text over the battle; free again once it has risen.</summary>
public sealed class InfoTip : Behaviour
{
    public const float SlotStep = 10f;
    public const float Rise = 120f;
    public const float RiseTime = 1.5f;
    public const float StartPause = 0.05f;

    public Text? txtInfo;
    public RectTransform? rtf;
    public bool canIuse = true;

    protected override void Awake()
    {
        rtf ??= GetComponent<RectTransform>();
        txtInfo ??= GetComponentInChildren<Text>(true);
    }

    public void showInfo(string? text, float delay, int slot)
    {
        canIuse = false;
        gameObject.SetActive(true);
        if (txtInfo is not null)
        {
            txtInfo.text = text ?? "";
        }
        // A rise left from an earlier show would go on moving the tip against the new one.
        transform.DOKill();
        rtf ??= GetComponent<RectTransform>();
        if (rtf is not null)
        {
            rtf.anchoredPosition = new Vector2(0f, -SlotStep * slot);
        }
        transform.localScale = Vector3.one;
        // The end carries the same slot offset as the start: slot 3 starts at anchored y -30 and
        // heads for local y 90.
        transform.DOLocalMoveY(Rise - SlotStep * slot, RiseTime).SetDelay(delay + StartPause).SetTarget(transform).OnComplete(sleep);
    }

    public void sleep()
    {
        canIuse = true;
        gameObject.SetActive(false);
    }
}
