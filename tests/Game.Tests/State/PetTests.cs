/*
 * Exercises the pet store from obtaining a pet through teaching its skills to sending it on
 * patrol. Each test starts from a new player's stores, loaded in the constructor, and reads
 * results from the live pet record as well as from the saved document. Patrols depend on the game
 * clock, which tests move by setting Now, and on the hub, whose passes while the host runs notice
 * that a deadline has been reached. Listeners are attached before the action they are to observe,
 * since events are not replayed.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class PetTests : GearTestBase
{
    public PetTests()
    {
        Econ.Onin();
        Equip.Onin();
        // Obtaining the first pet also writes peiID into this record, so it has to be loaded
        // before pets are given out.
        NewRecruitCourseData.GetInstance().Init();
        Pets.OninPet();
    }

    private static PetSkillData Record => Pets.PetData_;

    /// <summary>
    /// Entries are keyed by the pet id as culture-independent text, and an id without an entry
    /// throws.
    /// </summary>
    private static PetSkiDataOne Pet(int id) => Record.PetJson[id.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    [Fact]
    public void NewPlayerHasAnEntryPerPetRowAndNoDot()
    {
        List<string> tabs = Dots(EventTypes.HongDinaHome);

        Pets.PetHongDian();

        // Every pet in the table has an entry from the start; being owned is shown by
        // PlayAcquiPetID, not by the presence of an entry.
        Assert.Equal(["1", "2"], Record.PetJson.Keys);
        Assert.Empty(Record.PlayAcquiPetID);
        Assert.Equal([0, 0, 0, 0, 0], Pet(1).SkillLevel);
        Assert.Empty(tabs);
        Assert.StartsWith("{\"NewPetID\":0,\"PetIDdang\":0,\"PlayAcquiPetID\":[],\"PetJson\":{\"1\":", Doc("PetDataManager"));
    }

    [Fact]
    public void FirstPetIsTheOneObtainedAndALaterPetKeepsItsOwnRows()
    {
        Func<int> tabBar = Count(EventTypes.ImageSetEndUpdate);

        Pets.PlayAcquisPet(2);
        Pets.PlayAcquisPet(1);
        // The document is kept before pet 1 is given a second time, and the comparison at the end
        // shows that the repeat changed nothing.
        string saved = Doc("PetDataManager");
        Pets.PlayAcquisPet(1);

        // Pet 2 came first and so remains NewPetID, although pet 1 has the lower id and came
        // later. The tab bar event was raised once over all three calls.
        Assert.Equal(2, Record.NewPetID);
        Assert.Equal([2, 1], Record.PlayAcquiPetID);
        Assert.Equal(1, tabBar());
        Assert.Equal(100, NewRecruitCourseData.GetInstance().PlayNewData.peiID);
        Assert.Contains("\"peiID\":100", Doc("NewRecruitCourseData"));
        foreach (int id in new[] { 1, 2 })
        {
            PetSkiDataOne pet = Pet(id);
            // Obtaining a pet lengthens its level list from five to ten entries and puts the first
            // slot at level 1; the skill row to learn next in that slot is then 2.
            Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0], pet.SkillLevel);
            Assert.Equal(1, pet.SoulSkillIdOne);
            Assert.Equal([2, 6, 11, 11, 11], pet.NextLevelExcel);
            Assert.Equal([1, 2], pet.PetAdRodw);
            Assert.Equal([1, 2], pet.PetStarLevel);
            Assert.Equal(100, pet.newTask);
        }
        Assert.Equal(saved, Doc("PetDataManager"));
    }

    [Fact]
    public void PremiseBlocksASlotWhateverThePetRocksAndTheLastLevelEndsTheSlot()
    {
        Pets.PlayAcquisPet(1);
        Econ.AddEconin(6, 100);

        // True means the premise is still unmet. Row 6 opens only when the first slot has reached
        // level 5, so 100 rocks don't help here, and the same call returns false further down.
        Assert.True(Pets.PetSkillPremise(6));
        Assert.False(Pets.PetNewHongDian(6, 1));
        Assert.False(Pets.LearnSoulSkill(1, 1));
        // The loop variable only counts: the slot starts at level 1 and four lessons bring it to
        // 5. The next attempt is refused.
        for (int level = 2; level <= 5; level++)
        {
            Assert.True(Pets.LearnSoulSkill(1, 0));
        }
        Assert.False(Pets.LearnSoulSkill(1, 0));

        PetSkiDataOne pet = Pet(1);
        Assert.Equal(5, pet.SkillLevel[0]);
        Assert.Equal(5, pet.SoulSkillIdOne);
        // 9999 takes the place of a next row once the slot is complete, and it never raises a dot.
        Assert.Equal(9999, pet.NextLevelExcel[0]);
        Assert.False(Pets.PetNewHongDian(9999, 0));
        Assert.False(Pets.PetSkillPremise(6));
        Assert.True(Pets.LearnSoulSkill(1, 1));
        Assert.Equal((6, 7), (pet.SoulSkillIdTwo, pet.NextLevelExcel[1]));
        // Five lessons succeeded and used 50 of the 100 rocks; the refused attempts cost nothing.
        Assert.Equal(50, Econ.EcinfoData.PetRock);
        Assert.Contains("\"SkillLevel\":[5,1,0,0,0", Doc("PetDataManager"));
    }

    [Fact]
    public void LearningWithoutEnoughRocksChangesNothing()
    {
        Pets.PlayAcquisPet(1);
        // 9 rocks are too few for the first lesson, and they must all still be there afterwards.
        Econ.AddEconin(6, 9);

        Assert.False(Pets.PetNewHongDian(2, 0));
        Assert.False(Pets.LearnSoulSkill(1, 0));

        Assert.Equal(1, Pet(1).SkillLevel[0]);
        Assert.Equal(9, Econ.EcinfoData.PetRock);
    }

    [Fact]
    public void DeployingNeedsAnOwnedPet()
    {
        Assert.False(Pets.DeployPet(1));
        Pets.PlayAcquisPet(1);

        Assert.True(Pets.DeployPet(1));

        Assert.Contains("\"PetIDdang\":1", Doc("PetDataManager"));
    }

    [Fact]
    public void PatrolIsOfferedRunFinishedAndCollectedAcrossAClockJump()
    {
        // The hub has to run, because its clock passes are what end the patrol when the deadline
        // comes.
        StartHub();
        Pets.PlayAcquisPet(1);
        Func<int> ended = Count(EventTypes.PetTaskAcco);
        List<string> tabs = Dots(EventTypes.HongDinaHome);
        DateTime start = Now;

        Assert.True(Pets.StartPatrol(0));
        // A second patrol is refused while the first is under way.
        Assert.False(Pets.StartPatrol(1));
        Host.RunFor(1f);
        // Two seconds remain of the 30 minutes, so a pass right after the jump must not end the
        // patrol. The deadline is stored as a point in time, which is why jumps of the clock count
        // towards it.
        Now = start.AddMinutes(29).AddSeconds(58);
        Host.RunFor(0.1f);

        PetSkiDataOne pet = Pet(1);
        Assert.Equal(GameTimeData.GetInstance().GetTimeStamp(start.AddMinutes(30)), pet.TimeTwsi);
        Assert.Equal((1, 1), (pet.PetAdID, pet.PetTaskStar));
        Assert.Equal(0, ended());

        Now = start.AddMinutes(29).AddSeconds(59.5);
        Host.RunFor(0.5f);

        Assert.Equal(1, ended());
        // Ending clears the deadline and sets the award flag, both in one saved state, so the
        // reward waits until it is collected.
        Assert.Equal((0, 1), (pet.TimeTwsi, pet.PetAward));
        Assert.Equal([1, 2, 4], pet.PetAdRodw.Order());
        Assert.Contains("\"TimeTwsi\":0,\"PetAward\":1", Doc("PetDataManager"));
        Assert.Contains("ChongWu=on", tabs);

        int gold = Econ.EcinfoData.Gold;
        Assert.True(Pets.CollectPatrol());
        // Collecting clears the award flag, so the second call pays nothing: gold rises by 100
        // just once.
        Assert.False(Pets.CollectPatrol());

        Assert.Equal(gold + 100, Econ.EcinfoData.Gold);
        Assert.Equal(2, Equip.Pool(0).equipma["1"].DebrisNum);
        Assert.Equal(0, pet.PetAward);
        Assert.Contains("\"TimeTwsi\":0,\"PetAward\":0", Doc("PetDataManager"));
    }

    /// <summary>
    /// Moving the clock back 5 hours would leave 5:30 to wait, and 1 hour would leave 1:30. The
    /// next pass shortens the wait to the map's own 30 minutes and saves the new deadline, so 31
    /// minutes later the patrol is over.
    /// </summary>
    [Theory]
    [InlineData(-5.0)]
    [InlineData(-1.0)]
    public void PatrolLeftNeverExceedsItsMapsDurationWhenTheClockMovesBack(double hours)
    {
        StartHub();
        Pets.PlayAcquisPet(1);
        Assert.True(Pets.StartPatrol(0));
        Host.RunFor(0.1f);
        Now = Now.AddHours(hours);
        Host.RunFor(0.1f);

        PetSkiDataOne pet = Pet(1);
        Assert.Equal("00:30:00", GameTimeData.GetInstance().TimeShowText(pet.TimeTwsi));
        Assert.Contains("\"TimeTwsi\":" + pet.TimeTwsi, Doc("PetDataManager"));
        Now = Now.AddMinutes(31);
        Host.RunFor(0.1f);
        Assert.Equal((0, 1), (pet.TimeTwsi, pet.PetAward));
    }

    [Fact]
    public void NightOffersMayIncludeNightMaps()
    {
        Pets.PlayAcquisPet(1);
        // At 3 in the morning map 3 can be offered. Offers are drawn anew on each call, so 30
        // draws are gathered and map 3 has to turn up at least once, while each draw must hold
        // three different maps.
        Now = new DateTime(2026, 3, 10, 3, 0, 0);
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            Pets.OninResPetID(1);
            Assert.Equal(3, Pet(1).PetAdRodw.Distinct().Count());
            seen.UnionWith(Pet(1).PetAdRodw);
        }
        Assert.Contains(3, seen);
    }
}
