namespace Bladeline.Platform.Framework.Minimal;

/// <summary>A pool of reusable objects made by a factory.</summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Stack<T> free = new();
    private readonly Func<T> create;

    public ObjectPool(string name, Func<T> create, int capacity = int.MaxValue)
    {
        Name = name;
        this.create = create;
        Capacity = capacity;
    }

    public string Name { get; }

    public int Capacity { get; }

    public int FreeCount => free.Count;

    public T Spawn() => free.Count > 0 ? free.Pop() : create();

    /// <summary>Gives an object back; beyond the capacity it is dropped.</summary>
    public void Unspawn(T obj)
    {
        if (free.Count < Capacity)
        {
            free.Push(obj);
        }
    }

    public void Clear() => free.Clear();
}

/// <summary>Named object pools.</summary>
public sealed class ObjectPoolComponent : FrameworkComponent
{
    private readonly Dictionary<string, object> pools = new(StringComparer.Ordinal);

    public int Count => pools.Count;

    public bool HasObjectPool(string name) => pools.ContainsKey(name);

    /// <summary>The pool of that name, made on first ask.</summary>
    public ObjectPool<T> GetOrCreateObjectPool<T>(string name, Func<T> create, int capacity = int.MaxValue)
        where T : class
    {
        if (pools.TryGetValue(name, out object? p))
        {
            return (ObjectPool<T>)p;
        }
        var pool = new ObjectPool<T>(name, create, capacity);
        pools[name] = pool;
        return pool;
    }

    public bool DestroyObjectPool(string name) => pools.Remove(name);
}
