namespace Bladeline.Platform.Engine;

/// <summary>
/// One running engine: clock, objects, schedulers, scenes, preferences and log. The static facades
/// (Time, Debug, SceneManager, ...) read the current runtime. One frame runs:
/// Input → EventSystem → scene loads → Start → Update → calls by name → routines → Tweens → Animation
/// → LateUpdate → destruction → Render (draw list) → EndOfFrame (captures, then end-of-frame routines).
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static long sequence;

    private readonly Dictionary<FramePhase, List<Action>> phases = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly List<Action> afterUpdate = new();
    private readonly List<Action> afterUpdateBatch = new();
    private PrefsStore? prefs;

    public EngineRuntime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        PersistentDataPath = Options.DataFolder;
        Directory.CreateDirectory(PersistentDataPath);
        // Unseeded runs still take one seed up front, so every source follows from it.
        Randoms = new RandomSources(Options.Seed ?? System.Random.Shared.Next());
        Log = new Logger(Options.LogFileName is null ? null : Path.Combine(PersistentDataPath, Options.LogFileName), Options.EchoLogToConsole);
        Clock = new Clock();
        Behaviours = new BehaviourRegistry();
        Invokes = new InvokeScheduler(this);
        Coroutines = new CoroutineRunner(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneRegistry();
        foreach (FramePhase p in Enum.GetValues<FramePhase>())
        {
            phases[p] = new List<Action>();
        }
        Current = this;
    }

    /// <summary>The running engine the static facades talk to.</summary>
    public static EngineRuntime? Current { get; set; }

    public EngineOptions Options { get; }

    public string PersistentDataPath { get; }

    public Logger Log { get; }

    public bool QuitRequested { get; set; }

    public int QualityLevel { get; set; } = QualitySettings.MaxLevel;

    /// <summary>Enabled layout groups and size fitters of this engine; its layout pass is skipped at 0.</summary>
    internal int LayoutControllers { get; set; }

    internal RandomSources Randoms { get; }

    internal System.Random Rng => Randoms.Game;

    internal Clock Clock { get; }

    internal BehaviourRegistry Behaviours { get; }

    internal InvokeScheduler Invokes { get; }

    internal CoroutineRunner Coroutines { get; }

    /// <summary>Invokes still due and coroutines still running (diagnostics: what outlives a scene).</summary>
    public int PendingInvokes => Invokes.LiveCount;

    public int RunningCoroutines => Coroutines.ActiveCount;

    internal Destroyer Destroyer { get; }

    internal SceneRegistry Scenes { get; }

    internal PrefsStore Prefs => prefs ??= new PrefsStore(Path.Combine(PersistentDataPath, "prefs.json"));

    public int FrameCount => Clock.frameCount;

    public static EngineRuntime Require() =>
        Current ?? throw new InvalidOperationException("No engine is running: create a GameHost or an EngineRuntime first.");

    internal static long NextSequence() => Interlocked.Increment(ref sequence);

    /// <summary>Adds a step that runs in the given phase of every frame, after those added before it.</summary>
    public void AddPhaseHandler(FramePhase phase, Action handler) => phases[phase].Add(handler);

    public void RemovePhaseHandler(FramePhase phase, Action handler) => phases[phase].Remove(handler);

    /// <summary>A per-engine service (tween manager, UI system, ...), made on first use.</summary>
    public T GetService<T>(Func<EngineRuntime, T> create)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out object? s))
        {
            return (T)s;
        }
        T made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>()
        where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public void SetService<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>Drops a service so the next use makes a new one (a benchmark forgetting state between runs).</summary>
    public bool RemoveService(Type serviceType) => services.Remove(serviceType);

    /// <summary>Runs an action once, after the update pass of the next frame.</summary>
    internal void AfterNextUpdate(Action action) => afterUpdate.Add(action);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Tick(float realDelta)
    {
        Current = this;
        Clock.Advance(realDelta);
        RunPhase(FramePhase.Input);
        RunPhase(FramePhase.EventSystem);
        Scenes.RunPendingLoads();
        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Scenes.CompleteFinishedLoads();
        RunAfterUpdate();
        Invokes.RunDue();
        Coroutines.RunFrame();
        RunPhase(FramePhase.Tweens);
        RunPhase(FramePhase.Animation);
        Behaviours.RunLateUpdates();
        Destroyer.RunPass();
        RunPhase(FramePhase.Render);
        RunPhase(FramePhase.EndOfFrame);
        Coroutines.RunEndOfFrame();
    }

    private void RunAfterUpdate()
    {
        if (afterUpdate.Count == 0)
        {
            return;
        }
        afterUpdateBatch.AddRange(afterUpdate);
        afterUpdate.Clear();
        foreach (Action a in afterUpdateBatch)
        {
            Guard.Run(a, null, "after update");
        }
        afterUpdateBatch.Clear();
    }

    private void RunPhase(FramePhase phase)
    {
        List<Action> list = phases[phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"frame phase {phase}");
            }
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(Current, this))
        {
            try
            {
                Scenes.UnloadEverything();
                prefs?.Save();
            }
            finally
            {
                foreach (object s in services.Values)
                {
                    (s as IDisposable)?.Dispose();
                }
                Log.Dispose();
                Current = null;
            }
        }
        else
        {
            Log.Dispose();
        }
    }
}
