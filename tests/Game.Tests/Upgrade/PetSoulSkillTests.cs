/*
 * Checks the soul-skill pop-up of the pet page: what it shows, when a level can be learned and
 * what learning changes. SoulPopUp prepares levels, pet stones and hero attack, opens the page and
 * taps a slot; the tests then press the study button or call its handler. Results are read from
 * the shared data managers, the page, the pop-up and the save file, which must agree after a level
 * is learned. The last test covers the pet pop-ups when they are opened with user data of the
 * wrong type.
 */
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class PetSoulSkillTests
{
    /// <summary>
    /// The slot counts from 0 and picks the node Soul0 to Soul4. The state goes in through
    /// beforePage, because the page and the pop-up must find it when they open.
    /// </summary>
    private static UpgradeFixture SoulPopUp(int slot, int[] levels, int rocks, out PetInterfaceScripts page, out PetInteSoulUIScripts pop, int heroAttack = 0)
    {
        UpgradeFixture f = PetScreens.Open(out page, () => PetScreens.Noon, beforePage: () =>
        {
            // The spread makes a new collection, so learning raises the pet's level and leaves the
            // test's own array at the starting levels it compares with later.
            PetScreens.Pet1.SkillLevel = [.. levels];
            EconomicsDataManager.GetInstance().EcinfoData.PetRock = rocks;
            GamePlayeSumCom.GetInstance().GameInfoPlay.Atk = heroAttack;
        });
        f.Tap(PetScreens.Child(page, "Main/Souls/Soul" + slot));
        pop = PetScreens.Shown<PetInteSoulUIScripts>(f, UIFormId.PetInteSoulUI);
        return f;
    }

    private static int Rocks => EconomicsDataManager.GetInstance().EcinfoData.PetRock;

    /// <summary>
    /// The last column is the skill row held after learning. Each slot has five rows, so it is slot
    /// * 5 + new level: slot index 1 at level 1 gives 6, index 4 at level 1 gives 21. Refused cases
    /// pass 0, which is not checked.
    /// </summary>
    [Theory]
    // Slot 1 at level 1, learning level 2 (20 stones): exactly enough leaves 0; one short is refused.
    [InlineData(0, new[] { 1, 0, 0, 0, 0 }, 20, "X20", true, 2)]
    [InlineData(0, new[] { 1, 0, 0, 0, 0 }, 19, "X20", false, 0)]
    // Slot 2 needs slot 1 at level 2, whatever the stones.
    [InlineData(1, new[] { 1, 0, 0, 0, 0 }, 999, "X10", false, 0)]
    [InlineData(1, new[] { 2, 0, 0, 0, 0 }, 10, "X10", true, 6)]
    // Slot 5 needs slot 4 at level 3.
    [InlineData(4, new[] { 5, 5, 5, 2, 0 }, 999, "X30", false, 0)]
    [InlineData(4, new[] { 5, 5, 5, 3, 0 }, 30, "X30", true, 21)]
    public void LearningFollowsThePremiseAndTheCost(int slot, int[] levels, int rocks, string cost, bool learns, int learnedRow)
    {
        using UpgradeFixture f = SoulPopUp(slot, levels, rocks, out PetInterfaceScripts page, out PetInteSoulUIScripts pop);
        // The cost is shown in refused cases too, so it is compared before the tap.
        Assert.Equal(cost, pop.Numgold!.text);
        Assert.Equal(learns, pop.btnStudy!.enabled);

        // The tap is sent even when the button is disabled; the asserts below then prove that it
        // changed nothing.
        f.Tap(PetScreens.Child(pop, "Panel/btnStudy"));

        PetSkiDataOne pet = PetScreens.Pet1;
        Assert.Equal(levels[slot] + (learns ? 1 : 0), pet.SkillLevel[slot]);
        // Each case that learns starts with exactly the cost, so the stones must drop to 0.
        Assert.Equal(learns ? 0 : rocks, Rocks);
        if (learns)
        {
            // The new level has to reach the disk in two forms: the list of levels and the slot's
            // own row field.
            string saved = PetScreens.Saved(f);
            Assert.Contains($"\"SkillLevel\":[{string.Join(',', pet.SkillLevel)}]", saved, StringComparison.Ordinal);
            string[] fields = ["SoulSkillIdOne", "SoulSkillIdTwo", "SoulSkillIdThreen", "SoulSkillIdFour", "SoulSkillIdFive"];
            Assert.Contains($"\"{fields[slot]}\":{learnedRow}", saved, StringComparison.Ordinal);
            Assert.Equal(learnedRow, page.PetSkill[slot]);
            // The pop-up stays open after learning and must move on to the new level.
            Assert.Equal(pet.SkillLevel[slot], pop.levelNum);
            // The lock mask of a slot past the first goes once it has a level.
            if (slot > 0)
            {
                // The masks start at the second slot, so slot index 1 has mask 0.
                Assert.False(page.PetSkillMaskBegin[slot - 1].activeSelf);
            }
        }
    }

    [Fact]
    public void AFullSlotHidesTheButtonAndShowsEveryLevelLearned()
    {
        using UpgradeFixture f = SoulPopUp(0, [5, 0, 0, 0, 0], 999, out PetInterfaceScripts page, out PetInteSoulUIScripts pop);
        Assert.False(pop.btnStudy!.gameObject.activeSelf);
        // At level 5 there is no further row, which the pet marks with NoNextLevel in place of a
        // row id.
        Assert.Equal(PetDataManager.NoNextLevel, PetScreens.Pet1.NextLevelExcel[0]);
        Assert.Equal("Sharp Claws LV.<color=#D6AE64>5</color>", pop.IntroTx[1].text);
        Assert.All(pop.OneTxSkill, t => Assert.Equal(Gold, t.color));

        f.Tap(PetScreens.Child(pop, "Panel/ExitBtn"));
        // Closing is not checked at once; 30 frames give the form time to go.
        f.Host.RunFrames(30);
        Assert.Null(GameEntry.GetUIForm(UIFormId.PetInteSoulUI));
    }

    /// <summary>
    /// The same colour as the D6AE64 tag in the name line, with each byte divided by 255.
    /// </summary>
    private static readonly Color Gold = new(0xD6 / 255f, 0xAE / 255f, 0x64 / 255f, 1f);

    [Fact]
    public void LevelTextsScaleWithTheHeroAttackAndOnlyLearnedLevelsAreGold()
    {
        using UpgradeFixture f = SoulPopUp(0, [1, 0, 0, 0, 0], 0, out _, out PetInteSoulUIScripts pop, heroAttack: 101);
        // 0.5 and 0.6 times 101, cut toward zero.
        Assert.StartsWith("Deals 50 damage", pop.TwoTxSkill[0].text, StringComparison.Ordinal);
        // 0.6 * 101 is 60.6, so 60 shows that the fraction is cut; rounding would give 61.
        Assert.StartsWith("Deals 60 damage", pop.TwoTxSkill[1].text, StringComparison.Ordinal);
        Assert.Equal(["LV.1", "LV.2", "LV.3", "LV.4", "LV.5"], pop.OneTxSkill.Select(t => t.text));
        Assert.Equal(Gold, pop.OneTxSkill[0].color);
        Assert.All(pop.OneTxSkill.Skip(1), t => Assert.Equal(Color.white, t.color));
        Assert.Equal("Soul Skill", pop.IntroTx[0].text);
    }

    [Theory]
    // Pet stones short of the cost.
    [InlineData(0, new[] { 1, 0, 0, 0, 0 }, 5)]
    // A save edited by hand: slot 2 has a level though slot 1 never reached the level its first row asks for.
    [InlineData(1, new[] { 1, 1, 0, 0, 0 }, 999)]
    public void WhatTheButtonDoesNotOfferIsRefusedEvenWhenReachedDirectly(int slot, int[] levels, int rocks)
    {
        using UpgradeFixture f = SoulPopUp(slot, levels, rocks, out _, out PetInteSoulUIScripts pop);
        Assert.False(pop.btnStudy!.enabled);
        // Calls the handler itself, since a tap on a disabled button would not show whether the
        // handler has its own check.
        pop.btnStudyInfo();
        Assert.Equal((levels[slot], rocks), (PetScreens.Pet1.SkillLevel[slot], Rocks));
    }

    [Fact]
    public void LearningRaisesThePagesPetWhenTheManagedPetHasChangedSinceThePageOpened()
    {
        using UpgradeFixture f = SoulPopUp(0, [1, 0, 0, 0, 0], 20, out PetInterfaceScripts page, out PetInteSoulUIScripts pop);
        // As the developer command "pet_2" does while the page stays on pet 1.
        PetDataManager pets = PetDataManager.GetInstance();
        // Both steps are needed: pet 2 has to be owned before it is made the current pet. The open
        // page still holds pet 1.
        pets.PlayAcquisPet(2);
        pets.PetData_.NewPetID = 2;
        Assert.True(pop.btnStudy!.enabled);

        f.Tap(PetScreens.Child(pop, "Panel/btnStudy"));

        Assert.Equal((2, 0), (PetScreens.Pet1.SkillLevel[0], Rocks));
        // Pet 2 keeps the level 1 it was granted with, so the stones were spent on the page's pet
        // and not on the managed one.
        Assert.Equal(1, pets.Pet(2)!.SkillLevel[0]);
        Assert.Equal(page.PetSkill[0], PetScreens.Pet1.SoulSkillIdOne);
    }

    [Theory]
    [InlineData(UIFormId.PetInteSoulUI)]
    [InlineData(UIFormId.PetRewardUI)]
    [InlineData(UIFormId.PetUnlockDialog)]
    public void APopUpOpenedWithTheWrongUserDataLogsAndShowsNothing(UIFormId id)
    {
        using UpgradeFixture f = PetScreens.Open(out _, () => PetScreens.Noon);
        var errors = new List<string>();
        // Subscribed before the form opens, so that a message logged during opening is caught.
        f.Host.Runtime.Log.MessageLogged += e => errors.Add(e.Message);

        GameEntry.UI.OpenUIForm(id, "not the data");
        // A plain string stands in for the data object. The form still opens, so Shown can wait
        // for it, but it must log the error and leave its content empty.
        UGuiForm pop = PetScreens.Shown<UGuiForm>(f, id);

        Assert.Contains(errors, m => m.Contains("user data", StringComparison.Ordinal));
        if (pop is PetInteSoulUIScripts soul)
        {
            Assert.False(soul.btnStudy!.gameObject.activeSelf);
            Assert.All(soul.TwoTxSkill, t => Assert.Equal("", t.text));
        }
        else if (pop is PetUnlockDialog unlock)
        {
            Assert.Null(unlock._pet);
            Assert.Equal("", unlock.txtName!.text);
        }
        else
        {
            PetRewardUIScripts rewards = Assert.IsType<PetRewardUIScripts>(pop);
            // The reward pop-up is the remaining case, and the exact type check fails if another
            // form is added to the theory without its own branch.
            Assert.All(rewards.GetAwarPRo, c => Assert.False(c.gameObject.activeSelf));
            Assert.False(rewards.PlayDoubleBtn!.gameObject.activeSelf);
        }
    }
}
