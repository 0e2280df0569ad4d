using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Core;

/// <summary>The art kit's colours of item qualities and of the five elements; the screens draw with the kit's sprites instead.</summary>
public static partial class Constant
{
    /// <summary>Item qualities 1-5 at index quality − 1: grey, green, blue, purple, orange-gold.</summary>
    public static readonly IReadOnlyList<Color> QualityColors =
    [
        Color.FromRgba32(0x9B, 0xA3, 0xB2),
        Color.FromRgba32(0x4F, 0xC2, 0x57),
        Color.FromRgba32(0x3D, 0x8D, 0xF0),
        Color.FromRgba32(0xA6, 0x5C, 0xEB),
        Color.FromRgba32(0xF5, 0xA0, 0x25),
    ];

    public static class ElementColor
    {
        public static readonly Color Metal = Color.FromRgba32(0xC9, 0xD4, 0xE6);
        public static readonly Color Wood = Color.FromRgba32(0x3F, 0xB5, 0x4C);
        public static readonly Color Water = Color.FromRgba32(0x3E, 0x8E, 0xF2);
        public static readonly Color Fire = Color.FromRgba32(0xEE, 0x42, 0x35);
        public static readonly Color Earth = Color.FromRgba32(0x9A, 0x6B, 0x45);
    }
}
