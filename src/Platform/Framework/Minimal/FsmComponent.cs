using Bladeline.Platform.Framework.Procedure;

namespace Bladeline.Platform.Framework.Minimal;

/// <summary>State machines: the procedure machine is the only one, and it lives in the procedure component.</summary>
public sealed class FsmComponent : FrameworkComponent
{
    public int Count => Root?.Get<ProcedureComponent>()?.ProcedureOwner is null ? 0 : 1;
}
