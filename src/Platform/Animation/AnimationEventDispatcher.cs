/*
 * Send walks the components of a GameObject and, for each live Behaviour, looks up an Invoker by
 * runtime type and method name. On a cache miss, Make searches the type by reflection and wraps
 * the method it finds in the invoker subclass that fits its parameter. Later events with the same
 * key skip the reflection and go straight to the delegate. The cache is static, so all objects of
 * a type share its invokers, and the target is passed in on each call.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>
/// Delivers an animation event by method name to the behaviours of an object, the way a message by
/// name is sent, but through delegates made once per type and name so a firing event allocates nothing.
/// The method may take nothing, an int, a float, a string or the event itself.
/// </summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A null value records that the type has no usable method of that name, so the failed search
    /// isn't repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Invoker?> Cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Send(GameObject go, AnimationEvent e)
    {
        List<Component> list = go.components;
        // Indexing with a fresh Count lets a handler add components during the loop, where a
        // foreach over the list would throw.
        for (int i = 0; i < list.Count; i++)
        {
            // Checked per step, since an earlier handler may have destroyed this behaviour.
            if (list[i] is not Behaviour b || b.destroyed)
            {
                continue;
            }
            Invoker? inv = Cache.GetOrAdd((b.GetType(), e.functionName), static k => Make(k.Item1, k.Item2));
            if (inv is null)
            {
                continue;
            }
            // A throwing handler is logged, and the remaining behaviours still get the event.
            try
            {
                inv.Invoke(b, e);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"animation event {e.functionName} on {b}");
            }
        }
    }

    private static Invoker? Make(Type type, string name)
    {
        // Walks from the most derived type upwards, one level at a time because of DeclaredOnly,
        // which also reaches private methods of base classes. Stopping at Behaviour keeps its own
        // methods out of reach of events.
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition)
                {
                    continue;
                }
                ParameterInfo[] ps = m.GetParameters();
                // Null already means no parameter, so void, which no parameter can have as its
                // type, marks an unsupported signature; the search then goes on to other overloads
                // and base types.
                Type? arg = ps.Length switch
                {
                    0 => null,
                    1 => ps[0].ParameterType,
                    _ => typeof(void),
                };
                if (arg == typeof(void))
                {
                    continue;
                }
                Type invokerType = arg switch
                {
                    null => typeof(NoArgInvoker<>),
                    _ when arg == typeof(int) => typeof(IntInvoker<>),
                    _ when arg == typeof(float) => typeof(FloatInvoker<>),
                    _ when arg == typeof(string) => typeof(StringInvoker<>),
                    _ when arg == typeof(AnimationEvent) => typeof(EventInvoker<>),
                    _ => typeof(void),
                };
                if (invokerType == typeof(void))
                {
                    continue;
                }
                // T is the declaring type, not the runtime one: for B : A with the method in A,
                // the entry cached under B holds an invoker for A, and the cast of a B still
                // succeeds.
                return (Invoker)Activator.CreateInstance(invokerType.MakeGenericType(m.DeclaringType!), m)!;
            }
        }
        return null;
    }

    private abstract class Invoker
    {
        public abstract void Invoke(Behaviour target, AnimationEvent e);
    }

    private sealed class NoArgInvoker<T> : Invoker
        where T : Behaviour
    {
        private readonly Action<T> call;

        public NoArgInvoker(MethodInfo m)
        {
            // Without a bound target, the delegate takes the instance as its first argument, so
            // one delegate serves many behaviours.
            call = m.CreateDelegate<Action<T>>();
        }

        public override void Invoke(Behaviour target, AnimationEvent e) => call((T)target);
    }

    private sealed class IntInvoker<T> : Invoker
        where T : Behaviour
    {
        private readonly Action<T, int> call;

        public IntInvoker(MethodInfo m)
        {
            call = m.CreateDelegate<Action<T, int>>();
        }

        public override void Invoke(Behaviour target, AnimationEvent e) => call((T)target, e.intParameter);
    }

    private sealed class FloatInvoker<T> : Invoker
        where T : Behaviour
    {
        private readonly Action<T, float> call;

        public FloatInvoker(MethodInfo m)
        {
            call = m.CreateDelegate<Action<T, float>>();
        }

        public override void Invoke(Behaviour target, AnimationEvent e) => call((T)target, e.floatParameter);
    }

    private sealed class StringInvoker<T> : Invoker
        where T : Behaviour
    {
        private readonly Action<T, string> call;

        public StringInvoker(MethodInfo m)
        {
            call = m.CreateDelegate<Action<T, string>>();
        }

        public override void Invoke(Behaviour target, AnimationEvent e) => call((T)target, e.stringParameter);
    }

    /// <summary>
    /// The handler gets the same event instance the other behaviours receive, so a change to its
    /// fields is visible to them.
    /// </summary>
    private sealed class EventInvoker<T> : Invoker
        where T : Behaviour
    {
        private readonly Action<T, AnimationEvent> call;

        public EventInvoker(MethodInfo m)
        {
            call = m.CreateDelegate<Action<T, AnimationEvent>>();
        }

        public override void Invoke(Behaviour target, AnimationEvent e) => call((T)target, e);
    }
}
