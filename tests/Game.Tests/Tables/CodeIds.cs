using Bladeline.Game.Tables;

namespace Bladeline.Game.Tests.Tables;

/// <summary>
/// The row ids the game code names directly. Screens and battle code that look a row up by a fixed id add
/// it here, so the shipped tables are checked to hold it. Form ids come from <see cref="UIFormId"/>.
/// </summary>
public static class CodeIds
{
    /// <summary>TableConfig rows read by the code (16 is read by nothing).</summary>
    public static readonly int[] Config = [.. typeof(ConfigRows).GetFields().Select(f => (int)f.GetRawConstantValue()!).Order()];

    /// <summary>TableLanguage ids named in code: objectives, qualities, attributes, captions, toasts, hints.</summary>
    public static readonly int[] Texts =
    [
        37, 38, 39, 40, 42, 43, 44, 45, 46, 81, 82, 83, 84, 85,
        86, 87, 88, 89, 90, 91, 92, 93, 94, 95, 96, 97, 98, 99,
        105, 106, 107, 108, 109, 125, 129, 130, 131, 132, 133, 134, 165, 166, 167, 168, 169, 190, 194, 195, 196, 197, 198,
        204, 205, 206, 312, 313, 342, 344, 371, 372, 373, 374, 405, 406, 407, 408, 420, 421, 422, 439,
        440, 441, 442, 443, 444, 445, 446, 789, 798, 799, 807, 877, 879, 893, 899, 900,
        904, 905, 906, 907, 908, 909, 910, 911, 912, 913, 914, 915, 916,
        1190,
    ];

    /// <summary>Texts the code compares or splits: id and the exact English it needs.</summary>
    public static readonly (int Id, string English)[] ExactEnglish = [(911, "Remaining")];

    /// <summary>TableUISound rows played by the code.</summary>
    public static readonly int[] UISounds = [.. Enumerable.Range(1, 30)];

    /// <summary>TableMusic rows: 1 hub, 2 battle.</summary>
    public static readonly int[] Music = [1, 2];

    /// <summary>Scene asset names loaded by the code.</summary>
    public static readonly string[] Scenes = ["GameScene"];

    /// <summary>TableUmKeyID rows reported by the code.</summary>
    public static readonly int[] AnalyticsKeys =
    [
        2, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34,
        203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 213, 214, 215, 216, 217, 218, 219, 274, 275,
    ];

    /// <summary>TableAFID rows reported by the code (video quartets and daily claims).</summary>
    public static readonly int[] AttributionEvents =
    [
        2, 3, 4, 5, 14, 15, 16, 17, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45,
        59, 60, 61, 62, 63,
    ];

    /// <summary>Buffs the hooks look up by id; each must be an event buff of the type equal to its id.</summary>
    public static readonly int[] EventBuffs = [5, 30, 31, 32, 34, 36, 38, 39, 41];

    /// <summary>Buff row read for its damage type by the screen fire strike, and that type (fire).</summary>
    public const int FireStrikeBuff = 47;
    public const int FireDamageType = 2;

    /// <summary>Shop goods with their own handlers (video goods) and day rules.</summary>
    public static readonly int[] ShopVideoGoods = [1, 2, 3];
    public static readonly int[] ShopKeptGoods = [4, 5, 8];
    public static readonly int[] ShopStepGoods = [9];

    /// <summary>Soul ids of the pool used when the chapter row is missing.</summary>
    public static readonly int[] FallbackSouls = [1, 2, 4, 8, 9, 10, 12, 14, 15, 16, 17, 18, 19, 28, 31, 32, 38];

    /// <summary>Speaker id that makes the hero speak in the tutorial.</summary>
    public const int HeroSpeaker = 408;

    /// <summary>The chapter count the map, analytics and lock masks assume.</summary>
    public const int Chapters = 4;

    /// <summary>First strengthening level no band covers: the cap.</summary>
    public const int StrengthenCap = 30;

    /// <summary>Monster range unit and the distance from the hero that is still on screen.</summary>
    public const int AttackRangeUnit = 35;
    public const int ScreenReach = 90;

    /// <summary>Stamina one play or sweep costs.</summary>
    public const int StaminaPerPlay = 5;
}
