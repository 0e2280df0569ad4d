/*
 * Keeps a routine's state between frames: a stack of nested enumerators, innermost on top, and the
 * wait that CoroutineRunner records after a yield and tests before the next step.
 */
using System.Collections;

namespace Bladeline.Platform.Engine;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Routine,
    Custom,
}

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind kind;
    /// <summary>
    /// Compared with game time for GameSeconds and with unscaled time for RealSeconds.
    /// </summary>
    internal double until;
    internal int resumeFrame;
    internal Coroutine? waitingFor;
    internal CustomYieldInstruction? custom;

    internal Coroutine(Behaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        stack.Push(root);
    }

    internal Behaviour? Owner { get; }

    internal IEnumerator Root { get; }

    public bool IsFinished { get; private set; }

    internal void Stop()
    {
        if (IsFinished)
        {
            return;
        }
        // Only flags the routine and leaves the owner's list; the runner drops it from its active
        // list at a later sweep.
        IsFinished = true;
        Owner?.coroutines?.Remove(this);
    }
}
