/*
 * Checks that the generated content can be found under the paths the game asks for. One catalogue
 * is filled from the shared library, and the tests read from it through Load, which fails with the
 * catalogue's own message when a path is missing. Paths come from AssetUtility and ContentCatalog,
 * and results are compared with what the library itself returns.
 */
using Bladeline.Content.Art.Audio;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Audio;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests;

public class ContentCatalogTests
{
    /// <summary>
    /// Static because xUnit creates the class anew for each test; this way registration runs once
    /// and the tests share the result, which they only read.
    /// </summary>
    private static readonly AssetCatalogue Catalogue = Registered();

    private static AssetCatalogue Registered()
    {
        var c = new AssetCatalogue();
        ContentCatalog.RegisterAll(c, Built.Library);
        return c;
    }

    /// <summary>
    /// IsType accepts the exact type only, so an asset registered as a subclass of T fails as well.
    /// </summary>
    private static T Load<T>(string path)
    {
        Assert.True(Catalogue.TryLoad(path, out object? asset, out string error), error);
        return Assert.IsType<T>(asset);
    }

    [Fact]
    public void SoundsAndMusicSitWhereTheGameLoadsThem()
    {
        for (int id = 1; id <= 30; id++)
        {
            AudioClip clip = Load<AudioClip>(AssetUtility.GetUISoundAsset(SoundNames.UiSound(id)));
            Assert.Equal(SoundNames.UiSound(id), clip.name);
            Assert.Equal(Built.Library.GetSound(SoundNames.UiSound(id)).Samples.Length, clip.samples);
        }
        AudioClip hub = Load<AudioClip>(AssetUtility.GetMusicAsset(SoundNames.HubMusic));
        Assert.InRange(hub.length, 20f, 40f);
        Assert.Equal(1, hub.channels);
        Load<AudioClip>(AssetUtility.GetMusicAsset(SoundNames.BattleMusic));
        foreach (string cue in Cues.BattleCueNames)
        {
            Load<AudioClip>(AssetUtility.GetSoundAsset(SoundNames.BattleSound(cue)));
        }
        // The loads above take their paths from AssetUtility, so only these literals pin the text
        // of a path.
        Assert.Equal("Assets/Game/Res/Audios/UISounds/ui_tap", AssetUtility.GetUISoundAsset(SoundNames.UiSound(6)));
        Assert.Equal("Assets/Game/Res/Audios/Music/music_battle", AssetUtility.GetMusicAsset(SoundNames.BattleMusic));
    }

    [Fact]
    public void GroundTexturesAndSpritesAreRegistered()
    {
        for (int g = 1; g <= 5; g++)
        {
            Texture2D t = Load<Texture2D>(AssetUtility.GetMapHalfText2DPath($"ditai_{g}"));
            Assert.Equal($"ditai_{g}", t.name);
        }
        foreach (string name in Built.Library.SpriteNames)
        {
            // Same, not Equal: the catalogue must hand out the very instance the library holds.
            Assert.Same(Built.Library.GetSprite(name), Load<Sprite>(ContentCatalog.SpritePath(name)));
        }
        Assert.False(Catalogue.Contains(ContentCatalog.SpritePath("no_such_sprite")));
        // The scene's sprite list answers every name, currency aliases included.
        SpriteAtlasAsset list = Load<SpriteAtlasAsset>(AssetUtility.GetDynamicAsset());
        // An alias resolves to the currency icon's own instance. An unknown name gives null here,
        // whereas the library's GetSprite throws for it.
        Assert.Same(Built.Library.GetSprite("icon_currency_2"), list.GetSprite("common_icon_db02"));
        Assert.Same(Built.Library.GetSprite("bg_c3_mid"), list.GetSprite("bg_c3_mid"));
        Assert.Null(list.GetSprite("no_such_sprite"));
        // Lists for templates keep the order asked for and refuse unknown names.
        SpriteAtlasAsset two = Built.Library.SpriteList("GoodsListSprt", new[] { "icon_currency_3", "icon_currency_1" });
        // Asked for as 3 then 1, so a list that sorted its names would fail.
        Assert.Equal(new[] { "icon_currency_3", "icon_currency_1" }, two.AssetList.Select(e => e.Name));
        Assert.Throws<KeyNotFoundException>(() => Built.Library.SpriteList("x", new[] { "nope" }));
        Assert.Throws<KeyNotFoundException>(() => Built.Library.GetSprite("no_such_sprite"));
    }
}
