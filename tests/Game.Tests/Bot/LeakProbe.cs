/*
 * Turns the engine's private tween and invoke records into text for a failure report, in two
 * separate paths. Tweens walks the manager's list and hands each top-level tween to Describe,
 * which calls itself for tweens nested in a sequence; Invokes unpacks the scheduler's queue entry
 * by entry. Both name objects through Name, and Field does the by-name reads of tween state.
 * Members are found by string, so renaming one in the engine still compiles and fails only when
 * the probe runs.
 */
using System.Collections;
using System.Reflection;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// Names what still runs when a census finds it left over: each tween's target, the code that made it (its
/// callbacks' and accessors' methods name the site) and how long it has run; each pending invoke's owner and
/// method. Read through reflection, so the game keeps no bookkeeping for it.
/// </summary>
internal static class LeakProbe
{
    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo List = typeof(TweenManager).GetField("tweens", Inner)!;
    /// <summary>
    /// Describe reads each of these through Field, so a name no tween type declares throws instead
    /// of being skipped.
    /// </summary>
    private static readonly string[] Callbacks = ["onStart", "onUpdate", "onStepComplete", "onComplete", "onKill"];

    /// <summary>One line per running top-level tween, "; "-separated.</summary>
    public static string Tweens(GameHost host)
    {
        var lines = new List<string>();
        foreach (Tween t in (IList)List.GetValue(TweenManager.Of(host.Runtime))!)
        {
            // A nested tween is skipped here because Describe prints it in brackets inside its
            // sequence's line.
            if (Field<bool>(t, "active") && Field<Sequence?>(t, "sequenceParent") is null)
            {
                lines.Add(Describe(t, host.Runtime.FrameCount));
            }
        }
        return string.Join("; ", lines);
    }

    /// <summary>One line per invoke still due (cancelled ones and those of destroyed owners left out), "; "-separated.</summary>
    public static string Invokes(GameHost host)
    {
        object scheduler = typeof(EngineRuntime).GetProperty("Invokes", Inner)!.GetValue(host.Runtime)!;
        object queue = scheduler.GetType().GetField("queue", Inner)!.GetValue(scheduler)!;
        var lines = new List<string>();
        // UnorderedItems yields element and priority pairs in heap order, so Item1 is the entry
        // and the lines are not sorted by due time.
        foreach (object item in (IEnumerable)queue.GetType().GetProperty("UnorderedItems")!.GetValue(queue)!)
        {
            object entry = item.GetType().GetField("Item1")!.GetValue(item)!;
            Type et = entry.GetType();
            var owner = (Behaviour)et.GetField("Owner")!.GetValue(entry)!;
            // The engine's own bool conversion is false for a destroyed object even though the
            // reference is not null.
            if ((bool)et.GetField("Cancelled")!.GetValue(entry)! || !owner)
            {
                continue;
            }
            lines.Add($"{et.GetField("MethodName")!.GetValue(entry)} of {Name(owner)}, due {et.GetField("Due")!.GetValue(entry):0.00}"
                + $" (now {Time.timeAsDouble:0.00}), every {et.GetField("Period")!.GetValue(entry):0.00} s");
        }
        return string.Join("; ", lines);
    }

    private static string Describe(Tween t, int frame)
    {
        // A tween created in frame 440 and described in frame 500 reads "made 60 frames ago".
        var parts = new List<string>
        {
            $"{t.GetType().Name} on {Name(t.target)}",
            $"made {frame - Field<int>(t, "createdFrame")} frames ago",
            $"at {Field<double>(t, "position"):0.00}/{Field<float>(t, "duration"):0.00} s x{Field<int>(t, "loops")}"
                + $" delay {Field<float>(t, "delay"):0.00}{(Field<bool>(t, "playing") ? "" : " paused")}{(Field<bool>(t, "realTime") ? " real time" : "")}",
        };
        if (t.id is not null)
        {
            parts.Add($"id {t.id}");
        }
        foreach (string c in Callbacks)
        {
            if (Field<Delegate?>(t, c) is { } d)
            {
                parts.Add($"{c} {Site(d)}");
            }
        }
        // The setter is looked up level by level without Field, since a tween that has none, or a
        // null one, must not throw.
        for (Type? k = t.GetType(); k is not null; k = k.BaseType)
        {
            if (k.GetField("setter", Inner)?.GetValue(t) is Delegate setter)
            {
                parts.Add($"setter {Site(setter)}");
                break;
            }
        }
        if (t is Sequence s && typeof(Sequence).GetField("items", Inner)!.GetValue(s) is IList items)
        {
            foreach (object item in items)
            {
                Type it = item.GetType();
                // An item is read as a nested tween first, then as a callback; one with neither
                // adds nothing.
                if (it.GetField("tween")!.GetValue(item) is Tween nested)
                {
                    parts.Add($"[{Describe(nested, frame)}]");
                }
                else if (it.GetField("callback")!.GetValue(item) is Delegate cb)
                {
                    parts.Add($"callback {Site(cb)}");
                }
            }
        }
        return string.Join(", ", parts);
    }

    /// <summary>The method a delegate runs, and the object it runs on when that is a scene object.</summary>
    private static string Site(Delegate d)
    {
        string type = d.Method.DeclaringType?.FullName ?? "?";
        // A closed generic type's full name lists its arguments after "[[", so
        // "Foo`1[[System.Int32, ...]]" is cut to "Foo`1".
        int args = type.IndexOf("[[", StringComparison.Ordinal);
        string site = $"{(args < 0 ? type : type[..args]).Replace("Bladeline.", "")}.{d.Method.Name}";
        return d.Target is Component or GameObject ? $"{site} of {Name(d.Target)}" : site;
    }

    /// <summary>
    /// The guards fail for destroyed objects, which then fall to the EngineObject arm and give only
    /// their type, so that arm must stay below them.
    /// </summary>
    private static string Name(object? o) => o switch
    {
        null => "nothing",
        Component c when c => $"{c.GetType().Name} at {Shell.ShellFixture.PathOf(c.transform)}",
        GameObject g when g => Shell.ShellFixture.PathOf(g.transform),
        EngineObject e => $"destroyed {e.GetType().Name}",
        _ => o.GetType().Name,
    };

    private static T Field<T>(Tween t, string name)
    {
        // Reflection does not return a base class's private fields from a derived type, hence the
        // climb. T must match the field's exact value type: unboxing a double as float throws.
        for (Type? k = t.GetType(); k is not null; k = k.BaseType)
        {
            if (k.GetField(name, Inner) is { } f)
            {
                return (T)f.GetValue(t)!;
            }
        }
        throw new MissingFieldException(t.GetType().Name, name);
    }
}
