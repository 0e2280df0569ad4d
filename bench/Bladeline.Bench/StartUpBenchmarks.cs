using BenchmarkDotNet.Attributes;
using Bladeline.Content;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;

namespace Bladeline.Bench;

/// <summary>
/// Headless start-up on a fresh install, from the first frame until the loading page has built every
/// table and state manager (budget: 150 ms); the same with the art already generated; and the state
/// step alone with the tables already parsed.
/// </summary>
[MemoryDiagnoser]
public class StartUpBenchmarks
{
    private FreshGame game = null!;
    private ContentLibrary art = null!;
    private LoginPage page = null!;

    [GlobalSetup]
    public void Setup() => art = ContentLibrary.Build();

    [IterationSetup(Targets = new[] { nameof(StartUp), nameof(StartUpWithArtReady) })]
    public void NewGame() => game = new FreshGame();

    [IterationSetup(Target = nameof(StateStepWithTablesParsed))]
    public void StartedGame()
    {
        game = new FreshGame();
        game.Launch(r => FreshGame.RegisterContent(r, art));
        game.RunToEndOfStateStep();
        page = GameEntry.GetUiForm("LoginPage")?.Logic as LoginPage
            ?? throw new InvalidOperationException("The loading page is not open.");
        game.ForgetSaves();
    }

    [IterationCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public int StartUp()
    {
        game.Launch();
        return game.RunToEndOfStateStep();
    }

    [Benchmark]
    public int StartUpWithArtReady()
    {
        game.Launch(r => FreshGame.RegisterContent(r, art));
        return game.RunToEndOfStateStep();
    }

    /// <summary>The loading page's state step again on a started game whose managers and saves were forgotten.</summary>
    [Benchmark]
    public bool StateStepWithTablesParsed()
    {
        page.loadTable();
        return game.StateStepDone;
    }
}
