/*
 * Turns parameter writes and Play requests into clip time, events and a sampled pose, with one
 * state machine per controller layer. Setters and Play only write to the values array or a layer's
 * pending slot; Step, reached through AnimationSystem or called directly, acts on them.
 * EnsureReady has to run before those arrays are used: it builds them from the controller on
 * demand, so an empty layers array also means that the run was reset. Event handlers run in the
 * middle of StepLayer and may hide, rebind or destroy the animator, which is why the code checks
 * again after firing before it touches the layer or the binding.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>
    /// Runs on the game delta that the animation system passes to Advance.
    /// </summary>
    Normal,

    /// <summary>Runs on real time, ignoring the game speed (menus shown while the game is paused).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays a controller's state machine on this object's hierarchy. Each frame, in the animation pass:
/// a pending Play is applied, condition transitions are taken, time advances (taking exit-time
/// transitions where they fall), every event the playhead crosses fires once, and the pose is sampled.
/// Parameters and Play requests made during a frame are read at that pass, so setting and clearing a
/// flag in one frame, or replaying a state twice, still gives each pass of a clip its events once.
/// Speed 0 freezes everything. Switching the object off resets the state machine and its parameters.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    /// <summary>
    /// Bounds the condition switches and, separately, the exit-time switches of one layer in one
    /// pass, so states whose transitions lead back to each other cannot loop forever.
    /// </summary>
    private const int MaxSwitchesPerFrame = 4;

    private AnimatorController? controller;

    /// <summary>
    /// Made on demand by EnsureReady and kept while the object is hidden; only Rebind or a new
    /// controller drops it.
    /// </summary>
    [NotCopied]
    private RigBinding? binding;

    /// <summary>
    /// Parallel to the controller's layerList. A controller starts with a base layer, so length 0
    /// means not built yet or reset, and Step and Send rely on that.
    /// </summary>
    [NotCopied]
    private Layer[] layers = System.Array.Empty<Layer>();

    /// <summary>
    /// Parallel to the controller's parameterList, with each kind stored as a float: bools and
    /// triggers are 0 or 1, and ints are exact only up to 16,777,216 in size.
    /// </summary>
    [NotCopied]
    private float[] values = System.Array.Empty<float>();

    // The arrays of the last run, set fresh and used again when the object is shown again.
    [NotCopied]
    private Layer[] spareLayers = System.Array.Empty<Layer>();

    [NotCopied]
    private float[] spareValues = System.Array.Empty<float>();

    // A pass still on the stack holds its layer; a hide from inside it must not hand that layer on.
    [NotCopied]
    private int stepping;

    /// <summary>
    /// Names, and hashes written as "#" plus the number, that were already reported, so a lookup
    /// failing every frame logs once per animator.
    /// </summary>
    [NotCopied]
    private HashSet<string>? warned;

    /// <summary>
    /// Pairs each Add to the animation system with one Remove, however often the enable and disable
    /// callbacks run.
    /// </summary>
    [NotCopied]
    private bool registered;

    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    private sealed class Layer
    {
        public AnimatorState? state;
        /// <summary>
        /// Seconds into the clip, not wrapped at the loop end: 2.5 in a 1 second loop means the
        /// third pass. A double keeps small frame steps accurate after long looping.
        /// </summary>
        public double time;
        /// <summary>
        /// Set by Enter and cleared by the next FireEvents, which then includes the start point
        /// itself.
        /// </summary>
        public bool entered;
        /// <summary>
        /// The clip whose pose was last written to the rig. Enter needs it to undo channels that
        /// the next clip may not drive.
        /// </summary>
        public AnimationClip? sampled;
        /// <summary>
        /// Meaningful only while hasPending is true; applying a request clears the flag and leaves
        /// this reference.
        /// </summary>
        public AnimatorState? pending;
        public float pendingNormalized;
        public bool hasPending;

        public void Reset()
        {
            state = null;
            time = 0;
            entered = false;
            sampled = null;
            pending = null;
            pendingNormalized = 0f;
            hasPending = false;
        }
    }

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }
            // Binding, layers and values all depend on the controller, so they go together and
            // EnsureReady rebuilds them with the new defaults. Doing this inside an event also
            // ends the running pass, because layers becomes empty.
            controller = value;
            binding = null;
            layers = System.Array.Empty<Layer>();
            values = System.Array.Empty<float>();
        }
    }

    public int layerCount => controller?.layerList.Count ?? 0;

    public bool isInitialized => controller is not null;

    long IAnimated.Order => creationSequence;

    /// <summary>Deterministic hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        // The multiplication is meant to wrap at 32 bits. Unlike string.GetHashCode, the result is
        // the same in every run, so ids can be kept as constants.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h = (h ^ c) * 16777619;
            }
            return (int)h;
        }
    }

    protected override void OnEnable()
    {
        if (!registered)
        {
            AnimationSystem.Current?.Add(this);
            registered = true;
        }
    }

    protected override void OnDisable()
    {
        if (registered)
        {
            AnimationSystem.Current?.Remove(this);
            registered = false;
        }
        // Like a fresh start next time the object is shown: default state, default parameters.
        spareLayers = stepping == 0 ? layers : System.Array.Empty<Layer>();
        // The arrays are kept for reuse only when no Step is running. Otherwise an event that
        // hides and reshows the object would give the new run a Layer that the outer StepLayer
        // still writes to.
        spareValues = stepping == 0 ? values : System.Array.Empty<float>();
        layers = System.Array.Empty<Layer>();
        values = System.Array.Empty<float>();
    }

    /// <summary>
    /// Brings values, layers and binding in line with the controller; false only without a
    /// controller. The test is on counts, so adding a parameter to a controller in use puts all
    /// values back to their defaults, and adding a layer restarts all layers.
    /// </summary>
    private bool EnsureReady()
    {
        if (controller is null)
        {
            return false;
        }
        if (values.Length != controller.parameterList.Count)
        {
            // Spare contents need no clearing, since the loop below overwrites each slot with its
            // default.
            values = spareValues.Length == controller.parameterList.Count ? spareValues : new float[controller.parameterList.Count];
            spareValues = System.Array.Empty<float>();
            for (int i = 0; i < values.Length; i++)
            {
                AnimatorControllerParameter p = controller.parameterList[i];
                values[i] = p.type switch
                {
                    AnimatorControllerParameterType.Float => p.defaultFloat,
                    AnimatorControllerParameterType.Int => p.defaultInt,
                    _ => p.defaultBool ? 1f : 0f,
                };
            }
        }
        if (layers.Length != controller.layerList.Count)
        {
            if (spareLayers.Length == controller.layerList.Count)
            {
                layers = spareLayers;
                foreach (Layer l in layers)
                {
                    // Spare layers still hold the last run's state and time, so they must be
                    // cleared to start from the default state.
                    l.Reset();
                }
            }
            else
            {
                layers = new Layer[controller.layerList.Count];
                for (int i = 0; i < layers.Length; i++)
                {
                    layers[i] = new Layer();
                }
            }
            spareLayers = System.Array.Empty<Layer>();
        }
        binding ??= new RigBinding(transform);
        return true;
    }

    /// <summary>Forgets bound bones (after the rig's hierarchy changed) and restarts the state machine.</summary>
    public void Rebind()
    {
        // Parameter values are kept, unlike on hiding. The next EnsureReady binds the hierarchy as
        // it then stands.
        binding = null;
        layers = System.Array.Empty<Layer>();
    }

    // ---- parameters ----

    private int Index(string name, AnimatorControllerParameterType expected)
    {
        // Bool and trigger calls may be used on each other's parameters, but float and int must
        // match exactly. Returns -1 after a warning, which Set ignores and Get reads as 0.
        if (controller is not null && controller.parameterIndex.TryGetValue(name, out int i))
        {
            AnimatorControllerParameterType actual = controller.parameterList[i].type;
            bool compatible = actual == expected
                || (expected == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger)
                || (expected == AnimatorControllerParameterType.Trigger && actual == AnimatorControllerParameterType.Bool);
            if (compatible)
            {
                // Values may still be empty before the first pass or after a reset, so it is built
                // before the caller uses the index.
                EnsureReady();
                return i;
            }
        }
        Warn(name);
        return -1;
    }

    /// <summary>
    /// Checks no type, unlike the lookup by name: the number is stored or read as it is, whatever
    /// kind the parameter was declared as.
    /// </summary>
    private int Index(int hash)
    {
        if (controller is not null && controller.parameterHashIndex.TryGetValue(hash, out int i))
        {
            EnsureReady();
            return i;
        }
        Warn("#" + hash);
        return -1;
    }

    private void Warn(string name)
    {
        warned ??= new HashSet<string>();
        if (warned.Add(name))
        {
            Debug.LogWarning($"Animator on '{this.name}': no parameter '{name}' of that kind.");
        }
    }

    public void SetBool(string name, bool value) => Set(Index(name, AnimatorControllerParameterType.Bool), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(Index(id), value ? 1f : 0f);

    public bool GetBool(string name) => Get(Index(name, AnimatorControllerParameterType.Bool)) > 0.5f;

    public bool GetBool(int id) => Get(Index(id)) > 0.5f;

    public void SetTrigger(string name) => Set(Index(name, AnimatorControllerParameterType.Trigger), 1f);

    public void SetTrigger(int id) => Set(Index(id), 1f);

    public void ResetTrigger(string name) => Set(Index(name, AnimatorControllerParameterType.Trigger), 0f);

    public void ResetTrigger(int id) => Set(Index(id), 0f);

    public void SetInteger(string name, int value) => Set(Index(name, AnimatorControllerParameterType.Int), value);

    public void SetInteger(int id, int value) => Set(Index(id), value);

    public int GetInteger(string name) => (int)Get(Index(name, AnimatorControllerParameterType.Int));

    /// <summary>
    /// The cast drops the fraction, so a float parameter holding 2.7 reads as 2.
    /// </summary>
    public int GetInteger(int id) => (int)Get(Index(id));

    public void SetFloat(string name, float value) => Set(Index(name, AnimatorControllerParameterType.Float), value);

    public void SetFloat(int id, float value) => Set(Index(id), value);

    public float GetFloat(string name) => Get(Index(name, AnimatorControllerParameterType.Float));

    public float GetFloat(int id) => Get(Index(id));

    private void Set(int i, float v)
    {
        if (i >= 0)
        {
            values[i] = v;
        }
    }

    private float Get(int i) => i >= 0 ? values[i] : 0f;

    // ---- playing ----

    /// <summary>
    /// Plays the state (by state name, else by clip name) at <paramref name="normalizedTime"/> from the
    /// next animation pass. Without a time, a state that is already playing goes on; another starts at 0.
    /// Playing at 0 replays the state from its start, even when it is the state playing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureReady())
        {
            Debug.LogWarning($"Animator on '{name}' has no controller; cannot play '{stateName}'.");
            return;
        }
        // A negative layer, the default, means the base layer.
        int li = layer < 0 ? 0 : layer;
        if (li >= layers.Length)
        {
            Debug.LogWarning($"Animator on '{name}': no layer {layer}.");
            return;
        }
        AnimatorState? s = controller!.layerList[li].FindStateOrClip(stateName);
        if (s is null)
        {
            Debug.LogWarning($"Animator on '{name}': no state '{stateName}' in layer {li}.");
            return;
        }
        Request(li, s, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureReady())
        {
            return;
        }
        int li = layer < 0 ? 0 : layer;
        AnimatorState? s = li < layers.Length ? controller!.layerList[li].FindState(stateNameHash) : null;
        if (s is null)
        {
            Debug.LogWarning($"Animator on '{name}': no state #{stateNameHash} in layer {li}.");
            return;
        }
        Request(li, s, normalizedTime);
    }

    /// <summary>Without blending this is <see cref="Play(string, int, float)"/>.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTime);

    /// <summary>
    /// Stores one request per layer for the next pass; a later one in the same frame replaces it.
    /// </summary>
    private void Request(int li, AnimatorState s, float normalizedTime)
    {
        Layer l = layers[li];
        // A waiting request counts as the current state, so calling Play without a time for the
        // same state each frame neither restarts it nor resets a start time already asked for.
        AnimatorState? current = l.hasPending ? l.pending : l.state;
        if (float.IsNegativeInfinity(normalizedTime) && ReferenceEquals(current, s))
        {
            return;
        }
        l.pending = s;
        l.pendingNormalized = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
        l.hasPending = true;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!EnsureReady() || layerIndex < 0 || layerIndex >= layers.Length)
        {
            return default;
        }
        Layer l = layers[layerIndex];
        // Before the first pass this reports the default state at time 0. A waiting Play does not
        // show here until a pass has applied it.
        AnimatorState? s = l.state ?? controller!.layerList[layerIndex].defaultState;
        if (s is null)
        {
            return default;
        }
        float len = s.motion?.length ?? 0f;
        // Goes past 1 as the clip loops or runs on after its end: 3 seconds into a 2 second clip
        // gives 1.5. Without a length, an entered state counts as finished, 1, and one not yet
        // entered as 0.
        float n = len > 0f ? (float)(l.time / len) : (l.state is null ? 0f : 1f);
        return new AnimatorStateInfo(s.name, s.nameHash, n, len, s.speed, s.motion?.isLooping ?? false);
    }

    /// <summary>Name of the state the layer is playing (the default state before the first pass).</summary>
    public string GetCurrentState(int layerIndex = 0) => GetCurrentAnimatorStateInfo(layerIndex).name;

    public bool HasState(int layerIndex, int stateId) =>
        controller is not null && layerIndex >= 0 && layerIndex < controller.layerList.Count && controller.layerList[layerIndex].FindState(stateId) is not null;

    // ---- the pass ----

    void IAnimated.Advance(float gameDelta, float realDelta) =>
        Step(updateMode == AnimatorUpdateMode.UnscaledTime ? realDelta : gameDelta);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (before the animator's speed) now.</summary>
    public void Step(float deltaTime)
    {
        // At speed 0 even a pending Play waits, because the return comes before any layer is
        // looked at.
        if (speed == 0f || destroyed || !EnsureReady())
        {
            return;
        }
        // A counter rather than a flag, because an event handler may call Step again. The finally
        // block keeps it right when a handler throws; left above 0, it would stop OnDisable from
        // keeping the arrays.
        stepping++;
        try
        {
            for (int li = 0; li < layers.Length; li++)
            {
                StepLayer(li, deltaTime * speed);
                // An event in this layer may have hidden, destroyed or reset the animator, so the
                // remaining layers are not stepped.
                if (destroyed || !isActiveAndEnabled || layers.Length == 0)
                {
                    return;
                }
            }
        }
        finally
        {
            stepping--;
        }
    }

    private void StepLayer(int li, float dt)
    {
        Layer l = layers[li];
        AnimatorControllerLayer def = controller!.layerList[li];
        if (l.hasPending)
        {
            // Cleared before any event fires, so a Play made by a handler in this pass is kept for
            // the next one.
            l.hasPending = false;
            Enter(l, l.pending!, l.pendingNormalized);
        }
        else if (l.state is null)
        {
            if (def.defaultState is null)
            {
                return;
            }
            Enter(l, def.defaultState, 0f);
        }
        // No time passes here, and states entered and left again within this loop fire no events.
        // Consuming before entering lets a trigger drive one switch only: with Idle to Hurt and
        // Hurt to Idle both on the same trigger, the second finds it cleared.
        for (int guard = 0; guard < MaxSwitchesPerFrame; guard++)
        {
            AnimatorStateTransition? t = FindConditionTransition(def, l.state!);
            if (t is null)
            {
                break;
            }
            Consume(t);
            Enter(l, t.destinationState, t.offset);
        }
        // A negative speed gives 0 here, so time stands still instead of running back, while
        // condition switches above are still taken.
        double remaining = Math.Max(0f, dt * l.state!.speed);
        // Spends the frame's time across exit switches. With a 1 second clip at 0.9, 0.3 to spend
        // and an exit at 1, events up to 1.0 fire, then the next state is entered with 0.2 left.
        // After four switches no exit is looked for, so the rest is spent in the current state and
        // the loop ends. Condition transitions of states entered here wait for the next pass.
        for (int guard = 0; ; guard++)
        {
            AnimationClip? clip = l.state!.motion;
            double from = l.time;
            double to = from + remaining;
            AnimatorStateTransition? exit = null;
            double exitAt = 0;
            if (guard < MaxSwitchesPerFrame)
            {
                (exit, exitAt) = FindExitTransition(l.state, from, to);
            }
            if (exit is null)
            {
                // False means a handler ended this run. The layer may be abandoned and the binding
                // null by now, so nothing more is written.
                if (!FireEvents(l, clip, from, to))
                {
                    return;
                }
                l.time = to;
                break;
            }
            if (!FireEvents(l, clip, from, exitAt))
            {
                return;
            }
            Consume(exit);
            remaining = to - exitAt;
            Enter(l, exit.destinationState, exit.offset);
        }
        // Sampling comes after all switches, so only the final state's pose reaches the rig.
        if (l.state.motion is AnimationClip c)
        {
            binding!.Sample(c, PoseTime(c, l.time));
            l.sampled = c;
        }
    }

    private void Enter(Layer l, AnimatorState s, float normalizedTime)
    {
        AnimationClip? next = s.motion;
        // Replaying the same clip skips the restore, as its next sample drives the same channels.
        // Entering a state without a clip does restore.
        if (l.sampled is not null && !ReferenceEquals(l.sampled, next))
        {
            // Channels the old clip drove and the new one may not: back to the set-up pose.
            binding!.RestoreChannels(l.sampled);
            l.sampled = null;
        }
        l.state = s;
        float len = next?.length ?? 0f;
        // A negative start counts as 0. An offset of 0.25 in a 2 second clip starts at 0.5
        // seconds, and a state without a clip starts at 0.
        l.time = Math.Max(0f, normalizedTime) * len;
        l.entered = true;
    }

    private static float PoseTime(AnimationClip c, double time) => ClipPass.PoseTime(c, time, c.isLooping);

    /// <summary>
    /// One shared delegate that takes the animator as an argument, so firing events allocates no
    /// closure per call.
    /// </summary>
    private static readonly Func<Animator, AnimationEvent, bool> SendEvent = static (a, e) => a.Send(e);

    /// <summary>Fires the clip's events in (from, to] (and at <paramref name="from"/> on entering). False when the animator went away.</summary>
    private bool FireEvents(Layer l, AnimationClip? clip, double from, double to)
    {
        // Read and cleared before firing, so an event at 0 fires on entering and not again in the
        // next interval, which leaves out its own start.
        bool inclusive = l.entered;
        l.entered = false;
        return clip is null || ClipPass.Fire(clip, clip.isLooping, from, to, inclusive, this, SendEvent);
    }

    private bool Send(AnimationEvent e)
    {
        AnimationEventDispatcher.Send(gameObject, e);
        // Checked after each event, since the handler just called may have switched the object
        // off, rebound it or changed its controller.
        return !destroyed && isActiveAndEnabled && layers.Length > 0;
    }

    private AnimatorStateTransition? FindConditionTransition(AnimatorControllerLayer def, AnimatorState current)
    {
        // Transitions from any state win over the state's own, and within each list the first
        // match wins. Unless a transition may target its own state, a bool that stays set does not
        // restart the playing state every pass.
        foreach (AnimatorStateTransition t in def.anyStateTransitions)
        {
            if (!t.hasExitTime && (t.canTransitionToSelf || !ReferenceEquals(t.destinationState, current)) && ConditionsHold(t))
            {
                return t;
            }
        }
        foreach (AnimatorStateTransition t in current.transitions)
        {
            // An own transition with neither conditions nor an exit time is not taken; without the
            // count test it would pass, as an empty condition list holds.
            if (!t.hasExitTime && t.conditions.Count > 0 && ConditionsHold(t))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Finds the earliest exit point reached by the end of the step whose conditions hold now; on a
    /// tie the first in the list wins. The time is in clip seconds, unwrapped like the layer's.
    /// </summary>
    private (AnimatorStateTransition?, double) FindExitTransition(AnimatorState s, double from, double to)
    {
        AnimatorStateTransition? best = null;
        double bestAt = double.MaxValue;
        double len = s.motion?.length ?? 0f;
        bool loop = s.motion?.isLooping ?? false;
        foreach (AnimatorStateTransition t in s.transitions)
        {
            if (!t.hasExitTime || !ConditionsHold(t))
            {
                continue;
            }
            double at;
            if (len <= 0)
            {
                // A state with no clip or an empty one has no exit point to wait for, so it may
                // leave at once.
                at = from;
            }
            else if (loop)
            {
                // The next pass whose exit point lies ahead of the playhead.
                double k = Math.Max(0, Math.Floor(from / len - t.exitTime) + 1);
                // With length 2, exit time 0.5 and the playhead at 3.5, k is floor(1.75 - 0.5) + 1
                // = 2, so the exit is at 5; those at 1 and 3 have passed. The floor of 0 on k
                // keeps an exit time above 1 from being brought forward to an earlier loop.
                at = (k + t.exitTime) * len;
                // Rounding can put the result on or just behind the playhead; the exit must lie
                // ahead, so it moves one loop on.
                if (at <= from)
                {
                    at += len;
                }
            }
            else
            {
                at = t.exitTime * len;
                if (at <= from && from > 0)
                {
                    // On a clip that does not loop, a passed exit point stays open: if the
                    // condition turns true at 3 seconds with the exit at 1, the switch happens at
                    // 3.
                    at = from;
                }
            }
            // The small tolerance accepts an exit that rounding puts just past the step's end. The
            // Min on return then cuts it back to that end, so the time left over is not negative.
            if (at <= to + 1e-9 && at < bestAt)
            {
                best = t;
                bestAt = at;
            }
        }
        return (best, Math.Min(bestAt, to));
    }

    /// <summary>
    /// All conditions must hold, and an empty list does. A parameter the controller lacks makes the
    /// result false without a warning.
    /// </summary>
    private bool ConditionsHold(AnimatorStateTransition t)
    {
        foreach (AnimatorCondition c in t.conditions)
        {
            if (!controller!.parameterIndex.TryGetValue(c.parameter, out int i))
            {
                return false;
            }
            float v = values[i];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Called only for a transition being taken, so a trigger that leads nowhere stays set until it
    /// is used, reset or the object is hidden. The declared type decides: a bool set through
    /// SetTrigger is not cleared.
    /// </summary>
    private void Consume(AnimatorStateTransition t)
    {
        foreach (AnimatorCondition c in t.conditions)
        {
            if (controller!.parameterIndex.TryGetValue(c.parameter, out int i) && controller.parameterList[i].type == AnimatorControllerParameterType.Trigger)
            {
                values[i] = 0f;
            }
        }
    }
}
