/*
 * Wraps the System.Numerics quaternion and adds Euler angles in degrees, composition, vector
 * rotation and comparison. Euler builds a value by multiplying three axis rotations, and
 * eulerAngles undoes that by rotating the basis vectors and reading the angles back from them.
 * Products apply the right-hand operand first, an order Transform depends on when it chains parent
 * and child rotations.
 */
namespace Bladeline.Platform.Engine;

/// <summary>A rotation. Euler angles are applied Z, then X, then Y (degrees).</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    internal System.Numerics.Quaternion q;

    internal Quaternion(System.Numerics.Quaternion q)
    {
        this.q = q;
    }

    /// <summary>The components as given (not normalised), as stored data holds them.</summary>
    public Quaternion(float x, float y, float z, float w)
    {
        q = new System.Numerics.Quaternion(x, y, z, w);
    }

    public readonly float x => q.X;
    public readonly float y => q.Y;
    public readonly float z => q.Z;
    public readonly float w => q.W;

    public static Quaternion identity => new(System.Numerics.Quaternion.Identity);

    public static Quaternion Euler(float x, float y, float z)
    {
        const float d = MathF.PI / 180f;
        var qx = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, x * d);
        var qy = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, y * d);
        var qz = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, z * d);
        // System.Numerics composes right-to-left as "a then b" with Concatenate(a, b) == b * a.
        return new Quaternion(System.Numerics.Quaternion.Normalize(qy * qx * qz));
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public readonly Vector3 eulerAngles
    {
        get
        {
            // Read back R = Ry * Rx * Rz from the rotated basis vectors (the matrix columns).
            var ex = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, q);
            var ey = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, q);
            var ez = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, q);
            float sinX = Math.Clamp(-ez.Y, -1f, 1f);
            float x = MathF.Asin(sinX);
            float y;
            float z;
            if (MathF.Abs(sinX) < 0.99999f)
            {
                y = MathF.Atan2(ez.X, ez.Z);
                z = MathF.Atan2(ex.Y, ey.Y);
            }
            else
            {
                // With x within about 0.26 degrees of 90 or -90, y and z turn about the same axis
                // and cannot be told apart, so z is fixed at 0 and y carries the whole turn:
                // Euler(90, 0, 30) gives y = -30 and z = 0 before Repeat360, which is the same
                // rotation.
                y = MathF.Atan2(-ex.Z, ex.X);
                z = 0f;
            }
            const float r = 180f / MathF.PI;
            return new Vector3(Mathf.Repeat360(x * r), Mathf.Repeat360(y * r), Mathf.Repeat360(z * r));
        }
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(a.q * b.q);

    public static Vector3 operator *(Quaternion a, Vector3 v) =>
        Vector3.From(System.Numerics.Vector3.Transform(v.ToNumerics(), a.q));

    public static Quaternion Inverse(Quaternion a) => new(System.Numerics.Quaternion.Inverse(a.q));

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign of the dot product is dropped. The cap at 1
        // keeps rounding from handing Acos a value it would answer with NaN.
        float dot = MathF.Min(MathF.Abs(System.Numerics.Quaternion.Dot(a.q, b.q)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * 180f / MathF.PI;
    }

    public readonly bool Equals(Quaternion other) => q.Equals(other.q);
    public override readonly bool Equals(object? obj) => obj is Quaternion o && Equals(o);
    public override readonly int GetHashCode() => q.GetHashCode();
    /// <summary>
    /// Angle reports 0 once the dot product passes 0.999999, so unit rotations less than about 0.16
    /// degrees apart compare equal here, while Equals needs identical components.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Angle(a, b) < 1e-3f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
}
