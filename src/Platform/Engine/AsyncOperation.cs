/*
 * Lets callers wait for an operation or subscribe to its end. Handlers added before completion are
 * stored and run by Complete; those added later run at once, inside the subscription.
 */
namespace Bladeline.Platform.Engine;

/// <summary>Progress of a scene load or unload; completion comes on a later frame.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? completedHandlers;

    public bool isDone { get; private set; }

    public float progress { get; internal set; }

    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
            }
            else
            {
                completedHandlers += value;
            }
        }
        remove => completedHandlers -= value;
    }

    internal void Complete()
    {
        if (isDone)
        {
            return;
        }
        // Set before the handlers run, so one that subscribes again is called immediately, and a
        // nested Complete returns early.
        isDone = true;
        progress = 1f;
        Action<AsyncOperation>? h = completedHandlers;
        // Dropping the list releases the subscribers once the operation is done.
        completedHandlers = null;
        if (h is not null)
        {
            try
            {
                h(this);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "scene operation completion");
            }
        }
    }
}
