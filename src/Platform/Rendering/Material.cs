using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// Named colour, float and texture properties that tint and texture what a renderer draws. "_Color"
/// multiplies the renderer's own colour; "_MainTex" is the texture of quads that have no sprite.
/// Without shaders the blend mode stands in for the shader's blending.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    public Material(string shaderName = "Sprites/Default")
    {
        this.shaderName = shaderName;
        name = shaderName;
        colors[ColorProperty] = Color.white;
    }

    /// <summary>A copy with the same properties (what a renderer's own material starts as).</summary>
    public Material(Material source)
    {
        shaderName = source.shaderName;
        name = source.name;
        blend = source.blend;
        renderQueue = source.renderQueue;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        foreach (KeyValuePair<string, Color> kv in source.colors)
        {
            colors[kv.Key] = kv.Value;
        }
        foreach (KeyValuePair<string, float> kv in source.floats)
        {
            floats[kv.Key] = kv.Value;
        }
        foreach (KeyValuePair<string, Texture?> kv in source.textures)
        {
            textures[kv.Key] = kv.Value;
        }
    }

    public string shaderName { get; }

    public BlendMode blend { get; set; }

    public int renderQueue { get; set; } = 3000;

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Tiling of <see cref="mainTexture"/> on quads that use it.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.one;

    public Vector2 mainTextureOffset { get; set; }

    public bool HasProperty(string property) =>
        colors.ContainsKey(property) || floats.ContainsKey(property) || textures.ContainsKey(property);

    public void SetColor(string property, Color value) => colors[property] = value;

    public Color GetColor(string property) => colors.TryGetValue(property, out Color c) ? c : Color.white;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out float f) ? f : 0f;

    public void SetTexture(string property, Texture? value) => textures[property] = value;

    public Texture? GetTexture(string property) => textures.TryGetValue(property, out Texture? t) && t ? t : null;
}
