/*
 * Plays the tutorial battle from a fresh install with the shipped content and checks its steps,
 * its interruptions and what is saved. TutorialPlayer, at the end, starts the game and acts as the
 * player: PlayTo looks at the guide's current step at short intervals, lets Act do what that step
 * asks, and returns the steps seen. The tests use it to reach a certain step, then interfere by
 * killing a monster, tapping too fast, skipping the soul choice or letting the hero fall. The
 * guide, the fight and the forms are global, so one game has to be disposed before the next
 * begins.
 */
using System.Text.Json;
using Bladeline.Content.Battle;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

/// <summary>
/// A fresh install with the shipped screens and battle: the loading page sends the player into the
/// tutorial battle, which is played by doing what each step asks, on to the settlement and the map.
/// </summary>
public class NewPlayerTutorialTests
{
    [Fact]
    public void AMonsterOffScreenIsMarkedOnItsSideDuringTheTutorial()
    {
        using var p = new TutorialPlayer();
        var offScreen = new HashSet<int>();
        var marked = new HashSet<int>();
        // Runs after each look and notes separately the steps with a monster off screen and the
        // steps with a visible mark. Hud can be read only once the UICanvas form is open, hence
        // the check before it.
        p.EveryLook = step =>
        {
            if (p.Fight.needLeftWarn() || p.Fight.needRightWarn())
            {
                offScreen.Add(step);
            }
            if (GameEntry.GetUIForm(UIFormId.UICanvas) is not null && (p.Hud.leftMark!.activeInHierarchy || p.Hud.rightMark!.activeInHierarchy))
            {
                marked.Add(step);
            }
        };
        p.PlayTo(FightGuideMgr.LastStep + 1);
        // Makes sure the situation occurred at all; otherwise the check for marks would have
        // nothing to stand on.
        Assert.NotEmpty(offScreen);
        Assert.True(marked.Count > 0, $"no side mark while a monster stood off screen (steps {string.Join(",", offScreen)})");
    }

