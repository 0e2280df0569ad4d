using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>One object under the pointer.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>The canvas it was found on (null for world objects).</summary>
    public Canvas? canvas;

    public Vector2 screenPosition;

    public Vector3 worldPosition;

    public float distance;

    public int sortingLayer;

    public int sortingOrder;

    public readonly bool isValid => gameObject is not null && gameObject;
}
