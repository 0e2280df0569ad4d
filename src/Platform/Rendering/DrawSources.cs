using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// The draw sources of one engine, kept in registration order. Adding and removing take constant
/// time (a removed source leaves a gap that is closed, keeping the order, when the list is next read),
/// so a battle spawning and clearing hundreds of renderers never walks the list.
/// </summary>
public sealed class DrawSources
{
    private readonly List<IDrawSource?> sources = new(256);
    private readonly Dictionary<IDrawSource, int> slots = new(256, ReferenceEqualityComparer.Instance);
    private int gaps;

    /// <summary>The registry of an engine; asking for it also makes sure the frame gets built from it.</summary>
    public static DrawSources For(EngineRuntime runtime) => RenderPipeline.For(runtime).Sources;

    public IReadOnlyList<IDrawSource> All
    {
        get
        {
            if (gaps > 0)
            {
                Compact();
            }
            return sources!;
        }
    }

    public void Add(IDrawSource source)
    {
        if (slots.TryAdd(source, sources.Count))
        {
            sources.Add(source);
        }
    }

    public void Remove(IDrawSource source)
    {
        if (slots.Remove(source, out int slot))
        {
            sources[slot] = null;
            gaps++;
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            IDrawSource? s = sources[i];
            if (s is null)
            {
                continue;
            }
            if (kept != i)
            {
                sources[kept] = s;
                slots[s] = kept;
            }
            kept++;
        }
        sources.RemoveRange(kept, sources.Count - kept);
        gaps = 0;
    }
}
