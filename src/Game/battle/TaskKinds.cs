namespace Bladeline.Game.Battle;

/// <summary>The task kinds the battle reports (the same kinds count for achievements and daily tasks).</summary>
public static class TaskKinds
{
    public const int AngerUsed = 6;
    public const int BestChain = 7;
    public const int StagesWon = 16;
    public const int DamageDealt = 17;
}
