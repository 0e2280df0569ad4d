namespace Bladeline.Platform.UI;

/// <summary>Alpha and input switches for a whole subtree; nested groups multiply unless they ignore their parents.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float alphaField = 1f;

    public bool interactable = true;

    public bool blocksRaycasts = true;

    public bool ignoreParentGroups;

    public float alpha
    {
        get => alphaField;
        set => alphaField = Math.Clamp(value, 0f, 1f);
    }
}
