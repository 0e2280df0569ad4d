/*
 * Holds the palettes of the four chapters as immutable records. BackgroundSet walks All to
 * register the pictures of each biome, and BackgroundPainter takes its colours from the record and
 * branches on Kind for what colour alone cannot express.
 */
using Bladeline.Content.Art.Drawing;

namespace Bladeline.Content.Art.Backgrounds;

/// <summary>
/// The numbers matter: they form the picture names and feed the painters' random seeds, so
/// renumbering a kind renames its pictures and changes their scenery.
/// </summary>
public enum BiomeKind
{
    Forest = 1,
    DesertRuins = 2,
    SnowPeaks = 3,
    Volcano = 4,
}

/// <summary>The colours of one chapter's scenery, from the sky down to the ground.</summary>
public sealed record Biome(
    BiomeKind Kind,
    string Key,
    Rgba SkyTop,
    Rgba SkyBottom,
    Rgba Sun,
    Rgba FarHills,
    Rgba FarHillsHaze,
    Rgba MidBack,
    Rgba MidFront,
    Rgba Near,
    Rgba NearLight,
    Rgba Accent)
{
    public static readonly Biome Forest = new(BiomeKind.Forest, "forest",
        Rgba.Hex("#5FB4E8"), Rgba.Hex("#D8F1E6"), Rgba.Hex("#FFF3B8"),
        Rgba.Hex("#7FB8A8"), Rgba.Hex("#B9DDD2"), Rgba.Hex("#4E9A62"), Rgba.Hex("#2F7A45"),
        Rgba.Hex("#22583A"), Rgba.Hex("#4FA35A"), Rgba.Hex("#E86A5A"));

    public static readonly Biome Desert = new(BiomeKind.DesertRuins, "desert",
        Rgba.Hex("#F09A5A"), Rgba.Hex("#FFE3B0"), Rgba.Hex("#FFF6D8"),
        Rgba.Hex("#D99A6C"), Rgba.Hex("#F2C9A0"), Rgba.Hex("#C97E4E"), Rgba.Hex("#A8623A"),
        Rgba.Hex("#7A4630"), Rgba.Hex("#D49A5E"), Rgba.Hex("#E8C47A"));

    public static readonly Biome Snow = new(BiomeKind.SnowPeaks, "snow",
        Rgba.Hex("#6F8FD8"), Rgba.Hex("#E2ECFA"), Rgba.Hex("#FFFFFF"),
        Rgba.Hex("#9DB2D9"), Rgba.Hex("#D3DEF2"), Rgba.Hex("#7A93C4"), Rgba.Hex("#5A74A8"),
        Rgba.Hex("#2E4A6E"), Rgba.Hex("#EAF2FF"), Rgba.Hex("#9FE3F5"));

    public static readonly Biome Volcano = new(BiomeKind.Volcano, "volcano",
        Rgba.Hex("#2A1634"), Rgba.Hex("#C2453A"), Rgba.Hex("#FFB35A"),
        Rgba.Hex("#5A2A3A"), Rgba.Hex("#8E3A3E"), Rgba.Hex("#3E2030"), Rgba.Hex("#2A1622"),
        Rgba.Hex("#1A0F18"), Rgba.Hex("#5A3040"), Rgba.Hex("#FF7A2A"));

    /// <summary>
    /// Must stay below the four biomes: static fields are initialized in textual order, so placed
    /// above them it would collect nulls.
    /// </summary>
    public static readonly Biome[] All = [Forest, Desert, Snow, Volcano];
}
