/*
 * Runs one procedure at a time out of a fixed list in which the exact type is the key. Start inits
 * them all and enters the entrance, Update drives the current one, ChangeState swaps it, and
 * Shutdown leaves it and destroys them all. An exception in any of these steps is logged and does
 * not stop the machine. The named data outlives a change, so it is how one procedure passes values
 * to the next.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.Procedure;

/// <summary>
/// The procedure machine: its procedures, the current one, and named data shared between them.
/// A change leaves the current procedure and enters the next at once; the next one's first update
/// comes on the following frame, so every procedure lives at least one frame.
/// </summary>
public sealed class ProcedureOwner
{
    private readonly List<ProcedureBase> procedures = new();
    private readonly Dictionary<string, object?> data = new(StringComparer.Ordinal);
    /// <summary>
    /// True while a change or the first enter runs; ChangeState refuses to nest inside either.
    /// </summary>
    private bool changing;

    internal ProcedureOwner(IEnumerable<ProcedureBase> states)
    {
        foreach (ProcedureBase p in states)
        {
            // Lookup is by type, so a second instance of the same class could never be reached.
            if (GetState(p.GetType()) is not null)
            {
                throw new ArgumentException($"Procedure '{p.GetType().Name}' is listed twice.", nameof(states));
            }
            procedures.Add(p);
        }
    }

    public ProcedureBase? CurrentState { get; private set; }

    /// <summary>Seconds (game time) since the current procedure was entered.</summary>
    public float CurrentStateTime { get; private set; }

    public bool IsRunning => CurrentState is not null;

    public IReadOnlyList<ProcedureBase> States => procedures;

    public bool HasState<T>()
        where T : ProcedureBase => GetState<T>() is not null;

    public T? GetState<T>()
        where T : ProcedureBase => GetState(typeof(T)) as T;

    public ProcedureBase? GetState(Type type)
    {
        foreach (ProcedureBase p in procedures)
        {
            // The match is exact: asking for a base class does not find a procedure derived from
            // it.
            if (p.GetType() == type)
            {
                return p;
            }
        }
        return null;
    }

    public void ChangeState<T>()
        where T : ProcedureBase => ChangeState(typeof(T));

    public void ChangeState(Type type)
    {
        ProcedureBase? next = GetState(type);
        if (next is null)
        {
            Debug.LogError($"Procedure machine has no procedure '{type.Name}'.");
            return;
        }
        if (CurrentState is null)
        {
            Debug.LogError($"Procedure machine is not running; cannot change to '{type.Name}'.");
            return;
        }
        if (changing)
        {
            Debug.LogError($"Cannot change to '{type.Name}' while a change is in progress.");
            return;
        }
        changing = true;
        try
        {
            // The old procedure is still CurrentState while it leaves. If its leave throws, Run
            // logs it and the change goes on, so the machine is not stuck between two procedures.
            Run(() => CurrentState.OnLeave(this, false), CurrentState, "leave");
            CurrentState = next;
            CurrentStateTime = 0f;
            Run(() => next.OnEnter(this), next, "enter");
        }
        finally
        {
            changing = false;
        }
    }

    public bool HasData(string name) => data.ContainsKey(name);

    public object? GetData(string name) => data.TryGetValue(name, out object? v) ? v : null;

    /// <summary>
    /// A missing name, a null and a value of another type all give the default: GetData&lt;int&gt;
    /// on a stored string returns 0. HasData tells a missing name from the rest.
    /// </summary>
    public T? GetData<T>(string name) => data.TryGetValue(name, out object? v) && v is T t ? t : default;

    public void SetData(string name, object? value) => data[name] = value;

    public bool RemoveData(string name) => data.Remove(name);

    internal void Start(Type entrance)
    {
        foreach (ProcedureBase p in procedures)
        {
            // Init runs for the whole list before any enter. CurrentState is still null, so a
            // ChangeState called from an init is refused.
            Run(() => p.OnInit(this), p, "init");
        }
        ProcedureBase? first = GetState(entrance);
        if (first is null)
        {
            Debug.LogError($"Entrance procedure '{entrance.Name}' is not among the procedures.");
            return;
        }
        CurrentState = first;
        CurrentStateTime = 0f;
        changing = true;
        try
        {
            Run(() => first.OnEnter(this), first, "enter");
        }
        finally
        {
            changing = false;
        }
    }

    internal void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Kept in a local because the update may change CurrentState, and the log below must name
        // the procedure that ran.
        ProcedureBase? current = CurrentState;
        if (current is null)
        {
            return;
        }
        // Added before the update, so with 0.02-second frames the first update sees 0.02. A change
        // made during the update then resets the time to 0 for the next procedure.
        CurrentStateTime += elapseSeconds;
        // No closure here: this runs every frame.
        try
        {
            current.OnUpdate(this, elapseSeconds, realElapseSeconds);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"update of procedure {current.GetType().Name}");
        }
    }

    internal void Shutdown()
    {
        if (CurrentState is { } current)
        {
            Run(() => current.OnLeave(this, true), current, "leave");
            // Cleared before the destroy steps, so a ChangeState called from one of them is
            // refused.
            CurrentState = null;
        }
        foreach (ProcedureBase p in procedures)
        {
            Run(() => p.OnDestroy(this), p, "destroy");
        }
    }

    /// <summary>
    /// Logs a failing step and returns normally, so the remaining procedures still get their init
    /// or destroy.
    /// </summary>
    private static void Run(Action step, ProcedureBase p, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{what} of procedure {p.GetType().Name}");
        }
    }
}
