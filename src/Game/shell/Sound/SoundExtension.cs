/*
 * Plays music, interface sounds and other sounds by looking up a table row, turning it into an
 * asset path and PlaySoundParams, and handing both to the sound component under the group "Music",
 * "UISound" or "Sound". An id with no row logs a warning and gives null. Music is tracked by one
 * serial id kept in a runtime slot, which PlayMusic sets and StopMusic clears; interface sounds
 * keep their prepared settings in another slot. The mute and volume methods find their group
 * through one shared lookup, change it, and write the same value to the settings.
 */
using System.Globalization;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Minimal;
using Bladeline.Platform.Framework.Sound;

namespace Bladeline.Game.Shell.Sound;

/// <summary>Music by table id (one track, 1 s cross-fade), UI sounds by table id, and stored group mutes and volumes.</summary>
public static class SoundExtension
{
    private const float FadeVolumeDuration = 1f;
    /// <summary>
    /// Kept in a RuntimeSlot and not in a plain static field; MusicKey has no members and serves
    /// only to pick the slot.
    /// </summary>
    private static int? s_MusicSerialId
    {
        get => RuntimeSlot<MusicKey, int?>.Value;
        set => RuntimeSlot<MusicKey, int?>.Value = value;
    }

    private sealed class MusicKey;

    /// <summary>The serial id of the tracked music, or none.</summary>
    public static int? MusicSerialId => s_MusicSerialId;

    public static int? PlayMusic(this SoundComponent soundComponent, int musicId, object? userData = null)
    {
        // The old track goes first, because StopMusic works on the tracked id that the new track
        // is about to replace. Its one-second fade-out then overlaps the new track's fade-in of
        // the same length. This also comes before the row lookup, so an unknown id still ends the
        // current music and leaves none tracked.
        soundComponent.StopMusic();
        TableMusic? row = GameEntry.DataTable.GetDataTable<TableMusic>()?.GetDataRow(musicId);
        if (row is null)
        {
            Debug.LogWarning($"Can not load music '{musicId}' from data table.");
            return null;
        }
        var p = new PlaySoundParams
        {
            Priority = 64,
            Loop = true,
            VolumeInSoundGroup = 1f,
            FadeInSeconds = FadeVolumeDuration,
            SpatialBlend = 0f,
        };
        s_MusicSerialId = soundComponent.PlaySound(AssetUtility.GetMusicAsset(row.AssetName), "Music", Constant.AssetPriority.MusicAsset, p, userData);
        return s_MusicSerialId;
    }

    /// <summary>Readies a music row's track ahead of its first play (see <see cref="SoundComponent.PrepareSound"/>).</summary>
    public static void PrepareMusic(this SoundComponent soundComponent, int musicId)
    {
        // A missing table or row is passed over without a warning here; PlayMusic is where an
        // unknown id gets reported.
        if (GameEntry.DataTable.GetDataTable<TableMusic>()?.GetDataRow(musicId) is { } row)
        {
            soundComponent.PrepareSound(AssetUtility.GetMusicAsset(row.AssetName));
        }
    }

    /// <summary>Readies every interface sound ahead of its first play: short, and any screen may play them.</summary>
    public static void PrepareUISounds(this SoundComponent soundComponent)
    {
        if (GameEntry.DataTable.GetDataTable<TableUISound>() is not { } table)
        {
            return;
        }
        foreach (TableUISound row in table.GetAllDataRows())
        {
            soundComponent.PrepareSound(AssetUtility.GetUISoundAsset(row.AssetName));
        }
    }

    /// <summary>
    /// Does nothing when no music is tracked. The id is cleared as soon as the fade-out is asked
    /// for, so MusicSerialId is already null while the track may still be heard, and a second call
    /// does not stop it again.
    /// </summary>
    public static void StopMusic(this SoundComponent soundComponent)
    {
        if (s_MusicSerialId is not int id)
        {
            return;
        }
        soundComponent.StopSound(id, FadeVolumeDuration);
        s_MusicSerialId = null;
    }

    public static int? PlayUISound(this SoundComponent soundComponent, int uiSoundId, object? userData = null)
    {
        TableUISound? row = GameEntry.DataTable.GetDataTable<TableUISound>()?.GetDataRow(uiSoundId);
        if (row is null)
        {
            Debug.LogWarning($"Can not load UI sound '{uiSoundId}' from data table.");
            return null;
        }
        // Priority and volume are copied from the row on its first play, so a later change to that
        // same row object would not be heard. One Params object serves all later plays of the row;
        // changing it for one play would change the rest.
        Dictionary<TableUISound, UISoundPlay> made = UISounds;
        if (!made.TryGetValue(row, out UISoundPlay? play))
        {
            play = new UISoundPlay(AssetUtility.GetUISoundAsset(row.AssetName), new PlaySoundParams
            {
                Priority = row.Priority,
                Loop = false,
                VolumeInSoundGroup = row.Volume,
                SpatialBlend = 0f,
            });
            made[row] = play;
        }
        return soundComponent.PlaySound(play.Path, "UISound", Constant.AssetPriority.UISoundAsset, play.Params, userData);
    }

