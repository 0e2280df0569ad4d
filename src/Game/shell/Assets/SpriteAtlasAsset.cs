using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Shell.Assets;

/// <summary>One named sprite of a sprite list.</summary>
[Serializable]
public class SpriteAtlas
{
    public string Name = "";
    public Sprite? Sprite;
}

/// <summary>An ordered list of named sprites, looked up by exact name.</summary>
public sealed class SpriteAtlasAsset : EngineObject
{
    public List<SpriteAtlas> AssetList = new();

    public Sprite? GetSprite(string name)
    {
        foreach (SpriteAtlas entry in AssetList)
        {
            if (string.Equals(entry.Name, name, StringComparison.Ordinal))
            {
                return entry.Sprite;
            }
        }
        return null;
    }
}
