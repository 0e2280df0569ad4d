namespace Bladeline.Game.Shell.Procedures;

/// <summary>The main procedure; the game never enters it.</summary>
public sealed class ProcedureMain : ProcedureBase
{
    public override bool UseNativeDialog => false;
}
