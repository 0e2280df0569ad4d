using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>
/// The pet skill's object. The melee model's sweep crosses the hero and the ranged model's burst stands
/// on him; both strike every monster near him at each step while their hits last.
/// </summary>
public sealed class PetSkill : Behaviour
{
    public const int Steps = 6;
    public const float StepTime = 0.3f;
    public const float StartGap = 50f;
    public const float SweepLength = 100f;
    public const float SweepTime = 1.8f;
    public const float HitReach = 90f;
    public const int SweepSound = 10;

    /// <summary>One step must stay to end the sweep, or the battle would stay locked.</summary>
    public const int MaxHits = Steps - 1;

    public GameObject? skillEf;
    public Pet? myPet;
    public TablePetSkill? tbPetSkill;
    public int hitCount;

    private readonly List<Monster> struck = new();
    private Sequence? steps;

    public void initSkill(Pet pet)
    {
        skillEf ??= transform.Find("skillEf")?.gameObject;
        skillEf?.SetActive(false);
        myPet = pet;
        tbPetSkill = pet.getPetSkill();
    }

    public void releasePetSkill()
    {
        switch (myPet?.petData?.tbPet.ModId)
        {
            case Pet.MeleeModel:
                playShijiuSkill();
                break;
            case 2:
                playWolfSkill();
                break;
            default:
                playDragonSkill();
                break;
        }
    }

    public void playShijiuSkill() => play(SweepLength, StartGap, "playShijiuSkill");

    /// <summary>The ranged model's burst: the steps of the sweep, standing on the hero.</summary>
    public void playWolfSkill() => play(0f, 0f, "playWolfSkill");

    /// <summary>No shipped pet has a third model: its skill ends at once so the battle is never left locked.</summary>
    public void playDragonSkill() => endSkill();

    private void play(float length, float startGap, string name)
    {
        if (skillEf is null || myPet is null || GFight.Instance is not { } f || f.getHero() is not { } hero)
        {
            endSkill();
            return;
        }
        if (skillEf.activeSelf)
        {
            Debug.Log(name + " error!!!");
            return;
        }
        BattleSound.PlayUI(SweepSound);
        Vector3 p = transform.localPosition;
        float startX = hero.transform.localPosition.x - startGap;
        transform.localPosition = new Vector3(startX, p.y, p.z);
        skillEf.SetActive(true);
        hitCount = 0;
        if (length != 0f)
        {
            transform.DOLocalMoveX(startX + length, SweepTime);
        }
        int hits = Math.Min(tbPetSkill?.Hits ?? 0, MaxHits);
        steps?.Kill();
        steps = Tweens.Sequence();
        for (int i = 0; i < Steps; i++)
        {
            steps.AppendInterval(StepTime).AppendCallback(() => step(hits));
        }
        steps.SetTarget(this);
    }

    private void step(int hits)
    {
        if (steps is null)
        {
            return;
        }
        hitCount += 1;
        if (hitCount > hits)
        {
            Sequence done = steps;
            steps = null;
            done.Kill();
            skillEf?.SetActive(false);
            endSkill();
            return;
        }
        if (GFight.Instance is not { } f || myPet is null)
        {
            return;
        }
        int damage = myPet.cmptAtkVal(true);
        struck.Clear();
        foreach (Monster m in f.leftMoList)
        {
            if (f.getDistHX(m) <= HitReach)
            {
                struck.Add(m);
            }
        }
        foreach (Monster m in f.rightMoList)
        {
            if (f.getDistHX(m) <= HitReach)
            {
                struck.Add(m);
            }
        }
        // A kill leaves its lane, so strike from a copy.
        foreach (Monster m in struck)
        {
            m.onPetAtk(damage);
        }
        struck.Clear();
    }

    private void endSkill()
    {
        hitCount = 0;
        GFight? f = GFight.Instance;
        f?.stopClick(false);
        f?.endDark();
        myPet?.onSkillFinish();
    }
}
