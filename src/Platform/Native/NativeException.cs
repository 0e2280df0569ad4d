namespace Bladeline.Platform.Native;

/// <summary>The native side refused a call (no such class or method, wrong arguments).</summary>
public sealed class NativeException : Exception
{
    public NativeException(string message)
        : base(message)
    {
    }
}
