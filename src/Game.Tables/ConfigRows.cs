namespace Bladeline.Game.Tables;

/// <summary>The <c>TableConfig</c> rows the code reads, by what they hold.</summary>
public static class ConfigRows
{
    /// <summary>'#'-list of waves to clear per soul-power step of a stage.</summary>
    public const int WaveSoulSteps = 1;

    /// <summary>Seconds until a buff's bomb goes off.</summary>
    public const int BuffBombSeconds = 2;

    /// <summary>Seconds a combo stays open after a hit.</summary>
    public const int ComboSeconds = 3;

    /// <summary>Anger bonus per ten chain hits, in hundredths.</summary>
    public const int ComboAngerHundredths = 4;

    /// <summary>Seconds a held button waits before it starts repeating.</summary>
    public const int HoldRepeatDelay = 5;

    /// <summary>Seconds between two repeats of a held button.</summary>
    public const int HoldRepeatInterval = 6;

    /// <summary>'#'-list of the four percent cuts of a patrol's star level.</summary>
    public const int StarLevelCuts = 7;

    /// <summary>The night hours, two hour numbers separated by '#'.</summary>
    public const int NightHours = 8;

    /// <summary>'#'-list of the experience of one strengthening stone of each kind.</summary>
    public const int StoneExperience = 9;

    /// <summary>Minutes between two stamina points.</summary>
    public const int StaminaRegenMinutes = 10;

    /// <summary>Seconds a floating toast stays.</summary>
    public const int ToastSeconds = 11;

    /// <summary>Gems a star-map reset costs.</summary>
    public const int StarMapResetPrice = 12;

    public const int GuideStage = 13;

    /// <summary>'#'-list of the soul ids the tutorial battle offers.</summary>
    public const int GuideSouls = 14;

    public const int GuideChapter = 15;

    /// <summary>'#'-list of the adventure ids of a pet's first offers.</summary>
    public const int FirstPetAdventures = 17;

    /// <summary>The language a test build runs in (with <see cref="TestBuild"/>).</summary>
    public const int TestLanguage = 18;

    /// <summary>1 in a test build.</summary>
    public const int TestBuild = 19;
}
