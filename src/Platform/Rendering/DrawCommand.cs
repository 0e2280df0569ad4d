using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

public enum DrawCommandKind : byte
{
    /// <summary>A textured quad (4 corners, 4 texture coordinates, one colour).</summary>
    Quad,

    /// <summary>Clip every following command to <see cref="DrawCommand.Clip"/> until the matching PopClip.</summary>
    PushClip,

    PopClip,

    /// <summary>
    /// Draw the following commands into <see cref="DrawCommand.Texture"/> (a render texture) until EndTarget;
    /// positions inside are that texture's pixels, origin lower-left.
    /// </summary>
    BeginTarget,

    EndTarget,
}

public enum BlendMode : byte
{
    Alpha,
    Additive,
}

/// <summary>
/// One step of the frame's draw list. Positions are screen pixels with the origin at the lower-left
/// corner of the logical screen (<see cref="Screen"/>); texture coordinates are texture pixels with the
/// origin at the texture's lower-left corner. Corners run bottom-left, bottom-right, top-right, top-left.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public BlendMode Blend;

    /// <summary>The texture to sample; null draws a plain colour.</summary>
    public Texture? Texture;

    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    public Color Color;

    /// <summary>Clip rectangle in screen pixels for PushClip.</summary>
    public Rect Clip;

    /// <summary>For BeginTarget: clear the target to <see cref="Color"/> first.</summary>
    public bool ClearTarget;
}
