using System.Runtime.InteropServices;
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
// Laid out by hand to 96 bytes: a big field's list is thousands of these a frame, and past the core's
// own cache every byte of it costs. Clip shares Uv0/Uv1's bytes, which a PushClip never reads.
[StructLayout(LayoutKind.Explicit)]
public struct DrawCommand
{
    [FieldOffset(8)]
    public DrawCommandKind Kind;
    [FieldOffset(9)]
    public BlendMode Blend;

    /// <summary>The texture to sample; null draws a plain colour.</summary>
    [FieldOffset(0)]
    public Texture? Texture;

    [FieldOffset(12)]
    public Vector2 P0;
    [FieldOffset(20)]
    public Vector2 P1;
    [FieldOffset(28)]
    public Vector2 P2;
    [FieldOffset(36)]
    public Vector2 P3;

    [FieldOffset(44)]
    public Vector2 Uv0;
    [FieldOffset(52)]
    public Vector2 Uv1;
    [FieldOffset(60)]
    public Vector2 Uv2;
    [FieldOffset(68)]
    public Vector2 Uv3;

    [FieldOffset(76)]
    public Color Color;

    /// <summary>Clip rectangle in screen pixels for PushClip (the same bytes as <see cref="Uv0"/> and <see cref="Uv1"/>).</summary>
    [FieldOffset(44)]
    public Rect Clip;

    /// <summary>For BeginTarget: clear the target to <see cref="Color"/> first.</summary>
    [FieldOffset(10)]
    public bool ClearTarget;
}
