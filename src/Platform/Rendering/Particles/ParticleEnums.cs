namespace Bladeline.Platform.Rendering.Particles;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

public enum ParticleSystemShapeType
{
    /// <summary>From a line of width 2 × radius, spreading up to the angle on either side of local up.</summary>
    Cone,

    /// <summary>From a disc (or its rim), outwards.</summary>
    Circle,

    /// <summary>From a rectangle, along local up.</summary>
    Box,
}

public enum ParticleSystemRenderMode
{
    /// <summary>Squares facing the camera.</summary>
    Billboard,

    /// <summary>Quads stretched back along the velocity (sparks, trails).</summary>
    Stretch,
}

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}
