/*
 * Puts the deployed pet on the battlefield and passes the battle's calls on to it. creatPet
 * requests the template and finishes in a callback, which places the pet, attaches its skill
 * object and then adds its start buffs. The forwarding methods do nothing while _pet is null, so
 * callers need not wait for the load.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle;

/// <summary>The deployed pet: made at the stage start, its button, its tick and its buffs.</summary>
public sealed partial class GFight
{
    public const string PetTemplate = "Pet";
    public const int PetTemplates = 5;
    public const float PetButtonDark = 4f;

    public static readonly Vector3 PetStart = new(-100f, 35f, 0f);

    [NotCopied]
    private bool petLoading;

    partial void creatPet()
    {
        int petId = PetDataManager.GetInstance().PetData_.PetIDdang;
        if (petId == 0)
        {
            return;
        }
        petLoading = true;
        GameAssetsMgr.GetInstance().creatPrefb(PetTemplate, PetTemplates, template =>
        {
            petLoading = false;
            // The battle object can be destroyed while the template loads, and nothing may be
            // instantiated under it then.
            if (template is null || !this)
            {
                return;
            }
            GameObject go = Instantiate(template, transform);
            go.transform.localPosition = PetStart;
            _pet = go.GetComponent<Pet>();
            if (_pet is null)
            {
                Debug.LogError("The pet template carries no Pet.");
                Destroy(go);
                return;
            }
            _pet.initPetModle(petId);
            _pet.loadBullet();
            if (_pet.loadPetSkill() is { } skill)
            {
                skill.transform.SetParent(transform, false);
                Vector3 p = skill.transform.localPosition;
                skill.transform.localPosition = new Vector3(p.x, p.y, 0f);
            }
            // Called from the callback because the pet exists only now; a call made straight after
            // the request could find _pet null and add nothing.
            addPetGameStartBuff();
        });
    }

    public void clicPet()
    {
        if (getLeftMoCount() == 0 || _hero is null || _hero.isDeath || _pet is null)
        {
            return;
        }
        // The screen darkens only when the pet takes the click by returning true.
        if (_pet.clickPetSkill(() => { }))
        {
            playDarkEf(PetButtonDark);
        }
    }

    public void runPetAi(float dt) => _pet?.runPetAI(dt);

    public void addPetGameStartBuff() => _pet?.addPetGameStartBuff();

    public void addPetWaveBeginBuff() => _pet?.addPetWaveBeginBuff();
}
