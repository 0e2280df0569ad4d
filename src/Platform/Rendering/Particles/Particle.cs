using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering.Particles;

/// <summary>One live particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remaining;
    public float startSize;
    public float rotation;
    public Color startColor;

    /// <summary>The particle's own draw for random-between-two values over its life.</summary>
    public float random;

    public readonly float Age01 => startLifetime <= 0f ? 1f : 1f - remaining / startLifetime;
}
