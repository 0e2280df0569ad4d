using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// Many battles in one run, over every stage, with the bot's timing and choices seeded: none may throw,
/// hang or leave anything behind on the map.
/// </summary>
[Trait("Category", "Soak")]
[Collection(AloneCollection.Name)]
public class SoakTests(ITestOutputHelper output)
{
    /// <summary>Battles of a run; BL_SOAK_BATTLES sets the count (tools/run-tests.sh runs the soak only when it is set).</summary>
    public static int Battles => int.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_BATTLES"), out int n) && n > 0 ? n : 50;

    public const int WarmUp = 2;

    /// <summary>
    /// Share of battles the player gives up at a random moment through the pause page, leaving whatever is in
    /// flight; BL_SOAK_GIVEUP sets it (none unless set).
    /// </summary>
    public static double GiveUpShare => double.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_GIVEUP"),
        System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double p) ? Math.Clamp(p, 0, 1) : 0;

    /// <summary>Chance at each look of a detour that does not end the battle (see <see cref="PlayerBot.Detours"/>); BL_SOAK_DETOURS sets it (none unless set).</summary>
    public static double DetourShare => double.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_DETOURS"),
        System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double p) ? Math.Clamp(p, 0, 1) : 0;

    /// <summary>BL_SOAK_TAPS=N prints every tap the bot means from battle N on (with what the screen showed).</summary>
    private static int TapsFrom => int.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_TAPS"), out int n) && n > 0 ? n : int.MaxValue;

    /// <summary>BL_SOAK_EACH prints one line per battle: its stage, end, length, what made it long and the hero's numbers.</summary>
    private static readonly bool EachBattle = Environment.GetEnvironmentVariable("BL_SOAK_EACH") is not null;

    /// <summary>Latest battle second of a give-up.</summary>
    public const float GiveUpWithin = 90f;

    /// <summary>Fresh installs whose tutorial battle the seeded bot plays; BL_SOAK_TUTORIALS sets the count.</summary>
    public static int Tutorials => int.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_TUTORIALS"), out int n) && n >= 0 ? n : 3;

    /// <summary>Battles a new player who fell in the tutorial gets to finish it in (the map then offers it again).</summary>
    public const int TutorialTries = 3;

    [Fact]
    public void TutorialBattlesPlayedManyWaysEndOnTheMapWithTheLessonRecorded()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_SEED"), out int s) ? s : 20261227;
        var faults = new List<string>();
        int battles = 0, falls = 0, detours = 0;
        for (int i = 0; i < Tutorials; i++)
        {
            var game = new Abuse.WholeGame(seed + i, tutorialDone: false);
            using var session = new BotSession(game.Host, game, new System.Random(seed + i));
            session.Bot.TakeDetours(DetourShare, seed + i + 5);
            Assert.True(session.Host.RunUntil(() => Abuse.WholeGame.Form(Game.Shell.UI.UIFormId.GuideDialog) is { Visible: true }, 3000), "a fresh install did not open the tutorial");
            BattleResult r = session.PlayStarted(TutorialChapter, 0);
            battles++;
            // A player who fell is back on the map with the lesson still due: it runs again in the next battle.
            for (int tries = 1; !r.SoftLocked && !FightGuideMgr.GetInstance().isfightGuideDone() && tries < TutorialTries; tries++)
            {
                falls++;
                r = session.Play(TutorialChapter, 1);
                battles++;
            }
            detours += session.Bot.DetoursTaken;
            string where = $"install {i} (seed {seed + i})";
            if (r.SoftLocked)
            {
                faults.Add($"{where}: stuck at step {FightGuideMgr.GetInstance().curStep}: {session.LastStuck}");
            }
            else if (!FightGuideMgr.GetInstance().isfightGuideDone())
            {
                faults.Add($"{where}: the tutorial still due after {TutorialTries} battles");
            }
            if (BotSession.LeftOpen() is { Length: > 0 } open)
            {
                faults.Add($"{where}: left open on the map: {open}");
            }
            faults.AddRange(game.Exceptions.Take(3).Select(e => $"{where}: exception {e}"));
        }
        output.WriteLine($"tutorials: {Tutorials} installs, {battles} battles, {falls} falls, {detours} detours, faults {faults.Count}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static int TutorialChapter => TableConfigMgr.GetInstance().getIntVal(ConfigRows.GuideChapter);

    [Fact]
    public void BattlesOverEveryStageEndCleanAndLeaveNothingBehind()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_SEED"), out int s) ? s : 20261227;
        // The game's own draws follow the seed too, so a failing seed plays the same battles again.
        using var session = new BotSession(new System.Random(seed + 1), host => Platform.Engine.Random.InitState(seed + 2));
        var exceptions = new List<string>();
        session.Host.Runtime.Log.MessageLogged += e =>
        {
            if (e.Type == LogType.Exception)
            {
                exceptions.Add(e.Message);
            }
        };
        List<(int Chapter, int Level)> stages = BotSession.Stages();
        foreach ((int c, int l) in stages)
        {
            BotSession.Progress.AmendLevelClass(c, l);
        }
        session.Map.Map.OninOP();
        session.Host.RunFrames(10);

        PlayMany(session, stages, Battles, seed, exceptions, output);
    }

    /// <summary>
    /// Seeded battles over <paramref name="stages"/> from the map, each followed by a census against the one taken
    /// after the warm-up and a look at what leaving left open; gives up the share BL_SOAK_GIVEUP sets.
    /// </summary>
    internal static void PlayMany(BotSession session, IReadOnlyList<(int Chapter, int Level)> stages, int battles, int seed,
        IReadOnlyList<string> exceptions, ITestOutputHelper output, string label = "soak")
    {
        var rng = new System.Random(seed);
        var giveUps = new System.Random(seed + 3);
        double giveUpShare = GiveUpShare;
        session.Bot.TakeDetours(DetourShare, seed + 5);
        // The first battles load the battle scene and its one-time parts, which stay for the next: the census starts after them.
        LeakCensus before = default;
        List<string> paths = new();
        int wins = 0, losses = 0, leaks = 0, givenUp = 0;
        double battleSeconds = 0, wallSeconds = 0;
        BattleResult longest = default;
        var stuck = new List<string>();
        var leakNotes = new List<string>();
        for (int i = 0; i < battles; i++)
        {
            (int chapter, int level) = stages[rng.Next(stages.Count)];
            // Not in the warm-up: the census starts from battles played through.
            session.Bot.GiveUpAfter = i >= WarmUp && giveUpShare > 0 && giveUps.NextDouble() < giveUpShare
                ? (float)giveUps.NextDouble() * GiveUpWithin
                : float.PositiveInfinity;
            session.PrintTaps = i + 1 >= TapsFrom;
            BattleResult r = session.Play(chapter, level);
            if (EachBattle)
            {
                Console.WriteLine($"each {i + 1} {chapter}-{level} {(r.SoftLocked ? "stuck" : r.Won ? "won" : "lost")} {r.BattleSeconds:0.0} s {r.Pace} {HeroNumbers()}");
            }
            if (r.SoftLocked)
            {
                stuck.Add($"{chapter}-{level}: {session.LastStuck}; last taps: {session.RecentTaps}");
                break;
            }
            if (r.Won) wins++; else losses++;
            if (session.Bot.GaveUp) givenUp++;
            battleSeconds += r.BattleSeconds;
            wallSeconds += r.WallSeconds;
            if (r.BattleSeconds > longest.BattleSeconds) longest = r;
            if (i < WarmUp)
            {
                before = LeakCensus.Take(session.Host);
                paths = LeakCensus.SceneObjectPaths();
                continue;
            }
            LeakCensus now = LeakCensus.Take(session.Host);
            string grew = string.Join(", ", new[] { now.GrewSince(before), BotSession.LeftOpen() }.Where(g => g.Length > 0));
            if (grew.Length > 0)
            {
                leaks++;
                string tweens = now.Tweens > before.Tweens ? $" tweens: {LeakProbe.Tweens(session.Host)}" : "";
                string timers = now.Timers > before.Timers ? $" invokes: {LeakProbe.Invokes(session.Host)}" : "";
                string note = $"after battle {i + 1} ({chapter}-{level}): {grew} [{LeakCensus.NewPaths(paths)}]{tweens}{timers}; last taps: {session.RecentTaps}";
                leakNotes.Add(note);
                Console.WriteLine("leak " + note);
            }
        }
        string summary = $"{label}: {wins + losses} battles, {wins} wins, {losses} losses, longest {longest.BattleSeconds:0.0} s "
            + $"({longest.Chapter}-{longest.Level}), leaks found {leaks}, exceptions {exceptions.Count}, soft-locks {stuck.Count}, "
            + $"{battleSeconds / Math.Max(wallSeconds, 1e-9):0} battle s per wall s ({battleSeconds:0} battle s in {wallSeconds:0} wall s)";
        output.WriteLine(summary);
        Console.WriteLine(summary);
        output.WriteLine($"given up midway: {givenUp}, detours {session.Bot.DetoursTaken}");
        foreach (string note in leakNotes.Take(10).Concat(stuck).Concat(exceptions.Take(5)))
        {
            output.WriteLine(note);
        }
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
        Assert.True(exceptions.Count == 0, string.Join("\n", exceptions.Take(5)));
        Assert.True(leaks == 0, summary + "\n" + string.Join("\n", leakNotes.Take(10)));
    }

    private static string HeroNumbers()
    {
        EquipMilitrayInfo totals = GamePlayeSumCom.GetInstance().GameInfoPlay;
        return $"hero level {EconomicsDataManager.GetInstance().EcinfoData.PlayLevel} atk {totals.Atk} hp {totals.Hp} def {totals.Def}";
    }
}
