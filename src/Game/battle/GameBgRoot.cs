/*
 * Brings up the battle controller with the scene and takes it down again. Start requests the
 * template, and its callback instantiates the controller and registers the moving middle and near
 * pictures with it. The controller later reaches back through Instance for this view's
 * RectTransform and dark effects, so the root must be awake before initBgEfct runs.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle;

/// <summary>The battle scene's root: makes the controller from its template and hands it the view's parts.</summary>
public sealed class GameBgRoot : Behaviour
{
    public const string ControllerTemplate = "GFight";
    public const int BattleRootTemplates = 4;

    private static GameBgRoot? _instance
    {
        get => RuntimeSlot<GameBgRoot, GameBgRoot>.Value;
        set => RuntimeSlot<GameBgRoot, GameBgRoot>.Value = value;
    }

    public static GameBgRoot? Instance => _instance;

    public GameObject? tipView;
    public List<GameObject> chapterBgEfct = new();
    public GameObject? angry;
    public List<DarkScreenEf> darkEfctList = new();
    public BossRoot? _bossRt;
    public GameObject? bossRoot;
    public Image? farImgBg;
    public List<Image> midImgBgs = new();
    public List<Image> nearImgBgs = new();
    public GameObject? fightBg;
    public GameObject? gft;

    protected override void Awake()
    {
        _instance = this;
        _bossRt = bossRoot?.GetComponent<BossRoot>();
    }

    protected override void Start()
    {
        // A controller already assigned is kept, and no pictures are registered with it here.
        if (gft is not null)
        {
            return;
        }
        GameAssetsMgr.GetInstance().creatPrefb(ControllerTemplate, BattleRootTemplates, template =>
        {
            // The template can arrive after this root was destroyed; a controller made then would
            // miss the cleanup in OnDestroy.
            if (template is null || !this)
            {
                Debug.LogError("The battle controller's template cannot load.");
                return;
            }
            gft = Instantiate(template, fightBg?.transform ?? transform);
            if (gft.GetComponent<GFight>() is { } fight)
            {
                register(fight, midImgBgs);
                register(fight, nearImgBgs);
            }
        });
    }

    private static void register(GFight fight, List<Image> pictures)
    {
        foreach (Image img in pictures)
        {
            // Pictures without a MoveBg are left out, so resetBgImg does not touch them.
            if (img.GetComponent<MoveBg>() is { } mb)
            {
                fight.addBgImgs(mb);
            }
        }
    }

    public GameObject? getTipview() => tipView;

    public List<GameObject> getChapterBgEfct() => chapterBgEfct;

    public GameObject? getAngryEf() => angry;

    public BossRoot? getBossRoot() => _bossRt;

    public Image? getFarImgBg() => farImgBg;

    public List<Image> getMidImgBg() => midImgBgs;

    public List<Image> getNearImgBg() => nearImgBgs;

    /// <summary>
    /// Hands out the list itself, not a copy: GFight keeps it as its own darkEfctList, so a change
    /// on either side shows on both.
    /// </summary>
    public List<DarkScreenEf> getDarkEfctList() => darkEfctList;

    protected override void OnDestroy()
    {
        if (gft is not null)
        {
            Destroy(gft);
            gft = null;
        }
        // Clears the slot only while it holds this very object, so a newer root that has already
        // taken it stays reachable.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
