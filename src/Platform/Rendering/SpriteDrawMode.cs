namespace Bladeline.Platform.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-slice: borders keep their size, the middle stretches to fill the renderer's size.</summary>
    Sliced,

    /// <summary>Borders keep their size, the middle repeats to fill the renderer's size.</summary>
    Tiled,
}
