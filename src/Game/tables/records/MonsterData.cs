/*
 * Plain mutable values of one monster kind, with no logic or range checks; both lists start empty,
 * not null, so they can be enumerated before anything fills them.
 */
namespace Bladeline.Game.Tables.Records;

/// <summary>A monster kind's values, unscaled by the wave's rate.</summary>
public sealed class MonsterData
{
    public int Id;
    public int IsBoss;
    public int Hp;
    public int Atk;
    public int Hide;
    public int Def;
    public float CritRate;
    public float CritVal;
    public float DecRate;
    public float DecCrit;
    public int Speed;
    public float FireHit;
    public float FireDef;
    public float ThundHit;
    public float ThundDef;
    public float PoisonHit;
    public float PoisonDef;
    public int MonsterName;
    /// <summary>
    /// StageData.hasModle compares the table row's MoId, so changing this copy does not affect it.
    /// </summary>
    public int MoId;
    public float CD;
    public List<int> SkList = new();
    public List<int> buffList = new();
    public int actType;
    public int CallMoId;
    public int CallMoCount;
    public int CallMoTaskNum;
}
