using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering.Particles;

/// <summary>Where particles are born and which way they head (in the system's local space, up = +y).</summary>
[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;

    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;

    public float radius = 1f;

    /// <summary>0 emits from the rim only, 1 from the whole disc.</summary>
    public float radiusThickness = 1f;

    /// <summary>Circle arc in degrees, counter-clockwise from local +x.</summary>
    public float arc = 360f;

    /// <summary>Box size.</summary>
    public Vector3 scale = Vector3.one;

    public Vector3 position;

    /// <summary>Turns the shape (degrees; z turns it in the screen plane).</summary>
    public Vector3 rotation;
}
