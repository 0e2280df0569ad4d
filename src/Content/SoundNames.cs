using Bladeline.Content.Audio;

namespace Bladeline.Content;

/// <summary>The asset names sounds are stored under (what the sound and music tables name).</summary>
public static class SoundNames
{
    public const string HubMusic = "bgm_hub.wav";
    public const string BattleMusic = "bgm_battle.wav";

    /// <summary>Asset name of interface sound 1..30.</summary>
    public static string UiSound(int id) =>
        id >= 1 && id <= Cues.UiCueNames.Length
            ? UiCue(Cues.UiCueNames[id - 1])
            : throw new ArgumentOutOfRangeException(nameof(id), $"Interface sounds run 1..{Cues.UiCueNames.Length} (got {id}).");

    public static string UiCue(string cue) => $"ui_{cue}.wav";

    /// <summary>Asset name of a battle sound ("hit", "swing", "hurt", "death", "explosion", "skill", ...).</summary>
    public static string BattleSound(string cue) => $"sfx_{cue}.wav";
}
