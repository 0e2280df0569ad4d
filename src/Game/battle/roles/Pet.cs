/*
 * Sets up the deployed pet and turns its table rows and save entry into damage and buffs.
 * initPetModle comes first: it fetches the hero, the data and the rows, builds the model and sorts
 * the soul skills into three lists. loadBullet and loadPetSkill rely on what it found, so they
 * follow it. Later the addPet methods hand the buffs to addBuffToTarget, while PetBullet and
 * PetSkill ask cmptAtkVal for their damage.
 */
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// The deployed pet fighting beside the hero: its model, its battle data, its attack and skill
/// objects, and the buffs of its active skill and its soul skills.
/// </summary>
public sealed partial class Pet : Behaviour
{
    /// <summary>The only model with a strike and a sweep.</summary>
    public const int MeleeModel = 1;

    public List<GameObject> petPrefabList = new();
    public GameObject? bodyParent;
    public GameObject? aniBody;
    public Hero? mainHero;
    public PetData? petData;
    public TablePetSkill? tbPetSkill;
    public TablePetSoulSkill? tbPetSoul;
    public List<int> skillBuffList = new();
    public int _PetID;
    public float nomalHight;
    public List<MyPetSoul> gameStartBufList = new();
    public List<MyPetSoul> waveBeginBufList = new();
    public List<MyPetSoul> atkBufList = new();
    public PetAniCtrl? _act;
    public GameObject? atkBullet;
    public PetBullet? _bulletEf;
    public GameObject? _skillEf;
    public List<GameObject> petSkillPrefList = new();
    public PetSkill? _petSkill;
    public int direction = 1;
    public int modScale = 15;
    public Tween? tweenMove;
    /// <summary>
    /// While true, clickPetSkill only records the request instead of releasing the skill at once;
    /// onSkillFinish clears it.
    /// </summary>
    public bool isAtking;
    public Monster? _curAtkMo;
    /// <summary>
    /// Also marks a skill as pending: clickPetSkill sets it, delayCallReleaseSkill returns early
    /// when it is null, and onSkillFinish clears it.
    /// </summary>
    public Action? skillEndCall;

    private Shijiu? shijiu;

    /// <summary>
    /// Falls back to 0 without pet data, which matches no model and fails the range check in
    /// loadPetSkill.
    /// </summary>
    private int ModId => petData?.tbPet.ModId ?? 0;

