namespace Bladeline.Game.Shell.Procedures;

/// <summary>Base of the game's procedures.</summary>
public abstract class ProcedureBase : Platform.Framework.Procedure.ProcedureBase
{
    public abstract bool UseNativeDialog { get; }
}
