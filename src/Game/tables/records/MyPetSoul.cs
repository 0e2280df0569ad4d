namespace Bladeline.Game.Tables.Records;

/// <summary>A pet soul skill in battle; <see cref="bufCount"/> is 0 when its buff list starts with an id of 0 or less.</summary>
public sealed class MyPetSoul(TablePetSoulSkill row)
{
    public int bufCount;
    public List<int> bufList = new();
    public TablePetSoulSkill tbPetSoul = row;
}
