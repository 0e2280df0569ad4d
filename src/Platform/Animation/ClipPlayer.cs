using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>
/// Plays one clip on its object's hierarchy without a state machine (effects that just play once or
/// loop). Starts by itself each time it is switched on when <see cref="playAutomatically"/>.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    public AnimationClip? clip;

    /// <summary>How the clip plays here; <see cref="WrapMode.Once"/> or <see cref="WrapMode.Loop"/>.</summary>
    public WrapMode wrapMode = WrapMode.Once;

    public bool playAutomatically = true;

    public float speed = 1f;

    [NotCopied]
    private RigBinding? binding;

    [NotCopied]
    private double time;

    [NotCopied]
    private bool playing;

    [NotCopied]
    private bool entered;

    [NotCopied]
    private bool registered;

    long IAnimated.Order => creationSequence;

    public bool isPlaying => playing;

    protected override void OnEnable()
    {
        if (!registered)
        {
            AnimationSystem.Current?.Add(this);
            registered = true;
        }
        if (playAutomatically && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        if (registered)
        {
            AnimationSystem.Current?.Remove(this);
            registered = false;
        }
        playing = false;
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }
        time = 0;
        playing = true;
        entered = true;
    }

    public void Stop() => playing = false;

    private static readonly Func<ClipPlayer, AnimationEvent, bool> SendEvent = static (p, e) =>
    {
        AnimationEventDispatcher.Send(p.gameObject, e);
        return !p.destroyed && p.isActiveAndEnabled && p.playing;
    };

    void IAnimated.Advance(float gameDelta, float realDelta)
    {
        if (!playing || clip is null || speed == 0f)
        {
            return;
        }
        bool loop = wrapMode == WrapMode.Loop;
        double from = time;
        double to = from + gameDelta * speed;
        bool inclusive = entered;
        entered = false;
        if (!ClipPass.Fire(clip, loop, from, to, inclusive, this, SendEvent))
        {
            return;
        }
        time = to;
        binding ??= new RigBinding(transform);
        binding.Sample(clip, ClipPass.PoseTime(clip, time, loop));
        if (!loop && time >= clip.length)
        {
            playing = false;
        }
    }
}
