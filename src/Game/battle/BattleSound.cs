using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;

namespace Bladeline.Game.Battle;

/// <summary>UI sounds of the battle; silent where the framework has no sound component (headless tests).</summary>
public static class BattleSound
{
    public const int BattleMusic = 2;

    /// <summary>
    /// The battle's loading step: its music and the interface sounds are rendered on workers while the
    /// shutter closes, so the battle's first frames do not render them.
    /// </summary>
    public static void PrepareForBattle()
    {
        if (GameEntry.Sound is { } sound)
        {
            sound.PrepareMusic(BattleMusic);
            sound.PrepareUISounds();
        }
    }

    public static void PlayUI(int uiSoundId)
    {
        if (GameEntry.Sound is { } sound)
        {
            sound.PlayUISound(uiSoundId);
        }
    }
}
