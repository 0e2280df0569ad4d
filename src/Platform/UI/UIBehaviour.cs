using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>Base of UI components: they live on a rectangle, so adding one swaps in a RectTransform.</summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform rectTransform => (RectTransform)transform;

    internal override void OnAttachedInternal()
    {
        if (gameObject.transform is not RectTransform)
        {
            gameObject.AddComponent<RectTransform>();
        }
    }
}
