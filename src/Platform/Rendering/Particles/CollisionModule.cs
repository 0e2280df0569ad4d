using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering.Particles;

/// <summary>
/// Particles bounce off up to three planes. Each plane passes through its transform's position with the
/// transform's up as normal; particles are kept on the side the normal points to.
/// </summary>
[Serializable]
public sealed class CollisionModule
{
    public const int MaxPlanes = 3;

    private readonly Transform?[] planes = new Transform?[MaxPlanes];

    public bool enabled;

    /// <summary>Share of the speed into the plane that comes back out (1: a perfect bounce).</summary>
    public float bounce = 1f;

    /// <summary>Share of the whole speed lost at each collision.</summary>
    public float dampen;

    /// <summary>Share of the particle's start lifetime lost at each collision.</summary>
    public float lifetimeLoss;

    /// <summary>Particles slower than this after a collision die.</summary>
    public float minKillSpeed;

    /// <summary>Collision radius as a share of the particle's half size.</summary>
    public float radiusScale = 1f;

    public int planeCount => MaxPlanes;

    public void SetPlane(int index, Transform? plane)
    {
        if (index < 0 || index >= MaxPlanes)
        {
            Debug.LogError($"A particle system has {MaxPlanes} collision planes; index {index} is out of range.");
            return;
        }
        planes[index] = plane;
    }

    public Transform? GetPlane(int index) => index >= 0 && index < MaxPlanes ? planes[index] : null;

    internal Transform?[] Planes => planes;
}
