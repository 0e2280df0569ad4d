/*
 * Tests the random side of equipment: range rolls, grades, the main attribute and the secondary
 * attributes. Outcomes that vary are rolled many times, and the set of results is compared with
 * the full set allowed, which catches both a missing end and a stray value. The seed test fixes
 * Random instead and expects equal output. Most rolls use row 5 of GearTestBase, whose columns mix
 * a real range, a zero range, a single number and a range of equal ends.
 */
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class EquipmentRollTests : GearTestBase
{
    private static TableEquip Row(int id) => TableEquipMgr.GetInstance().getRow(id)!;

    /// <summary>
    /// Over 10 to 20, the value 16 is 60 % of the way and still grade 1, 17 is 70 % and grade 2,
    /// and 19 at 90 % is not yet grade 3.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    public void GradeFollowsTheShareOfTheRange(int value, int grade) =>
        Assert.Equal(grade, Equip.BuffPingJie(value, [10, 20]));

    /// <summary>
    /// When the ends are equal or one apart, even the lowest value gets grade 3; there is no room
    /// for a share of the range.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(4, 3, 4)]
    [InlineData(7, 7, 7)]
    public void NarrowRangesGradeAtTheTop(int value, int min, int max) =>
        Assert.Equal(3, Equip.BuffPingJie(value, [min, max]));

    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("0#0")]
    public void RangeWithoutTwoNumbersOrOnlyZeroRollsZero(string cell) => Assert.Equal(0, Equip.PriaiInif(cell));

    [Fact]
    public void RangeRollReachesBothEndsAndNothingOutside()
    {
        // Both ends count, so "3#5" has three outcomes. With 400 rolls, missing one by chance is
        // practically impossible.
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            seen.Add(Equip.PriaiInif("3#5"));
        }
        Assert.Equal([3, 4, 5], seen.Order());
    }

    [Fact]
    public void PiecesRollTheSameOnTheSameSeed()
    {
        static string Roll()
        {
            // Seeded again before each piece, so both start from the same random state. Only the
            // secondary list is compared, because the two pieces have different keys.
            Random.InitState(1234);
            return Bladeline.Platform.Json.JsonUtility.ToJson(EquipPropertyManger.GetInstance().EquipJson.equipma[Equip.AddEquipData(5, false)].EquipIDbuff);
        }
        Equip.Onin();
        Assert.Equal(Roll(), Roll());
    }

    [Fact]
    public void SecondaryAttributesAreDistinctNonZeroRollsOfTheirOwnColumn()
    {
        Equip.Onin();
        // Repeated because each piece rolls its own order and values; the rules must hold for all
        // of them.
        for (int i = 0; i < 40; i++)
        {
            EquipProMangJson piece = Equip.EquipJson.equipma[Equip.AddEquipData(5, false)];
            // Asked for 5, but only thunder defence, hp (one number: never) and the damage rate roll non-zero.
            Assert.Equal(5, piece.EquipBUffNum);
            Assert.Equal(["DamIncrease", "ThundDef"], piece.EquipIDbuff.Select(b => b.PrimaryName).Order());
            PriEquipIdBUffJson thunder = piece.EquipIDbuff.Single(b => b.PrimaryName == "ThundDef");
            Assert.InRange(thunder.PrimaryIntNum, 5, 9);
            Assert.Equal([5, 9], thunder.PriMinAndMax);
            // The stored grade must agree with grading the stored value against the stored range.
            Assert.Equal(Equip.BuffPingJie(thunder.PrimaryIntNum, [5, 9]), thunder.PinJie);
            // The range "2#2" has equal ends, so it always gets the top grade.
            Assert.Equal(3, piece.EquipIDbuff.Single(b => b.PrimaryName == "DamIncrease").PinJie);
        }
    }

    [Fact]
    public void MainRollTakesOneWholeEntry()
    {
        // A cell entry reads type#value, so "2#80" becomes type 2 with 80.
        Assert.Equal(new Dictionary<int, int> { [2] = 80 }, EquipProInfo.GetInstance().AddBasicData(Row(2)));
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 200; i++)
        {
            (int type, int value) = EquipProInfo.GetInstance().AddBasicData(Row(5)).Single();
            seen.Add((type, value));
        }
        // Type and value stay together: "1#50,3#400" may give either pair but never type 1 with
        // 400.
        Assert.Equal([(1, 50), (3, 400)], seen.Order());
    }

    [Fact]
    public void FullSecondaryRollKeepsEveryNameAndReturnsOnlyNonZero()
    {
        Dictionary<string, int> rolled = EquipProInfo.GetInstance().ResEquip(Row(1));
        // The full table, zeros included, stays on the manager in the order of
        // CombatAttributes.Names, while the returned dictionary holds only what row 1 has ranges
        // for.
        Assert.Equal(CombatAttributes.Names, EquipProInfo.GetInstance().EquipIDbuff.Keys);
        Assert.Equal(["Atk", "Crit"], rolled.Keys);
    }

    /// <summary>
    /// A name that is not known gets an empty unit and no exception.
    /// </summary>
    [Theory]
    [InlineData("Crit", "%")]
    [InlineData("DamReduce", "%")]
    [InlineData("Atk", "")]
    [InlineData("Nonsense", "")]
    public void PercentageUnits(string name, string unit) => Assert.Equal(unit, Equip.EquipPercentage(name));
}