    /// <summary>
    /// The bullet and the skill object hang under the pet's parent, not under the pet, so they have
    /// to be destroyed here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_bulletEf)
        {
            Destroy(_bulletEf!.gameObject);
        }
        if (_petSkill)
        {
            Destroy(_petSkill!.gameObject);
        }
    }

    public void initPetModle(int petId)
    {
        _PetID = petId;
        mainHero = GFight.Instance?.getHero();
        petData = TablePetMgr.GetInstance().getPetData(petId);
        if (petData is null)
        {
            Debug.LogError($"No pet row {petId}: the pet stays out of the fight.");
            return;
        }
        tbPetSkill = TablePetSkillMgr.GetInstance().getRow(petData.tbPet.SkillId);
        int firstSoul = PetDataManager.GetInstance().Pet(petId)?.SoulSkillIdOne ?? 0;
        tbPetSoul = TablePetSoulSkillMgr.GetInstance().getRow(firstSoul);
        // A missing row is logged but setup goes on: the model still appears, its damage factor
        // becomes 0 and clickPetSkill refuses.
        if (tbPetSkill is null || tbPetSoul is null)
        {
            Debug.LogError($"Pet {petId} lacks its skill row or its first soul-skill row ({firstSoul}).");
        }
        // Neither the attack nor the skill is ready at the start.
        petData.cd = tbPetSoul?.Cd ?? 0f;
        petData.skillCD = tbPetSkill?.SkillCd ?? 0f;
        createMoAniBody(petId);
        skillBuffList = CellList.Ints(tbPetSkill?.BuffId, '#');
        nomalHight = transform.localPosition.y;
        initTableSoules();
    }

    /// <summary>The model of pet <paramref name="modId"/> under the body parent, idle, facing right.</summary>
    public void createMoAniBody(int modId)
    {
        // Ids count from 1 and the list from 0, so id 3 takes petPrefabList[2]. The index here is
        // the pet id that initPetModle passes, while loadPetSkill picks by ModId.
        if (bodyParent is null || modId < 1 || modId > petPrefabList.Count)
        {
            Debug.LogError($"The pet has no model for pet {modId}.");
            return;
        }
        aniBody = Instantiate(petPrefabList[modId - 1], bodyParent.transform);
        aniBody.transform.localPosition = Vector3.zero;
        bodyParent.SetActive(true);
        shijiu = aniBody.GetComponent<Shijiu>();
        _act ??= GetComponent<PetAniCtrl>();
        // Has to run before playIdle, because it points the controller at the new body's animator.
        _act?.initBody(aniBody, this);
        playIdle();
        direction = 1;
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, 0f);
    }

    public void bigerModle(float scale)
    {
        if (aniBody is not null)
        {
            aniBody.transform.localScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>
    /// Leaves its result in fields and returns null on every path. A model with a Shijiu component
    /// lends its own effects; otherwise model 2 gets a bullet object made from atkBullet.
    /// </summary>
    public GameObject? loadBullet()
    {
        if (shijiu is not null)
        {
            atkBullet = shijiu.atkEf;
            _skillEf = shijiu.skillEf;
        }
        else if (ModId == 2 && atkBullet is not null)
        {
            // Made beside the pet because PetBullet.release computes its start from the pet's
            // local position, so both need the same parent.
            _bulletEf = Instantiate(atkBullet, transform.parent).GetComponent<PetBullet>();
        }
        return null;
    }

    public PetSkill? loadPetSkill()
    {
        int m = ModId;
        if (m < 1 || m > petSkillPrefList.Count)
        {
            Debug.LogError($"The pet has no skill object for model {m}.");
            return null;
        }
        _petSkill = Instantiate(petSkillPrefList[m - 1], transform.parent).GetComponent<PetSkill>();
        // initSkill copies the skill row through getPetSkill, so tbPetSkill must be filled by now.
        _petSkill?.initSkill(this);
        return _petSkill;
    }

    /// <summary>Files the five soul-skill slots of the pet's save entry by when they act.</summary>
    public void initTableSoules()
    {
        // Cleared first so that a repeated call does not file a soul twice; without a save entry
        // the lists stay empty.
        gameStartBufList.Clear();
        waveBeginBufList.Clear();
        atkBufList.Clear();
        if (PetDataManager.GetInstance().Pet(_PetID) is not { } entry)
        {
            return;
        }
        foreach (int id in new[] { entry.SoulSkillIdOne, entry.SoulSkillIdTwo, entry.SoulSkillIdThreen, entry.SoulSkillIdFour, entry.SoulSkillIdFive })
        {
            if (id == 0 || TablePetSoulSkillMgr.GetInstance().getPetSoule(id) is not { } soul)
            {
                continue;
            }
            // A soul with any other ExcType enters no list, so the three methods below do not
            // apply it.
            switch (soul.tbPetSoul.ExcType)
            {
                case 1: gameStartBufList.Add(soul); break;
                case 2: waveBeginBufList.Add(soul); break;
                case 3: atkBufList.Add(soul); break;
            }
        }
    }

    public void addPetGameStartBuff() => applySouls(gameStartBufList);

    public void addPetWaveBeginBuff() => applySouls(waveBeginBufList);

    public void addPetSoulAtkBuff() => applySouls(atkBufList);

    public void addPetSkillBuff()
    {
        // An empty buff cell or a leading 0 means the skill gives no buff.
        if (tbPetSkill is null || skillBuffList.Count == 0 || skillBuffList[0] == 0)
        {
            return;
        }
        addBuffToTarget(tbPetSkill.BuffTarget, CellList.Ints(tbPetSkill.BuffId, '#'));
    }

    private void applySouls(List<MyPetSoul> souls)
    {
        foreach (MyPetSoul soul in souls)
        {
            if (soul.bufCount > 0)
            {
                addBuffToTarget(soul.tbPetSoul.BuffTarget, soul.bufList);
            }
        }
    }

    /// <summary>1 the hero, 2 the current target, 3 and 4 every monster of the stage (each its own giver).</summary>
    public void addBuffToTarget(int targetType, List<int> bufIdList)
    {
        // Another target type, or a missing hero, target or fight, gives no buff and logs nothing.
        switch (targetType)
        {
            case 1:
                if (mainHero is not null)
                {
                    foreach (int id in bufIdList)
                    {
                        mainHero.buffCtrl?.addBuff(id, mainHero);
                    }
                }
                break;
            case 2:
                if (_curAtkMo is not null)
                {
                    foreach (int id in bufIdList)
                    {
                        _curAtkMo.buffCtrl?.addBuff(id, _curAtkMo);
                    }
                }
                break;
            case 3:
            case 4:
                if (GFight.Instance is { } f)
                {
                    foreach (Monster m in f.getAllStageMonsers())
                    {
                        foreach (int id in bufIdList)
                        {
                            m.buffCtrl?.addBuff(id, m);
                        }
                    }
                }
                break;
        }
    }

    /// <summary>The skill's factor or the first soul row's, times the hero's attack, rounded half to even.</summary>
    public int cmptAtkVal(bool isSkill)
    {
        // A missing row or hero gives 0 damage. With a factor of 0.5, an attack of 5 makes 2.5 and
        // returns 2, while an attack of 7 makes 3.5 and returns 4.
        float factor = isSkill ? tbPetSkill?.DamVal ?? 0f : tbPetSoul?.AtkRate ?? 0f;
        int atk = mainHero?.fightCmpt?.getAtk() ?? 0;
        return (int)MathF.Round(factor * atk);
    }

    public TablePetSkill? getPetSkill() => tbPetSkill;

    public void playIdle() => _act?.playIdle();
}