    [Fact]
    public void EveryStepEndsByWhatItAsksAndTheEndIsSavedAndLeadsToTheMap()
    {
        using var p = new TutorialPlayer();
        // Recorded as each step begins, so the entry for step 10 shows what step 9 left behind and
        // the entry for step 8 shows the state before it.
        var buffsAt = new Dictionary<int, bool>();
        float bossX = 0f;
        p.OnStep = step =>
        {
            Hero hero = p.Fight.getHero()!;
            // Both buffs must be present, and each may sit in either dictionary, the one with a
            // cooldown or the one without.
            buffsAt[step] = new[] { 8, 10 }.All(id => hero.buffCtrl!.cdBuffDict.ContainsKey(id) || hero.buffCtrl.dontCdBuffDict999.ContainsKey(id));
            if (step == 15)
            {
                // The boss's place as step 15 begins, kept for comparison with the hero's place
                // after the end.
                bossX = p.Guide.underGuideMoList[0].transform.localPosition.x;
            }
        };
        List<int> steps = p.PlayTo(FightGuideMgr.LastStep + 1);

        // Each step must appear once and in order, so a skipped or repeated step fails here.
        Assert.Equal(Enumerable.Range(1, FightGuideMgr.LastStep + 1), steps);
        Assert.False(buffsAt[9 - 1]);
        Assert.True(buffsAt[10], "step 9 gives the row's buffs");
        Assert.True(p.Fight.getSoulList() is [{ waked: true }], "the tutorial pick is taken awakened");
        // The guide's hooks into the fight must be gone, or they would act in later battles too.
        Assert.Null(Monster.GuideEvent);
        Assert.Null(p.Guide.pangdaoDeathCall);
        Assert.Null(GameEntry.GetUIForm(UIFormId.GuideDialog));
        Assert.Equal(1, SavedRecord(p.Host));

        Assert.True(p.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { Visible: true }, 600), "no settlement");
        Assert.True(p.Fight.getHero()!.transform.localPosition.x < bossX, "the boss walked off toward +x");
        p.Host.RunFor(10f);
        var settle = (SettlePage)GameEntry.GetUIForm(UIFormId.SettlePage)!;
        Assert.False(settle.btnDouble!.gameObject.activeSelf, "the tutorial's rewards are not doubled");
        p.Tap(settle.btnEnd!);
        p.Host.RunFor(1.2f);
        Assert.True(GameEntry.GetUIForm(UIFormId.SectionUI) is { } map && map.gameObject.activeInHierarchy, "the map did not open");
        Assert.True(FightGuideMgr.GetInstance().isfightGuideDone());
        // The equipment tutorial that follows has the player wear a weapon: the tutorial's rewards hold one.
        Assert.Contains(EquipPropertyManger.GetInstance().EquipJson.equipma.Values, p => p.Location == 1);
    }

    [Fact]
    public void AGameClosedMidTutorialStartsItAgainFromTheFirstStep()
    {
        string saves = Directory.CreateTempSubdirectory("bladeline-quit").FullName;
        // The block ends the first game before the second starts. The saves are copied out inside
        // it, while that game's data folder is still in use.
        using (var first = new TutorialPlayer())
        {
            first.PlayTo(10);
            Assert.Equal(0, SavedRecord(first.Host));
            foreach (string file in Directory.GetFiles(first.Host.Runtime.PersistentDataPath, "*.json"))
            {
                File.Copy(file, Path.Combine(saves, Path.GetFileName(file)));
            }
        }
        using var again = new TutorialPlayer(copyFrom: saves);
        // The step reached is not carried over in the saves: the second game begins at step 1 with
        // the first speech.
        Assert.Equal(1, again.Guide.curStep);
        Assert.True(again.Dialog.stepView!.speakItem!.gameObject.activeInHierarchy);
        Assert.Equal(Enumerable.Range(1, 5), again.PlayTo(5));
        Directory.Delete(saves, true);
    }

    [Fact]
    public void TheWatchedMonsterDyingBeforeItStrikesRunsTheStepAndItsWaveAgain()
    {
        using var p = new TutorialPlayer();
        p.PlayTo(FightGuideMgr.WatchStep);
        Monster brute = p.WaitForWaveMonster(guidedModel: true);
        // Killed before it can strike, so the step has not been fulfilled and must be offered
        // again.
        p.Kill(brute);
        p.Host.RunFor(0.5f);
        Assert.Equal(FightGuideMgr.WatchStep, p.Guide.curStep);
        Assert.Equal(1, p.Fight.getWaveData()!.WaveId);

        // PlayTo begins its list with the step it finds, so the 4 in front is the watch step being
        // run again.
        Assert.Equal([4, 5, 6, 7], p.PlayTo(7));
        Assert.Equal(1, p.Fight.getWaveData()!.WaveId);
    }

    [Fact]
    public void TheWatchedMonsterFallingDuringTheDodgeEndsTheLessonOnceWithBothButtonsOpen()
    {
        using var p = new TutorialPlayer();
        p.PlayTo(FightGuideMgr.DodgeStep);
        GuideStep view = p.Dialog.stepView!;
        Monster brute = p.WaitForWaveMonster(guidedModel: true);
        p.Tap(view.step5!); // the guided monsters move again for the dodge's second
        p.Kill(brute);
        // Waits past the end of the dodge, so a step change still pending from it would have
        // happened by now.
        p.Host.RunFor(Step5.DodgeWait + 0.5f);
        Assert.Equal(7, p.Guide.curStep); // the dodge's pending step ended with it
        Assert.False(view.step5!.gameObject.activeSelf);
        Assert.False(view.step6!.gameObject.activeSelf);
        Assert.True(p.Hud.btnLeft!.activeSelf && p.Hud.btnRight!.activeSelf);

        // A late call for the step that was skipped must not move the guide on a second time.
        p.Guide.guideStep6Call();
        Assert.Equal(7, p.Guide.curStep);
    }

    /// <summary>
    /// Taps 0.1 seconds apart fall within half a second of the first, so only one counts; at 0.6
    /// seconds all three do. The overlay stays until AttackTaps have counted.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.6f, 3)]
    public void AttackTapsCountOnlyHalfASecondApart(float gap, int counted)
    {
        using var p = new TutorialPlayer();
        p.PlayTo(FightGuideMgr.AttackStep);
        Step6 overlay = p.Dialog.stepView!.step6!;
        // Lets the overlay stand for half a second before the first tap, much as Act does when it
        // plays this step.
        p.Host.RunFor(0.5f);
        for (int i = 0; i < Step6.AttackTaps; i++)
        {
            p.Tap(overlay);
            p.Host.RunFor(gap);
        }
        Assert.Equal(counted, overlay.clickCount);
        Assert.Equal(counted < Step6.AttackTaps, overlay.gameObject.activeSelf);
    }

    [Fact]
    public void LeavingTheSoulChoiceWithoutAPickStillLeadsToTheEnd()
    {
        using var p = new TutorialPlayer();
        p.PlayTo(10);
        Assert.True(p.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SoulPage) is SoulPage { Visible: true }, 600));
        p.Host.RunFor(1f);
        // Continue closes the page without a choice, and that alone must move the guide on to step
        // 11.
        p.Tap(((SoulPage)GameEntry.GetUIForm(UIFormId.SoulPage)!).btnContinue!);
        Assert.Equal(11, p.Guide.curStep);
        Assert.Equal([11, 12, 13, 14, 15, 16], p.PlayTo(16));
        // The rest of the tutorial was played with no soul at all, so no later step may depend on
        // one.
        Assert.Empty(p.Fight.getSoulList());
    }

    [Fact]
    public void FallingMidTutorialLeavesThroughTheSettlementWithTheTutorialStillDue()
    {
        using var p = new TutorialPlayer();
        p.PlayTo(9);
        Monster foe = p.WaitForWaveMonster();
        Hero hero = p.Fight.getHero()!;
        // With one point of health left, a single hit is sure to end the fight through the game's
        // own damage path.
        hero.hp = 1f;
        hero.onAtk(foe, false);
        Assert.True(hero.isDeath);

        Assert.True(p.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { Visible: true }, 3000), "no settlement after the fall");
        p.Host.RunFor(8f);
        p.Tap(((SettlePage)GameEntry.GetUIForm(UIFormId.SettlePage)!).btnEnd!);
        p.Host.RunFor(1.2f);

        Assert.True(GameEntry.GetUIForm(UIFormId.SectionUI) is { } map && map.gameObject.activeInHierarchy);
        Assert.Null(GameEntry.GetUIForm(UIFormId.GuideDialog));
        // The hooks must also be removed when the tutorial ends by a fall and not by its last
        // step.
        Assert.Null(Monster.GuideEvent);
        Assert.Equal(0, SavedRecord(p.Host));
    }

    /// <summary>
    /// Reads the file and not the manager, so it shows what the next launch will find: 1 when the
    /// tutorial is finished, 0 while it is still due.
    /// </summary>
    private static int SavedRecord(GameHost host)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(host.Runtime.PersistentDataPath, SaveNames.TutorialBattle + ".json")));
        return doc.RootElement.GetProperty("fightGuideDone").GetInt32();
    }
}

