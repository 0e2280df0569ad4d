/*
 * Resolves methods by reflection and remembers the result per type and name, including a null for
 * a miss, so a repeated call skips the scan. CallByName looks up a method taking at most one
 * argument, invokes it and logs what it throws. FindParameterless serves callers that need a
 * method without arguments.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bladeline.Platform.Engine;

/// <summary>Finds instance methods by name on a behaviour's type (its own, then its bases'), once per type and name.</summary>
internal static class MethodLookup
{
    /// <summary>
    /// Two caches are needed because the same type and name can resolve to different overloads
    /// under the two rules.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Any = new();

    /// <summary>
    /// DeclaredOnly limits a scan to one type. Find walks the bases itself, which also reaches
    /// their private methods.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static MethodInfo? FindParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static k => Find(k.Item1, k.Item2, m => m.GetParameters().Length == 0));

    private static MethodInfo? FindWithOptionalArgument(Type type, string name) =>
        Any.GetOrAdd((type, name), static k => Find(k.Item1, k.Item2, m => m.GetParameters().Length <= 1));

    private static MethodInfo? Find(Type type, string name, Func<MethodInfo, bool> accept)
    {
        // Starting at the most derived type lets its method win over a base method of the same
        // name.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags))
            {
                if (m.Name == name && accept(m))
                {
                    return m;
                }
            }
        }
        return null;
    }

    /// <summary>Calls a method by name with no argument or with <paramref name="value"/>; silent when there is none.</summary>
    public static void CallByName(Behaviour target, string name, object? value)
    {
        MethodInfo? m = FindWithOptionalArgument(target.GetType(), name);
        if (m is null)
        {
            return;
        }
        try
        {
            // A return value is dropped. An argument of the wrong type raises ArgumentException
            // before the method runs.
            m.Invoke(target, m.GetParameters().Length == 0 ? null : new[] { value });
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method threw; the inner exception is the useful one to
            // log.
            Debug.LogException(e.InnerException ?? e, $"{name} of {target}");
        }
        catch (ArgumentException e)
        {
            Debug.LogException(e, $"{name} of {target}");
        }
    }
}
