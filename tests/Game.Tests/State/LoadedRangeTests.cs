/*
 * Feeds the stores hand-written save documents with values outside the tables or below zero, and
 * checks what each store makes of them while loading. LoadTables first sets up small tables, whose
 * row ids are the limits the loaded values are held to. Tests then compare the corrected records,
 * the number of warnings logged and, for some stores, the document as rewritten.
 */
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

/// <summary>Values a save holds that the game could never have written, and grants at the edge of the int range.</summary>
public class LoadedRangeTests : StateTestBase
{
    /// <summary>
    /// Adds three levels, two pets and three stars to the base tables, so level 3, pet 2 and star 3
    /// are the highest valid ids in the tests below. Each manager's initTable runs after its rows
    /// are loaded.
    /// </summary>
    protected override void LoadTables()
    {
        base.LoadTables();
        Fixture.Load<TableLevel>(Enumerable.Range(1, 3).Select(id => Fixture.Row<TableLevel>(id, new { Level = id, Exp = 100 * id })).ToArray());
        TableLevelMgr.GetInstance().initTable();
        Fixture.Load<TablePet>(Fixture.Row<TablePet>(1, new { }), Fixture.Row<TablePet>(2, new { }));
        TablePetMgr.GetInstance().initTable();
        Fixture.Load<TableStar>(Enumerable.Range(1, 3).Select(id => Fixture.Row<TableStar>(id, new { })).ToArray());
        TableStarMgr.GetInstance().initTable();
    }

    /// <summary>
    /// Writes the file directly and not through the store, since the store would not produce such
    /// values. It must come before the owner's load.
    /// </summary>
    private void Save(string name, string json) => File.WriteAllText(Path.Combine(SaveDir, name + ".json"), json);

    private int Warnings(string fragment) =>
        Host.Runtime.Log.Recent.Count(e => e.Type == LogType.Warning && e.Message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void CountsBelowZeroReadAsZeroAndTheLevelStaysInTheTable()
    {
        // Four of the values are out of range: the level drops to 3, the last row, and gold, gems
        // and star souls rise to 0. That makes the four warnings; the 7 pet rocks stay as they
        // are.
        Save(SaveNames.Economics, "{\"PlayLevel\":2147483647,\"Gold\":-100,\"Masonry\":-1,\"Physical\":30,\"PetRock\":7,\"StarSolu\":-2147483648}");

        Econ.Onin();

        EconDataInfo d = Econ.EcinfoData;
        Assert.Equal((3, 0, 0, 7, 0), (d.PlayLevel, d.Gold, d.Masonry, d.PetRock, d.StarSolu));
        Assert.Equal(4, Warnings("'EconomicsDataManager' had"));
        // The corrected values also reach the disk during the load, without a grant or other
        // change to trigger a save.
        Assert.Contains("\"Gold\":0", Doc(SaveNames.Economics));
    }

    [Theory]
    [InlineData(Currency.Gold)]
    [InlineData(Currency.Gems)]
    [InlineData(Currency.StarSoul)]
    public void GrantsStopAtTheLargestCountInsteadOfWrapping(int currency)
    {
        // Each count starts at the int limit, where plain addition of 6350 would wrap to
        // -2147477299. The grant still reports success, although nothing more fits.
        Save(SaveNames.Economics, "{\"Gold\":2147483647,\"Masonry\":2147483647,\"StarSolu\":2147483647,\"Physical\":30}");
        Econ.Onin();

        Assert.True(Econ.AddEconin(currency, 6350));

        EconDataInfo d = Econ.EcinfoData;
        Assert.Equal(int.MaxValue, currency switch { Currency.Gold => d.Gold, Currency.Gems => d.Masonry, _ => d.StarSolu });
    }

    [Fact]
    public void StaminaBelowItsCapWithoutADeadlineStartsRegeneratingAtLoad()
    {
        // No deadline is stored, so the load has to set one. Five minutes and one second later
        // exactly one point is due: 10 becomes 11.
        Save(SaveNames.Economics, "{\"Physical\":10,\"PhyTimeScele\":0}");

        Econ.Onin();
        Now = Now.AddMinutes(5).AddSeconds(1);
        Econ.PhyTimeUpdate();

        Assert.Equal(11, Econ.EcinfoData.Physical);
    }

    [Fact]
    public void ChaptersAndLevelsTheTablesLackAreBroughtIntoRangeBeforeAnyProgressIsWritten()
    {
        Save(SaveNames.CustomsPosition, "{\"CurrentChapter\":2147483647,\"MaxCurrentChap\":-100,\"Level\":-100,\"MaxLevel\":2147483647,\"leveExcelID\":999}");

        Customs.Init();

        CustonManger p = Customs.CusData;
        // Too high goes to the last valid value (chapter 2, level 3), too low goes to 1, and the
        // unknown leveExcelID becomes 0. Five corrected values give five warnings.
        Assert.Equal((2, 1, 1, 3, 0), (p.CurrentChapter, p.MaxCurrentChap, p.Level, p.MaxLevel, p.leveExcelID));
        // The progress entry is made for the corrected chapter; had it been created earlier, its
        // key would be 2147483647.
        Assert.Equal(["2"], Customs.CustonApartData.CustonYet.Keys);
        Assert.DoesNotContain("2147483647", Doc(SaveNames.CustomsProgress));
        Assert.Equal(5, Warnings("'CustonDatamaJson' had"));
    }

    [Fact]
    public void PetIdsThePetTableLacksReadAsNoPet()
    {
        // Three ids are unknown: both single ids become 0, which stands for no pet, and 99 is
        // taken out of the owned list while pet 2 stays.
        Save(SaveNames.Pets, "{\"NewPetID\":2147483647,\"PetIDdang\":-100,\"PlayAcquiPetID\":[2,99],\"PetJson\":{\"2\":{\"SkillLevel\":[0,0,0,0,0],\"PetAdRodw\":[1]}}}");

        PetDataManager.GetInstance().OninPet();

        PetSkillData d = PetDataManager.GetInstance().PetData_;
        Assert.Equal((0, 0), (d.NewPetID, d.PetIDdang));
        Assert.Equal([2], d.PlayAcquiPetID);
        Assert.Equal(3, Warnings("'PetDataManager'"));
    }

    [Fact]
    public void StarNodesTheStarTableLacksAreDropped()
    {
        Save(SaveNames.StarMap, "{\"UnlockStar\":[1,2147483647],\"YesUnlockS\":[-100,2]}");

        StarMapManagerData.GetInstance().Onin();

        StarDataMap d = StarMapManagerData.GetInstance().StarData;
        Assert.Equal([1], d.UnlockStar);
        Assert.Equal([2], d.YesUnlockS);
        // One node is dropped from each list, and a single warning gives the total of 2.
        Assert.Equal(1, Warnings("'SatrMapData' named 2 star node(s)"));
    }
}
