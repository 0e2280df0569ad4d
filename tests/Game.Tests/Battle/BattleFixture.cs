using System.Globalization;
using Bladeline.Content;
using Bladeline.Content.Battle.Field;
using Bladeline.Content.Battle.Heroes;
using Bladeline.Content.Battle.Monsters;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Shell;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Battle;

/// <summary>
/// Any stage of the shipped tables on a headless host, without the hub: the shell, the tables and the
/// player state, a battle scene root that makes the controller, small battle templates, and probe forms
/// for the forms the battle opens. Frames run at the host's fixed step.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    private static readonly DesignData Data = new();

    /// <summary>The forms the battle opens, by asset name.</summary>
    public static readonly string[] Forms = { "InfoTipPage", "PausePage", "SoulPage", "SettlePage", "RelifeDialog", "GuideDialog", "Boxadvdialog" };

    private static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    /// <param name="shippedTemplates">The game's own hero and battlefield templates instead of the small stand-ins.</param>
    public BattleFixture(int stageId = 1, bool tutorialDone = true, int seed = 7, bool shippedTemplates = false)
    {
        Shell = new ShellFixture(extra: resource =>
        {
            foreach (TableInfo table in TableCatalog.All)
            {
                string path = Path.Combine(Data.Folder, table.Name + ".txt");
                resource.Catalogue.Register(AssetUtility.GetDataTableAsset(table.Name, AssetUtility.LoadTypeBytes),
                    new Platform.Framework.Resource.TextAsset(table.Name, Tools.TableBaker.TableBake.Bake(table.Name, File.ReadAllText(path), path)));
            }
            foreach (string form in Forms)
            {
                resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(form), () => ShellFixture.FormTemplate(form));
            }
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("UICanvas"), () => ShellFixture.FormTemplate<UICanvasScript>("UICanvas"));
            string roles = GameAssetsMgr.ROLE_PATH + "/{0}" + AssetUtility.TemplateExtension;
            if (shippedTemplates)
            {
                foreach ((string folder, string name, Func<GameObject> build) in HeroTemplates.Builders(Art.Value)
                    .Concat(FieldContent.Builders(Art.Value).Where(b => b.Name == GameBgRoot.ControllerTemplate)))
                {
                    resource.Catalogue.RegisterFactory(FieldContent.PathOf(folder, name), build);
                }
                MonsterTemplate.Register(resource.Catalogue, Art.Value);
            }
            else
            {
                resource.Catalogue.RegisterFactory(GameAssetsMgr.PREFAB_PATH + "/GFight" + AssetUtility.TemplateExtension, BattleTemplates.Controller);
                resource.Catalogue.RegisterFactory(string.Format(CultureInfo.InvariantCulture, roles, "Hero"), BattleTemplates.Hero);
            }
            if (!shippedTemplates)
            {
                resource.Catalogue.RegisterFactory(string.Format(CultureInfo.InvariantCulture, roles, "Monster"), BattleTemplates.Monster);
            }
        }, beforeLaunch: host =>
        {
            if (tutorialDone)
            {
                File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
            }
        });
        foreach ((string _, Action init) in LoginPage.StartUpOrder)
        {
            init();
        }
        GamePlayeSumCom.GetInstance().InitialPlayData(1);
        Platform.Engine.Random.InitState(seed);
        Mgr = new GameObject("GameMgr").AddComponent<GameMgr>();
        Mgr.stageId = stageId;
        var root = new GameObject("GameBgRoot");
        root.AddComponent<RectTransform>();
        Root = root.AddComponent<GameBgRoot>();
        var tip = new GameObject("tipView", root.transform);
        tip.AddComponent<RectTransform>();
        tip.AddComponent<CanvasGroup>();
        Root.tipView = tip;
        Root.fightBg = new GameObject("fightBg", root.transform);
        var angry = new GameObject("angry", root.transform);
        angry.AddComponent<DarkEfcts>();
        angry.SetActive(false);
        Root.angry = angry;
        Host.RunFrames(3);
        Fight = GFight.Instance ?? throw new InvalidOperationException("The controller was not made.");
    }

    public ShellFixture Shell { get; }

    public GameHost Host => Shell.Host;

    public GameMgr Mgr { get; }

    public GameBgRoot Root { get; }

    public GFight Fight { get; }

    public Hero Hero => Fight.getHero() ?? throw new InvalidOperationException("No hero yet.");

    /// <summary>Sends the start event and runs until the hero stands and the monster template has arrived.</summary>
    public BattleFixture Start()
    {
        EventCenter.send(EventTypes.startGame);
        if (!Host.RunUntil(() => Fight.getHero() is { } h && h.tbHero is not null && Fight.monsterPref is not null, 120))
        {
            throw new InvalidOperationException("The stage did not start.");
        }
        return this;
    }

    /// <summary>Starts the stage and lets it play, as the first wave would, with the attack clock past its press gap.</summary>
    public BattleFixture Playing()
    {
        Start();
        Fight.statu = GFight.Play;
        Run(0.3f);
        return this;
    }

    /// <summary>A monster of <paramref name="monsterId"/> standing <paramref name="x"/> from the hero, at the back of its side's lane and on the field.</summary>
    /// <param name="hp">Hp and maximum hp instead of the row's, for a target that must outlast its hits.</param>
    public Monster AddMonster(float x, int monsterId = 1, float hp = 0f)
    {
        GameObject go = UnityLike.Instantiate(Fight.monsterPref!, Fight.transform);
        Monster m = go.GetComponent<Monster>()!;
        m.initMo(monsterId, Hero, ++Fight.idd);
        int dir = x > 0f ? 1 : -1;
        m.setDirection(dir);
        if (hp > 0f)
        {
            m.hp = m.maxHp = hp;
        }
        go.transform.localPosition = new Vector3(Hero.transform.localPosition.x + x, 5f, 0f);
        List<Monster> lane = Fight.getListByDir(dir);
        lane.Add(m);
        m.decOrder(lane.Count - 1, lane);
        Fight.allMonsterList.Add(m);
        Fight.monsterMgr!.leftCount += 1;
        Fight.monsterMgr._curMoList.Add(m);
        return m;
    }

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Takes the monsters the stage's start pooled for its first wave off the field, so the pool holds only what a test puts in.</summary>
    public BattleFixture EmptyPool()
    {
        if (!Host.RunUntil(() => !Fight.isStageLoading(), 600))
        {
            throw new InvalidOperationException("The stage was not set.");
        }
        foreach (List<Monster> idle in Fight._moPool.Values)
        {
            foreach (Monster m in idle)
            {
                Fight.allMonsterList.Remove(m);
                EngineObject.Destroy(m.gameObject);
            }
        }
        Fight._moPool.Clear();
        return this;
    }

    /// <summary>A parked battle effect of type <typeparamref name="T"/> under the controller, with its named parts switched off.</summary>
    public T Park<T>(params string[] children)
        where T : Component
    {
        var go = new GameObject(typeof(T).Name, Fight.transform);
        foreach (string c in children)
        {
            new GameObject(c, go.transform).SetActive(false);
        }
        T t = go.AddComponent<T>();
        go.SetActive(false);
        return t;
    }

    /// <summary>The hero's animator flag, read as the HUD would not see it.</summary>
    public bool Flag(string name) => Hero.getAniStatus(name);

    /// <summary>The open form of that id (forms are kept only while open), or none.</summary>
    public static ProbeForm? Form(UIFormId id) => GameEntry.GetUIForm(id) as ProbeForm;

    /// <summary>The user data the form was last opened with, as text.</summary>
    public static string? OpenedWith(UIFormId id) => Form(id)?.steps.LastOrDefault(s => s.StartsWith("open:", StringComparison.Ordinal))?[5..];

    public void Dispose() => Shell.Dispose();
}

/// <summary>Instantiate from a test without deriving from an engine object.</summary>
internal static class UnityLike
{
    public static GameObject Instantiate(GameObject template, Transform parent) => EngineObject.Instantiate(template, parent);
}
