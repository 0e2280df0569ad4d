namespace Bladeline.Platform.Engine;

/// <summary>
/// The state of one Instantiate: which source object became which copy (kept on the sources themselves
/// under this pass's number, so a lookup is a field read), the components whose fields are still to
/// copy, and the plain objects (lists, records) already copied, so one shared list stays one list.
/// Reused from copy to copy; it allocates nothing once its lists have grown.
/// </summary>
internal sealed class CopyPass
{
    // Process-wide, not per engine: shared templates carry the stamp of the last pass that copied them,
    // so two engines' passes must never share a number.
    private static int lastStamp;

    private readonly List<EngineObject> sources = new(64);
    private readonly List<(Component Source, Component Copy)> pending = new(64);
    private readonly Dictionary<object, object> plain = new(ReferenceEqualityComparer.Instance);
    private int stamp;

    public void Begin() => stamp = Interlocked.Increment(ref lastStamp);

    public void Record(EngineObject source, EngineObject copy)
    {
        source.cloneCopy = copy;
        source.cloneStamp = stamp;
        sources.Add(source);
    }

    public void RecordFields(Component source, Component copy) => pending.Add((source, copy));

    /// <summary>The copy of <paramref name="o"/> when it lies inside the hierarchy being copied, else itself.</summary>
    public EngineObject? Map(EngineObject? o) => o is not null && o.cloneStamp == stamp ? o.cloneCopy : o;

    public void CopyFields()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            (Component source, Component copy) = pending[i];
            CopyPlan.For(source.GetType()).CopyFields?.Invoke(source, copy, this);
            if (copy is Transform t)
            {
                t.MarkDirty();
            }
        }
    }

    /// <summary>A field value as the copy holds it: mapped, deep-copied or shared (see <see cref="ObjectCloner"/>).</summary>
    public object? Convert(object? value)
    {
        switch (value)
        {
            case null:
            case string:
            case Delegate:
                return value;
            case EngineObject eo:
                return Map(eo);
        }
        Type type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }
        if (plain.TryGetValue(value, out object? done))
        {
            return done;
        }
        return CopyPlan.ConverterFor(type) is { } convert ? convert(value, this) : value;
    }

    /// <summary>Notes a plain object's copy before its contents are converted, so cycles end.</summary>
    public void Remember(object source, object copy) => plain[source] = copy;

    public void End()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].cloneCopy = null;
            sources[i].cloneStamp = 0;
        }
        sources.Clear();
        pending.Clear();
        if (plain.Count > 0)
        {
            plain.Clear();
        }
    }
}
