namespace Bladeline.Platform.Framework.Resource;

/// <summary>
/// Assets by full path: objects registered as they are, factories run on first use, and folders on disk
/// that serve every path under a prefix (files become <see cref="TextAsset"/>s).
/// </summary>
public sealed class AssetCatalogue
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset> fileCache = new(StringComparer.Ordinal);
    private readonly List<(string prefix, string folder)> folders = new();

    public int Count => assets.Count + factories.Count;

    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        factories.Remove(path);
        assets[path] = asset;
    }

    /// <summary>Registers an asset made on its first load (object templates built by code).</summary>
    public void RegisterFactory(string path, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        assets.Remove(path);
        factories[path] = factory;
    }

    /// <summary>Serves paths that start with <paramref name="prefix"/> from files under <paramref name="folder"/>.</summary>
    public void MapFolder(string prefix, string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        if (!prefix.EndsWith('/'))
        {
            prefix += "/";
        }
        folders.RemoveAll(f => f.prefix == prefix);
        folders.Add((prefix, Path.GetFullPath(folder)));
        // Longest prefix first, so a narrower mapping wins.
        folders.Sort(static (a, b) => b.prefix.Length.CompareTo(a.prefix.Length));
    }

    public bool Contains(string path) => assets.ContainsKey(path) || factories.ContainsKey(path) || FileFor(path) is { } f && File.Exists(f);

    /// <summary>Finds an asset; false with a reason when there is none.</summary>
    public bool TryLoad(string path, out object? asset, out string error)
    {
        asset = null;
        error = "";
        if (assets.TryGetValue(path, out object? a))
        {
            asset = a;
            return true;
        }
        if (factories.TryGetValue(path, out Func<object>? make))
        {
            try
            {
                a = make();
            }
            catch (Exception e)
            {
                error = $"Making asset '{path}' failed: {e.Message}";
                return false;
            }
            if (a is null)
            {
                error = $"Making asset '{path}' gave nothing.";
                return false;
            }
            factories.Remove(path);
            assets[path] = a;
            asset = a;
            return true;
        }
        if (fileCache.TryGetValue(path, out TextAsset? cached))
        {
            asset = cached;
            return true;
        }
        string? file = FileFor(path);
        if (file is null || !File.Exists(file))
        {
            error = $"Asset '{path}' is not in the asset catalogue.";
            return false;
        }
        try
        {
            var t = new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(file));
            fileCache[path] = t;
            asset = t;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Reading '{file}' for asset '{path}' failed: {e.Message}";
            return false;
        }
    }

    /// <summary>Forgets files read from disk; they are read again when next loaded.</summary>
    public int UnloadFiles()
    {
        int n = fileCache.Count;
        fileCache.Clear();
        return n;
    }

    private string? FileFor(string path)
    {
        foreach ((string prefix, string folder) in folders)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                string rest = path[prefix.Length..];
                if (rest.Contains("..", StringComparison.Ordinal))
                {
                    return null;
                }
                return Path.Combine(folder, rest);
            }
        }
        return null;
    }
}
