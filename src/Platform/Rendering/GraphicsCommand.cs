namespace Bladeline.Platform.Rendering;

public enum GraphicsCommandKind : byte
{
    /// <summary>Copy the composed frame (everything the draw list drew) into the target.</summary>
    CaptureFrame,

    /// <summary>Draw the source stretched over the whole target (bilinear), tinted by the material colour.</summary>
    Blit,

    /// <summary>Blur the source into the target along x (pass 0) or y (pass 1) by <see cref="GraphicsCommand.Spread"/> source pixels.</summary>
    Blur,
}

/// <summary>Work on render textures that the backend does after drawing the frame, in request order.</summary>
public struct GraphicsCommand
{
    public GraphicsCommandKind Kind;
    public Texture? Source;
    public RenderTexture Target;
    public Engine.Color Tint;
    public int Pass;
    public float Spread;
    public int Frame;
}
