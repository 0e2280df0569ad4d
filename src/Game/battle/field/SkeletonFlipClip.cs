namespace Bladeline.Game.Battle.Field;

/// <summary>Two flip flags a sequenced clip carries; nothing reads them while playing.</summary>
public sealed class SkeletonFlipBehaviour
{
    public bool flipX;
    public bool flipY;

    public SkeletonFlipBehaviour Copy() => new() { flipX = flipX, flipY = flipY };
}

/// <summary>A clip of a sequencing timeline; each instance plays a copy of its template's flags.</summary>
public sealed class SkeletonFlipClip
{
    public SkeletonFlipBehaviour template = new();

    /// <summary>No looping, extrapolation, clip-in, speed or blending.</summary>
    public int clipCaps => 0;

    public SkeletonFlipBehaviour CreatePlayable() => template.Copy();
}