/// <summary>A new player from the loading page into the tutorial battle, who does what each step asks.</summary>
internal sealed class TutorialPlayer : IDisposable
{
    /// <summary>
    /// Game seconds between two looks at the guide. The reading time is how long a speech stands
    /// before it is tapped away, and the tap gap lies above the half second that attack taps need
    /// between them.
    /// </summary>
    private const float Step = 0.25f;
    private const float ReadTime = 1f;
    private const float AttackTapGap = 0.6f;

    /// <summary>
    /// Null when the game was started elsewhere; Dispose then leaves that game running.
    /// </summary>
    private readonly HubFixture? hub;
    private GameUIView? hud;

    /// <summary>
    /// The game is launched in the constructor call above the body, which waits for the guide
    /// dialog; the body then only keeps the hub for disposal.
    /// </summary>
    public TutorialPlayer(string? copyFrom = null)
        : this(NewInstall(copyFrom, out HubFixture hub))
    {
        this.hub = hub;
    }

    /// <summary>Plays the tutorial of a game already started on <paramref name="host"/> (which this player does not own).</summary>
    public TutorialPlayer(GameHost host)
    {
        Host = host;
        if (!Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.GuideDialog) is GuideDialog { Visible: true }, 3000))
        {
            throw new InvalidOperationException("The tutorial did not start.");
        }
    }

    private static GameHost NewInstall(string? copyFrom, out HubFixture hub)
    {
        Content.ContentLibrary lib = MapFixture.Library.Value;
        // Saves to be copied are put in place before launch, so the start-up reads them as its
        // own. The fixture adds no tutorial record here, which leaves the copied one in force.
        hub = new HubFixture(tutorialDone: false, shippedHost: lib, screens: lib, forms: r => BattleContent.Register(r.Catalogue, lib),
            beforeLaunch: copyFrom is null ? null : host =>
            {
                foreach (string file in Directory.GetFiles(copyFrom, "*.json"))
                {
                    File.Copy(file, Path.Combine(host.Runtime.PersistentDataPath, Path.GetFileName(file)), true);
                }
            });
        return hub.Host;
    }

    public GameHost Host { get; }

    public FightGuideMgr Guide => FightGuideMgr.GetInstance();

    public GuideDialog Dialog => (GuideDialog)GameEntry.GetUIForm(UIFormId.GuideDialog)!;

    public GFight Fight => GFight.Instance!;

    /// <summary>Called once as each step begins, with that step.</summary>
    public Action<int>? OnStep { get; set; }

    /// <summary>Called after every look at the screen, with the step it stood at.</summary>
    public Action<int>? EveryLook { get; set; }

    /// <summary>
    /// Found once and kept. It needs the UICanvas form to be open, and the search includes inactive
    /// objects because parts of the HUD may be hidden during the tutorial.
    /// </summary>
    public GameUIView Hud => hud ??= GameEntry.GetUIForm(UIFormId.UICanvas)!.gameObject.GetComponentInChildren<GameUIView>(true)!;

    /// <summary>Runs until a living monster of the running wave (of model 3 when asked) stands near the hero.</summary>
    public Monster WaitForWaveMonster(bool guidedModel = false)
    {
        // Set inside the condition, so the monster returned is the one that satisfied the last
        // look. Testing m by itself leaves out destroyed objects, and the distance is measured
        // along x only, below 200.
        Monster? found = null;
        if (!Host.RunUntil(() => (found = Fight.monsterMgr!.AllMoList.FirstOrDefault(m => m && !m.isDeath && m.hp > 0f
            && (!guidedModel || m.MoId == FightGuideMgr.GuidedModel)
            && Math.Abs(m.transform.position.x - Fight.getHero()!.transform.position.x) < 200f)) is not null, 1200))
        {
            throw new InvalidOperationException("No monster came.");
        }
        return found!;
    }

    public void Kill(Monster m)
    {
        // Health is cleared as well as calling onDeath, since a living monster is recognised by
        // both its health and its death flag.
        m.hp = 0f;
        m.onDeath();
    }

    public void Tap(Component c) => UITestInput.TapObject(Host, c, 2);

    /// <summary>Plays until the tutorial reaches <paramref name="until"/>; the steps seen, in order.</summary>
    public List<int> PlayTo(int until, float seconds = 240f)
    {
        // Taken once at the start, so the guide dialog has to be open when PlayTo is called.
        GuideStep view = Dialog.stepView!;
        var seen = new List<int>();
        float since = 0f;
        // Counts only the pause between looks: 240 seconds at 0.25 each give 960 looks, and time
        // that Act itself runs comes on top.
        for (float t = 0f; t < seconds; t += Step)
        {
            int s = Guide.curStep;
            // A step is added when it differs from the one before: looks at 4, 4, 5 give 4, 5. A
            // step that begins and ends between two looks is not seen, while one that comes back
            // later is listed again.
            if (seen.Count == 0 || seen[^1] != s)
            {
                seen.Add(s);
                since = 0f;
                OnStep?.Invoke(s);
            }
            // Checked before Act, so the target step is reported through OnStep but left untouched
            // for the test to act on.
            if (s >= until)
            {
                return seen;
            }
            since += Step;
            Act(view, s, since);
            Host.RunFor(Step);
            EveryLook?.Invoke(s);
            // Stops at once with the step's number, because a fallen hero would otherwise only
            // show up as a timeout.
            if (Fight.getHero() is { isDeath: true })
            {
                throw new InvalidOperationException($"The hero fell at step {s}.");
            }
        }
        throw new InvalidOperationException($"The tutorial stood at step {Guide.curStep} for good (steps seen: {string.Join(",", seen)}).");
    }

    private void Act(GuideStep view, int step, float since)
    {
        // A speech comes before everything else: while it is shown the player neither follows
        // hints nor fights. Time grows by 0.25 per look, so the tap comes at 1.25 seconds, the
        // first value above ReadTime.
        if (view.speakItem!.gameObject.activeInHierarchy)
        {
            if (since > ReadTime)
            {
                Tap(view.speakItem.btnNext!);
            }
            return;
        }
        // A case whose condition does not hold yet is passed over, and the player goes on to fight
        // below. The half-second limits are first exceeded at the third look, at 0.75 seconds.
        switch (step)
        {
            case 5 when view.step5!.gameObject.activeInHierarchy && since > 0.5f:
                Tap(view.step5);
                return;
            case 6 when view.step6!.gameObject.activeInHierarchy && since > 0.5f:
                Tap(view.step6);
                // Without this pause the next tap could come within half a second of this one and
                // would not be counted.
                Host.RunFor(AttackTapGap);
                return;
            // Waits until the choice has stood for more than three seconds and then takes the
            // first soul offered.
            case 10 when GameEntry.GetUIForm(UIFormId.SoulPage) is SoulPage { Visible: true } souls && since > 3f:
                Tap(souls.cellList[0]);
                return;
            case 14 when view.step14!.gameObject.activeInHierarchy && since > 0.5f:
                Tap(view.step14);
                return;
        }
        // Between the hints the player fights with the HUD buttons the tutorial has opened.
        hud ??= GameEntry.GetUIForm(UIFormId.UICanvas)?.gameObject.GetComponentInChildren<GameUIView>(true);
        // Attacks toward the nearest monster: direction 1 uses the right button, any other value
        // the left. If the HUD is not there yet, no monster is found or the button is still
        // hidden, this look passes without a tap.
        if (hud is not null && Fight.getNearestMo() is Monster target
            && (target.direction == 1 ? hud.btnRight : hud.btnLeft) is { activeInHierarchy: true } button)
        {
            Tap(button.transform);
        }
    }

    /// <summary>
    /// Ends the game only if this player started it.
    /// </summary>
    public void Dispose() => hub?.Dispose();
}
