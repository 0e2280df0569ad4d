using Bladeline.Platform.Audio;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Minimal;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Platform.Framework.Sound;

/// <summary>
/// Sounds in named groups. Playing answers a serial id at once; the clip is loaded through the resource
/// component and starts on a later frame in an agent of the group. Without a sound device the agents
/// run silently: sounds start, last their length and end as usual, and nothing fails.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    private readonly List<SoundGroup> groups = new();
    private readonly Dictionary<int, Request> loading = new();
    private readonly HashSet<int> stopOnLoad = new();

    // Requests whose load has been answered; nobody else holds them.
    private readonly Stack<Request> spare = new();
    private int serial;
    private LoadAssetCallbacks? callbacks;

    public int SoundGroupCount => groups.Count;

    /// <summary>The output sounds go to (silent unless the backend set one).</summary>
    public IAudioBackend Backend => AudioOutput.For(EngineRuntime.Require()).Backend;

    protected internal override void OnFrameworkInit() => callbacks = new LoadAssetCallbacks(OnClipLoaded, OnClipFailed);

    /// <summary>Adds a group; false when the name is taken or empty.</summary>
    public bool AddSoundGroup(string soundGroupName, int soundAgentCount = 1, bool avoidBeingReplacedBySamePriority = false, bool mute = false, float volume = 1f)
    {
        if (string.IsNullOrEmpty(soundGroupName) || HasSoundGroup(soundGroupName))
        {
            return false;
        }
        groups.Add(new SoundGroup(soundGroupName, soundAgentCount, avoidBeingReplacedBySamePriority, mute, volume));
        return true;
    }

    public bool HasSoundGroup(string soundGroupName) => GetSoundGroup(soundGroupName) is not null;

    public SoundGroup? GetSoundGroup(string soundGroupName)
    {
        foreach (SoundGroup g in groups)
        {
            if (g.Name == soundGroupName)
            {
                return g;
            }
        }
        return null;
    }

    public SoundGroup[] GetAllSoundGroups() => groups.ToArray();

    public int PlaySound(string soundAssetName, string soundGroupName) => PlaySound(soundAssetName, soundGroupName, 0, null, null, null);

    public int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams, object? userData) =>
        PlaySound(soundAssetName, soundGroupName, priority, playSoundParams, null, userData);

    /// <summary>Plays a sound asset in a group; answers the serial id now, the sound starts on a later frame.</summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams, Entity? bindingEntity, object? userData)
    {
        int id = ++serial;
        Request request = spare.Count > 0 ? spare.Pop() : new Request();
        request.Set(id, soundAssetName ?? "", soundGroupName ?? "", playSoundParams ?? new PlaySoundParams(), bindingEntity, userData);
        loading[id] = request;
        if (GetSoundGroup(request.GroupName) is null)
        {
            Debug.LogWarning($"Sound group '{request.GroupName}' does not exist; '{request.AssetName}' will not play.");
        }
        ResourceComponent resource = Root?.Get<ResourceComponent>() ?? throw new InvalidOperationException("The sound component needs the resource component.");
        resource.LoadAsset(request.AssetName, priority, callbacks!, request);
        return id;
    }

    /// <summary>
    /// Has the backend ready a sound ahead of its first play (a screen asks while it loads), so that play
    /// does not render it on its frame; without a device nothing is rendered.
    /// </summary>
    public void PrepareSound(string soundAssetName)
    {
        if (Backend.IsSilent)
        {
            return;
        }
        ResourceComponent resource = Root?.Get<ResourceComponent>() ?? throw new InvalidOperationException("The sound component needs the resource component.");
        if (resource.Catalogue.TryLoad(soundAssetName, out object? asset, out string error) && asset is AudioClip clip)
        {
            Backend.Prepare(clip);
        }
        else
        {
            Debug.LogWarning($"Sound '{soundAssetName}' cannot be prepared: {(asset is null ? error : "it is not an audio clip")}.");
        }
    }

    public bool IsLoadingSound(int serialId) => loading.ContainsKey(serialId);

    public int[] GetAllLoadingSoundSerialIds()
    {
        var ids = new int[loading.Count];
        loading.Keys.CopyTo(ids, 0);
        return ids;
    }

    /// <summary>Stops a sound (one still loading never starts); false when the id is not known.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        if (loading.Remove(serialId))
        {
            stopOnLoad.Add(serialId);
            return true;
        }
        SoundAgent? a = FindAgent(serialId);
        if (a is null)
        {
            return false;
        }
        a.Stop(fadeOutSeconds);
        return true;
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        foreach (SoundGroup g in groups)
        {
            g.StopAll(fadeOutSeconds);
        }
    }

    public void StopAllLoadingSounds()
    {
        foreach (int id in loading.Keys)
        {
            stopOnLoad.Add(id);
        }
        loading.Clear();
    }

    public void PauseSound(int serialId) => FindAgent(serialId)?.Pause();

    public void ResumeSound(int serialId) => FindAgent(serialId)?.Resume();

    /// <summary>The agent playing that serial id, or null.</summary>
    public SoundAgent? FindAgent(int serialId)
    {
        foreach (SoundGroup g in groups)
        {
            SoundAgent? a = g.Find(serialId);
            if (a is not null)
            {
                return a;
            }
        }
        return null;
    }

    private void OnClipLoaded(string assetName, object asset, object? userData)
    {
        var r = (Request)userData!;
        try
        {
            Start(r, assetName, asset);
        }
        finally
        {
            r.Clear();
            spare.Push(r);
        }
    }

    private void Start(Request r, string assetName, object asset)
    {
        if (stopOnLoad.Remove(r.SerialId) || !loading.Remove(r.SerialId))
        {
            return;
        }
        SoundGroup? g = GetSoundGroup(r.GroupName);
        if (g is null)
        {
            Fail(r, $"Sound group '{r.GroupName}' does not exist.");
            return;
        }
        if (asset is not AudioClip clip)
        {
            Fail(r, $"Asset '{assetName}' is a {asset.GetType().Name}, not an audio clip.");
            return;
        }
        SoundAgent? agent = g.PickAgent(r.Params.Priority);
        if (agent is null)
        {
            Fail(r, $"Sound group '{g.Name}' has no agent free for priority {r.Params.Priority}.");
            return;
        }
        agent.Play(r.SerialId, r.AssetName, clip, r.Params, Backend, r.BindingEntity, r.UserData, g.NextStartOrder());
        // Nobody listening when the sound starts: no event object for each sound.
        if (Root?.Get<EventComponent>() is { } events && events.Count(PlaySoundSuccessEventArgs.EventId) > 0)
        {
            events.Fire(this, new PlaySoundSuccessEventArgs(r.SerialId, r.AssetName, agent, r.UserData));
        }
    }

    private void OnClipFailed(string assetName, string errorMessage, object? userData)
    {
        var r = (Request)userData!;
        if (!stopOnLoad.Remove(r.SerialId) && loading.Remove(r.SerialId))
        {
            Fail(r, errorMessage);
        }
        r.Clear();
        spare.Push(r);
    }

    private void Fail(Request r, string message)
    {
        Debug.LogWarning($"Play sound '{r.AssetName}' (serial {r.SerialId}) failed: {message}");
        Root?.Get<EventComponent>()?.Fire(this, new PlaySoundFailureEventArgs(r.SerialId, r.AssetName, r.GroupName, message, r.UserData));
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].Update(realElapseSeconds);
        }
    }

    protected internal override void OnFrameworkShutdown()
    {
        StopAllLoadingSounds();
        StopAllLoadedSounds();
    }

    private sealed class Request
    {
        public int SerialId { get; private set; }

        public string AssetName { get; private set; } = "";

        public string GroupName { get; private set; } = "";

        public PlaySoundParams Params { get; private set; } = null!;

        public Entity? BindingEntity { get; private set; }

        public object? UserData { get; private set; }

        public void Set(int serialId, string assetName, string groupName, PlaySoundParams p, Entity? bindingEntity, object? userData)
        {
            SerialId = serialId;
            AssetName = assetName;
            GroupName = groupName;
            Params = p;
            BindingEntity = bindingEntity;
            UserData = userData;
        }

        public void Clear() => Set(0, "", "", null!, null, null);
    }
}
