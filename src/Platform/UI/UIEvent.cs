using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// A list of listeners called in the order they were added. A listener added or removed while the
/// event runs takes effect from the next call. A copied object gets its own list; listeners that are
/// methods of objects inside the copied hierarchy call the copies.
/// </summary>
[Serializable]
public class UIEvent
{
    private readonly List<UIListener> listeners = new();

    [NonSerialized]
    private UIListener[]? snapshot;

    // A copy made by Instantiate shares these run-time fields at first; the list tells whose they are.
    [NonSerialized]
    private List<UIListener>? snapshotOf;

    public int listenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        listeners.Add(UIListener.From(call));
        snapshot = null;
    }

    public void RemoveListener(Action call)
    {
        int i = listeners.FindIndex(l => l.Matches(call));
        if (i >= 0)
        {
            listeners.RemoveAt(i);
            snapshot = null;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        if (snapshot is null || !ReferenceEquals(snapshotOf, listeners))
        {
            snapshot = listeners.ToArray();
            snapshotOf = listeners;
        }
        UIListener[] calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                ((Action)calls[i].Resolve(typeof(Action)))();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "UI event listener");
            }
        }
    }
}

/// <summary>A listener list whose calls carry a value.</summary>
[Serializable]
public class UIEvent<T>
{
    private readonly List<UIListener> listeners = new();

    [NonSerialized]
    private UIListener[]? snapshot;

    // A copy made by Instantiate shares these run-time fields at first; the list tells whose they are.
    [NonSerialized]
    private List<UIListener>? snapshotOf;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        listeners.Add(UIListener.From(call));
        snapshot = null;
    }

    public void RemoveListener(Action<T> call)
    {
        int i = listeners.FindIndex(l => l.Matches(call));
        if (i >= 0)
        {
            listeners.RemoveAt(i);
            snapshot = null;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        if (snapshot is null || !ReferenceEquals(snapshotOf, listeners))
        {
            snapshot = listeners.ToArray();
            snapshotOf = listeners;
        }
        UIListener[] calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                ((Action<T>)calls[i].Resolve(typeof(Action<T>)))(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "UI event listener");
            }
        }
    }
}
