using Bladeline.Game.Battle.Field;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The active skill: asked for by the pet button, released after the current attack, finished by the skill object.</summary>
public sealed partial class Pet
{
    public const float ReleaseDelay = 0.6f;

    /// <summary>False while the skill is cooling down; otherwise the battle holds still and the skill is on its way.</summary>
    public bool clickPetSkill(Action call)
    {
        if (petData is null || tbPetSkill is null || tbPetSoul is null || petData.skillCD > 0f)
        {
            return false;
        }
        petData.cd = tbPetSoul.Cd;
        GFight.Instance?.stopClick(true);
        mainHero?.efctMgr?.playComBufEf(EffectMgr.Immunity);
        if (mainHero is not null && distToHero() >= ScreenReach)
        {
            stopMove();
            Vector3 p = transform.localPosition;
            transform.localPosition = new Vector3(mainHero.transform.localPosition.x, p.y, p.z);
        }
        skillEndCall = call;
        if (!isAtking)
        {
            Debug.Log("pet---000---");
            delayCallReleaseSkill();
        }
        EventCenter.send(EventTypes.petSkillCD, 0f);
        petData.skillCD = tbPetSkill.SkillCd;
        return true;
    }

    public void delayCallReleaseSkill()
    {
        Debug.Log("pet---111---");
        if (skillEndCall is null || petData is null)
        {
            return;
        }
        Debug.Log("pet---222---");
        isAtking = true;
        petData.cd = tbPetSoul?.Cd ?? petData.cd;
        _act?.playSkill(true);
        addPetSkillBuff();
        _skillEf?.SetActive(true);
        Tweens.DelayedCall(ReleaseDelay, () =>
        {
            Debug.Log("pet---333---");
            _petSkill?.releasePetSkill();
        }).SetTarget(this);
    }

    /// <summary>The skill object's sweep is over: the pet is free again and the hero's shield ends.</summary>
    public void onSkillFinish()
    {
        skillEndCall = null;
        _skillEf?.SetActive(false);
        _act?.playSkill(false);
        isAtking = false;
        mainHero?.efctMgr?.playEndImunityEf();
    }
}
