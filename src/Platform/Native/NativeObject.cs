namespace Bladeline.Platform.Native;

/// <summary>
/// An object of the native side, called by method name with plain arguments, the way a phone bridge
/// calls its activity. An unknown method or wrong arguments throw <see cref="NativeException"/>.
/// </summary>
public abstract class NativeObject
{
    public void Call(string methodName, params object?[] args) => Invoke(methodName, args);

    public T? Call<T>(string methodName, params object?[] args)
    {
        object? result = Invoke(methodName, args);
        return result is null ? default : result is T t ? t : throw new NativeException($"'{methodName}' answers a {result.GetType().Name}, not a {typeof(T).Name}.");
    }

    protected abstract object? Invoke(string methodName, object?[] args);

    protected static NativeException NoSuchMethod(string className, string methodName, object?[] args) =>
        new($"{className} has no method '{methodName}' taking {args.Length} argument(s).");
}
