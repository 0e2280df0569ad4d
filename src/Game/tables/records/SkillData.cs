namespace Bladeline.Game.Tables.Records;

/// <summary>A monster skill; the cool-down left and the aim are kept by the monster using it.</summary>
public sealed class SkillData
{
    public int Id;
    public string SkName = "";
    public float AtkRate;
    public int Target;
    public int Dist;
    public List<int> BufIdList = new();
    public float BufTime;
    public float PreTime;
    public int Weight;
    public float Cd;
    public int CondType;
    public float CondVal;
    public float CDT;
    public float posX;
    public int Warn;
    public int ComWarn;
    public int MoveX;
}
