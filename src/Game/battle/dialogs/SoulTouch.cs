/*
 * Turns presses on the soul page into carousel turns or a pick. setList supplies the cards, kept
 * in left-to-right order; a side press turns them all at once in OnPointerDown, while a middle
 * press waits for OnPointerUp, which picks the front card if few drag events came between. isClick
 * locks out new presses until the release or a delayed call clears it. After a turn resetPosition
 * sorts the cards again, since the description follows the one at index 1.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>The soul page's touch area: presses on the side thirds turn the carousel, a still press in the middle picks the front card.</summary>
public sealed class SoulTouch : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>
    /// Fractions of the screen width: at 1280 pixels the middle runs from 410 to 860.
    /// </summary>
    public const float LeftZone = 0.3203125f;
    public const float RightZone = 0.671875f;
    public const float TurnTime = 0.5f;
    private const int TurnSound = 6;

    /// <summary>Drag events after which a release is a drag, not a pick.</summary>
    public const int DragEvents = 4;

    [NotCopied]
    public List<SoulCell> cellList = new();

    public float leftX;
    public float rightX;
    public Vector2 startPt;
    public float allMovePt;
    public bool isClick;
    public float dragDx;
    public float standarX = 100f;
    public int lastDir;
    public DescItem? destitem;

    protected override void OnEnable()
    {
        isClick = false;
        leftX = Screen.width * LeftZone;
        rightX = Screen.width * RightZone;
    }

    public void setList(List<SoulCell> cards)
    {
        cellList = cards.OrderBy(c => ((RectTransform)c.transform).anchoredPosition.x).ToList();
        for (int i = 0; i < cellList.Count; i++)
        {
            cellList[i].resetSelf(i);
        }
        // Index 1 is the middle of three cards; with a single card that one is described, and with
        // none null is passed.
        destitem?.setText(cellList.Count > 1 ? cellList[1] : cellList.FirstOrDefault());
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isClick)
        {
            return;
        }
        isClick = true;
        startPt = eventData.position;
        allMovePt = 0f;
        dragDx = 0f;
        bool left = startPt.x < leftX;
        if (!left && startPt.x <= rightX)
        {
            return;
        }
        // 999 is far above DragEvents, so the release of a side press takes the drag branch and
        // cannot pick a card.
        allMovePt = 999f;
        foreach (SoulCell c in cellList)
        {
            if (left)
            {
                c.toRight(TurnTime);
            }
            else
            {
                c.toLeft(TurnTime);
            }
        }
        SoulCell.playSound(TurnSound);
        // The 0.6 s wait outlasts the 0.5 s turn, so the cards are sorted by their final x.
        Tweens.DelayedCall(0.6f, () =>
        {
            if (this)
            {
                isClick = false;
                resetPosition();
            }
        }).SetTarget(this);
    }

    public void OnDrag(PointerEventData eventData) => allMovePt += 1f;

    public void OnPointerUp(PointerEventData eventData)
    {
        // allMovePt counts drag events, not distance: three still allow a pick, a fourth makes the
        // release a drag.
        if (allMovePt >= DragEvents)
        {
            Tweens.DelayedCall(0.5f, () => isClick = false).SetTarget(this);
            return;
        }
        if (startPt.x > leftX && startPt.x < rightX && front() is { } card)
        {
            card.onClicked();
        }
        isClick = false;
        SoulCell.playSound(SoulCell.TapSound);
    }

    /// <summary>The card drawn last among the three.</summary>
    private SoulCell? front() => cellList.Count == 0 ? null : cellList.OrderBy(c => c.transform.GetSiblingIndex()).Last();

    public void resetPosition()
    {
        cellList = cellList.OrderBy(c => ((RectTransform)c.transform).anchoredPosition.x).ToList();
        if (destitem is not null && cellList.Count > 1)
        {
            destitem.setText(cellList[1]);
            destitem.setASsigle();
        }
        dragDx = 0f;
    }
}
