namespace Bladeline.Game.State;

/// <summary>The document names of the save records; they are file names, so letter case counts.</summary>
public static class SaveNames
{
    public const string Economics = "EconomicsDataManager";
    /// <summary>
    /// The text may differ from the constant's name, and only the text identifies the document, so
    /// keep its spelling.
    /// </summary>
    public const string CustomsPosition = "CustonDatamaJson";
    public const string CustomsProgress = "CustonApartDatajson";
    public const string Tasks = "TaskDataManager";
    public const string Pets = "PetDataManager";
    public const string StarMap = "SatrMapData";
    public const string Shop = "shopRecordData";
    public const string Settle = "SettleDataJson";
    public const string Tutorials = "NewRecruitCourseData";
    public const string Equipment = "EquipInfoJson";
    public const string EquipWeapons = "EquipWeapons";
    public const string EquipHelmet = "EquipHelmet";
    public const string EquipChestArmor = "EquipChestArmor";
    public const string EquipRings = "EquipRings";
    public const string EquipAccessories = "EquipAccessories";
    public const string Debris = "ItemAssmblyDataInfo";
    public const string WornEquipment = "PlayCollerEquipItem";
    public const string EquipClasses = "PlayInfoClassEquipItem";
    /// <summary>
    /// All is written out by hand, so a constant added here must be added there too.
    /// </summary>
    public const string TutorialBattle = "GuideRecordData";

    /// <summary>All 19 documents.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Economics, CustomsPosition, CustomsProgress, Tasks, Pets, StarMap, Shop, Settle, Tutorials, Equipment,
        EquipWeapons, EquipHelmet, EquipChestArmor, EquipRings, EquipAccessories, Debris, WornEquipment, EquipClasses, TutorialBattle,
    ];

    /// <summary>The documents a first start writes, in the order it writes them.</summary>
    public static readonly IReadOnlyList<string> FirstStartOrder =
    [
        Settle, Debris, WornEquipment, Pets, Tutorials, CustomsPosition, CustomsProgress, Economics, Shop,
    ];

    /// <summary>Documents the game never leaves empty once written: the economy, the chapter progress and the equipment pools.</summary>
    public static readonly IReadOnlySet<string> AlwaysWritten = new HashSet<string>(StringComparer.Ordinal)
    {
        Debris, WornEquipment, CustomsPosition, CustomsProgress, Economics,
    };

    /// <summary>A name that stays inside the save folder: no path separators, no "..", not empty.</summary>
    public static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, '\0', ':']) < 0
        && !name.Contains("..", StringComparison.Ordinal);
}
