namespace Bladeline.Game.Shell;

/// <summary>Base of the game's procedures.</summary>
public abstract class ProcedureBase : Platform.Framework.ProcedureBase
{
    public abstract bool UseNativeDialog { get; }
}
