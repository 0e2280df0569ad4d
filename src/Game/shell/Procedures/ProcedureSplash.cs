/*
 * Passes control on from its update, showing nothing itself: with EditorResourceMode set the owner
 * changes straight to ProcedurePreload, and otherwise to ProcedureCheckVersion. Both branches
 * change state, so the base update runs before either.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Procedure;

namespace Bladeline.Game.Shell.Procedures;

/// <summary>No splash: moves on at the first update by resource mode.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (GameEntry.Base.EditorResourceMode)
        {
            procedureOwner.ChangeState<ProcedurePreload>();
        }
        else
        {
            procedureOwner.ChangeState<ProcedureCheckVersion>();
        }
    }
}
