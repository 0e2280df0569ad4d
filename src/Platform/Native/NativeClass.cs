namespace Bladeline.Platform.Native;

/// <summary>A native class found by its name, whose static methods are called by name.</summary>
public sealed class NativeClass
{
    private readonly Func<string, object?[], object?> statics;

    /// <summary>Finds the class; throws <see cref="NativeException"/> when the native side has none of that name.</summary>
    public NativeClass(string className)
    {
        NativeSide side = NativeSide.ForCurrent() ?? throw new NativeException("There is no engine, so no native side.");
        statics = side.FindClass(className ?? "") ?? throw new NativeException($"The native side has no class '{className}'.");
        ClassName = className ?? "";
    }

    public string ClassName { get; }

    public T? CallStatic<T>(string methodName, params object?[] args)
    {
        object? result = statics(methodName, args);
        return result is null ? default : result is T t ? t : throw new NativeException($"'{methodName}' answers a {result.GetType().Name}, not a {typeof(T).Name}.");
    }

    public void CallStatic(string methodName, params object?[] args) => statics(methodName, args);
}
