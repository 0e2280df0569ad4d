using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>
/// An animated skeleton shown in the UI: copies its data's rig under itself and plays the data's
/// animations on it through an <see cref="AnimationState"/>. Game time by default.
/// </summary>
public sealed class SkeletonGraphic : Behaviour, IAnimated
{
    public const string RigObjectName = "Skeleton";

    public SkeletonData? skeletonDataAsset;

    /// <summary>Played (on track 0) when the graphic is first set up; empty for none.</summary>
    public string startingAnimation = "";

    public bool startingLoop;

    public float timeScale = 1f;

    /// <summary>Holds the pose and fires nothing.</summary>
    public bool freeze;

    public bool unscaledTime;

    [NotCopied]
    private Skeleton? skeleton;

    [NotCopied]
    private AnimationState? state;

    [NotCopied]
    private AnimationClip?[] applied = System.Array.Empty<AnimationClip?>();

    [NotCopied]
    private bool registered;

    long IAnimated.Order => creationSequence;

    public bool IsValid => skeleton is not null;

    public Skeleton? Skeleton
    {
        get
        {
            Initialize(false);
            return skeleton;
        }
    }

    public AnimationState? AnimationState
    {
        get
        {
            Initialize(false);
            return state;
        }
    }

    protected override void Awake() => Initialize(false);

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
    }

    /// <summary>Builds the rig and the animation state from the data (again when <paramref name="overwrite"/>).</summary>
    public void Initialize(bool overwrite)
    {
        if (skeletonDataAsset is null || (skeleton is not null && !overwrite))
        {
            return;
        }
        Transform? rig = transform.Find(RigObjectName);
        if (rig is not null && overwrite)
        {
            DestroyImmediate(rig.gameObject);
            rig = null;
        }
        if (rig is null)
        {
            GameObject copy = Instantiate(skeletonDataAsset.RigTemplate, transform);
            copy.name = RigObjectName;
            rig = copy.transform;
        }
        var binding = new RigBinding(rig);
        // Bind every animation now, while the rig is in its set-up pose, so that pose is what resets restore.
        foreach (AnimationClip a in skeletonDataAsset.Animations)
        {
            binding.Bind(a);
        }
        skeleton = new Skeleton(skeletonDataAsset, rig, binding);
        state = new AnimationState(skeletonDataAsset);
        applied = System.Array.Empty<AnimationClip?>();
        if (startingAnimation.Length > 0)
        {
            state.SetAnimation(0, startingAnimation, startingLoop);
        }
    }

    void IAnimated.Advance(float gameDelta, float realDelta) => Step(unscaledTime ? realDelta : gameDelta);

    /// <summary>Advances the animation state by <paramref name="deltaTime"/> and poses the rig.</summary>
    public void Step(float deltaTime)
    {
        if (freeze || state is null || skeleton is null || destroyed)
        {
            return;
        }
        state.Update(deltaTime * timeScale);
        if (destroyed || state is null)
        {
            return;
        }
        Apply();
    }

    private void Apply()
    {
        IReadOnlyList<TrackEntry?> tracks = state!.Tracks;
        if (applied.Length < tracks.Count)
        {
            Array.Resize(ref applied, tracks.Count);
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            TrackEntry? e = tracks[i];
            AnimationClip? clip = e?.Animation;
            if (applied[i] is AnimationClip old && !ReferenceEquals(old, clip))
            {
                skeleton!.Binding.RestoreChannels(old);
            }
            applied[i] = clip;
            if (e is not null && clip is not null && e.started)
            {
                skeleton!.Binding.Sample(clip, ClipPass.PoseTime(clip, e.TrackTime, e.Loop));
            }
        }
    }
}
