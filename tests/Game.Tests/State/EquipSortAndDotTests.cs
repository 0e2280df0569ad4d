/*
 * Covers the orderings of the bag and of the strengthening material list, and the red-dot events
 * for slots and the equipment tab. Pieces and stacks are mostly put straight into the live sets,
 * which skips the table rolls and gives exact quality, level and power. The sort tests read the
 * result lists that Equip fills, while the dot tests subscribe through Dots and then call
 * AllHongDian. A dot list holds only what was sent after it was subscribed, so the place of each
 * Dots call matters.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class EquipSortAndDotTests : GearTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the sets are read in before every test body.
    /// </summary>
    public EquipSortAndDotTests() => Equip.Onin();

    /// <summary>
    /// NewEquip 1 marks the piece as already seen, so it lights no dot for being new.
    /// </summary>
    private static EquipProMangJson Piece(string key, int quality, int level, int power) => new()
    {
        EquIDString = key, PingZhi = quality, EquipLeve = level, EquipMilitary = power, Location = 1, NewEquip = 1,
    };

    private static EquipDebrisMangJson Stack(string key, int count, int need, int level) => new()
    {
        NameID = key, DebrisNum = count, MaxConsume = need, level = level, location = 1,
    };

    [Fact]
    public void BagListsFullStacksThenPiecesThenTheRestEachBestFirst()
    {
        var pool = new EquipDebris();
        // Stacks a and d reach their need of 5 and go first, d ahead by level 4 over 1. Stacks b
        // and e fall short and go last, and c is dropped because its count is 0.
        foreach (EquipDebrisMangJson s in new[] { Stack("a", 5, 5, 1), Stack("b", 2, 5, 3), Stack("c", 0, 5, 5), Stack("d", 9, 5, 4), Stack("e", 1, 5, 3) })
        {
            pool.equipma[s.NameID] = s;
        }
        var set = new EquipInfoJson();
        // Quality decides first, then level, then power. That puts p5 (5, 7, 300) before p2 and p4
        // (5, 7, 100), then p1 with level 3 despite its power of 900, and p3 with quality 2 last
        // despite level 9.
        foreach (EquipProMangJson p in new[] { Piece("p1", 5, 3, 900), Piece("p2", 5, 7, 100), Piece("p3", 2, 9, 50), Piece("p4", 5, 7, 100), Piece("p5", 5, 7, 300) })
        {
            set.equipma[p.EquIDString] = p;
        }

        Equip.EquipAndItemSort(pool, set);

        Assert.Equal(["d", "a"], Equip.itemSortOne.equipma.Keys);
        Assert.Equal(["p5", "p2", "p4", "p1", "p3"], Equip.EquipSort.equipma.Keys);
        Assert.Equal(["b", "e"], Equip.itemSortTwo.equipma.Keys);
    }

    [Fact]
    public void MaterialListLeavesOutTheTargetAndWornPiecesAndPutsDebrisBeforeItsQuality()
    {
        Equip.EquipJson.equipma["target"] = Piece("target", 2, 0, 10);
        // Quality 1 would put this piece at the front, so its absence from the result shows that
        // worn pieces are skipped.
        Equip.EquipJson.equipma["worn"] = Piece("worn", 1, 0, 10);
        Equip.EquipJson.equipma["blue"] = Piece("blue", 2, 0, 500);
        Equip.EquipJson.equipma["weak"] = Piece("weak", 2, 0, 100);
        Equip.PlayEquipitem.Weapons = "worn";
        Equip.Pool(0).equipma["20"] = Stack("20", 1, 5, 2);
        Equip.Pool(0).equipma["30"] = Stack("30", 4, 5, 3);
        // Level 1 would sort early too; a stack with a count of 0 is no material.
        Equip.Pool(0).equipma["empty"] = Stack("empty", 0, 5, 1);

        Equip.IntensifySort("target");

        // Lowest quality comes first. Within quality 2 the debris leads, then the pieces by rising
        // power, 100 before 500; the level 3 debris follows. A stack need not be full to be
        // listed.
        Assert.Equal(["20", "weak", "blue", "30"], Equip.IntensifyEquipItemSrot.Select(e => e.DataName));
        // EquipType tells the two kinds apart: 1 for debris, 0 for a piece.
        Assert.Equal([1, 0, 0, 1], Equip.IntensifyEquipItemSrot.Select(e => e.EquipType));
        Assert.Equal(21005f, Equip.IntensifyEquipItemSrot[2].military);
    }

    [Fact]
    public void SlotDotsFollowNewPiecesEmptySlotsAndFullStacks()
    {
        // The same object goes into the slot set and the master set, as the game's own add does.
        // Seen and worn, it gives the weapon slot no reason to light.
        Equip.EquipmaWeapons.equipma["seen"] = Equip.EquipJson.equipma["seen"] = Piece("seen", 1, 0, 1);
        Equip.PlayEquipitem.Weapons = "seen";
        // The set that holds the piece decides the slot, not its Location of 1. The helmet slot is
        // empty and has something to wear, so it lights.
        Equip.EquipmaHelmet.equipma["h"] = Equip.EquipJson.equipma["h"] = Piece("h", 1, 0, 1);
        // A full stack, 5 of 5, lights the chest slot although there is no piece for it. Rings and
        // accessories are empty too but have nothing to offer, so they stay dark.
        Equip.Pool(3).equipma["7"] = Stack("7", 5, 5, 1);
        List<string> slots = Dots(EventTypes.HongDianPlayEquip);
        List<string> tabs = Dots(EventTypes.HongDinaHome);

        Equip.AllHongDian();

        Assert.Equal(["Weapons=off", "Helmet=on", "ChestArmor=on", "Rings=off", "Accessories=off"], slots);
        Assert.Equal(["zhuangbei=on"], tabs);
    }

    [Fact]
    public void ANewPieceLightsItsSlotEvenWhenWornAndAllDarkTurnsTheTabOff()
    {
        List<string> tabs = Dots(EventTypes.HongDinaHome);
        Equip.AllHongDian();
        string key = Equip.AddEquipData(1, seen: false);
        Equip.WearEquipInfo(1, key);
        // Subscribed after the add and the wear, so indexes 0 to 4 are the five slots sent by
        // AllHongDian and index 5 is the first event from NewEquipHouse.
        List<string> slots = Dots(EventTypes.HongDianPlayEquip);

        Equip.AllHongDian();
        Equip.NewEquipHouse(key);

        // The first off comes from the empty start; the last comes when the only new piece is
        // marked seen and no slot is lit any more.
        Assert.Equal(["zhuangbei=off", "zhuangbei=on", "zhuangbei=on", "zhuangbei=off"], tabs);
        Assert.Equal("Weapons=on", slots[0]);
        Assert.Equal("Weapons=off", slots[5]);
    }
}
