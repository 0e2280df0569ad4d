using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.Animation;

/// <summary>
/// Gives every sprite part of a rig one material of this copy's own, so tinting the body (a hit flash
/// on "_Color") tints the whole model and only this model. Any part's <c>material</c> is that material.
/// </summary>
public sealed class RigTint : Behaviour
{
    [NotCopied]
    private Material? own;

    /// <summary>The rig's material (made on first use).</summary>
    public Material material
    {
        get
        {
            Apply();
            return own!;
        }
    }

    protected override void Awake() => Apply();

    /// <summary>Hands the material to parts added since (switched-off ones included).</summary>
    public void Apply()
    {
        own ??= new Material(GetComponentInChildren<SpriteRenderer>(true)?.sharedMaterial ?? new Material());
        foreach (SpriteRenderer r in GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (!ReferenceEquals(r.sharedMaterial, own))
            {
                r.material = own;
            }
        }
    }
}
