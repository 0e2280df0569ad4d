using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>The draw sources of one engine, kept in registration order.</summary>
public sealed class DrawSources
{
    private readonly List<IDrawSource> sources = new(256);

    /// <summary>The registry of an engine; asking for it also makes sure the frame gets built from it.</summary>
    public static DrawSources For(EngineRuntime runtime) => RenderPipeline.For(runtime).Sources;

    public IReadOnlyList<IDrawSource> All => sources;

    public void Add(IDrawSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public void Remove(IDrawSource source) => sources.Remove(source);
}
