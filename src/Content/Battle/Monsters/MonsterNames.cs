namespace Bladeline.Content.Battle.Monsters;

/// <summary>The names the battle finds on a monster: bones, holders, effects and animator flags.</summary>
public static class MonsterNames
{
    /// <summary>The role template that holds every model body.</summary>
    public const string Template = "Monster";

    /// <summary>Model template names by model id (index = id − 1).</summary>
    public static readonly string[] Models =
    [
        "Pchangmb", "Pxiaoaizi", "Ppangdao", "PshuangfuBoss", "Pshijiu_boss", "Pcbxiaoyao",
        "Phaidaopaoshou", "Pcyuan", "Pchuanzh", "Pchuxu", "PzhyuBoss",
    ];

    public const int ModelCount = 11;

    public static string Model(int moId) => Models[moId - 1];

    // Bones. The rig keeps the usual biped names because the effects are found by these paths.
    public const string Bip = "Bip001";
    public const string Pelvis = "Bip001 Pelvis";
    public const string Spine = "Bip001 Spine";
    public const string Spine1 = "Bip001 Spine1";
    public const string Head = "Bip001 Head";
    public const string Xtra = "Bip001 Xtra01";
    public const string BackUpperArm = "Bip001 L UpperArm";
    public const string BackForearm = "Bip001 L Forearm";
    public const string BackHand = "Bip001 L Hand";
    public const string FrontUpperArm = "Bip001 R UpperArm";
    public const string FrontForearm = "Bip001 R Forearm";
    public const string FrontHand = "Bip001 R Hand";
    public const string BackThigh = "Bip001 L Thigh";
    public const string BackCalf = "Bip001 L Calf";
    public const string FrontThigh = "Bip001 R Thigh";
    public const string FrontCalf = "Bip001 R Calf";

    /// <summary>Centre effect holder (the buff auras and hit effects hang under it), on the spine.</summary>
    public const string Center = "CombufEfcts";

    public const string CenterPath = Bip + "/" + Pelvis + "/" + Spine + "/" + Center;

    /// <summary>Size probe: |y| is the height, |z| the width.</summary>
    public const string SizeProbe = "sizeObj";

    /// <summary>The object whose renderer tints the whole body.</summary>
    public const string Skin = "skin";

    /// <summary>Buff auras in the order the role's aura list indexes them.</summary>
    public static readonly string[] Auras = ["poision", "blood", "fire", "hpUpIng", "stars", "weak", "imunity"];

    public static readonly string[] HitEffects = ["effect_hit01", "effect_hit02", "effect_hit03"];

    public const string EliteAura = "effect_buff06";

    public const string ElitePath = CenterPath + "/" + EliteAura;

    /// <summary>Models that carry the elite aura.</summary>
    public static readonly int[] EliteModels = [1, 2, 3, 7, 8, 9];

    public const string CarrierBonePath = Bip + "/" + Pelvis + "/" + Spine + "/" + Spine1 + "/" + Xtra;

    public const string Keg = "Object001";

    /// <summary>Effects found by object name directly under a model's root, by model id.</summary>
    public static string[] RootEffects(int moId) => moId switch
    {
        5 => ["effect_shijiuboss_atk1"],
        7 => [Keg],
        8 => ["effect_haidaochuanyuan_atk1"],
        9 => ["effect_haidaochuanzhang_atk1", "effect_haidaochuanzhang_atk2"],
        10 => ["effect_ZYChuxu_atk1", "effect_ZYChuxu_atk2"],
        11 => ["effect_zhangyuBOSS_atk1"],
        _ => [],
    };

    /// <summary>The treasure carrier's effects, under its chest bone.</summary>
    public static readonly string[] CarrierEffects = ["effect_Pcbxiaoyao_jb01", "effect_Pcbxiaoyao_sw01"];

    // Animator flags.
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Hit = "hit";
    public const string Entrance = "entrance";
    public const string Death = "death";
    public static readonly string[] Attacks = ["atk1", "atk2", "atk3"];
    public static readonly string[] Charges = ["xuli", "xuli2", "xuli3"];

    /// <summary>Models whose attacks each have their own charge flag; the others charge with "xuli".</summary>
    public static readonly int[] OwnChargeModels = [3, 4, 5, 9, 10, 11];

    /// <summary>The animation event's function name, as the body's event relay receives it.</summary>
    public const string EventFunction = "send";

    // Animation event numbers.
    public const int EvIdle = 0;
    public const int EvHittable = 6;
    public const int EvAttackEnd = 11;
    public const int EvDeathEnd = 21;
    public const int EvHide = 41;
    public const int EvEffect1 = 101;
    public const int EvTutorial = 901;

    // Effect holders on the "Monster" role template.
    public const string BodyParent = "bodyParent";
    public const string EnterList = "enterList";
    public const string AtkList = "atkList";
    public const string GroupHurt = "moGroupHert";
    public const string OtherComBuf = "otherComBuf";
    public static readonly string[] OtherEffects = ["effect_buff13", "effect_buff09", "effect_buff14", "effect_buff04_2"];
}
