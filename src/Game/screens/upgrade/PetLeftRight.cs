using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>Turns the pet's showcase model about its own up axis as the pointer drags across it.</summary>
public sealed class PetLeftRight : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Transform? PlayPrea;
    public Vector2 PlayVe3Mouse;

    public void OnPointerDown(PointerEventData eventData) => PlayVe3Mouse = eventData.position;

    public void OnDrag(PointerEventData eventData)
    {
        // One degree per screen pixel, against the drag so the model follows the finger.
        PlayPrea?.Rotate(0f, -(eventData.position.x - PlayVe3Mouse.x), 0f);
        PlayVe3Mouse = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
