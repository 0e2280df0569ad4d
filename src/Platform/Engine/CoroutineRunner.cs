/*
 * Steps routines and decides when each may go on. Start runs the first step at once and lists the
 * routine if it is still unfinished; RunFrame and RunEndOfFrame then step the listed ones whose
 * wait is over. Step advances the innermost enumerator, and Arm turns what it yielded into a wait
 * kind with an earliest frame. Finished routines are only flagged during a pass and removed after
 * it, so indexes stay valid.
 */
using System.Collections;

namespace Bladeline.Platform.Engine;

/// <summary>
/// Resumes timed routines. A routine's first step runs synchronously inside StartCoroutine; later steps
/// resume at most once per frame, after the calls by method name, and never in the frame that yielded.
/// End-of-frame waits resume after the draw list of the same frame is built.
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> active = new(64);
    private bool inEndOfFrame;

    public CoroutineRunner(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public int ActiveCount => active.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.IsInWorld || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            // The caller gets a finished routine, so another routine that yields it is not left
            // waiting.
            c.Stop();
            return c;
        }
        (owner.coroutines ??= new List<Coroutine>(2)).Add(c);
        // The step runs before the routine is listed, so one that ends at once never enters the
        // active list.
        Step(c);
        if (!c.IsFinished)
        {
            active.Add(c);
        }
        return c;
    }

    public void RunFrame()
    {
        int frame = runtime.Clock.frameCount;
        // The tolerance absorbs rounding in the summed time: with until at 2.0, a clock at
        // 1.9999999999 already counts as due.
        double now = runtime.Clock.time + 1e-9;
        double realNow = runtime.Clock.unscaledTime + 1e-9;
        // Routines started by a step in this pass are appended beyond n and are not visited until
        // the next one.
        int n = active.Count;
        bool anyFinished = false;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = active[i];
            if (c.IsFinished)
            {
                anyFinished = true;
                continue;
            }
            if (frame < c.resumeFrame)
            {
                continue;
            }
            // EndOfFrame falls to the last arm and is never ready here; RunEndOfFrame picks it up.
            bool ready = c.kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => now >= c.until,
                WaitKind.RealSeconds => realNow >= c.until,
                WaitKind.Routine => c.waitingFor is null || c.waitingFor.IsFinished,
                WaitKind.Custom => c.custom is null || !c.custom.keepWaiting,
                _ => false,
            };
            if (ready)
            {
                Step(c);
                anyFinished |= c.IsFinished;
            }
        }
        if (anyFinished)
        {
            active.RemoveAll(static c => c.IsFinished);
        }
    }

    public void RunEndOfFrame()
    {
        int frame = runtime.Clock.frameCount;
        inEndOfFrame = true;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = active[i];
            if (!c.IsFinished && c.kind == WaitKind.EndOfFrame && frame >= c.resumeFrame)
            {
                Step(c);
            }
        }
        inEndOfFrame = false;
        active.RemoveAll(static c => c.IsFinished);
    }

    private void Step(Coroutine c)
    {
        while (!c.IsFinished)
        {
            if (c.Owner is not null && c.Owner.destroyed)
            {
                c.Stop();
                return;
            }
            IEnumerator top = c.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, c.Owner is null ? "routine" : $"routine of {c.Owner}");
                // An exception ends the whole routine, including the outer enumerators that wait
                // on the stack, while other routines go on.
                c.Stop();
                return;
            }
            if (c.IsFinished)
            {
                // Stopped from inside its own step.
                return;
            }
            if (!moved)
            {
                // When a nested enumerator ends, the loop goes straight on with the one that
                // yielded it, so no frame is lost in between.
                c.stack.Pop();
                if (c.stack.Count == 0)
                {
                    c.Stop();
                    return;
                }
                continue;
            }
            // False means a nested enumerator was pushed, and the loop runs its first step now.
            if (Arm(c, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it yielded a nested routine to run now.</summary>
    private bool Arm(Coroutine c, object? yielded)
    {
        int frame = runtime.Clock.frameCount;
        // The default for most waits: a yield in frame 10 cannot resume before frame 11. The
        // end-of-frame and routine cases override it.
        c.resumeFrame = frame + 1;
        c.waitingFor = null;
        c.custom = null;
        switch (yielded)
        {
            case null:
                c.kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.kind = WaitKind.GameSeconds;
                // A yield of 1.5 seconds at game time 5.0 is due at 6.5. Game time stands still
                // while timeScale is 0, and so does this wait.
                c.until = runtime.Clock.time + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.kind = WaitKind.RealSeconds;
                // Unscaled time ignores timeScale but is still capped per frame by Clock, so a
                // two-second stall brings this wait only a third of a second closer.
                c.until = runtime.Clock.unscaledTime + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.kind = WaitKind.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame pass, it resumes in that frame's
                // pass; yielded during the pass, it waits for frame 11.
                c.resumeFrame = inEndOfFrame ? frame + 1 : frame;
                return true;
            case Coroutine other:
                c.kind = WaitKind.Routine;
                c.waitingFor = other;
                // The current frame is allowed, so a waiter listed after the other routine resumes
                // in the same pass that finishes it. One listed earlier has already been visited
                // and resumes a frame later.
                c.resumeFrame = frame;
                return true;
            case CustomYieldInstruction custom:
                c.kind = WaitKind.Custom;
                c.custom = custom;
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                // A yielded value of any other type, such as a number, waits one frame as null
                // does.
                c.kind = WaitKind.NextFrame;
                return true;
        }
    }
}
