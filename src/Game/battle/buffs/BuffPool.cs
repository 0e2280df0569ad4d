using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>
/// Spare buff records, shared by every container of the running game. A record that left its buffs is
/// handed out again only from a later frame: a pass that still holds it as a local (the timer pass, a
/// hook, a handler that replaced its own buff) never sees it turn into another buff. A holder that keeps
/// a record across frames keeps its stamp (<see cref="HeldBuff"/>).
/// </summary>
public sealed class BuffPool
{
    // Past this many spares a burst of retirements (a wave cleared at once) goes to the collector.
    public const int SpareMost = 512;

    private readonly Queue<MBuff> _spare = new();

    /// <summary>The running game's pool; with no engine running, a pool of the caller's own.</summary>
    public static BuffPool Shared =>
        EngineRuntime.Current is null ? new BuffPool() : RuntimeSlot<BuffPool, BuffPool>.Value ??= new BuffPool();

    /// <summary>A blank record: the oldest spare retired before this frame, else a new one.</summary>
    public MBuff take()
    {
        // Retired in frame order, so the head is the oldest: if it is too recent, so is every other.
        if (_spare.TryPeek(out MBuff? buf) && buf.retiredAt < Time.frameCount)
        {
            _spare.Dequeue();
            buf.reuse();
            return buf;
        }
        return new MBuff();
    }

    /// <summary>The record has left its buffs: its stamp changes now, and it waits out this frame.</summary>
    public void retire(MBuff buf)
    {
        if (buf.retired)
        {
            return;
        }
        buf.retire(Time.frameCount);
        if (_spare.Count < SpareMost)
        {
            _spare.Enqueue(buf);
        }
    }
}
