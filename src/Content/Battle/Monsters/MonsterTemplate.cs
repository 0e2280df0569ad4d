using SpriteAtlas = Bladeline.Content.Atlas.SpriteAtlas;
using Bladeline.Game;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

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
        catalogue.RegisterFactory($"{GameAssetsMgr.ROLE_PATH}/{N.Template}{AssetUtility.TemplateExtension}", () => Build(lib).Root);

    public static MonsterTemplate Build(ContentLibrary lib) => Build(MonsterArt.For(lib));

    public static MonsterTemplate Build(SpriteAtlas atlas)
    {
        var fx = new EffectParts(atlas);
        MonsterModel[] models = MonsterArt.Designs.Select(d => d.Build(atlas, fx)).ToArray();

        GameObject root = GameObject.CreateTemplate(N.Template);
        GameObject bodyParent = EffectParts.Node(root.transform, N.BodyParent);
        bodyParent.transform.localEulerAngles = new Vector3(0f, ModelBody.QuarterTurn, 0f);

        GameObject enter = EffectParts.Node(root.transform, N.EnterList);
        GameObject ravagerEnter = EffectParts.Effect(enter.transform, "effect_shuangfu_enter", new Vector3(0f, 2f, 0f), 15f);
        fx.Sprite(ravagerEnter, EffectArt.Ring, new Color(1f, 0.65f, 0.3f, 0.8f), new Vector3(0f, 0f, 0f), 2.2f).transform.localScale = new Vector3(2.6f, 0.7f, 1f);
        fx.Spray(ravagerEnter, EffectArt.Puff, new Color(0.85f, 0.75f, 0.6f), new Color(0.7f, 0.6f, 0.5f, 0f), 0.5f, 1.6f, 0.9f, 0f, burst: 14, radius: 0.6f, shape: Platform.Rendering.ParticleSystemShapeType.Cone, angle: 80f);

        GameObject atk = EffectParts.Node(root.transform, N.AtkList);
        Color brute = new(1f, 0.85f, 0.55f);
        Color axe = new(1f, 0.55f, 0.35f);
        GameObject[] atkList =
        [
            fx.Swoosh(atk.transform, "effect_pangdao_atk1", brute, new Vector3(12f, 12f, 0f), 15f, -30f),
            fx.Swoosh(atk.transform, "effect_pangdao_atk2", brute, new Vector3(14f, 10f, 0f), 18f, -60f),
            fx.Swoosh(atk.transform, "effect_shuangfu_atk1", axe, new Vector3(14f, 14f, 0f), 17f, -35f),
            fx.Swoosh(atk.transform, "effect_shuangfu_atk2", axe, new Vector3(15f, 11f, 0f), 19f, 10f),
        ];

        GameObject groupHurt = EffectParts.Effect(root.transform, N.GroupHurt, new Vector3(0f, 0f, 0f), 15f);
        Color thunder = new(0.6f, 0.9f, 1f);
        fx.Sprite(groupHurt, EffectArt.Bolt, thunder, new Vector3(0f, 1.2f, 0f), 1.2f);
        fx.Sprite(groupHurt, EffectArt.Glow, EffectParts.Fade(thunder, 0.7f), new Vector3(0f, 0.6f, 0f), 1.4f);
        fx.Spray(groupHurt, EffectArt.Spark, Color.white, thunder, 0.12f, 2f, 0.4f, 20f, radius: 0.5f);

        GameObject other = EffectParts.Node(root.transform, N.OtherComBuf, new Vector3(0f, 10f, 0f));
        GameObject holder = EffectParts.Node(other.transform, "effects");
        GameObject gain = EffectParts.Effect(holder.transform, N.OtherEffects[0], default, 15f);
        fx.Sprite(gain, EffectArt.Glow, new Color(1f, 0.85f, 0.3f, 0.6f), default, 1.4f, 0f, EffectParts.Behind);
        fx.Spray(gain, EffectArt.Arrow, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.6f, 0.1f, 0f), 0.22f, 0.9f, 0.8f, 10f, radius: 0.4f);
        GameObject hpUp = EffectParts.Effect(holder.transform, N.OtherEffects[1], default, 15f);
        fx.Sprite(hpUp, EffectArt.Glow, new Color(0.4f, 1f, 0.5f, 0.6f), default, 1.4f, 0f, EffectParts.Behind);
        fx.Spray(hpUp, EffectArt.Cross, new Color(0.45f, 1f, 0.5f), new Color(0.2f, 0.8f, 0.3f, 0f), 0.2f, 0.8f, 0.8f, 10f, radius: 0.4f);
        GameObject shieldOn = EffectParts.Effect(holder.transform, N.OtherEffects[2], default, 15f);
        fx.Sprite(shieldOn, EffectArt.Shield, new Color(0.5f, 0.8f, 1f, 0.75f), default, 1.2f);
        GameObject shieldOff = EffectParts.Effect(holder.transform, N.OtherEffects[3], default, 15f);
        fx.Spray(shieldOff, EffectArt.Spark, new Color(0.7f, 0.9f, 1f), new Color(0.4f, 0.7f, 1f, 0f), 0.18f, 2.4f, 0.5f, 0f, burst: 16, radius: 0.5f);
        fx.Sprite(shieldOff, EffectArt.Ring, new Color(0.6f, 0.85f, 1f, 0.6f), default, 1.3f);

        return new MonsterTemplate(root, bodyParent, models, [ravagerEnter], atkList, groupHurt, other, [gain, hpUp, shieldOn, shieldOff]);
    }
}
