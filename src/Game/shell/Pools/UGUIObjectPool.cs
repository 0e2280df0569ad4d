using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Pools;

/// <summary>A stack of reusable elements with optional get and release actions.</summary>
public sealed class UGUIObjectPool<T>
    where T : new()
{
    private readonly Stack<T> m_Stack = new();

    // What the stack holds, so a second release is found without walking the stack.
    private readonly HashSet<T>? released = typeof(T).IsValueType ? null : new HashSet<T>((IEqualityComparer<T>)(object)ReferenceEqualityComparer.Instance);
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    public UGUIObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
            released?.Remove(element);
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // Pushing it again would hand one element to two users, wherever it sits in the stack.
        if (released is not null && released.Contains(element))
        {
            Debug.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
        released?.Add(element);
    }
}
