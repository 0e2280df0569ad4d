using Bladeline.Game.Shell;

namespace Bladeline.Game.Battle;

/// <summary>UI sounds of the battle; silent where the framework has no sound component (headless tests).</summary>
public static class BattleSound
{
    public const int BattleMusic = 2;

    public static void PlayUI(int uiSoundId)
    {
        if (GameEntry.Sound is { } sound)
        {
            sound.PlayUISound(uiSoundId);
        }
    }
}
