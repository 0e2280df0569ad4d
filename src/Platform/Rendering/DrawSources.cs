using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// The draw sources of one engine, kept in registration order. Adding and removing take constant
/// time (a removed source leaves a gap that is closed, keeping the order, when the list is next read),
/// so a battle spawning and clearing hundreds of renderers never walks the list.
/// </summary>
public sealed class DrawSources
{
    private readonly GapList<IDrawSource> sources = new(256);

    /// <summary>The registry of an engine; asking for it also makes sure the frame gets built from it.</summary>
    public static DrawSources For(EngineRuntime runtime) => RenderPipeline.For(runtime).Sources;

    public IReadOnlyList<IDrawSource> All => sources.Members;

    public void Add(IDrawSource source) => sources.Add(source);

    public void Remove(IDrawSource source) => sources.Remove(source);
}
