using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// Captures and blits requested during a frame. The backend runs them after it has drawn that frame's
/// draw list; headless nobody does, so the next frame drops what is left.
/// </summary>
public sealed class GraphicsQueue
{
    private GraphicsCommand[] items = new GraphicsCommand[16];

    public static GraphicsQueue For(EngineRuntime runtime) => runtime.GetService(static _ => new GraphicsQueue());

    public int Count { get; private set; }

    /// <summary>
    /// Set by a backend that runs the commands once per drawn frame however many engine steps that frame
    /// ran: nothing is dropped between its steps, so a capture asked for in a catch-up step still happens.
    /// </summary>
    public bool RunsEveryDrawnFrame { get; set; }

    public ReadOnlySpan<GraphicsCommand> Commands => items.AsSpan(0, Count);

    public void Add(in GraphicsCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = command;
    }

    /// <summary>Called by the backend once it has run every command.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Forgets commands of frames before <paramref name="frame"/> (nobody ran them).</summary>
    internal void DropBefore(int frame)
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            if (items[i].Frame >= frame)
            {
                items[kept++] = items[i];
            }
        }
        Array.Clear(items, kept, Count - kept);
        Count = kept;
    }
}
