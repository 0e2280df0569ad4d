using System.Diagnostics;
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Audio;
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Pictures;
using Bladeline.Content.Art.Rigs;
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Battle;
using Bladeline.Platform.Audio;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content;

/// <summary>
/// The generated art and sound: the interface, icon and character-part atlases, the backgrounds and
/// ground textures, the cues and the music. The atlases are laid out at start-up (in parallel); each
/// picture page is painted, and each sound synthesized, on its first use. Afterwards a name lookup.
/// </summary>
public sealed class ContentLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    // Only the platform's clips hold the samples: the window's audio lets go of them once the device has its copy.
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> loops = new(StringComparer.Ordinal);

    private ContentLibrary(SpriteAtlas ui, SpriteAtlas icons, SpriteAtlas rigs, SpriteAtlas battle, BackgroundSet backgrounds, bool parallel)
    {
        Ui = ui;
        Icons = icons;
        RigParts = rigs;
        Battle = battle;
        Backgrounds = backgrounds;
        AddSounds(parallel);
        foreach (SpriteAtlas a in new[] { ui, icons, rigs, battle })
        {
            foreach (string n in a.Names)
            {
                sprites.Add(n, a[n]);
            }
        }
        foreach (KeyValuePair<string, Sprite> kv in backgrounds.Sprites)
        {
            sprites.Add(kv.Key, kv.Value);
        }
        for (int id = 1; id <= 8; id++)
        {
            sprites.Add(Art.Skin.Icons.CurrencyAlias(id), sprites[Art.Skin.Icons.Currency(id)]);
        }
    }

    public SpriteAtlas Ui { get; }

    public SpriteAtlas Icons { get; }

    /// <summary>Body parts of the drawn characters ("knight_*", "goblin_*").</summary>
    public SpriteAtlas RigParts { get; }

    /// <summary>Roles, weapons, pets, skill objects and effects of the battle.</summary>
    public SpriteAtlas Battle { get; }

    public BackgroundSet Backgrounds { get; }

    public TimeSpan BuildTime { get; private set; }

    public IEnumerable<string> SpriteNames => sprites.Keys;

    /// <summary>Sound asset names (see <see cref="SoundNames"/>).</summary>
    public IEnumerable<string> SoundAssetNames => clips.Keys;

    public static ContentLibrary Build(bool parallel = true)
    {
        var clock = Stopwatch.StartNew();
        SpriteAtlas? ui = null;
        SpriteAtlas? icons = null;
        SpriteAtlas? rigs = null;
        SpriteAtlas? battle = null;
        BackgroundSet? backgrounds = null;
        var jobs = new List<Action>
        {
            () => ui = BuildAtlas(UiSkin.AtlasName, UiSkin.AddTo, parallel),
            () => icons = BuildAtlas(Art.Skin.Icons.AtlasName, static b =>
            {
                Art.Skin.Icons.AddTo(b);
                Badges.AddTo(b.StartPageGroup());
                Emblems.AddTo(b.StartPageGroup());
                Portraits.AddTo(b.StartPageGroup(), Bladeline.Content.Battle.Monsters.BossPortraits.Draw, Bladeline.Content.Battle.Monsters.BossPortraits.TutorialBoss);
            }, parallel),
            () => rigs = BuildAtlas("rigs", static b =>
            {
                ShapeRig.AddParts(b, SampleRig.Prefix, RigPalette.Knight);
                ShapeRig.AddParts(b, "goblin", RigPalette.Goblin);
            }, parallel),
            () => battle = BuildAtlas(BattleArt.AtlasName, BattleArt.AddTo, parallel),
            () => backgrounds = BackgroundSet.Build(parallel),
        };
        if (parallel)
        {
            var each = new Action[jobs.Count];
            for (int i = 0; i < each.Length; i++)
            {
                Action j = jobs[i];
                each[i] = () =>
                {
                    j();
                    DrawingScratch.GiveBackThisThread();
                };
            }
            Parallel.Invoke(each);
        }
        else
        {
            jobs.ForEach(static j => j());
        }
        DrawingScratch.Release();
        var lib = new ContentLibrary(ui!, icons!, rigs!, battle!, backgrounds!, parallel);
        lib.ReleasePixelsOnceUploaded();
        lib.BuildTime = clock.Elapsed;
        return lib;
    }

    // Each sound is rendered when first asked for (see AudioClip): without an audio device none ever is.
    private void AddSounds(bool parallel)
    {
        AddSound(SoundNames.HubMusic, Music.HubLength, Music.SampleRate, loop: true, () => Music.Hub(parallel).ToPcm16());
        AddSound(SoundNames.BattleMusic, Music.BattleLength, Music.SampleRate, loop: true, () => Music.Battle(parallel).ToPcm16());
        for (int id = 1; id <= Cues.UiCueNames.Length; id++)
        {
            AddCue(SoundNames.UiSound(id), Cues.UiCueNames[id - 1]);
        }
        foreach (string cue in Cues.BattleCueNames)
        {
            AddCue(SoundNames.BattleSound(cue), cue);
        }
    }

    private void AddCue(string asset, string cue)
    {
        // Only the cue's notes: its samples come with the clip's first use.
        Track notes = Cues.Render(cue);
        AddSound(asset, notes.Length, notes.SampleRate, loop: false, notes.ToPcm16);
    }

    private void AddSound(string asset, int samples, int rate, bool loop, Func<short[]> render)
    {
        clips.Add(asset, AudioClip.CreatePcm16(asset, samples, 1, rate, render));
        if (loop)
        {
            loops.Add(asset);
        }
    }

    /// <summary>The generated pictures never change again: the window keeps them only on the GPU.</summary>
    private void ReleasePixelsOnceUploaded()
    {
        foreach (SpriteAtlas a in new[] { Ui, Icons, RigParts, Battle })
        {
            a.KeepOnlyOnGpu();
        }
        foreach (Sprite s in Backgrounds.Sprites.Values)
        {
            if (s.texture is Texture2D t)
            {
                t.Apply(false, true);
            }
        }
        foreach (Texture2D g in Backgrounds.Grounds.Values)
        {
            g.Apply(false, true);
        }
    }

    /// <summary>
    /// Starts painting, on workers, the pages nearly every session shows (the interface and the icons:
    /// the hub's pages and a battle's dialogs; the far backgrounds), so neither the first screens nor a
    /// dialog opened in a fight paint them on their frame. The rest (the other backgrounds, the grounds,
    /// the battle's parts) is painted when a template or scene that draws it loads.
    /// </summary>
    public Task PaintCommonArtInBackground() => Task.Run(() =>
    {
        // One page after another (each on all cores): pages painted side by side would each hold
        // drawing buffers on every core at once. The interface is drawn from the first screens on;
        // the rest may wait a whole battle for its first draw, so it waits packed.
        foreach (Texture2D page in Ui.Pages)
        {
            page.Prepare();
        }
        foreach (Texture2D page in Icons.Pages)
        {
            page.PrepareAndPack();
        }
        // The far pictures: the loading page and the hub pages stand on one, the chapter map shows all.
        foreach (Biome b in Biome.All)
        {
            ((Texture2D)Backgrounds.Sprites[BackgroundPainter.FarName(b)].texture).PrepareAndPack();
        }
    });

    /// <summary>A new sample character (knight) with its idle and attack clips and controller.</summary>
    public SampleRig CreateSampleRig() => new(RigParts);

    public bool TryGetSprite(string name, out Sprite sprite) => sprites.TryGetValue(name, out sprite!);

    public Sprite GetSprite(string name) => sprites.TryGetValue(name, out Sprite? s)
        ? s
        : throw new KeyNotFoundException($"No generated sprite named '{name}'.");

    /// <summary>A named sprite list (as templates carry them), in the order given; an unknown name throws.</summary>
    public Game.Shell.Assets.SpriteAtlasAsset SpriteList(string listName, IEnumerable<string> names)
    {
        var list = new Game.Shell.Assets.SpriteAtlasAsset { name = listName };
        foreach (string n in names)
        {
            list.AssetList.Add(new Game.Shell.Assets.SpriteAtlas { Name = n, Sprite = GetSprite(n) });
        }
        return list;
    }

    /// <summary>The sound's samples, rendered now if not yet (shared with its audio clip, so only until the audio device has taken it).</summary>
    public bool TryGetSound(string assetName, out PcmClip clip)
    {
        clip = clips.TryGetValue(assetName, out AudioClip? c) ? new PcmClip(assetName, c.Pcm16Samples!, c.frequency, loops.Contains(assetName)) : null!;
        return clip is not null;
    }

    public PcmClip GetSound(string assetName) => TryGetSound(assetName, out PcmClip c)
        ? c
        : throw new KeyNotFoundException($"No generated sound named '{assetName}'.");

    /// <summary>The sound as the platform's audio clip (what the sound component plays).</summary>
    public bool TryGetAudioClip(string assetName, out AudioClip clip) => clips.TryGetValue(assetName, out clip!);

    public AudioClip GetAudioClip(string assetName) => clips.TryGetValue(assetName, out AudioClip? c)
        ? c
        : throw new KeyNotFoundException($"No generated sound named '{assetName}'.");

    /// <summary>Ground texture "ditai_1".."ditai_5".</summary>
    public bool TryGetGround(string name, out Texture2D texture)
    {
        if (Backgrounds.Grounds.TryGetValue(name, out Texture2D? t))
        {
            texture = t;
            return true;
        }
        texture = null!;
        return false;
    }

    private static SpriteAtlas BuildAtlas(string name, Action<AtlasBuilder> fill, bool parallel)
    {
        var b = new AtlasBuilder(name);
        fill(b);
        return b.Build(parallel);
    }
}
