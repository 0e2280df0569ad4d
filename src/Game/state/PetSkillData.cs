namespace Bladeline.Game.State;

/// <summary>The pet record: the managed and the deployed pet, the owned pets and one entry per pet row.</summary>
public sealed class PetSkillData
{
    public int NewPetID;
    public int PetIDdang;
    public List<int> PlayAcquiPetID = new();
    public Dictionary<string, PetSkiDataOne> PetJson = new();
}

/// <summary>One pet: soul-skill slot levels and next rows, and its patrol.</summary>
public sealed class PetSkiDataOne
{
    public int PetID;
    public int PetSkillID;
    [SavedRange(0)]
    public List<int> SkillLevel = new();
    public List<int> NextLevelExcel = new();
    public int SoulSkillIdOne;
    public int SoulSkillIdTwo;
    public int SoulSkillIdThreen;
    public int SoulSkillIdFour;
    public int SoulSkillIdFive;
    [SavedRange(0)]
    public int TimeTwsi;
    [SavedRange(0, 1)]
    public int PetAward;
    public int PetAdID;
    [SavedRange(0)]
    public int PetTaskStar;
    public int newTask;
    public List<int> PetAdRodw = new();
    public List<int> PetStarLevel = new();

    /// <summary>Sets the soul skill of slot 0 to 4.</summary>
    public void SetSoulSkill(int slot, int skillRow)
    {
        switch (slot)
        {
            case 0: SoulSkillIdOne = skillRow; break;
            case 1: SoulSkillIdTwo = skillRow; break;
            case 2: SoulSkillIdThreen = skillRow; break;
            case 3: SoulSkillIdFour = skillRow; break;
            case 4: SoulSkillIdFive = skillRow; break;
        }
    }
}
