/*
 * Exercises the equipment operations from gaining a piece to strengthening it: keys, debris and
 * compounding, wearing, locking, removal and power. Each piece lives in a master set and in the
 * set of its slot, and each debris stack in pool 0 and the pool of its slot, so many tests check
 * both places as well as the saved documents. The constructor reads equipment and economics first,
 * because the operations work on the loaded sets. Rows come from the small tables of GearTestBase,
 * and the strengthening test adds its own growth table.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class EquipmentOperationsTests : GearTestBase
{
    public EquipmentOperationsTests()
    {
        Equip.Onin();
        Econ.Onin();
    }

    [Fact]
    public void PiecesAreKeyedInOrderAndSavedInMasterAndSlotSets()
    {
        string a = Equip.AddEquipData(1, seen: false);
        string b = Equip.AddEquipData(2, seen: true);

        // A key is "Item", the saved letter and a running number. The number counts all pieces
        // together, not per slot.
        Assert.Equal(("ItemA0", "ItemA1"), (a, b));
        // The counter is saved with the next free number, here 2, so a key is not handed out twice
        // after a restart.
        Assert.Equal("{\"EquipNum\":2,\"EquipName\":\"A\"}\n", Doc("PlayInfoClassEquipItem"));
        Assert.Contains("\"ItemA0\":{\"EquIDString\":\"ItemA0\",\"ExceID\":1,", Doc("EquipInfoJson"));
        Assert.Contains("\"ItemA1\"", Doc("EquipInfoJson"));
        Assert.Contains("\"ItemA0\"", Doc("EquipWeapons"));
        Assert.Contains("\"NewEquip\":1", Doc("EquipHelmet"));
        Assert.Equal("", Doc("EquipRings"));
        // One shared object, so a change made through either set shows in both.
        Assert.Same(Equip.EquipJson.equipma[a], Equip.EquipmaWeapons.equipma[a]);
    }

    [Fact]
    public void MythicPieceCarriesItsBonusInItsPower()
    {
        EquipProMangJson mythic = Equip.EquipJson.equipma[Equip.AddEquipData(3, false)];
        EquipProMangJson rare = Equip.EquipJson.equipma[Equip.AddEquipData(2, false)];

        Assert.Equal(300, mythic.ShenHuaAtk);
        // Row 3 has 400 hp, which is worth 40 power, and its mythic 300 is added whole.
        Assert.Equal(40 + 300, mythic.EquipMilitary);
        Assert.Equal(0, rare.ShenHuaAtk);
        // Row 2 has 80 defence, and 0.9 of it is 72.
        Assert.Equal(72, rare.EquipMilitary);
    }

    [Fact]
    public void CompoundingSpendsTheStackAndMakesASeenPiece()
    {
        List<string> dots = Dots(EventTypes.HongDianPlayEquip);
        Equip.AddDebrisData(1, 3);
        // Three of five is not a full stack, so no dot is sent; the next four make seven and light
        // the weapon slot.
        Assert.Empty(dots);
        Equip.AddDebrisData(1, 4);
        Assert.Equal(["Weapons=on"], dots);

        string? key = Equip.CommpoundInfo("1");

        Assert.Equal("ItemA0", key);
        // 7 less the 5 spent leaves 2, in both pools.
        Assert.Equal(2, Equip.Pool(0).equipma["1"].DebrisNum);
        Assert.Equal(2, Equip.Pool(1).equipma["1"].DebrisNum);
        // A compounded piece counts as seen from the start, unlike one added with seen false.
        Assert.Equal(1, Equip.EquipJson.equipma["ItemA0"].NewEquip);
        Assert.Equal(1, Equip.EquipJson.equipma["ItemA0"].ExceID);
        Assert.Contains("\"DebrisNum\":2", Doc("ItemAssmblyDataInfo"));
        // Two left is under the need of five: the call returns null and takes nothing.
        Assert.Null(Equip.CommpoundInfo("1"));
        Assert.Equal(2, Equip.Pool(0).equipma["1"].DebrisNum);
    }

    [Fact]
    public void SpendingAWholeStackKeepsItAtZeroInBothPools()
    {
        Equip.AddDebrisData(1, 5);
        // The entry stays in place with a count of 0 rather than being removed, so a later lookup
        // by key still finds it.
        Equip.ReduceItem("1", 5);

        Assert.Equal(0, Equip.Pool(0).equipma["1"].DebrisNum);
        Assert.Equal(0, Equip.Pool(1).equipma["1"].DebrisNum);
        // Spending more than is there returns false and cannot push the count below zero.
        Assert.False(Equip.ReduceItem("1", 1));
        Assert.Equal(0, Equip.Pool(0).equipma["1"].DebrisNum);
        // The bag sort leaves the empty stack out of both item lists, so the kept entry does not
        // show.
        Equip.EquipAndItemSort(Equip.Pool(1), Equip.EquipmaWeapons);
        Assert.Empty(Equip.itemSortOne.equipma);
        Assert.Empty(Equip.itemSortTwo.equipma);
    }

    [Fact]
    public void UnknownKeysAndRowsChangeNothing()
    {
        // An unknown row gives an empty key, and none of the calls throws or creates an entry.
        Assert.Equal("", Equip.AddEquipData(99, false));
        Equip.AddDebrisData(99, 5);
        Equip.ReduceItem("42", 1);
        Equip.RemoveEquipData("ItemZ9");
        Equip.NewEquipHouse("ItemZ9");

        Assert.Empty(Equip.EquipJson.equipma);
        Assert.All(Equip.EquipDerJson.equipma.Values, pool => Assert.Empty(pool.equipma));
        Assert.False(Equip.WearEquipInfo(1, "ItemZ9"));
        Assert.Equal("", Doc("EquipInfoJson"));
    }

    [Fact]
    public void WearingLockingAndSeeingRewriteTheirRecordsAndSurviveARestart()
    {
        string sword = Equip.AddEquipData(1, false);
        string helm = Equip.AddEquipData(2, false);
        Equip.AddDebrisData(1, 2);
        var applied = new List<int>();
        EventCenter.AddListener<int>(EventTypes.ApparelEquip, applied.Add);

        Assert.True(Equip.WearEquipInfo(1, sword));
        Assert.True(Equip.EquipSuo(helm, 1));
        Assert.True(Equip.DebrisSuo("1", 1));
        Equip.NewEquipHouse(helm);

        // The event carries the slot number, and only wearing sends it; locking and marking as
        // seen do not.
        Assert.Equal([1], applied);
        Assert.Equal("blade01", Equip.WeaponsObjectName());
        Assert.True(Equip.PlayerApparelEquip(sword));
        // The other four slots are empty at this point, and the key "kong" is answered as worn.
        Assert.True(Equip.PlayerApparelEquip("kong"));
        // From here on the values come from the documents. Lock and seen marks are checked in
        // master and slot set, and in both debris pools, because each is saved separately.
        Restart();
        Equip.Onin();
        Assert.Equal(sword, Equip.PlayEquipitem.Weapons);
        Assert.Equal(1, Equip.EquipJson.equipma[helm].SuoNunm);
        Assert.Equal(1, Equip.EquipmaHelmet.equipma[helm].SuoNunm);
        Assert.Equal(1, Equip.EquipmaHelmet.equipma[helm].NewEquip);
        Assert.Equal(1, Equip.Pool(0).equipma["1"].SuoNunm);
        Assert.Equal(1, Equip.Pool(1).equipma["1"].SuoNunm);
        // The counter survived as well: two pieces were made before the restart, so the third gets
        // number 2.
        Assert.Equal("ItemA2", Equip.AddEquipData(4, false));
    }

    [Fact]
    public void RemovingAPieceRewritesItsSlotAndTheMaster()
    {
        string ring = Equip.AddEquipData(4, false);
        Equip.RemoveEquipData(ring);

        Assert.DoesNotContain(ring, Doc("EquipInfoJson"));
        Assert.DoesNotContain(ring, Doc("EquipRings"));
        Assert.Empty(Equip.EquipmaRings.equipma);
    }

    [Fact]
    public void WornQualityCounts()
    {
        Equip.WearEquipInfo(2, Equip.AddEquipData(2, false));
        Equip.WearEquipInfo(3, Equip.AddEquipData(3, false));
        // Quality 1 adds to neither count; the two ones come from the helmet of quality 4 and the
        // chest armour of quality 5.
        Equip.WearEquipInfo(1, Equip.AddEquipData(1, false));

        Assert.Equal([1, 1], Equip.PlayEquipPingZhi());
    }

    /// <summary>
    /// The base value is 80, so a level adds 20. With 250 experience two levels cost 200, which
    /// gives 80 + 40 = 120 and leaves 50. With 900 the cap stops the climb after 300, and the other
    /// 600 stay on the piece.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0, 80, 99, false)]
    [InlineData(150, 1, 1, 100, 50, false)]
    [InlineData(250, 2, 2, 120, 50, false)]
    [InlineData(300, 3, 3, 140, 0, true)]
    [InlineData(900, 3, 3, 140, 600, true)]
    public void StrengtheningRisesPerNeedMetAndStopsAtTheCap(int exp, int gained, int level, int main, int left, bool maxed)
    {
        // One band for levels 0 to 2: each level needs 100 and adds 25 % of the base value; level 3 is the cap.
        Fixture.Load<TableStreng>(Fixture.Row<TableStreng>(1, new { Level = "0#2", BasicGrow = "25#25#25#25#25", ExpGrow = "100#100#100#100#100" }));
        // The manager builds its rows here, so this has to follow the load and come before the
        // strengthening.
        TableStrengMgr.GetInstance().initTable();
        string key = Equip.AddEquipData(2, false);
        int gives = Equip.EquipJson.equipma[key].GetExp;

        Assert.Equal(gained, Equip.IntensifyPiece(key, exp));

        EquipProMangJson piece = Equip.EquipJson.equipma[key];
        Assert.Equal((level, main, left), (piece.EquipLeve, piece.prima.PrimaryInt, piece.ScheduleExp));
        // The piece's own worth grows by everything fed into it, including experience left over at
        // the cap.
        Assert.Equal(gives + exp, piece.GetExp);
        // The base stays at 80, so each step is a quarter of the base and not of the grown value:
        // 100, 120, 140.
        Assert.Equal(80, piece.prima.PriMaJichu);
        Assert.Equal((int)(0.9f * main), piece.EquipMilitary);
        Assert.Equal(maxed, Equip.IsMaxed(piece));
        Assert.Contains($"\"EquipLeve\":{level}", Doc("EquipHelmet"));
        Assert.Contains($"\"ScheduleExp\":{left}", Doc("EquipInfoJson"));
        // Unknown keys give -1, which keeps them apart from a known piece that gained no level and
        // gives 0.
        Assert.Equal(-1, Equip.IntensifyPiece("ItemZ9", exp));
    }
}
