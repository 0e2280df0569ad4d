using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>Something the animation pass advances once per frame.</summary>
internal interface IAnimated
{
    long Order { get; }

    void Advance(float gameDelta, float realDelta);
}

/// <summary>
/// Advances the enabled animators and skeleton graphics of one engine in the Animation phase, in the
/// order their components were made. Animation events fire inside this pass.
/// </summary>
internal sealed class AnimationSystem
{
    private readonly List<IAnimated?> entries = new(64);
    private bool dirty;

    private AnimationSystem(EngineRuntime runtime)
    {
        runtime.AddPhaseHandler(FramePhase.Animation, Run);
    }

    public static AnimationSystem Of(EngineRuntime runtime) => runtime.GetService(static r => new AnimationSystem(r));

    public static AnimationSystem? Current => EngineRuntime.Current is EngineRuntime rt ? Of(rt) : null;

    public void Add(IAnimated a)
    {
        if (entries.Contains(a))
        {
            return;
        }
        int i = entries.Count;
        while (i > 0 && (entries[i - 1] is null || entries[i - 1]!.Order > a.Order))
        {
            i--;
        }
        entries.Insert(i, a);
    }

    public void Remove(IAnimated a)
    {
        int i = entries.IndexOf(a);
        if (i >= 0)
        {
            entries[i] = null;
            dirty = true;
        }
    }

    private void Run()
    {
        float dt = Time.deltaTime;
        float rdt = Time.unscaledDeltaTime;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            IAnimated? a = entries[i];
            if (a is null)
            {
                continue;
            }
            try
            {
                a.Advance(dt, rdt);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "animation pass");
            }
        }
        if (dirty)
        {
            entries.RemoveAll(static e => e is null);
            dirty = false;
        }
    }
}
