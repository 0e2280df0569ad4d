/*
 * Checks in which frame procedures are initialised, entered, updated and left. The nested
 * procedures write "frame:name.step" entries into the shared Trace, and the test compares the
 * whole list. Launch asks for Splash and Splash asks for Preload, each in its first update, while
 * Preload stays. The second test leaves Splash out of the list to see what a refused change does.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Procedure;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class ProcedureTests
{
    /// <summary>
    /// Shared by all the nested classes and both tests, so each test clears it first. Tests of one
    /// xUnit class do not run in parallel by default, which keeps the list from being mixed.
    /// </summary>
    private static readonly List<string> Trace = new();

    private abstract class Traced : ProcedureBase
    {
        /// <summary>
        /// The runtime type's name, so one base class can label the entries of each procedure.
        /// </summary>
        protected string N => GetType().Name;

        protected internal override void OnInit(ProcedureOwner owner) => Trace.Add($"{Time.frameCount}:{N}.init");

        protected internal override void OnEnter(ProcedureOwner owner) => Trace.Add($"{Time.frameCount}:{N}.enter");

        protected internal override void OnLeave(ProcedureOwner owner, bool isShutdown) => Trace.Add($"{Time.frameCount}:{N}.leave");
    }

    private sealed class Launch : Traced
    {
        protected internal override void OnUpdate(ProcedureOwner owner, float elapsed, float real)
        {
            Trace.Add($"{Time.frameCount}:{N}.update");
            ChangeState<Splash>(owner);
        }
    }

    private sealed class Splash : Traced
    {
        protected internal override void OnUpdate(ProcedureOwner owner, float elapsed, float real)
        {
            Trace.Add($"{Time.frameCount}:{N}.update");
            // Stored on the owner and not on the procedure, so it can still be read after Splash
            // has been left.
            owner.SetData("NextSceneId", 7);
            ChangeState<Preload>(owner);
        }
    }

    private sealed class Preload : Traced
    {
        protected internal override void OnUpdate(ProcedureOwner owner, float elapsed, float real) => Trace.Add($"{Time.frameCount}:{N}.update");
    }

    /// <summary>
    /// Marks when an ordinary component's Start runs, so the trace can show that the procedures
    /// begin after it in the same frame.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        protected override void Start() => Trace.Add($"{Time.frameCount}:entry.start");
    }

    [Fact]
    public void ChainChangesAtEachFirstUpdateAndEveryProcedureLivesAFrame()
    {
        Trace.Clear();
        using var fx = new FrameworkFixture();
        fx.Root.gameObject.AddComponent<Starter>();
        ProcedureComponent procedures = fx.Get<ProcedureComponent>();
        // Called before the first step, yet the trace has the inits in frame 1: starting is put
        // off until the frame runs.
        procedures.Initialize(typeof(Launch), new Launch(), new Splash(), new Preload());

        fx.Step(4);

        // A change takes effect in the frame that asks for it: in frame 2 Launch updates, leaves
        // and Splash enters. The new procedure gets its first update only in the next frame, so
        // Splash updates in frame 3 and Preload in frame 4.
        Assert.Equal(
            new[]
            {
                "1:entry.start",
                "1:Launch.init", "1:Splash.init", "1:Preload.init",
                "1:Launch.enter",
                "2:Launch.update", "2:Launch.leave", "2:Splash.enter",
                "3:Splash.update", "3:Splash.leave", "3:Preload.enter",
                "4:Preload.update",
            },
            Trace);
        Assert.IsType<Preload>(procedures.CurrentProcedure);
        Assert.Equal(7, procedures.ProcedureOwner!.GetData<int>("NextSceneId"));
    }

    [Fact]
    public void ChangeToAnUnlistedProcedureIsLoggedAndKeepsTheCurrentOne()
    {
        Trace.Clear();
        using var fx = new FrameworkFixture();
        ProcedureComponent procedures = fx.Get<ProcedureComponent>();
        // Splash is missing here although Launch still asks for it in its update.
        procedures.Initialize(typeof(Launch), new Launch(), new Preload());

        fx.Step(3);

        // The failed change must not leave Launch or clear the current procedure; it only logs an
        // error that names Splash.
        Assert.IsType<Launch>(procedures.CurrentProcedure);
        Assert.True(fx.Log.Contains("Splash", LogType.Error));
    }
}
