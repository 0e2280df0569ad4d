using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The pets' effects: model 1's strike and wing storm on the model, the two skill objects with their
/// sweep and burst, and model 2's fireball. All are switched off until shown.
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
    private static readonly Color Gust = new(0.45f, 0.95f, 0.9f, 0.95f);
    private static readonly Color Fire = new(1f, 0.5f, 0.1f, 0.95f);
    private static readonly Color Ember = new(1f, 0.85f, 0.35f, 1f);

    /// <summary>The skills strike every 0.3 s; their effects beat with them.</summary>
    private const float StrikeBeat = 0.3f;

    private const int Embers = 8;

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

    /// <summary>Model 1's skill object: a whirlwind of wind and feathers that sweeps along the lane, a gust bursting at each strike.</summary>
    public static GameObject BuildSkill1(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(SkillObject1);
        GameObject ef = Fx.Node(root.transform, SkillEf, Vector3.zero, WorldScale, 0f, false);
        GameObject column = Fx.Light(ef.transform, "column", lib.GetSprite(HeroEffectArt.Glow), Gust.WithAlpha(0.55f), Order - 1, new Vector3(0f, 1f, 0f));
        column.transform.localScale = new Vector3(2.2f, 4f, 1f);
        var clip = new ClipBuilder(SkillObject1).Loop();
        // A funnel: narrow at the ground, wide at the top.
        for (int i = 0; i < 4; i++)
        {
            string ring = "ring" + i;
            GameObject r = Fx.Node(ef.transform, ring, new Vector3(0f, 0.3f + i * 0.6f, 0f));
            r.transform.localScale = new Vector3(0.9f + i * 0.6f, 0.35f, 1f);
            Fx.Part(r.transform, "spin", lib.GetSprite(HeroEffectArt.Spin), Gust, Order, Vector3.zero);
            clip.Spin(ring + "/spin", StrikeBeat, i % 2 == 0 ? -360f : 360f);
        }
        // The gust of each strike rolls out along the ground.
        Fx.Light(ef.transform, "burst", lib.GetSprite(HeroEffectArt.Ring), Gust, Order + 1, new Vector3(0f, 0.2f, 0f));
        clip.Flash("burst", Gust, 0f, StrikeBeat, 1f, 5f);
        for (int i = 0; i < 5; i++)
        {
            string f = "feather" + i;
            Fx.Part(ef.transform, f, lib.GetSprite(PetParts.Feather), Color.white, Order + 2, new Vector3(-0.9f + i * 0.45f, 0.3f, 0f), 1.6f, i * 40f);
            clip.Rise(f, Color.white, StrikeBeat * 2f, i * 0.1f, 0.3f, 2.2f);
        }
        Fx.Play(ef, clip.Length(StrikeBeat * 2f).Build());
        return root;
    }

    /// <summary>Model 2's skill object: fire bursting out of the hero at each strike, rings and embers thrown to the reach.</summary>
    public static GameObject BuildSkill2(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(SkillObject2);
        GameObject ef = Fx.Node(root.transform, SkillEf, Vector3.zero, WorldScale, 0f, false);
        var centre = new Vector3(0f, 1f, 0f);
        Fx.Light(ef.transform, "glow", lib.GetSprite(HeroEffectArt.Glow), Fire.WithAlpha(0.75f), Order - 1, centre, 4f);
        Fx.Light(ef.transform, "core", lib.GetSprite(HeroEffectArt.Glow), Ember, Order + 1, centre, 1.5f);
        Fx.Light(ef.transform, "ring", lib.GetSprite(HeroEffectArt.Ring), Fire, Order, centre);
        Fx.Light(ef.transform, "ring2", lib.GetSprite(HeroEffectArt.Ring), Ember, Order, centre);
        var clip = new ClipBuilder(SkillObject2).Loop()
            .Pulse("glow", Fire.WithAlpha(0.75f), StrikeBeat, 4f, 5.5f)
            .Pulse("core", Ember, StrikeBeat, 1.2f, 2f, 0.8f)
            .Flash("ring", Fire, 0f, StrikeBeat, 1f, 9f)
            .Flash("ring2", Ember, StrikeBeat / 2f, StrikeBeat / 2f, 1f, 6f);
        for (int i = 0; i < Embers; i++)
        {
            string e = "ember" + i;
            float a = i * MathF.PI * 2f / Embers;
            Fx.Part(ef.transform, e, lib.GetSprite(PetParts.Fireball), Color.white, Order + 2, centre, 0.7f, a * Mathf.Rad2Deg);
            var to = new Vector2(centre.x + MathF.Cos(a) * 4f, centre.y + MathF.Sin(a) * 2.4f);
            clip.Ease(Ease.OutQuad)
                .Move(e, (0f, new Vector2(centre.x, centre.y)), (StrikeBeat, to))
                .SpriteColor(e, (0f, Color.white), (StrikeBeat * 0.6f, Color.white), (StrikeBeat, Color.white.WithAlpha(0f)));
        }
        Fx.Play(ef, clip.Length(StrikeBeat).Build());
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
