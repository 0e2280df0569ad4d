using System.Collections;

namespace Bladeline.Platform.Engine;

/// <summary>
/// A component with life-cycle steps. Order: Awake (creation, or first activation) → OnEnable →
/// Start (before the first Update, never in the frame the component was made) → Update → LateUpdate
/// → OnDisable → OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal bool awoken;
    internal bool enabledCalled;
    internal bool started;
    internal bool startQueued;
    internal List<InvokeEntry>? invokes;
    internal List<Coroutine>? coroutines;
    internal BehaviourHooks hooks;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }
            enabledSelf = value;
            OnEnabledSelfChanged();
            Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Engine hook: <see cref="enabled"/> changed, whether the object is active or not.</summary>
    internal virtual void OnEnabledSelfChanged()
    {
    }

    internal bool EnabledSelf
    {
        get => enabledSelf;
        set => enabledSelf = value;
    }

    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject.activeInHierarchy && gameObject.IsInWorld;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    // ---- calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => EngineRuntime.Require().Invokes.Schedule(this, methodName, time, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Debug.LogError($"InvokeRepeating '{methodName}' needs a repeat rate above 0 (got {repeatRate}).");
            return;
        }
        EngineRuntime.Require().Invokes.Schedule(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => InvokeScheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => InvokeScheduler.Cancel(this, methodName);

    public bool IsInvoking() => InvokeScheduler.IsPending(this, null);

    public bool IsInvoking(string methodName) => InvokeScheduler.IsPending(this, methodName);

    // ---- timed routines ----

    /// <summary>Starts a routine; its first step runs now, inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Require().Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopCoroutine(IEnumerator routine)
    {
        if (coroutines is null)
        {
            return;
        }
        foreach (Coroutine c in coroutines)
        {
            if (c.Root == routine)
            {
                c.Stop();
            }
        }
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null)
        {
            return;
        }
        for (int i = coroutines.Count - 1; i >= 0; i--)
        {
            coroutines[i].Stop();
        }
    }
}
