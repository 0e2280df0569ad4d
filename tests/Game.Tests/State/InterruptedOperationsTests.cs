/*
 * Checks that a game killed between two saves of one operation never costs the player anything. A
 * test sets up a state and hands EachStop an operation and a check; EachStop runs the operation
 * once, collecting a copy of the save folder after each write, then starts a new run on each copy.
 * The check runs after Load, so the static stores it reads hold what the new run made of that
 * copy. Each check allows an outcome that favours the player, such as a reward given but not yet
 * marked as claimed.
 */
using Bladeline.Game.Shell;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Json;
using Xunit;

namespace Bladeline.Game.Tests.State;

/// <summary>
/// Each operation that writes more than one document, stopped after each of its writes and read back by a new run:
/// nothing the player paid for is missing, and the documents agree with each other.
/// </summary>
public class InterruptedOperationsTests : GearTestBase
{
    private const string WeaponDebris = "1";

    public InterruptedOperationsTests()
    {
        // The recording hub takes the place of the real one before the stores load, and EachStop
        // repeats that order for every new run.
        StateHub.Current = new RecordingHub();
        Load();
    }

    private static void Load()
    {
        Econ.Onin();
        Tasks.Init();
        Equip.Onin();
        Stars.Onin();
        NewRecruitCourseData.GetInstance().Init();
        Pets.OninPet();
    }

    /// <summary>Runs <paramref name="operation"/>, then for every write k starts a new run on the folder as write k left it.</summary>
    private void EachStop(Action operation, Action<int> check)
    {
        // The operation runs to its end here, so asserts inside it are evaluated once, on the
        // uninterrupted run.
        List<string> copies = Interruption.AfterEachWrite(Host, SaveDir, operation);
        // With fewer than two writes there is no state between writes, and the test would pass
        // without testing anything.
        Assert.True(copies.Count >= 2, $"the operation wrote {copies.Count} documents");
        try
        {
            for (int k = 0; k < copies.Count; k++)
            {
                // The folder must be put back before the restart and the load, since the new run
                // reads its state from there.
                Interruption.Restore(copies[k], SaveDir);
                Restart();
                StateHub.Current = new RecordingHub();
                Load();
                // The index counts from 0 and writes from 1, so copies[0] is reported as write 1.
                check(k + 1);
                AssertEquipmentDocumentsAgree(k + 1);
            }
        }
        finally
        {
            Interruption.Delete(copies);
        }
    }

    /// <summary>On disk, after the read: every master piece in its slot document as the master holds it, and no slot entry without one.</summary>
    private void AssertEquipmentDocumentsAgree(int k)
    {
        EquipInfoJson master = Read<EquipInfoJson>(SaveNames.Equipment);
        var slotted = new HashSet<string>();
        for (int slot = 1; slot <= 5; slot++)
        {
            foreach ((string key, EquipProMangJson piece) in Read<EquipInfoJson>(EquipSlots.SlotDocuments[slot]).equipma)
            {
                Assert.True(master.equipma.TryGetValue(key, out EquipProMangJson? own), $"after write {k}: {key} is in slot {slot} and not in the master set");
                // The two pieces come from different documents and are separate objects, so they
                // are compared by their JSON text.
                Assert.Equal(JsonUtility.ToJson(own), JsonUtility.ToJson(piece));
                slotted.Add(key);
            }
        }
        // The loop proves that each slot entry has a master piece; this proves the other
        // direction, using the keys gathered from all five slots.
        Assert.True(master.equipma.Keys.All(slotted.Contains), $"after write {k}: a master piece is in no slot document");
    }

    private T Read<T>(string name)
        where T : class, new()
    {
        // A missing or empty document reads as a new record, so a slot never written counts as a
        // slot without pieces.
        string path = Path.Combine(SaveDir, name + ".json");
        string text = File.Exists(path) ? File.ReadAllText(path) : "";
        return text.Length == 0 ? new T() : JsonUtility.FromJson<T>(text)!;
    }

    [Fact]
    public void ACombineStoppedAfterAnyWriteNeverSpendsTheDebrisWithoutThePiece()
    {
        Equip.AddDebrisData(1, 7);

        EachStop(() => Assert.NotNull(Equip.CommpoundInfo(WeaponDebris)), k =>
        {
            int left = Equip.Pool(0).equipma[WeaponDebris].DebrisNum;
            // Of the possible states only "debris spent, no piece" fails. 7 debris left with one
            // piece passes, because the player then gains and doesn't lose.
            Assert.True(left == 7 || Equip.EquipJson.equipma.Count == 1, $"after write {k}: {7 - left} debris spent, {Equip.EquipJson.equipma.Count} pieces");
            Assert.InRange(Equip.EquipJson.equipma.Count, 0, 1);
        });
    }

    [Fact]
    public void SpendingAPieceStoppedBetweenItsWritesLeavesNoSlotEntryBehind()
    {
        string key = Equip.AddEquipData(1, seen: true);
        // A second piece stays behind, so the documents are compared with a real entry in them and
        // not only when empty.
        Equip.AddEquipData(1, seen: true);

        // The piece must be gone after the first write already: whatever later writes had not yet
        // removed may not bring it back at load.
        EachStop(() => Equip.RemoveEquipData(key), _ => Assert.False(Equip.EquipJson.equipma.ContainsKey(key)));
    }

