/*
 * Checks how Equip.Onin reconciles saved equipment documents that contradict one another. The
 * repair tests prepare bad saves, either as hand-written JSON or by editing the live sets and
 * writing them through JsonDataManager, then run Onin and compare memory, the rewritten documents
 * and the logged warnings. Where live sets were edited, Restart comes before the second Onin so
 * that the state is read from disk. The other two tests cover the limits: a stack broken after the
 * read is refused, and a consistent save causes no write.
 */
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

/// <summary>What the equipment read mends in documents that disagree, and what it leaves alone.</summary>
public class EquipReadRepairTests : GearTestBase
{
    /// <summary>
    /// A composite format: {0} is the stack's key and {1} its EquipID, and the doubled braces come
    /// out as single JSON braces. Location 0 is the defect under test; 9 pieces of debris against a
    /// MaxConsume of 5 leave enough to compound once.
    /// </summary>
    private const string Stack = "{{\"NameID\":\"{0}\",\"DebrisNum\":9,\"location\":0,\"ImID\":\"\",\"level\":2,\"EquipID\":{1},\"GetExp\":3,\"itemVer\":\"\",\"SuoNunm\":0,\"MaxConsume\":5}}";

    private void WriteDoc(string name, string json) => File.WriteAllText(Path.Combine(SaveDir, name + ".json"), json);

    private bool Warned(string fragment) => Host.Runtime.Log.Contains(fragment, LogType.Warning);

    [Fact]
    public void DebrisOfNoSlotIsPutInTheSlotItsRowsNameOrSetAsideWhenNoneDoes()
    {
        // Key 1 has table rows that name slot 1, so its location can be worked out. Key 77 with
        // EquipID 99 matches no row in the fixture.
        string derivable = string.Format(System.Globalization.CultureInfo.InvariantCulture, Stack, "1", 1);
        string orphan = string.Format(System.Globalization.CultureInfo.InvariantCulture, Stack, "77", 99);
        WriteDoc(SaveNames.Debris, $"{{\"equipma\":{{\"DataInfo\":{{\"equipma\":{{\"1\":{derivable},\"77\":{orphan}}}}}}}}}");

        Equip.Onin();

        EquipDebrisMangJson stack = Equip.Pool(0).equipma["1"];
        Assert.Equal(1, stack.location);
        // Both pools must hold the same object, otherwise a later spend would change one count and
        // not the other.
        Assert.Same(stack, Equip.Pool(1).equipma["1"]);
        Assert.False(Equip.Pool(0).equipma.ContainsKey("77"));
        Assert.True(Warned("debris 77"));
        Assert.Contains("\"location\":1", Doc(SaveNames.Debris));
        Assert.DoesNotContain("\"77\"", Doc(SaveNames.Debris));
        // Repaired, it compounds as any stack: one piece for five.
        Assert.NotNull(Equip.CommpoundInfo("1"));
        Assert.Equal(4, Equip.Pool(0).equipma["1"].DebrisNum);
    }

    [Fact]
    public void ARefusedDebrisSpendGrantsNoPiece()
    {
        Equip.Onin();
        Equip.AddDebrisData(1, 9);
        // Broken in memory after the read, so the repair in Onin cannot mend it before the
        // compound is tried.
        Equip.Pool(0).equipma["1"].location = 0;

        Assert.Null(Equip.CommpoundInfo("1"));

        // The spend has to succeed before a piece is granted; otherwise a refusal would give a
        // free piece and leave all 9 debris.
        Assert.Empty(Equip.EquipJson.equipma);
        Assert.Equal(9, Equip.Pool(0).equipma["1"].DebrisNum);
    }

    [Fact]
    public void APieceMissingFromOrStaleInItsSlotIsPutBackAndASlotEntryWithoutAMasterPieceIsSetAside()
    {
        Equip.Onin();
        string missing = Equip.AddEquipData(1, seen: true);
        string stale = Equip.AddEquipData(1, seen: true);
        string orphan = Equip.AddEquipData(2, seen: true);
        // Taken before the strengthening, so the copy parsed from it below still has the old
        // experience and is a separate object from the master's piece.
        string master = Doc(SaveNames.Equipment);
        Equip.IntensifyPiece(stale, 1000);
        Equip.EquipmaWeapons.equipma.Remove(missing);
        Equip.EquipmaWeapons.equipma[stale] = Bladeline.Platform.Json.JsonUtility.FromJson<EquipInfoJson>(master)!.equipma[stale];
        JsonDataManager.GetInstance().WriteJsonData(SaveNames.EquipWeapons, Equip.EquipmaWeapons);
        // Only the master document loses this key. The helmet document on disk still lists it,
        // which makes it the orphan.
        Equip.EquipJson.equipma.Remove(orphan);
        JsonDataManager.GetInstance().WriteJsonData(SaveNames.Equipment, Equip.EquipJson);
        Restart();

        Equip.Onin();

        EquipInfoJson slot = Bladeline.Platform.Json.JsonUtility.FromJson<EquipInfoJson>(Doc(SaveNames.EquipWeapons))!;
        Assert.Equal([missing, stale], slot.equipma.Keys.Order(StringComparer.Ordinal));
        // The master set wins: the slot copy takes over the experience gained from the 1000 fed
        // in.
        Assert.Equal(Equip.Piece(stale)!.GetExp, slot.equipma[stale].GetExp);
        Assert.True(slot.equipma[stale].GetExp >= 1000);
        Assert.Empty(Equip.EquipmaHelmet.equipma);
        Assert.DoesNotContain(orphan, Doc(SaveNames.EquipHelmet));
        Assert.True(Warned($"piece {orphan}, which the master set does not; set aside"));
    }

    [Fact]
    public void ASoundSaveIsReadWithoutAWrite()
    {
        Equip.Onin();
        Equip.AddEquipData(1, seen: true);
        Equip.AddDebrisData(1, 3);
        var written = new List<string>();
        Restart();
        // Hooked up after the restart, so the writes that built the save are not counted and only
        // those of the second Onin would show.
        BeforeRename = written.Add;

        Equip.Onin();

        Assert.Empty(written);
    }
}