    // A row's path and settings, made on its first play (the sound component only reads them), so a tap's sound
    // makes no strings. Keyed by the row: a reloaded table makes its own.
    private sealed record UISoundPlay(string Path, PlaySoundParams Params);

    private sealed class UISoundKey;

    /// <summary>
    /// Made on first use and stored back into its slot, so later reads get the same dictionary.
    /// </summary>
    private static Dictionary<TableUISound, UISoundPlay> UISounds =>
        RuntimeSlot<UISoundKey, Dictionary<TableUISound, UISoundPlay>>.Value ??= new Dictionary<TableUISound, UISoundPlay>();

    /// <summary>
    /// Unlike the interface sounds, the settings are built anew on each call, and looping and
    /// spatial blend come from the row. The binding entity is optional and is passed on to the
    /// component as given.
    /// </summary>
    public static int? PlaySound(this SoundComponent soundComponent, int soundId, Entity? bindingEntity = null, object? userData = null)
    {
        TableSound? row = GameEntry.DataTable.GetDataTable<TableSound>()?.GetDataRow(soundId);
        if (row is null)
        {
            Debug.LogWarning($"Can not load sound '{soundId}' from data table.");
            return null;
        }
        var p = new PlaySoundParams
        {
            Priority = row.Priority,
            Loop = row.Loop,
            VolumeInSoundGroup = row.Volume,
            SpatialBlend = row.SpatialBlend,
        };
        return soundComponent.PlaySound(AssetUtility.GetSoundAsset(row.AssetName), "Sound", Constant.AssetPriority.SoundAsset, p, bindingEntity, userData);
    }

    /// <summary>
    /// An empty or unknown group name reads as muted, matching the volume of 0 that GetVolume gives
    /// for it.
    /// </summary>
    public static bool IsMuted(this SoundComponent soundComponent, string soundGroupName)
    {
        SoundGroup? group = Group(soundComponent, soundGroupName);
        return group?.Mute ?? true;
    }

    /// <param name="save">False when the caller saves the settings once after several changes.</param>
    public static void Mute(this SoundComponent soundComponent, string soundGroupName, bool mute, bool save = true)
    {
        SoundGroup? group = Group(soundComponent, soundGroupName);
        if (group is null)
        {
            return;
        }
        group.Mute = mute;
        // The key is the setting's format with the group name filled in, so each group has its own
        // entry. With save false the value is set here but Save is left to the caller.
        GameEntry.Setting.SetBool(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, soundGroupName), mute);
        if (save)
        {
            GameEntry.Setting.Save();
        }
    }

    public static float GetVolume(this SoundComponent soundComponent, string soundGroupName)
    {
        SoundGroup? group = Group(soundComponent, soundGroupName);
        return group?.Volume ?? 0f;
    }

    /// <param name="save">False when the caller saves the settings once after several changes.</param>
    public static void SetVolume(this SoundComponent soundComponent, string soundGroupName, float volume, bool save = true)
    {
        SoundGroup? group = Group(soundComponent, soundGroupName);
        if (group is null)
        {
            return;
        }
        // A stored or asked volume outside [0, 1] or not a number would reach the mixer as it is.
        volume = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        group.Volume = volume;
        // The limited value is stored, not the one asked for, so the group and the setting agree:
        // 1.7 is kept as 1, -0.2 as 0, and NaN as 1.
        GameEntry.Setting.SetFloat(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, soundGroupName), volume);
        if (save)
        {
            GameEntry.Setting.Save();
        }
    }

    /// <summary>
    /// Shared lookup for the mute and volume methods. An empty name is caught before the component
    /// is asked; both failures log a warning and give null, which the setters treat as nothing to
    /// do and the getters turn into their fallback.
    /// </summary>
    private static SoundGroup? Group(SoundComponent soundComponent, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName))
        {
            Debug.LogWarning("Sound group is invalid.");
            return null;
        }
        SoundGroup? group = soundComponent.GetSoundGroup(soundGroupName);
        if (group is null)
        {
            Debug.LogWarning($"Sound group '{soundGroupName}' is invalid.");
        }
        return group;
    }
}
