/*
 * Saved record that EconomicsDataManager loads, brings into range, changes through AddEconin and
 * writes back whole.
 */
namespace Bladeline.Game.State;

/// <summary>The wallet, the stamina timer, the hero's level and the next daily reset.</summary>
public sealed class EconDataInfo
{
    [SavedRange(1)]
    public int PlayLevel = 1;
    [SavedRange(0)]
    public int CurrenyExp;
    [SavedRange(0)]
    public int Physical;
    /// <summary>
    /// Deadline for the next stamina grant; at 0 no timer runs and PhyTimeUpdate returns at once.
    /// </summary>
    [SavedRange(0)]
    public int PhyTimeScele;
    [SavedRange(0)]
    public int Gold;
    [SavedRange(0)]
    public int Masonry;
    [SavedRange(0)]
    public int GreenSoulStone;
    [SavedRange(0)]
    public int BuleSoulStone;
    [SavedRange(0)]
    public int PetRock;
    [SavedRange(0)]
    public int RedSoulStone;
    [SavedRange(0)]
    public int StarSolu;
    /// <summary>
    /// Grows as star souls are spent: AddEconin with -30 adds 30 here.
    /// </summary>
    [SavedRange(0)]
    public int ConsumeStarSoul;
    [SavedRange(0)]
    public int TaskData;
}
