namespace Bladeline.Platform.Framework.Minimal;

/// <summary>Named values shared by path ("Player.Name"); nothing in the game relies on more.</summary>
public sealed class DataNodeComponent : FrameworkComponent
{
    private readonly Dictionary<string, object?> nodes = new(StringComparer.Ordinal);

    public int Count => nodes.Count;

    public T? GetData<T>(string path) => nodes.TryGetValue(path, out object? v) && v is T t ? t : default;

    public void SetData(string path, object? data) => nodes[path] = data;

    public bool RemoveNode(string path) => nodes.Remove(path);

    public void Clear() => nodes.Clear();
}
