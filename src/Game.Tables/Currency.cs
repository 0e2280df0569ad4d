namespace Bladeline.Game.Tables;

/// <summary>The currency ids 1 to 8 (the <c>TableMoney</c> row ids and the reward ids of kind 1).</summary>
public static class Currency
{
    public const int Gold = 1;
    public const int Gems = 2;
    public const int Stamina = 3;
    public const int GreenSoulStone = 4;
    public const int BlueSoulStone = 5;
    public const int PetRock = 6;
    public const int RedSoulStone = 7;
    public const int StarSoul = 8;

    public static bool IsCurrency(int id) => id is >= Gold and <= StarSoul;
}
