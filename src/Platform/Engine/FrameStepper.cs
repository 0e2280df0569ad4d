namespace Bladeline.Platform.Engine;

/// <summary>
/// Turns a window's uneven frame intervals into the engine's fixed steps of <see cref="GameHost.DefaultStep"/>:
/// each frame runs as many steps as the real time owed asks (none on a fast display's short frame, several
/// after a slow one), so a battle plays the same at any frame rate and as the headless host plays it. After
/// a long stall at most <see cref="MaxStepsPerFrame"/> run and the rest of the time is let go, so a slow
/// machine never falls further behind trying to catch up.
/// </summary>
public sealed class FrameStepper
{
    public const float Step = GameHost.DefaultStep;

    /// <summary>A quarter second of game time per frame at most.</summary>
    public const int MaxStepsPerFrame = 15;

    // A frame a hair shorter than its steps (rounding of the display's interval) still runs them.
    private const double Slack = 1e-6;

    private readonly EngineRuntime runtime;
    private double owed;

    public FrameStepper(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Steps run since the stepper was made.</summary>
    public long Steps { get; private set; }

    /// <summary>Runs the steps that <paramref name="elapsedSeconds"/> of real time owe; returns how many ran.</summary>
    public int Advance(double elapsedSeconds, Func<bool>? stop = null)
    {
        if (elapsedSeconds > 0 && double.IsFinite(elapsedSeconds))
        {
            owed += elapsedSeconds;
        }
        int due = (int)Math.Floor((owed + Slack) / Step);
        if (Steps == 0 && due == 0)
        {
            // The first frame drawn shows the first step, however soon it comes.
            due = 1;
            owed = Step;
        }
        if (due > MaxStepsPerFrame)
        {
            due = MaxStepsPerFrame;
            owed = due * (double)Step;
        }
        int ran = 0;
        while (ran < due && stop?.Invoke() != true)
        {
            runtime.Tick(Step);
            owed -= Step;
            ran++;
        }
        if (owed < 0)
        {
            owed = 0;
        }
        Steps += ran;
        return ran;
    }
}
