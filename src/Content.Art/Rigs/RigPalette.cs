using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;

namespace Bladeline.Content.Art.Rigs;

/// <summary>The colours of one character: every part of its rig is drawn from these.</summary>
public sealed record RigPalette(Rgba Skin, Rgba Hair, Rgba Cloth, Rgba ClothDark, Rgba Trim, Rgba Metal, Rgba Boot, Rgba Eye)
{
    public static readonly RigPalette Knight = new(
        Rgba.Hex("#F3C7A0"), Rgba.Hex("#6B3E26"), Palette.Blue, Palette.Blue.Darker(0.45f), Palette.Gold,
        Palette.Steel, Palette.BrownDark, Palette.Ink);

    /// <summary>The player's sword-fighter: teal tunic, red scarf and headband, dark hair.</summary>
    public static readonly RigPalette Hero = new(
        Rgba.Hex("#F3C7A0"), Rgba.Hex("#2B2F4A"), Palette.Cyan.Darker(0.38f), Palette.NavyTop, Palette.Red,
        Palette.Steel, Palette.BrownDark, Palette.Ink);

    public static readonly RigPalette Goblin = new(
        Rgba.Hex("#8CCB5E"), Rgba.Hex("#3A2A1E"), Palette.Brown, Palette.BrownDark, Palette.Red,
        Palette.SteelDark, Palette.Ink.Lighter(0.2f), Palette.Yellow);
}
