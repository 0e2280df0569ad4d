/*
 * Lists the data tables in one fixed catalog and finds a table's description by its name. Entry
 * builds each TableInfo from the row class itself, so the name, the row type and the factory
 * cannot disagree. The static initialisers first fill All and then index it into ByName, which
 * Find reads. A caller looks up the description, then calls CreateRow for an empty row and has
 * that row parse its own data.
 */
namespace Bladeline.Game.Tables;

/// <summary>One data table: its name (also the row class's and the file's), how to make a row, how it is indexed.</summary>
public sealed class TableInfo(string name, Type rowType, Func<TableRow> create, TableRowIndex index, bool mayBeEmpty = false)
{
    /// <summary>
    /// Serves as the key in the catalog's lookup, so it must be unique there, compared with case.
    /// </summary>
    public string Name { get; } = name;

    public Type RowType { get; } = rowType;

    public TableRowIndex Index { get; } = index;

    /// <summary>Whether the table may ship without rows; any other table without rows is broken.</summary>
    public bool MayBeEmpty { get; } = mayBeEmpty;

    /// <summary>
    /// Each call runs the factory again, so the caller gets a fresh row whose columns still hold
    /// their defaults until it is read.
    /// </summary>
    public TableRow CreateRow() => create();
}

/// <summary>The 34 data tables, found by name.</summary>
public static class TableCatalog
{
    /// <summary>
    /// Must stay above ByName: static initialisers run in textual order, and Named would otherwise
    /// receive null.
    /// </summary>
    public static IReadOnlyList<TableInfo> All { get; } =
    [
        Entry<TableAFID>(TableRowIndex.ById),
        Entry<TableAchieve>(TableRowIndex.ByPosition),
        Entry<TableAchieveLevel>(TableRowIndex.ByPosition),
        Entry<TableBuff>(TableRowIndex.ByPosition),
        Entry<TableChapter>(TableRowIndex.ByPosition),
        Entry<TableConfig>(TableRowIndex.ByPosition),
        Entry<TableDaily>(TableRowIndex.ByPosition),
        Entry<TableEquip>(TableRowIndex.ByPosition),
        Entry<TableGuide>(TableRowIndex.ByPosition),
        Entry<TableHero>(TableRowIndex.ByPosition),
        Entry<TableHeroSkill>(TableRowIndex.ByPosition),
        Entry<TableItem>(TableRowIndex.FileOrder),
        Entry<TableLanguage>(TableRowIndex.ById),
        Entry<TableLevel>(TableRowIndex.ByPosition),
        Entry<TableMoney>(TableRowIndex.FileOrder),
        Entry<TableMonster>(TableRowIndex.ByPosition),
        Entry<TableMonsterSkill>(TableRowIndex.ByPosition),
        Entry<TableMusic>(TableRowIndex.NoManager),
        Entry<TablePet>(TableRowIndex.ByPosition),
        Entry<TablePetAdventure>(TableRowIndex.ByPosition),
        Entry<TablePetSkill>(TableRowIndex.ByPosition),
        Entry<TablePetSoulSkill>(TableRowIndex.ByPosition),
        Entry<TableScene>(TableRowIndex.NoManager),
        Entry<TableShop>(TableRowIndex.ByPosition),
        Entry<TableSoul>(TableRowIndex.ByPosition),
        Entry<TableSound>(TableRowIndex.NoManager, mayBeEmpty: true),
        Entry<TableStage>(TableRowIndex.ByPosition),
        Entry<TableStar>(TableRowIndex.ByPosition),
        Entry<TableStreng>(TableRowIndex.FileOrder),
        Entry<TableSuit>(TableRowIndex.ByPosition),
        Entry<TableUIForm>(TableRowIndex.NoManager),
        Entry<TableUISound>(TableRowIndex.NoManager),
        Entry<TableUmKeyID>(TableRowIndex.ById),
        Entry<TableWave>(TableRowIndex.ByPosition),
    ];

    /// <summary>
    /// Built once from All, so a table added to the list becomes findable without a second
    /// registration.
    /// </summary>
    private static readonly Dictionary<string, TableInfo> ByName = Named(All);

    /// <summary>
    /// The match is exact and case-sensitive: "TableBuff" is found, "tablebuff" gives null.
    /// </summary>
    public static TableInfo? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// The name comes from typeof(T).Name, so renaming a row class also renames its table. The
    /// new() constraint is what lets the factory create rows without reflection code here.
    /// </summary>
    private static TableInfo Entry<T>(TableRowIndex index, bool mayBeEmpty = false)
        where T : TableRow, new() => new(typeof(T).Name, typeof(T), static () => new T(), index, mayBeEmpty);

    private static Dictionary<string, TableInfo> Named(IReadOnlyList<TableInfo> all)
    {
        var named = new Dictionary<string, TableInfo>(all.Count, StringComparer.Ordinal);
        for (int i = 0; i < all.Count; i++)
        {
            // Add throws on a repeated name, so listing a row class twice fails the catalog's
            // initialisation instead of hiding one entry.
            named.Add(all[i].Name, all[i]);
        }
        return named;
    }
}
