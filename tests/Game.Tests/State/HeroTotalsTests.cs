/*
 * Checks the hero's combined attributes, the two power figures and experience. InfoPlayData
 * gathers hero growth, worn gear, star-map bonuses and buffs into GameInfoPlay; one power figure
 * is worked out from those totals, the other adds up separate parts. The constructor reads
 * economics, equipment and stars first because the totals draw on all three. The experience tests
 * go through saveExpLevel and look at the hero, the event and the saved document.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class HeroTotalsTests : GearTestBase
{
    public HeroTotalsTests()
    {
        Econ.Onin();
        Equip.Onin();
        Stars.Onin();
    }

    /// <summary>
    /// The figures fit attack at 1, defence at 0.9 and hp at 0.1. In the first row that is 100 + 45
    /// + 100 = 245, raised 12 % by the crit pair to 274.4 and cut to 274. In the third, 1.9 is cut
    /// to 1. In the last, a damage rate of 20 adds 10 %.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1000, 6, 30, 0, 0, 274)]
    [InlineData(0, 0, 0, 0, 0, 7, 0, 7)]
    [InlineData(1, 1, 0, 0, 0, 0, 0, 1)]
    [InlineData(100, 0, 0, 0, 0, 0, 20, 110)]
    public void CombatPowerOfABlock(int atk, int def, int hp, int crit, int critVal, int fire, int damIncrease, int power)
    {
        var block = new EquipMilitrayInfo { Atk = atk, Def = def, Hp = hp, Crit = crit, CritVal = critVal, FireHit = fire, DamIncrease = damIncrease };
        Assert.Equal(power, block.CalulateMilitray());
    }

    // Hero 1 at level 1: attack 110, defence 50, hp 1100, crit 6, crit damage 30; power 296.
    [Theory]
    [InlineData(new int[0], 110, 50, 1100, 296, 296, "", "")]
    [InlineData(new[] { 2 }, 110, 130, 1100, 377, 368, "3001", "1:1")]
    [InlineData(new[] { 2, 3 }, 110, 130, 1500, 422, 808, "3001,5001", "1:2")]
    [InlineData(new[] { 4 }, 110, 50, 1100, 296, 326, "", "")]
    public void WearingChangesTotalsAndBothPowerFigures(int[] rows, int atk, int def, int hp, int one, int two, string buffs, string suits)
    {
        foreach (int row in rows)
        {
            // The slot comes from the piece's own row, so the row numbers in the test data are all
            // that is needed.
            int slot = TableEquipMgr.GetInstance().getRow(row)!.Location;
            Equip.WearEquipInfo(slot, Equip.AddEquipData(row, false));
        }

        Hero.InfoPlayData();

        EquipMilitrayInfo t = Hero.GameInfoPlay;
        Assert.Equal((atk, def, hp), (t.Atk, t.Def, t.Hp));
        // Worked out from the totals. Ring row 4 has main type 4, which changes none of the totals
        // checked here, so this figure stays at 296.
        Assert.Equal(one, Hero.PlayAtkMilitaryOne());
        // Adds up parts: hero 296, helmet 72, chest armour 340 and the two-piece suit bonus 100
        // make 808. The ring counts here with its 30, giving 326.
        Assert.Equal(two, Hero.PlayAtkMilitaryTwo());
        Assert.Equal(buffs, string.Join(",", t.BuffID));
        Assert.Equal(suits, string.Join(",", t.SuitBuff.Select(s => s.Key + ":" + s.Value)));
    }

    [Fact]
    public void StarMapAndLevelFeedTheTotalsAndARefillStartsClean()
    {
        // Type 1 adds to attack and type 13 to damage reduction, while type 100 carries a buff id
        // instead of an amount.
        Stars.AddStarPropert(1, 5);
        Stars.AddStarPropert(13, 10);
        Stars.AddStarPropert(100, 2001);
        Econ.EcinfoData.PlayLevel = 3;
        Equip.WearEquipInfo(2, Equip.AddEquipData(2, false));

        Hero.InfoPlayData();
        // Called twice on purpose: if the totals were not reset, the bonuses and the buff ids
        // would appear doubled.
        Hero.InfoPlayData();

        EquipMilitrayInfo t = Hero.GameInfoPlay;
        // Attack is 100 + 3 × 10 + 5 = 135, defence 50 + 80 = 130, and hp 1000 + 3 × 100 = 1300.
        Assert.Equal((135, 130, 1300, 10), (t.Atk, t.Def, t.Hp, t.DamReduce));
        // Buffs from gear come before those from the star map.
        Assert.Equal([3001, 2001], t.BuffID);
        Assert.Equal(3, Hero.HeroLevel);
    }

    [Fact]
    public void SecondaryDamageRateReachesTheTotalsThoughTheMainAttributePathIgnoresIt()
    {
        string key = Equip.AddEquipData(5, false);
        Equip.WearEquipInfo(5, key);
        int rate = Equip.EquipJson.equipma[key].EquipIDbuff.Single(b => b.PrimaryName == "DamIncrease").PrimaryIntNum;

        Hero.InfoPlayData();
        // This path must leave the damage rate alone; if it counted, the total would be 50 too
        // high.
        Hero.AddProper("DamIncrease", 50);

        Assert.Equal(rate, Hero.GameInfoPlay.DamIncrease);
    }

    /// <summary>
    /// With 350 at level 1, the 100 needed are taken and 250 remain. That is more than the 200
    /// level 2 asks for, yet the next level waits for another call.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 1, 50)]
    [InlineData(1, 100, 2, 0)]
    [InlineData(1, 350, 2, 250)]
    [InlineData(2, 199, 2, 199)]
    public void ExperienceRaisesAtMostOneLevelPerCall(int level, int gain, int newLevel, int exp)
    {
        Econ.EcinfoData.PlayLevel = level;
        // Takes over the saved level before experience is added.
        Hero.InitialPlayData(1);
        Func<int> economics = Count(EventTypes.Economics);

        Hero.saveExpLevel(gain);

        Assert.Equal((newLevel, exp), (Hero.HeroLevel, Hero.ExpPlay));
        // The event goes out only when the level rises, while the document below is saved in
        // either case.
        Assert.Equal(newLevel > level ? 1 : 0, economics());
        Assert.Contains($"\"PlayLevel\":{newLevel},\"CurrenyExp\":{exp}", Doc("EconomicsDataManager"));
    }

    [Fact]
    public void ExperienceBeforeTheTotalsOfARunAreBuiltKeepsTheSavedLevel()
    {
        Econ.EcinfoData.PlayLevel = 2;
        Econ.EcinfoData.CurrenyExp = 30;

        // Nothing has built the hero's totals yet, so the level must come from the saved data;
        // otherwise an unset hero level would overwrite the saved 2. The experience adds up to 30
        // + 20 = 50.
        Hero.saveExpLevel(20);

        Assert.Equal((2, 50), (Econ.EcinfoData.PlayLevel, Econ.EcinfoData.CurrenyExp));
        Assert.Contains("\"PlayLevel\":2,\"CurrenyExp\":50", Doc("EconomicsDataManager"));
    }
}
