/*
 * Finds sprites by name in two atlases and offers static shortcuts to that search. The synchronous
 * shortcuts end in GetDynamicAsset on the singleton, whose two atlas fields must be set before a
 * name can be found. LoadDynamicSpriteAsync goes another way: it loads the atlas asset by path and
 * searches only that one. Results can be null, so callers have to handle a missing sprite.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Shell.Assets;

/// <summary>Sprites by name from the two sprite lists of the scene: dynamic pictures first, then icons.</summary>
public sealed class DynamicLoadAsset : Singleton<DynamicLoadAsset>
{
    public SpriteAtlasAsset? m_DynamicAsset;
    public SpriteAtlasAsset? m_IconAsset;

    public Sprite? GetDynamicAsset(string assetName)
    {
        // The icon atlas is asked only when the first has no such sprite, so a name present in
        // both resolves to the dynamic one.
        Sprite? s = m_DynamicAsset?.GetSprite(assetName) ?? m_IconAsset?.GetSprite(assetName);
        if (s is null)
        {
            Debug.Log("No sprite " + assetName);
        }
        return s;
    }

    /// <summary>
    /// Same search as GetDynamicAsset but without the log line, for names that may well be absent.
    /// </summary>
    public bool ContainsAssetSprite(string assetName) =>
        m_DynamicAsset?.GetSprite(assetName) is not null || m_IconAsset?.GetSprite(assetName) is not null;
}

/// <summary>Static access to the dynamic sprites.</summary>
public static class DynamicLoadAssetUtility
{
    public static Sprite? LoadDynamicSprite(string textureName) => DynamicLoadAsset.Instance.GetDynamicAsset(textureName);

    public static Sprite? LoadPropIconSprite(string textureName) => LoadDynamicSprite(textureName);

    public static Sprite? LoadHeroHeadIconSprite(string textureName) => LoadDynamicSprite(textureName);

    public static Sprite? LoadEquipIconSprite(string textureName) => LoadDynamicSprite(textureName);

    public static Sprite? LoadResourceSprite(int resourceType, int resourceId) => LoadDynamicSprite("");

    /// <summary>
    /// The sprite name travels as user data and comes back in the success callback. An asset of
    /// another type gives loadSprite null; a failed load is only logged and loadSprite isn't
    /// called.
    /// </summary>
    public static void LoadDynamicSpriteAsync(string textureName, Action<Sprite?> loadSprite) =>
        GameEntry.Resource.LoadAsset(AssetUtility.GetDynamicAsset(), new LoadAssetCallbacks(
            (_, asset, userData) => loadSprite((asset as SpriteAtlasAsset)?.GetSprite((string)userData!)),
            (name, message, _) => Debug.LogError($"Can not load '{name}' with error message '{message}'.")), textureName);

    /// <summary>
    /// Runs loadSprite before returning. The sprite covers the whole texture, and a missing texture
    /// is passed on as null.
    /// </summary>
    public static void InteralLoadSpriteAsnyc(string textureName, Func<string, Texture?> loadTexture, Action<Sprite?> loadSprite)
    {
        Texture? t = loadTexture(textureName);
        loadSprite(t is null ? null : Sprite.Create(t, new Rect(0, 0, t.width, t.height), Vector2.zero));
    }
}

/// <summary>A scene's list of role icons; registers itself, nothing reads it.</summary>
public sealed class SpriteAstMgr : Behaviour
{
    public static SpriteAstMgr? instance
    {
        get => RuntimeSlot<SpriteAstMgr, SpriteAstMgr>.Value;
        set => RuntimeSlot<SpriteAstMgr, SpriteAstMgr>.Value = value;
    }

    public List<Sprite> roleIcon = new();

    /// <summary>
    /// The scene object that wakes last takes the slot.
    /// </summary>
    protected override void Awake() => instance = this;
}
