namespace Bladeline.Game.Tables.Records;

/// <summary>The pet as the battle holds it; the timers are kept by the pet.</summary>
public sealed class PetData(TablePet row)
{
    public float cd;
    public float skillCD;
    public List<int> SoulSkill = new();
    public TablePet tbPet = row;
}
