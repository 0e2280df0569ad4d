namespace Bladeline.Platform.Framework.Procedure;

/// <summary>
/// One state of the procedure machine. Steps: init once when the machine starts, enter, update every
/// frame while current, leave, destroy at shutdown. Change to the next procedure from an update.
/// </summary>
public abstract class ProcedureBase
{
    protected internal virtual void OnInit(ProcedureOwner procedureOwner)
    {
    }

    protected internal virtual void OnEnter(ProcedureOwner procedureOwner)
    {
    }

    protected internal virtual void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(ProcedureOwner procedureOwner)
    {
    }

    protected static void ChangeState<TState>(ProcedureOwner procedureOwner)
        where TState : ProcedureBase => procedureOwner.ChangeState<TState>();

    protected static void ChangeState(ProcedureOwner procedureOwner, Type stateType) => procedureOwner.ChangeState(stateType);
}
