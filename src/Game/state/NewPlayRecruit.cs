namespace Bladeline.Game.State;

/// <summary>
/// Status of the four feature tutorials: 0 not due, 100 due, 101 and up the steps shown, 200 done.
/// </summary>
public sealed class NewPlayRecruit
{
    public int peiID;
    public int EquipId;
    public int AtkID;
    public int StarID;
}
