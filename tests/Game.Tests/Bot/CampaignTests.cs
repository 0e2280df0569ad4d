using System.Globalization;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Abuse;
using Bladeline.Game.Tests.Hub;
using Bladeline.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// The whole campaign as a new player plays it: the tutorial, then every stage of every chapter in order,
/// each won within three tries, with only the gear the player's own rewards gave, worn and strengthened
/// on the equipment screens between battles.
/// </summary>
[Trait("Category", "Campaign")]
[Collection(AloneCollection.Name)]
public class CampaignTests(ITestOutputHelper output)
{
    public const int Tries = 3;

    /// <summary>The game's random seed; BL_CAMPAIGN_SEED sets another.</summary>
    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable("BL_CAMPAIGN_SEED"), out int s) ? s : 1;

    [Fact]
    public void ANewPlayerWinsEveryStageInOrderWithinThreeTries()
    {
        var game = new WholeGame(Seed, tutorialDone: false);
        using var session = new BotSession(game.Host, game);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        FinishTutorial(game);
        var outfitter = new Outfitter(game.Host);

        var log = new List<string>();
        (int tries, string stage) worst = (0, "");
        int won = 0, stages = 0;
        double battleSeconds = 0;
        string? failure = null;
        foreach ((int chapter, int level) in BotSession.Stages())
        {
            stages++;
            int tries = 0;
            BattleResult r = default;
            while (tries < Tries && !r.Won)
            {
                tries++;
                outfitter.Visit();
                r = session.Play(chapter, level);
                battleSeconds += r.BattleSeconds;
                log.Add($"{chapter}-{level} try {tries}: {(r.Won ? "won" : "lost")} in {r.BattleSeconds:0} s ({r.Pace}); {Gear()}");
                Console.WriteLine(log[^1]);
                if (r.SoftLocked)
                {
                    failure = $"stage {chapter}-{level} did not end: {session.LastStuck}";
                    break;
                }
            }
            if (tries > worst.tries)
            {
                worst = (tries, $"{chapter}-{level}");
            }
            if (!r.Won)
            {
                failure ??= $"stage {chapter}-{level} was lost {Tries} times";
                break;
            }
            won++;
        }

        string summary = $"campaign (seed {Seed}): {won}/{BotSession.Stages().Count} stages won, worst {worst.tries} tries ({worst.stage}), "
            + $"battle time {battleSeconds:0} s, wall {clock.Elapsed.TotalSeconds:0} s, {Gear()}, "
            + $"outfit taps {outfitter.Taps} (compounded {outfitter.Compounded}, worn {outfitter.Worn}, strengthened {outfitter.Strengthenings}), "
            + $"exceptions {game.Exceptions.Count}";
        output.WriteLine(summary);
        Console.WriteLine(summary);
        foreach (string line in log)
        {
            output.WriteLine(line);
        }
        if (outfitter.Unreachable.Count > 0)
        {
            output.WriteLine("cells out of reach: " + string.Join(", ", outfitter.Unreachable));
        }
        Assert.True(failure is null, failure + "\n" + summary);
        Assert.True(game.Exceptions.Count == 0, string.Join("\n", game.Exceptions.Take(5)));

        if (Replays > 0)
        {
            // The player of a finished campaign goes back to stages at random, with the gear he ended with.
            var replays = new BotSession(game.Host, game, new System.Random(Seed + 1));
            SoakTests.PlayMany(replays, BotSession.Stages(), Replays, Seed, game.Exceptions, output, "replays");
        }
    }

    /// <summary>Random stages played after the campaign, as the soak plays them; BL_CAMPAIGN_REPLAYS sets how many (none unless set).</summary>
    public static int Replays => int.TryParse(Environment.GetEnvironmentVariable("BL_CAMPAIGN_REPLAYS"), out int n) && n > 0 ? n : 0;

    /// <summary>The scripted first battle a fresh install opens with, played to its settlement and back to the map.</summary>
    private static void FinishTutorial(WholeGame game)
    {
        Assert.True(game.Host.RunUntil(() => WholeGame.Form(UIFormId.GuideDialog) is { Visible: true }, 3000), "a fresh install did not open the tutorial");
        var tutorial = new TutorialPlayer(game.Host);
        tutorial.PlayTo(FightGuideMgr.LastStep + 1);
        Assert.True(game.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { Visible: true }, 6000), "no settlement after the tutorial");
        game.Host.RunFor(10f);
        var settle = (SettlePage)GameEntry.GetUIForm(UIFormId.SettlePage)!;
        UITestInput.TapObject(game.Host, settle.btnEnd!);
        Assert.True(game.RunUntilMap(3000), "the map did not open after the tutorial");
        Assert.True(FightGuideMgr.GetInstance().isfightGuideDone());
    }

    /// <summary>The worn pieces (quality and level per slot), the hero's level and power.</summary>
    private static string Gear()
    {
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        IEnumerable<string> slots = Enumerable.Range(1, 5).Select(slot =>
            equip.Piece(equip.PlayEquipitem.Get(slot)) is { } p ? $"q{p.PingZhi}+{p.EquipLeve}" : "-");
        GamePlayeSumCom sums = GamePlayeSumCom.GetInstance();
        sums.InfoPlayData();
        string debris = string.Join(" ", equip.Pool(0).equipma.Values.Where(d => d.DebrisNum > 0).Select(d => $"{d.EquipID}:{d.DebrisNum}/{d.MaxConsume}"));
        return $"gear [{string.Join(" ", slots)}] debris [{debris}] hero level {EconomicsDataManager.GetInstance().EcinfoData.PlayLevel.ToString(CultureInfo.InvariantCulture)} power {sums.PlayAtkMilitaryOne()}";
    }
}
