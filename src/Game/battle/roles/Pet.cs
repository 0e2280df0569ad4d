using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The deployed pet fighting beside the hero.</summary>
public sealed class Pet : Behaviour
{
    public int petId;
    public TablePet? tbPet;

    /// <summary>The skill object the battle puts under its controller.</summary>
    public GameObject? skillObj;

    public void initPetModle(int id)
    {
        petId = id;
        tbPet = TablePetMgr.GetInstance().getRow(id);
    }

    public void loadBullet()
    {
    }

    public GameObject? loadPetSkill() => skillObj;

    /// <summary>False while the skill cannot start.</summary>
    public bool clickPetSkill(Action callback) => false;

    public void runPetAI(float dt)
    {
    }

    public void addPetGameStartBuff()
    {
    }

    public void addPetWaveBeginBuff()
    {
    }
}
