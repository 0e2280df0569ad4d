using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The hero model on the equipment page: a drag turns it, a tap or a long idle plays its "Down" move.</summary>
public sealed class EquipPlayLeftRight : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string DownTrigger = "Down";

    /// <summary>After a "Down" the idle countdown starts again from here.</summary>
    private const float IdleAfterDown = 13f;

    /// <summary>A press whose drags add up to more than this is a turn, not a tap.</summary>
    private const float TapTime = 0.1f;

    public Transform? PlayPrea;
    public Animator? PlayAni;
    public float PlayCollerTime;
    public Vector2 PlayVe3Mouse;
    public float ClickTime = 1f;
    public float ClickUpNewTime = 1f;
    public float ZiDonAim = 10f;

    public void OnPointerDown(PointerEventData eventData)
    {
        PlayCollerTime = 0f;
        PlayVe3Mouse = eventData.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        PlayCollerTime += Time.deltaTime;
        if (PlayPrea is not null)
        {
            PlayPrea.Rotate(0f, -(eventData.position.x - PlayVe3Mouse.x), 0f);
        }
        PlayVe3Mouse = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (PlayCollerTime <= TapTime && ClickUpNewTime >= ClickTime)
        {
            Down();
        }
    }

    protected override void Update()
    {
        ClickUpNewTime += Time.deltaTime;
        ZiDonAim -= Time.deltaTime;
        if (ZiDonAim <= 0f)
        {
            Down();
        }
    }

    private void Down()
    {
        ZiDonAim = IdleAfterDown;
        ClickUpNewTime = 0f;
        PlayAni?.SetTrigger(DownTrigger);
    }
}
