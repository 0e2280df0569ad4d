/*
 * Indexes sprites and ground textures by name so that callers can fetch them with a string. Awake
 * publishes the object through Instance, copies each public sprite list into its dictionary and
 * requests five ground textures, whose load callbacks fill the remaining dictionary. The sprite
 * lists must therefore be filled before Awake runs, as later additions to them are not picked up.
 * Lookups return null for an unknown name.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Shell.Core;

/// <summary>
/// The selected chapter and stage, and name-keyed registries of sprites and ground pictures. Lives on
/// the object made from the "GameMgr" template under the manager-host form, for the whole run.
/// </summary>
public sealed class GameMgr : Behaviour
{
    private static GameMgr? _instance
    {
        get => RuntimeSlot<GameMgr, GameMgr>.Value;
        set => RuntimeSlot<GameMgr, GameMgr>.Value = value;
    }

    public int stageId = 1;
    public int charpterId = 1;

    public List<Sprite> sceneBgImges = new();
    public List<Sprite> huizhangImgs = new();
    public List<Sprite> bossWarnImgs = new();
    public List<Sprite> guideRoleHead = new();
    public List<Sprite> soulIconList = new();
    public List<Sprite> shopboxList = new();

    /// <summary>
    /// Built from sceneBgImges in Awake; the ordinal comparer makes lookups case-sensitive.
    /// </summary>
    [NotCopied]
    private readonly Dictionary<string, Sprite> bgDict = new(StringComparer.Ordinal);
    [NotCopied]
    private readonly Dictionary<string, Sprite> huizhangDict = new(StringComparer.Ordinal);
    [NotCopied]
    private readonly Dictionary<string, Sprite> bossWarnDict = new(StringComparer.Ordinal);
    [NotCopied]
    private readonly Dictionary<string, Sprite> gudieRoleDict = new(StringComparer.Ordinal);
    [NotCopied]
    private readonly Dictionary<string, Sprite> soulIconDict = new(StringComparer.Ordinal);
    [NotCopied]
    private readonly Dictionary<string, Sprite> shopboxDict = new(StringComparer.Ordinal);
    [NotCopied]
    private readonly Dictionary<string, Texture2D> goundTxtureDict = new(StringComparer.Ordinal);

    /// <summary>
    /// Null until Awake has run, despite the non-null type; test HasInstance first where the order
    /// is uncertain.
    /// </summary>
    public static GameMgr Instance => _instance!;

    public static bool HasInstance => _instance;

    /// <summary>Asks the tutorial-battle record, which sits above the shell; the manager-host form sets it.</summary>
    public static Func<bool>? TutorialBattleDone
    {
        get => RuntimeSlot<TutorialKey, Func<bool>>.Value;
        set => RuntimeSlot<TutorialKey, Func<bool>>.Value = value;
    }

    protected override void Awake()
    {
        _instance = this;
        // Overwrites whatever the two fields held before Awake, so a different starting stage must
        // be set afterwards.
        stageId = 1;
        charpterId = 1;
        Fill(bgDict, sceneBgImges, nameof(sceneBgImges));
        Fill(gudieRoleDict, guideRoleHead, nameof(guideRoleHead));
        for (int i = 1; i <= 5; i++)
        {
            LoadInit("ditai_" + i);
        }
        // Only an explicit false requests the hero: an unset hook yields null, and null == false
        // is false. The hook must therefore be set before this object awakes for the request to
        // happen.
        if (TutorialBattleDone?.Invoke() == false)
        {
            GameAssetsMgr.GetInstance().creatPrefb("Hero", 1, _ => { });
        }
        Fill(huizhangDict, huizhangImgs, nameof(huizhangImgs));
        Fill(bossWarnDict, bossWarnImgs, nameof(bossWarnImgs));
        Fill(soulIconDict, soulIconList, nameof(soulIconList));
        Fill(shopboxDict, shopboxList, nameof(shopboxList));
    }

    /// <summary>
    /// Until the callback has run, and after a failed load, getGroundTt finds no entry for the
    /// picture.
    /// </summary>
    public void LoadInit(string LoadName) =>
        GameEntry.LoadAsset(AssetUtility.GetMapHalfText2DPath(LoadName), (string? error, Texture2D? picture) =>
        {
            if (error is null && picture is not null)
            {
                // The texture's own name wins over the requested one: if "ditai_3" loads a texture
                // named "grass", it is found under "grass". Unlike in Fill, a repeated name
                // replaces the earlier picture.
                goundTxtureDict[picture.name.Length > 0 ? picture.name : LoadName] = picture;
            }
        });

    public Sprite? getBgSprite(string imgName) => bgDict.GetValueOrDefault(imgName);

    public Sprite? getHuizhangSprite(string imgName) => huizhangDict.GetValueOrDefault(imgName);

    public Sprite? getBossSprite(string imgName) => bossWarnDict.GetValueOrDefault(imgName);

    public Sprite? getGuideRoleIcon(string imgName) => gudieRoleDict.GetValueOrDefault(imgName);

    public Sprite? getSoulIcon(string imgName) => soulIconDict.GetValueOrDefault(imgName);

    public Sprite? getBoxIcon(string imgName) => shopboxDict.GetValueOrDefault(imgName);

    public Texture2D? getGroundTt(string imgName) => goundTxtureDict.GetValueOrDefault(imgName);

    /// <summary>Registers each sprite under its own name; a second sprite of one name is logged and skipped.</summary>
    private static void Fill(Dictionary<string, Sprite> dict, List<Sprite> list, string listName)
    {
        foreach (Sprite s in list)
        {
            if (s is null)
            {
                continue;
            }
            if (!dict.TryAdd(s.name, s))
            {
                Debug.LogError($"Two sprites named '{s.name}' in {listName}; the second is ignored.");
            }
        }
    }

    /// <summary>
    /// Key type that keeps the hook's RuntimeSlot apart from the one holding the instance.
    /// </summary>
    private sealed class TutorialKey;
}
