namespace Bladeline.Game.Tables;

/// <summary>The fourteen combat attributes, numbered 1 to 14 in this order.</summary>
public static class CombatAttributes
{
    /// <summary>The attribute keys; the index binds (text lookup and star-map numbering).</summary>
    public static readonly string[] Names =
    [
        "Atk", "Def", "Hp", "Crit", "CritVal", "CritDec", "FireHit", "FireDef", "ThundHit", "ThundDef",
        "PoisonHit", "PoisonDef", "DamReduce", "DamIncrease",
    ];
}
