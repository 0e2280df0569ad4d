/*
 * Built afresh by TableSoulMgr.getSoulData, which splits the row's '#' lists; waked and selctCount
 * start at false and 0.
 */
namespace Bladeline.Game.Tables.Records;

/// <summary>A soul as the battle holds it.</summary>
public sealed class SoulData(TableSoul row)
{
    public TableSoul tbSoul = row;
    public List<int> BuffList = new();
    public List<int> WakeBuffList = new();
    public List<int> SubSoulID = new();
    public int Id;
    public bool waked;
    public int selctCount;
    public List<int> TextId = new();
}
