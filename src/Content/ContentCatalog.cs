using Bladeline.Content.Art.Audio;
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content;

/// <summary>Puts the generated art and sound into the asset catalogue under the paths the game loads.</summary>
public static class ContentCatalog
{
    /// <summary>Where a generated sprite is registered (the game's own sprite lists use these names).</summary>
    public static string SpritePath(string name) => $"{AssetUtility.ResPath}/Sprites/{name}";

    /// <summary>Registers everything; builds the library first when none is given.</summary>
    public static ContentLibrary RegisterAll(AssetCatalogue catalogue, ContentLibrary? library = null)
    {
        ContentLibrary lib = library ?? ContentLibrary.Build();
        foreach (string name in lib.SpriteNames)
        {
            catalogue.Register(SpritePath(name), lib.GetSprite(name));
        }
        // The scene's sprite list, which the game's by-name sprite loads read.
        catalogue.Register(AssetUtility.GetDynamicAsset(), lib.SpriteList("DynamicAsset", lib.SpriteNames));
        for (int g = 1; g <= GroundPainter.Count; g++)
        {
            string name = GroundPainter.Name(g);
            lib.TryGetGround(name, out var tex);
            catalogue.Register(AssetUtility.GetMapHalfText2DPath(name), tex);
        }
        catalogue.Register(AssetUtility.GetMusicAsset(SoundNames.HubMusic), lib.GetAudioClip(SoundNames.HubMusic));
        catalogue.Register(AssetUtility.GetMusicAsset(SoundNames.BattleMusic), lib.GetAudioClip(SoundNames.BattleMusic));
        for (int id = 1; id <= Cues.UiCueNames.Length; id++)
        {
            string name = SoundNames.UiSound(id);
            catalogue.Register(AssetUtility.GetUISoundAsset(name), lib.GetAudioClip(name));
        }
        foreach (string cue in Cues.BattleCueNames)
        {
            string name = SoundNames.BattleSound(cue);
            catalogue.Register(AssetUtility.GetSoundAsset(name), lib.GetAudioClip(name));
        }
        return lib;
    }
}
