using Bladeline.Content.Battle.Field;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;
using SpriteAtlas = Bladeline.Content.Art.Atlas.SpriteAtlas;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// The "Monster" role: the holder the model body is placed under (turned a quarter about y, see
/// <see cref="ModelBody"/>), the 11 model templates it picks from, and the role's own effect objects.
/// Everything is positioned in the role's frame, facing +x, in lane units.
/// </summary>
public sealed class MonsterTemplate
{
    private MonsterTemplate(GameObject root, GameObject bodyParent, MonsterModel[] models, GameObject[] enterList, GameObject[] atkList, GameObject groupHurt, GameObject otherComBuf, GameObject[] otherEffects)
    {
        Root = root;
        BodyParent = bodyParent;
        Models = models;
        EnterList = enterList;
        AtkList = atkList;
        GroupHurt = groupHurt;
        OtherComBuf = otherComBuf;
        OtherEffects = otherEffects;
    }

    public GameObject Root { get; }

    public GameObject BodyParent { get; }

    /// <summary>Model bodies by model id − 1.</summary>
    public MonsterModel[] Models { get; }

    /// <summary>Entrance effects: [0] the twin-axe boss's.</summary>
    public GameObject[] EnterList { get; }

    /// <summary>Attack effects: the cleaver's atk1, atk2, then the twin-axe boss's atk1, atk2.</summary>
    public GameObject[] AtkList { get; }

    public GameObject GroupHurt { get; }

    public GameObject OtherComBuf { get; }

    /// <summary>The extra effects under <see cref="OtherComBuf"/>, in order.</summary>
    public GameObject[] OtherEffects { get; }

    public static void Register(AssetCatalogue catalogue, ContentLibrary lib) =>
        catalogue.RegisterFactory($"{GameAssetsMgr.ROLE_PATH}/{N.Template}{AssetUtility.TemplateExtension}", () => Fight.MonsterWiring.Monster(Build(lib)));

    public static MonsterTemplate Build(ContentLibrary lib) => Build(MonsterArt.For(lib));

    public static MonsterTemplate Build(SpriteAtlas atlas)
    {
        var models = new MonsterModel[MonsterArt.Designs.Length];
        for (int i = 0; i < models.Length; i++)
        {
            models[i] = MonsterArt.Designs[i].Build(atlas);
        }

        GameObject root = GameObject.CreateTemplate(N.Template);
        GameObject bodyParent = EffectParts.Node(root.transform, N.BodyParent);
        bodyParent.transform.localEulerAngles = new Vector3(0f, ModelBody.QuarterTurn, 0f);

        GameObject enter = EffectParts.Node(root.transform, N.EnterList);
        // The twin-axe boss lands in a ring of dust.
        GameObject ravagerEnter = EffectParts.Effect(enter.transform, "effect_shuangfu_enter", new Vector3(0f, 1f, 0f), 30f);
        EffectParts.Sprite(ravagerEnter, EffectParts.Ring, new Color(1f, 0.65f, 0.3f, 0.8f)).transform.localScale = new Vector3(2f, 0.5f, 1f);
        Fx.Burst(ravagerEnter.transform, "dust", EffectParts.Smoke, new Color(0.85f, 0.75f, 0.6f), new Color(0.7f, 0.6f, 0.5f), 14, 1.2f, 0.5f, 0.9f, 0.6f, additive: false);

        GameObject atk = EffectParts.Node(root.transform, N.AtkList);
        Color brute = new(1f, 0.85f, 0.55f);
        Color axe = new(1f, 0.55f, 0.35f);
        GameObject[] atkList =
        [
            EffectParts.Swoosh(atk.transform, "effect_pangdao_atk1", brute, new Vector3(14f, 16f, 0f), 22f, -30f),
            EffectParts.Swoosh(atk.transform, "effect_pangdao_atk2", brute, new Vector3(16f, 14f, 0f), 26f, -60f),
            EffectParts.Swoosh(atk.transform, "effect_shuangfu_atk1", axe, new Vector3(16f, 20f, 0f), 26f, -35f),
            EffectParts.Swoosh(atk.transform, "effect_shuangfu_atk2", axe, new Vector3(18f, 16f, 0f), 28f, 10f),
        ];

        // Group thunder: a bolt down onto the monster.
        GameObject groupHurt = EffectParts.Effect(root.transform, N.GroupHurt, new Vector3(0f, 0f, 0f), 20f);
        Color thunder = new(0.6f, 0.9f, 1f);
        EffectParts.Sprite(groupHurt, EffectParts.Bolt, thunder, new Vector3(0f, 1.2f, 0f), 1.6f);
        EffectParts.Sprite(groupHurt, EffectParts.Glow, EffectParts.Fade(thunder, 0.7f), new Vector3(0f, 0.6f, 0f), 1.4f);
        Fx.Burst(groupHurt.transform, "sparks", EffectParts.Spark, Color.white, thunder, 16, 2f, 0.3f, 0.4f, 0.5f);

        // The extra effects, at the body's middle. The battle sets their holder's scale to the centre
        // holder's (1), so each effect carries the lane scale itself (a body about 25 units tall).
        GameObject other = EffectParts.Node(root.transform, N.OtherComBuf, new Vector3(0f, 12f, 0f));
        GameObject holder = EffectParts.Node(other.transform, "effects");
        List<GameObject> extras = RoleEffects.AddExtras(holder.transform);
        foreach (GameObject e in extras)
        {
            e.transform.localScale = new Vector3(15f, 15f, 15f);
        }

        return new MonsterTemplate(root, bodyParent, models, [ravagerEnter], atkList, groupHurt, other, extras.ToArray());
    }
}
