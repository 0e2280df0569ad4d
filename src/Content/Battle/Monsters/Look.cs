using Bladeline.Content.Art.Drawing;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>The colours of one creature; its limbs are painted from these, its own parts too.</summary>
public sealed record Look(Rgba Skin, Rgba Cloth, Rgba Pants, Rgba Boot, Rgba Trim, Rgba Metal, Rgba Eye)
{
    public Rgba SkinDark => Skin.Darker(0.25f);
}
