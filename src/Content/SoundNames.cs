using Bladeline.Content.Art.Audio;

namespace Bladeline.Content;

/// <summary>The asset names sounds are stored under (what the sound and music tables name).</summary>
public static class SoundNames
{
    public const string HubMusic = "music_hub";
    public const string BattleMusic = "music_battle";

    /// <summary>Asset names of interface sounds 1..30, in id order (each plays the cue of the same slot in <see cref="Cues.UiCueNames"/>).</summary>
    public static readonly string[] UiAssetNames =
    [
        "sfx_slash_1", "sfx_slash_2", "sfx_slash_3", "sfx_slash_4", "sfx_rage_charge", "ui_tap", "ui_victory", "ui_revive", "sfx_pet_skill", "sfx_whirlwind",
        "ui_enhance", "ui_equip", "ui_chest_open", "ui_star", "sfx_hero_hurt", "ui_soul_open", "ui_soul_pick", "ui_soul_awaken", "sfx_dodge", "ui_reward_pop",
        "sfx_rage_release", "sfx_boss_arrive", "sfx_keg_blast", "sfx_bomb_blast", "sfx_sword_rain", "ui_star_unlock", "sfx_monster_death", "sfx_pet_attack", "ui_chest_miss", "ui_chest_hit",
    ];

    /// <summary>Asset name of interface sound 1..30.</summary>
    public static string UiSound(int id) =>
        id >= 1 && id <= UiAssetNames.Length
            ? UiAssetNames[id - 1]
            : throw new ArgumentOutOfRangeException(nameof(id), $"Interface sounds run 1..{UiAssetNames.Length} (got {id}).");

    /// <summary>Asset name of a battle sound ("hit", "swing", "hurt", "death", "explosion", "skill", ...).</summary>
    public static string BattleSound(string cue) => $"sfx_{cue}";
}
