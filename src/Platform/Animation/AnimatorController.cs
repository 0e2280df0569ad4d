namespace Bladeline.Platform.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition using it clears again.</summary>
    Trigger,
}

public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
    }

    public string name { get; }

    public AnimatorControllerParameterType type { get; }

    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    public bool defaultBool { get; set; }
}

public readonly struct AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold)
    {
        this.mode = mode;
        this.parameter = parameter;
        this.threshold = threshold;
    }

    public readonly AnimatorConditionMode mode;
    public readonly string parameter;
    public readonly float threshold;
}

/// <summary>
/// A switch to another state when all conditions hold (and, with an exit time, once the state's
/// normalised time passes it). Switches are immediate: there is no blending.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(AnimatorState destination)
    {
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which the switch may happen (1 = its end).</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Where the destination starts, as a fraction of its length.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: may it restart the state that is playing? Off by default.</summary>
    public bool canTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Shorthand: the bool (or trigger) parameter is set.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>Shorthand: the bool parameter is clear.</summary>
    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition AtExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}

public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? motion, int index)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
        Index = index;
    }

    public string name { get; }

    public int nameHash { get; }

    public AnimationClip? motion { get; set; }

    /// <summary>Playback speed of this state (times the animator's speed).</summary>
    public float speed { get; set; } = 1f;

    internal int Index { get; }

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>A switch to <paramref name="destination"/> when this state's clip has played to its end.</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination, float exitTime = 1f) =>
        AddTransition(destination).AtExitTime(exitTime);
}

/// <summary>One state machine of a controller. The first state added is the default unless set.</summary>
public sealed class AnimatorControllerLayer
{
    internal readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private readonly Dictionary<string, AnimatorState> byName = new();
    private readonly Dictionary<int, AnimatorState> byHash = new();

    internal AnimatorControllerLayer(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public AnimatorState? defaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (byName.ContainsKey(name))
        {
            throw new ArgumentException($"Layer '{this.name}' already has a state '{name}'.", nameof(name));
        }
        var s = new AnimatorState(name, clip, states.Count);
        states.Add(s);
        byName[name] = s;
        byHash[s.nameHash] = s;
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => byName.TryGetValue(name, out AnimatorState? s) ? s : null;

    public AnimatorState? FindState(int hash) => byHash.TryGetValue(hash, out AnimatorState? s) ? s : null;

    /// <summary>A state by name, else the first state whose clip has that name.</summary>
    internal AnimatorState? FindStateOrClip(string name)
    {
        AnimatorState? s = FindState(name);
        if (s is not null)
        {
            return s;
        }
        foreach (AnimatorState st in states)
        {
            if (st.motion is not null && st.motion.name == name)
            {
                return st;
            }
        }
        return null;
    }
}

/// <summary>A state machine asset made by code: parameters, layers of states with clips, transitions.</summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorControllerParameter> parameterList = new();
    internal readonly Dictionary<string, int> parameterIndex = new();
    internal readonly Dictionary<int, int> parameterHashIndex = new();
    internal readonly List<AnimatorControllerLayer> layerList = new();

    public AnimatorController(string name)
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer("Base Layer"));
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>The base layer (layer 0).</summary>
    public AnimatorControllerLayer BaseLayer => layerList[0];

    /// <summary>Every clip used by a state, each once, in the order of layers and states.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (AnimatorControllerLayer l in layerList)
            {
                foreach (AnimatorState s in l.states)
                {
                    if (s.motion is not null && !list.Contains(s.motion))
                    {
                        list.Add(s.motion);
                    }
                }
            }
            return list.ToArray();
        }
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        var l = new AnimatorControllerLayer(name);
        layerList.Add(l);
        return l;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{this.name}' already has a parameter '{name}'.", nameof(name));
        }
        var p = new AnimatorControllerParameter(name, type);
        parameterIndex[name] = parameterList.Count;
        parameterHashIndex[Animator.StringToHash(name)] = parameterList.Count;
        parameterList.Add(p);
        return p;
    }

    /// <summary>Adds a bool parameter for each name.</summary>
    public AnimatorController AddBools(params string[] names)
    {
        foreach (string n in names)
        {
            AddParameter(n, AnimatorControllerParameterType.Bool);
        }
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination) => BaseLayer.AddAnyStateTransition(destination);

    public AnimatorState? FindState(string name) => BaseLayer.FindState(name);
}
