namespace Bladeline.Game.Shell;

/// <summary>One instance of a plain class, made on the first <see cref="GetInstance"/> and kept for the run.</summary>
public class SingletonBase<T>
    where T : class, new()
{
    private static T? _instance;
    private static readonly object syslock = new();

    public static T GetInstance()
    {
        if (_instance is not null)
        {
            return _instance;
        }
        lock (syslock)
        {
            _instance ??= new T();
        }
        return _instance;
    }

    /// <summary>Forgets the instance so a new engine in tests starts fresh.</summary>
    internal static void ResetForTests() => _instance = null;
}
