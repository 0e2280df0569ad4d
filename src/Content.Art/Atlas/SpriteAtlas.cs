using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Art.Atlas;

/// <summary>Sprites of one kind sharing a few large textures, looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    internal SpriteAtlas(string name, List<Texture2D> pages, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        Pages = pages;
        this.sprites = sprites;
    }

    public string Name { get; }

    public IReadOnlyList<Texture2D> Pages { get; }

    public IEnumerable<string> Names => sprites.Keys;

    public int Count => sprites.Count;

    public Sprite this[string name] => sprites.TryGetValue(name, out Sprite? s)
        ? s
        : throw new KeyNotFoundException($"Atlas '{Name}' has no sprite '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>The pages never change once painted: the window keeps them only on the GPU.</summary>
    public SpriteAtlas KeepOnlyOnGpu()
    {
        foreach (Texture2D page in Pages)
        {
            page.Apply(false, true);
        }
        return this;
    }
}
