using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tests.Bot;

namespace Bladeline.Bench;

/// <summary>
/// A whole stage played by the player bot at the fixed 1/60 s step, as fast as the machine runs it: from the stage's
/// start (the soul choice, every wave) to its settlement, with a new player's gear. The bot plays its best (no random
/// source); the battle's own chances move the length by a few seconds, so each run prints its battle seconds per wall
/// second. Each run starts from a fresh install (not timed) whose tutorial counts as done.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 1)]
public class BotStageBenchmarks
{
    /// <summary>Chapter 1, level 3 (four waves), won with a new player's gear in about 50 battle seconds.</summary>
    public const int StageId = 3;

    /// <summary>Battle seconds after which a stage counts as stuck.</summary>
    public const float LongestBattle = 600f;

    private ContentLibrary art = null!;
    private FreshGame? game;
    private PlayerBot bot = null!;
    private readonly System.Diagnostics.Stopwatch clock = new();

    /// <summary>Battle seconds of the last stage played, and whether it was won.</summary>
    public float BattleSeconds { get; private set; }

    public bool Won { get; private set; }

    [GlobalSetup]
    public void Setup() => art = ContentLibrary.Build();

    [IterationSetup]
    public void StartStage()
    {
        (game, GFight fight) = BattleBench.StartTutorialBattle(art: art);
        // A returning player's stage: the tutorial counts as done, so the stage plays its own waves.
        FightGuideMgr.GetInstance().guideRcdData!.fightGuideDone = 1;
        BattleBench.SwitchStage(game, fight, StageId);
        bot = new PlayerBot(game.Host);
        bot.Begin();
    }

    [Benchmark]
    public float WholeStage()
    {
        clock.Restart();
        BattleSeconds = 0f;
        SettlePage? page;
        while ((page = PlayerBot.Shown<SettlePage>(UIFormId.SettlePage)) is null)
        {
            if (BattleSeconds >= LongestBattle)
            {
                throw new InvalidOperationException($"Stage {StageId} did not end in {LongestBattle} battle seconds.");
            }
            bot.Act();
            game!.Host.RunFor(PlayerBot.Look);
            BattleSeconds += PlayerBot.Look;
        }
        clock.Stop();
        Won = page.resultWin is { } w && w.activeSelf;
        return BattleSeconds;
    }

    [IterationCleanup]
    public void EndStage()
    {
        Console.WriteLine($"// stage {StageId}: {BattleSeconds:0.0} battle s in {clock.Elapsed.TotalSeconds:0.000} s, {BattleSeconds / clock.Elapsed.TotalSeconds:0} battle s per wall s, {(Won ? "won" : "lost")}, {bot.Taps} taps");
        game?.Dispose();
        game = null;
    }
}
