namespace Bladeline.Platform.Engine;

/// <summary>A component field that Instantiate leaves at the copy's constructor value (run-time state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
