using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.Procedure;

/// <summary>
/// Runs the procedure machine. The set-up hands over the procedures and the entrance one; the machine
/// starts at the first framework step after that (after the Start of the objects made with the root),
/// entering the entrance procedure, whose first update comes on the next frame.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    private Type? entrance;
    private bool machineStarted;

    public ProcedureOwner? ProcedureOwner { get; private set; }

    public ProcedureBase? CurrentProcedure => ProcedureOwner?.CurrentState;

    public float CurrentProcedureTime => ProcedureOwner?.CurrentStateTime ?? 0f;

    /// <summary>Sets the available procedures and the entrance procedure (before the machine starts).</summary>
    public void Initialize(Type entranceProcedure, params ProcedureBase[] procedures)
    {
        if (machineStarted)
        {
            Debug.LogError("The procedure machine is already running.");
            return;
        }
        ProcedureOwner = new ProcedureOwner(procedures);
        entrance = entranceProcedure;
    }

    public bool HasProcedure<T>()
        where T : ProcedureBase => ProcedureOwner?.HasState<T>() ?? false;

    public T? GetProcedure<T>()
        where T : ProcedureBase => ProcedureOwner?.GetState<T>();

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (ProcedureOwner is null || entrance is null)
        {
            return;
        }
        if (!machineStarted)
        {
            machineStarted = true;
            ProcedureOwner.Start(entrance);
            return;
        }
        ProcedureOwner.Update(elapseSeconds, realElapseSeconds);
    }

    protected internal override void OnFrameworkShutdown() => ProcedureOwner?.Shutdown();
}
