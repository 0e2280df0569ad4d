namespace Bladeline.Platform.UI;

/// <summary>
/// A list of listeners called in the order they were added. A listener added or removed while the
/// event runs takes effect from the next call. A copied object gets its own list with the same listeners.
/// </summary>
[Serializable]
public class UIEvent
{
    private readonly List<Action> listeners = new();

    [NonSerialized]
    private Action[] snapshot = Array.Empty<Action>();

    [NonSerialized]
    private bool changed = true;

    public int listenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        listeners.Add(call);
        changed = true;
    }

    public void RemoveListener(Action call)
    {
        if (listeners.Remove(call))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed || snapshot is null)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        Action[] calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i]();
            }
            catch (Exception e)
            {
                Engine.Debug.LogException(e, "UI event listener");
            }
        }
    }
}

/// <summary>A listener list whose calls carry a value.</summary>
[Serializable]
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    [NonSerialized]
    private Action<T>[] snapshot = Array.Empty<Action<T>>();

    [NonSerialized]
    private bool changed = true;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        listeners.Add(call);
        changed = true;
    }

    public void RemoveListener(Action<T> call)
    {
        if (listeners.Remove(call))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed || snapshot is null)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        Action<T>[] calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i](value);
            }
            catch (Exception e)
            {
                Engine.Debug.LogException(e, "UI event listener");
            }
        }
    }
}
