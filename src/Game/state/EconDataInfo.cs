namespace Bladeline.Game.State;

/// <summary>The wallet, the stamina timer, the hero's level and the next daily reset.</summary>
public sealed class EconDataInfo
{
    public int PlayLevel = 1;
    public int CurrenyExp;
    public int Physical;
    public int PhyTimeScele;
    public int Gold;
    public int Masonry;
    public int GreenSoulStone;
    public int BuleSoulStone;
    public int PetRock;
    public int RedSoulStone;
    public int StarSolu;
    public int ConsumeStarSoul;
    public int TaskData;
}
