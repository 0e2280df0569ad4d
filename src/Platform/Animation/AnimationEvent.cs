namespace Bladeline.Platform.Animation;

/// <summary>
/// A call a clip makes at a time: the method <see cref="functionName"/> on the behaviours of the animated
/// object, with the int, float or string argument the method takes (or none).
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public int intParameter;
    public float floatParameter;
    public string stringParameter = "";

    public AnimationEvent()
    {
    }

    /// <summary>The event's name as skeleton handlers see it: the method name.</summary>
    public string Name => functionName;

    public AnimationEvent(float time, string functionName, int intParameter = 0, string? stringParameter = null, float floatParameter = 0f)
    {
        this.time = time;
        this.functionName = functionName;
        this.intParameter = intParameter;
        this.stringParameter = stringParameter ?? "";
        this.floatParameter = floatParameter;
    }
}
