using System.Text.Json;
using Bladeline.Content.Art.Skin;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Game.Tests.Abuse;
using Bladeline.Game.Tests.Bot;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.FirstHour;

/// <summary>
/// A new player's first hour, from a fresh install: the tutorial battle, each feature course, the shop's
/// first chests, the first pet deployed and taken into a stage, and the star map's first node. At each
/// step the screen must offer the next action, and the save must hold what was granted.
/// </summary>
[Trait("Category", "FirstHour")]
[Collection(AloneCollection.Name)]
public class FirstHourTests
{
    private const int WelcomeChest = 0;
    private const int CompanionChest = 1;

    private static int Saved(NewPlayer p, string doc, string field) => p.Saved(doc).GetProperty(field).GetInt32();

    /// <summary>The tutorial and the two courses that follow it: the equipment course, then the attack course into stage 1.</summary>
    private static NewPlayer ThroughTheFirstStage(int language)
    {
        var p = new NewPlayer(language);
        p.PlayTutorial();
        Assert.Equal(1, Saved(p, SaveNames.TutorialBattle, "fightGuideDone"));

        p.FollowCourse(NewRecruitCourseScripts.EquipCourse, () => NewPlayer.Courses.EquipId);
        Assert.Equal(NewRecruitCourseData.Done, Saved(p, SaveNames.Tutorials, "EquipId"));
        // The weapon the course had the player wear is saved as worn.
        Assert.NotEqual(EquipSlots.Empty, p.Saved(SaveNames.WornEquipment).GetProperty("Weapons").GetString());

        int starts = 0;
        EventCenter.AddListener(EventTypes.startGame, () => starts++);
        p.FollowCourse(NewRecruitCourseScripts.AttackCourse, () => NewPlayer.Courses.AtkID, between: () =>
        {
            // The weapon is worn: the bag closes, as its back button offers, and the course goes on from the page.
            if (NewPlayer.Shown<EquipPropertyScripts>(UIFormId.EquipPTanChuan) is { } bag && NewPlayer.Overlay is not { DiTuBool: true })
            {
                p.Tap(bag.CloseBtn!, "the bag's back button");
                return true;
            }
            return false;
        });
        p.WaitFor("the stage the Play button starts", () => starts == 1);
        Assert.True(p.PlayStarted(1), "stage 1 was lost");
        Assert.Equal(NewRecruitCourseData.Done, Saved(p, SaveNames.Tutorials, "AtkID"));
        return p;
    }

    /// <summary>Opens a chest of the shop's shelf: its cell, then the pop-up's get (or video) button.</summary>
    private static void OpenChest(NewPlayer p, ShopPage shop, int chest)
    {
        BoxItem box = shop.boxAr!.boxItems[chest];
        p.Tap(box.btnCell!, $"the chest {box.txtName!.text}");
        p.Tap(shop.boxView!.btnGet!, "the chest pop-up's button");
        p.WaitFor("the chest's rewards", () => NewPlayer.Rewards() is not null);
        p.ReadRewards(NewPlayer.Rewards()!);
    }

    /// <summary>What a chest cell offers: its label, or its video button's, whichever shows.</summary>
    private static string Offer(BoxItem box) =>
        box.btnVideo is { activeInHierarchy: true } ? box.txtVideo!.text : box.txtFree is { gameObject.activeInHierarchy: true } free ? free.text : "";

