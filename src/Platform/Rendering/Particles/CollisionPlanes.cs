using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering.Particles;

/// <summary>The live collision planes of one step, in the particles' space (held on the stack).</summary>
internal struct CollisionPlanes
{
    private Vector3 p0, p1, p2;
    private Vector3 n0, n1, n2;

    public int Count;

    public readonly Vector3 Point(int i) => i == 0 ? p0 : i == 1 ? p1 : p2;

    public readonly Vector3 Normal(int i) => i == 0 ? n0 : i == 1 ? n1 : n2;

    /// <param name="local">The system's transform when particles live in its local space; null for world space.</param>
    public static CollisionPlanes From(CollisionModule module, Transform? local)
    {
        var planes = default(CollisionPlanes);
        Transform?[] list = module.Planes;
        for (int i = 0; i < list.Length; i++)
        {
            Transform? t = list[i];
            if (t is null || t.destroyed)
            {
                continue;
            }
            Vector3 point = t.position;
            Vector3 normal = t.up;
            if (local is not null)
            {
                point = local.InverseTransformPoint(point);
                normal = local.InverseTransformDirection(normal);
            }
            planes.Set(planes.Count++, point, normal.normalized);
        }
        return planes;
    }

    private void Set(int i, Vector3 p, Vector3 n)
    {
        switch (i)
        {
            case 0: p0 = p; n0 = n; break;
            case 1: p1 = p; n1 = n; break;
            default: p2 = p; n2 = n; break;
        }
    }
}
