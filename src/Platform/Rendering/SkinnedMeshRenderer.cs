using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// A jointed body drawn by its parts (the sprites on its bones). It draws nothing itself; its material
/// is the parts' material, so tinting the body's own material ("_Color") tints every part of this
/// body and no other copy of it.
/// </summary>
public class SkinnedMeshRenderer : Renderer
{
    public Renderer[] parts = Array.Empty<Renderer>();

    protected override bool HasContent => false;

    /// <summary>Takes every renderer below this object as a part (call once the rig is built).</summary>
    public void CollectParts()
    {
        var found = new List<Renderer>();
        foreach (Renderer r in GetComponentsInChildren<Renderer>(true))
        {
            if (!ReferenceEquals(r, this))
            {
                found.Add(r);
            }
        }
        parts = found.ToArray();
    }

    protected internal override void DrawGeometry(DrawList list)
    {
    }

    private protected override void OnMaterialChanged(Material material)
    {
        foreach (Renderer part in parts)
        {
            if (part)
            {
                part.sharedMaterial = material;
            }
        }
    }
}