    /// <summary>Words a hint uses when it sends the player to a tab, in the three languages.</summary>
    private static readonly string[] TabWords = ["tab", "页签", "頁籤"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ANewPlayerIsLedFromTheTutorialThroughEveryCourseToTheStarMapsFirstNode(int language)
    {
        using NewPlayer p = ThroughTheFirstStage(language);
        LanguageManager texts = LanguageManager.Instance;

        // The shop's first chests: the welcome chest's gold and the companion chest's pet, each shown as granted.
        p.Tap(NewPlayer.TabButton(SetEndFuBen.ShopTab), "the Shop tab");
        p.WaitFor("the shop", () => NewPlayer.Shown<ShopPage>(UIFormId.ShopPage) is not null);
        ShopPage shop = NewPlayer.Shown<ShopPage>(UIFormId.ShopPage)!;
        int gold = Saved(p, SaveNames.Economics, "Gold");
        OpenChest(p, shop, WelcomeChest);
        RewardMechanism firstGold = p.RewardsSeen[^1].Rewards.First(r => r.RewardExcelID == 1 && r.RewardID == 1);
        Assert.Equal(gold + firstGold.GoldNumber, Saved(p, SaveNames.Economics, "Gold"));

        OpenChest(p, shop, CompanionChest);
        (List<RewardMechanism> petRewards, List<GetAtRewItem> petCells) = p.RewardsSeen[^1];
        RewardMechanism pet = Assert.Single(petRewards);
        Assert.Equal(4, pet.RewardExcelID);
        JsonElement pets = p.Saved(SaveNames.Pets);
        Assert.Equal([pet.RewardID], pets.GetProperty("PlayAcquiPetID").EnumerateArray().Select(e => e.GetInt32()));
        Sprite head = GameManagerStada.Instance!.PetDicSpr[TablePetMgr.GetInstance().getRow(pet.RewardID)!.HeadImg];
        Assert.Same(head, Assert.Single(petCells).AwardIM!.sprite);
        Assert.Equal("x1", petCells[0].AwardNumber!.text);

        // A chest with no claim left says so instead of offering itself.
        string claimed = texts.LangTextType0(BoxItem.ClaimedText);
        Assert.Equal([claimed, claimed], new[] { WelcomeChest, CompanionChest }.Select(i => Offer(shop.boxAr!.boxItems[i])));

        // Straight from the shop to the new pet: the page offers Deploy and the course points at it.
        p.Tap(NewPlayer.TabButton(SetEndFuBen.PetTab), "the Pets tab");
        p.WaitFor("the pets page", () => NewPlayer.Shown<PetInterfaceScripts>(UIFormId.PetInterface) is not null);
        PetInterfaceScripts page = NewPlayer.Shown<PetInterfaceScripts>(UIFormId.PetInterface)!;
        p.WaitFor("the course's finger on Deploy", () => NewPlayer.Overlay is { DiTuBool: true } o && o.DiTuPrea == page.PetGoOutToFightBtn!.transform);
        Assert.True(page.PetGoOutToFightBtn!.interactable);
        List<Vector2> offers = [];
        p.FollowCourse(NewRecruitCourseScripts.PetCourse, () => NewPlayer.Courses.peiID, onStep: s =>
        {
            if (s.Target == page.newGamePlay!.name)
            {
                offers.AddRange(page.PetAwaScript.Where(card => card.gameObject.activeInHierarchy).Select(card => Bladeline.TestSupport.UITestInput.ScreenCenter(card.gameObject)));
            }
        });
        pets = p.Saved(SaveNames.Pets);
        Assert.Equal(pet.RewardID, pets.GetProperty("PetIDdang").GetInt32());
        Assert.NotEqual(0, pets.GetProperty("PetJson").GetProperty(pet.RewardID.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetProperty("TimeTwsi").GetInt32());
        Assert.Equal(NewRecruitCourseData.Done, Saved(p, SaveNames.Tutorials, "peiID"));
        // The three patrol offers each stand in a place of their own while the course points at one.
        Assert.Equal(3, offers.Select(o => o.y).Distinct().Count());

        // The pet goes into the next stages with the hero, until the chapter's first chest opens the star-map course.
        p.Tap(NewPlayer.TabButton(SetEndFuBen.ChapterTab), "the Battle tab");
        p.WaitFor("the chapter map", () => NewPlayer.Shown<SectionUIScripts>(UIFormId.SectionUI) is not null);
        bool petFought = false;
        EventCenter.AddListener(EventTypes.startAfterSoul, () => petFought |= GFight.Instance?._pet is { } battlePet && battlePet && battlePet.gameObject.activeInHierarchy);
        for (int round = 0; NewPlayer.Courses.StarID == 0; round++)
        {
            Assert.True(round < 12, "the chapter's first chest never came within reach: " + NewPlayer.Screen());
            int level = Enumerable.Range(1, 4).First(l => NewPlayer.Stars(l) < 3);
            p.Play(level);
            p.WaitFor("the chapter map", () => WholeGame.OnMap || NewPlayer.Overlay is { DiTuBool: true });
        }
        Assert.True(petFought, "the deployed pet did not come into the stage");

        int souls = Saved(p, SaveNames.Economics, "StarSolu");
        p.FollowCourse(NewRecruitCourseScripts.StarCourse, () => NewPlayer.Courses.StarID);
        // The chapter chest's star souls came in and the first node took its price from them.
        int chestSouls = p.RewardsSeen[^1].Rewards.Where(r => r.RewardExcelID == 1 && r.RewardID == Currency.StarSoul).Sum(r => r.GoldNumber);
        int price = TableStarMgr.GetInstance().getRow(p.Saved(SaveNames.StarMap).GetProperty("UnlockStar")[0].GetInt32())!.StarConsume;
        Assert.Equal(souls + chestSouls - price, Saved(p, SaveNames.Economics, "StarSolu"));
        Assert.False(p.OverlayOverRewards, "the course overlay showed over the chest's rewards");
        Assert.Equal(NewRecruitCourseData.Done, Saved(p, SaveNames.Tutorials, "StarID"));
        JsonElement stars = p.Saved(SaveNames.StarMap);
        Assert.Single(stars.GetProperty("UnlockStar").EnumerateArray());
        // The open star map's own tab wears its unlocked look, not the padlock.
        SetEndFuBen starBar = NewPlayer.Shown<StarMapUIScripts>(UIFormId.StarMapUI)!.GetComponentInChildren<SetEndFuBen>()!;
        Assert.Same(starBar.StarSpr[1], starBar.StarIm!.sprite);
        // The nodes the first one opened glow, as the course's hint promised of it.
        StarMapUIScripts starMap = NewPlayer.Shown<StarMapUIScripts>(UIFormId.StarMapUI)!;
        StarMapGa[] open = starMap.StarMaScripts.Values.Where(n => n.Unlock == StarMapGa.Unlockable).ToArray();
        Assert.NotEmpty(open);
        Assert.All(open, n => Assert.Equal(UiSkin.Glow, n.PramaGa[0].activeSelf ? n.PramaGa[0].GetComponent<Platform.UI.Image>()!.sprite!.name : "hidden"));

        Assert.Equal(
            [
                (1, 0, "Tab1"), (1, 1, "Slot1"), (1, 2, "Cell0"), (1, 3, "MainBtn"),
                (2, 0, "Tab2"), (2, 1, "Picture"), (2, 2, "Cell0"), (2, 3, "Play"),
                (0, 1, "GoOut"), (0, 2, "GoOnPatrol"), (0, 3, "Task1"), (0, 4, "BtnStart"),
                (3, 0, "Box"), (3, 1, "Tab0"), (3, 2, "Star1"), (3, 3, "BtnUnlock"),
            ],
            p.Steps.Select(s => (s.Course, s.Step, s.Target)));
        Assert.Empty(p.Game.Exceptions);

        // Each hint names what the finger points at, and the finger leaves the target's label uncovered.
        string[] tabs = Enumerable.Range(0, 5).Select(t => NewPlayer.TabButton(t).GetComponentInChildren<Platform.UI.Text>()!.text).ToArray();
        Assert.All(p.Steps, s => Assert.False(s.HandOverTarget, $"the finger covers {s.Target} at step {s.Step} of course {s.Course}"));
        Assert.All(p.Steps, s => Assert.True(s.HandInLine, $"the finger points past {s.Target} at step {s.Step} of course {s.Course}"));
        Assert.All(p.Steps, s => Assert.True(s.HandOnScreen, $"the finger is off the screen at {s.Target}, step {s.Step} of course {s.Course}"));
        Assert.All(p.Steps, s => Assert.True(s.Framed, $"the rim does not frame {s.Target} at step {s.Step} of course {s.Course}"));
        Assert.All(p.Steps, s => Assert.True(s.RimOver is null, $"the rim draws over \"{s.RimOver}\" of {s.Target} at step {s.Step} of course {s.Course}"));
        Assert.Equal(6, p.Steps.Count(s => s.Hint is not null));
        foreach (SeenStep s in p.Steps.Where(s => s.Hint is not null))
        {
            if (s.Target.StartsWith("Tab", StringComparison.Ordinal))
            {
                string caption = tabs[s.Target[^1] - '0'];
                Assert.True(s.Hint!.Contains(caption, StringComparison.OrdinalIgnoreCase), $"'{s.Hint}' points at the {caption} tab without naming it");
            }
            else
            {
                Assert.False(TabWords.Any(w => s.Hint!.Contains(w, StringComparison.OrdinalIgnoreCase)), $"'{s.Hint}' names a tab while pointing at {s.Target}");
            }
        }
    }
}
