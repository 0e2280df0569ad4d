using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Platform.Framework.Resource;

/// <summary>
/// Loads assets from the <see cref="Catalogue"/>. Every answer comes on a later frame than its request,
/// never inside it; the answers due in a frame go out by priority (higher first), then in request order.
/// Answers given to callbacks may queue new loads, which are answered on the frame after.
/// </summary>
public sealed class ResourceComponent : FrameworkComponent
{
    private readonly List<Request> pending = new();
    private readonly List<Request> due = new();

    // Answered requests, set again for the next load.
    private readonly Stack<Request> spare = new();
    private long nextSerial;

    public AssetCatalogue Catalogue { get; } = new();

    /// <summary>The resource variant ("zh-cn", "en-us", ...); assets here do not differ by variant.</summary>
    public string? CurrentVariant { get; private set; }

    public int LoadingAssetCount
    {
        get
        {
            int n = 0;
            foreach (Request r in pending)
            {
                if (r.Callbacks is not null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void SetCurrentVariant(string? currentVariant) => CurrentVariant = currentVariant;

    public bool HasAsset(string assetName) => Catalogue.Contains(assetName);

    /// <summary>Readies the resource system; the callback runs on a later frame.</summary>
    public void InitResources(Action initResourcesCompleteCallback)
    {
        ArgumentNullException.ThrowIfNull(initResourcesCompleteCallback);
        Enqueue(new Request { Priority = int.MaxValue, InitCallback = initResourcesCompleteCallback });
    }

    public void LoadAsset(string assetName, LoadAssetCallbacks loadAssetCallbacks) => LoadAsset(assetName, 0, loadAssetCallbacks, null);

    public void LoadAsset(string assetName, LoadAssetCallbacks loadAssetCallbacks, object? userData) => LoadAsset(assetName, 0, loadAssetCallbacks, userData);

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks loadAssetCallbacks) => LoadAsset(assetName, priority, loadAssetCallbacks, null);

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData)
    {
        ArgumentNullException.ThrowIfNull(loadAssetCallbacks);
        Request r = spare.Count > 0 ? spare.Pop() : new Request();
        r.AssetName = assetName ?? "";
        r.Priority = priority;
        r.Callbacks = loadAssetCallbacks;
        r.UserData = userData;
        Enqueue(r);
    }

    /// <summary>Forgets assets read from disk (registered and code-built assets stay).</summary>
    public void UnloadUnusedAssets(bool performGCCollect = false)
    {
        Catalogue.UnloadFiles();
        if (performGCCollect)
        {
            GC.Collect();
        }
    }

    private void Enqueue(Request r)
    {
        r.Serial = ++nextSerial;
        r.Frame = Time.frameCount;
        // Kept sorted by priority (higher first), equal priorities in request order.
        int i = pending.Count;
        while (i > 0 && pending[i - 1].Priority < r.Priority)
        {
            i--;
        }
        pending.Insert(i, r);
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (pending.Count == 0)
        {
            return;
        }
        int frame = Time.frameCount;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Frame < frame)
            {
                due.Add(pending[i]);
            }
        }
        if (due.Count == 0)
        {
            return;
        }
        foreach (Request r in due)
        {
            r.Answered = true;
        }
        pending.RemoveAll(static r => r.Answered);
        for (int i = 0; i < due.Count; i++)
        {
            Request r = due[i];
            Answer(r);
            r.Clear();
            spare.Push(r);
        }
        due.Clear();
    }

    private void Answer(Request r)
    {
        try
        {
            if (r.InitCallback is not null)
            {
                r.InitCallback();
                return;
            }
            LoadAssetCallbacks cb = r.Callbacks!;
            if (Catalogue.TryLoad(r.AssetName, out object? asset, out string error))
            {
                if (asset is GameObject template)
                {
                    // While the load is still in progress for the caller: its texts' glyphs go in now,
                    // and the pictures it draws are painted. (Loose sprites and textures are not: they
                    // are often loaded by the set, to pick one later.)
                    GlyphWarmup.Prepare(template);
                    TextureWarmup.Prepare(template);
                }
                cb.Success(r.AssetName, asset!, r.UserData);
            }
            else if (cb.Failure is not null)
            {
                cb.Failure(r.AssetName, error, r.UserData);
            }
            else
            {
                Debug.LogError($"Load asset '{r.AssetName}' failed: {error}");
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"answer to the load of '{r.AssetName}'");
        }
    }

    protected internal override void OnFrameworkShutdown() => pending.Clear();

    private sealed class Request
    {
        public long Serial;
        public int Frame;
        public int Priority;
        public string AssetName = "";
        public LoadAssetCallbacks? Callbacks;
        public Action? InitCallback;
        public object? UserData;
        public bool Answered;

        public void Clear()
        {
            Serial = 0;
            Frame = 0;
            Priority = 0;
            AssetName = "";
            Callbacks = null;
            InitCallback = null;
            UserData = null;
            Answered = false;
        }
    }
}
