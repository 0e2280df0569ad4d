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
/// order their components were made. Animation events fire inside this pass. Adding and removing
/// take constant time (a battle switches hundreds of rigs on and off): a removal leaves a gap and an
/// add appends; gaps close and an out-of-order add is sorted in before the next pass.
/// </summary>
internal sealed class AnimationSystem
{
    private static readonly OrderComparer ByOrder = new();

    private readonly GapList<IAnimated> entries = new(64);
    private long lastOrder = long.MinValue;
    private bool unsorted;
    private int sortedSlots;

    private AnimationSystem(EngineRuntime runtime)
    {
        runtime.AddPhaseHandler(FramePhase.Animation, Run);
    }

    public static AnimationSystem Of(EngineRuntime runtime) => runtime.GetService(static r => new AnimationSystem(r));

    public static AnimationSystem? Current => EngineRuntime.Current is EngineRuntime rt ? Of(rt) : null;

    public void Add(IAnimated a)
    {
        if (!entries.Add(a))
        {
            return;
        }
        // A pooled rig switched on again is older than the newest: sort it in before the next pass.
        if (a.Order < lastOrder)
        {
            if (!unsorted)
            {
                sortedSlots = entries.Count - 1;
            }
            unsorted = true;
        }
        else
        {
            lastOrder = a.Order;
        }
    }

    public void Remove(IAnimated a) => entries.Remove(a);

    private void Run()
    {
        if (unsorted)
        {
            entries.Sort(ByOrder, sortedSlots);
            unsorted = false;
        }
        else
        {
            entries.Compact();
        }
        float dt = Time.deltaTime;
        float rdt = Time.unscaledDeltaTime;
        // Those added during the pass start next frame.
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
    }

    private sealed class OrderComparer : IComparer<IAnimated?>
    {
        public int Compare(IAnimated? a, IAnimated? b) => a!.Order.CompareTo(b!.Order);
    }
}
