using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The pets' effects: model 1's strike and wing storm on the model, the two skill objects with their
/// sweep effects, and model 2's fireball. All are switched off until shown.
/// </summary>
public static class PetEffects
{
    public const string SkillObject1 = "PetSkill1";
    public const string SkillObject2 = "PetSkill2";
    public const string Bullet = "PetBullet2";
    public const string SkillEf = "skillEf";
    public const string BulletEf = "bulletEf";

    private const int Order = 15;

    /// <summary>Skill objects and bullets stand in world units under the battle: one drawn unit is this many.</summary>
    public const float WorldScale = 20f;

    private static readonly Color Wind = new(0.85f, 1f, 0.95f, 0.85f);

    /// <summary>Model 1's claw marks, shown at each attack and flashing at the strike.</summary>
    public static void AddStrike(Transform frame, ContentLibrary lib)
    {
        GameObject atk = Fx.Node(frame, PetModels.AtkEf, new Vector3(0.28f, -0.02f, 0f), 1f, 0f, false);
        Fx.Part(atk.transform, "claw", lib.GetSprite(PetParts.Claw), Color.white, Order, Vector3.zero, 0.8f);
        Fx.Play(atk, new ClipBuilder(PetModels.AtkEf).Flash("claw", Color.white, 0.25f, 0.3f, 0.6f, 1.1f).Length(0.6f).Build());
    }

    /// <summary>Model 1's wing storm, spinning round it while its skill runs.</summary>
    public static void AddWings(Transform frame, ContentLibrary lib)
    {
        GameObject storm = Fx.Node(frame, PetModels.SkillEf, Vector3.zero, 1f, 0f, false);
        GameObject disc = Fx.Node(storm.transform, "disc", Vector3.zero);
        disc.transform.localScale = new Vector3(1f, 0.6f, 1f);
        Fx.Part(disc.transform, "spin", lib.GetSprite(HeroEffectArt.Spin), Wind, Order, Vector3.zero, 0.7f);
        Fx.Play(storm, new ClipBuilder(PetModels.SkillEf).Loop().Spin("disc/spin", 0.5f).Build());
    }

    /// <summary>Model 1's skill object: a whirlwind of wind and feathers that sweeps along the lane.</summary>
    public static GameObject BuildSkill1(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(SkillObject1);
        GameObject ef = Fx.Node(root.transform, SkillEf, Vector3.zero, WorldScale, 0f, false);
        GameObject column = Fx.Light(ef.transform, "column", lib.GetSprite(HeroEffectArt.Glow), Wind.WithAlpha(0.35f), Order - 1, new Vector3(0f, 0.7f, 0f));
        column.transform.localScale = new Vector3(1.3f, 2.6f, 1f);
        var clip = new ClipBuilder(SkillObject1).Loop();
        // A funnel: narrow at the ground, wide at the top.
        for (int i = 0; i < 3; i++)
        {
            string ring = "ring" + i;
            GameObject r = Fx.Node(ef.transform, ring, new Vector3(0f, 0.25f + i * 0.42f, 0f));
            r.transform.localScale = new Vector3(0.55f + i * 0.38f, 0.28f, 1f);
            Fx.Part(r.transform, "spin", lib.GetSprite(HeroEffectArt.Spin), Wind, Order, Vector3.zero);
            clip.Spin(ring + "/spin", 0.4f + 0.1f * i, i % 2 == 0 ? -360f : 360f);
        }
        for (int i = 0; i < 4; i++)
        {
            string f = "feather" + i;
            Fx.Part(ef.transform, f, lib.GetSprite(PetParts.Feather), Color.white, Order + 1, new Vector3(-0.4f + i * 0.27f, 0.2f, 0f), 1.2f, i * 40f);
            clip.Rise(f, Color.white, 0.8f, i * 0.18f, 0.2f, 1.2f);
        }
        Fx.Play(ef, clip.Length(0.8f).Build());
        return root;
    }

    /// <summary>Model 2's skill object: a ring of fire bursting round the hero (its skill has no release yet).</summary>
    public static GameObject BuildSkill2(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(SkillObject2);
        GameObject ef = Fx.Node(root.transform, SkillEf, Vector3.zero, WorldScale, 0f, false);
        Color fire = new(1f, 0.55f, 0.15f, 0.95f);
        Fx.Part(ef.transform, "glow", lib.GetSprite(HeroEffectArt.Glow), fire.WithAlpha(0.6f), Order - 1, new Vector3(0f, 0.5f, 0f), 3f);
        Fx.Part(ef.transform, "ring", lib.GetSprite(HeroEffectArt.Ring), fire, Order, new Vector3(0f, 0.5f, 0f));
        Fx.Play(ef, new ClipBuilder(SkillObject2).Loop()
            .Pulse("glow", fire.WithAlpha(0.6f), 0.6f, 2.6f, 3.2f)
            .Flash("ring", fire, 0f, 0.6f, 0.4f, 2.2f).Length(0.6f).Build());
        return root;
    }

    /// <summary>Model 2's bullet: a fireball that flickers as it flies.</summary>
    public static GameObject BuildBullet(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(Bullet);
        GameObject ef = Fx.Node(root.transform, BulletEf, Vector3.zero, WorldScale, 0f, false);
        Fx.Part(ef.transform, "glow", lib.GetSprite(HeroEffectArt.Glow), new Color(1f, 0.6f, 0.2f, 0.8f), Order - 1, Vector3.zero, 0.9f);
        Fx.Part(ef.transform, "ball", lib.GetSprite(PetParts.Fireball), Color.white, Order, Vector3.zero, 0.8f);
        Fx.Play(ef, new ClipBuilder(Bullet).Loop().Pulse("ball", Color.white, 0.2f, 0.75f, 0.9f, 0.85f).Build());
        return root;
    }
}