    [Fact]
    public void AStarNodeStoppedAfterAnyWriteIsNeverPaidWithoutBeingUnlocked()
    {
        Econ.AddEconin(Currency.StarSoul, 40);

        EachStop(() => Assert.True(Stars.UnlockStarNode(1)), k =>
        {
            // Any balance under the 40 granted means the price was taken; an unlocked node with
            // all 40 left is accepted.
            bool paid = Econ.EcinfoData.StarSolu < 40;
            Assert.True(!paid || Stars.StarData.UnlockStar.Contains(1), $"after write {k}: star souls paid, node locked");
        });
    }

    [Fact]
    public void AStarMapResetStoppedAfterAnyWriteKeepsEveryStarSoulAndTakesTheGemsOnlyForAReset()
    {
        Econ.AddEconin(Currency.StarSoul, 40);
        // The node is bought before EachStop, so the writes of that purchase are not among the
        // stops.
        Assert.True(Stars.UnlockStarNode(1));
        int gems = Econ.Balance(Currency.Gems);

        EachStop(() => Assert.True(Stars.ResetStarMap()), k =>
        {
            // Souls spent on nodes are counted in ConsumeStarSoul, so balance and spent souls add
            // up to 40 before, during and after the reset. A stop that cleared one without raising
            // the other would break the sum.
            Assert.Equal(40, Econ.EcinfoData.StarSolu + Econ.EcinfoData.ConsumeStarSoul);
            // The two conditions fix the order the player may see: gems may be missing only if the
            // board is empty, and the board may be empty only if no spent souls remain to be
            // refunded.
            Assert.True(Econ.Balance(Currency.Gems) == gems || Stars.StarData.UnlockStar.Count == 0, $"after write {k}: gems paid, board kept");
            Assert.True(Stars.StarData.UnlockStar.Count > 0 || Econ.EcinfoData.ConsumeStarSoul == 0, $"after write {k}: board reset, souls not refunded");
        });
    }

    [Fact]
    public void ASoulSkillLearnedAndStoppedAfterAnyWriteNeverTakesThePetRocksWithoutTheLevel()
    {
        Pets.PlayAcquisPet(1);
        Econ.AddEconin(Currency.PetRock, 999);

        EachStop(() => Assert.True(Pets.LearnSoulSkill(1, 0)), k =>
        {
            bool paid = Econ.EcinfoData.PetRock < 999;
            // Obtaining the pet sets slot 0 to level 1, so the paid lesson shows as level 2.
            Assert.True(!paid || Pets.Pet(1)!.SkillLevel[0] == 2, $"after write {k}: pet rocks paid, slot at level {Pets.Pet(1)!.SkillLevel[0]}");
        });
    }

    [Fact]
    public void AnAchievementClaimStoppedAfterAnyWriteNeverMarksTheStepClaimedWithoutItsGold()
    {
        // Progress of 1000 is enough for the first step of achievement 3, which pays 100 gold; the
        // claim moves its entry in AchTaskLevel to 1.
        Tasks.AchieveModification(3, 1000);
        int gold = Econ.EcinfoData.Gold;

        EachStop(() => Tasks.AchieveLLingQu(3), k =>
        {
            bool claimed = Tasks.TaskData.AchTaskLevel.GetValueOrDefault("3") == 1;
            Assert.True(!claimed || Econ.EcinfoData.Gold == gold + 100, $"after write {k}: step claimed, gold {Econ.EcinfoData.Gold}");
        });
    }

    [Fact]
    public void ADailyClaimStoppedAfterAnyWriteNeverMarksTheTaskClaimedWithoutItsGold()
    {
        // Picks a task by its reward, not by a fixed id: the first three numbers must be 1, gold
        // and an amount, so that StrRew[2] is the gold to expect.
        TaskDayDataInfo task = Tasks.TaskData.DayTask.Values.First(t => t.StrRew.Count >= 3 && t.StrRew[0] == 1 && t.StrRew[1] == Currency.Gold);
        // Progress is set straight to its maximum and saved, which makes the task claimable
        // without playing; the gold is noted only after that.
        task.CurrentProgerss = task.MaxPRogerss;
        Tasks.Save();
        int gold = Econ.EcinfoData.Gold;
        string key = task.DailyType.ToString(System.Globalization.CultureInfo.InvariantCulture);

        EachStop(() => Tasks.DayLingQu(task.DailyType), k =>
        {
            bool claimed = Tasks.TaskData.DayTask[key].TaskBool;
            // The task object is the one from before the restarts, and only its unchanging reward
            // is read from it; the claimed flag comes from the newly loaded data.
            Assert.True(!claimed || Econ.EcinfoData.Gold == gold + task.StrRew[2], $"after write {k}: task claimed, gold {Econ.EcinfoData.Gold}");
        });
    }
}
