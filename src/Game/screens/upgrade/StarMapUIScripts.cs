/*
 * Builds the star map from the star table and the saved star data and keeps it current. OnInit
 * sizes the page, wires buttons and events, and ends with OnInstantiate, which takes a pooled node
 * per row and then has LayLinks draw the bars between them. Later changes do not rebuild the map:
 * SetNode redraws single nodes and relights the bars. StarMaScripts maps node ids to nodes, and a
 * tapped node reaches the pop-up through the OnOpenStarPopUP event, not through a direct call.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Pools;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>
/// The star-map tab page: one node per star row, unlocked with star souls; the pop-up shows a node,
/// the bonus overview or the reset question (gems, or a video when the gems are short).
/// </summary>
public sealed partial class StarMapUIScripts : UGuiForm
{
    /// <summary>
    /// These ids travel in events and in OpuiID and are not panel indexes: unlocked and locked
    /// nodes both show panel 1, and both reset questions show panel 3.
    /// </summary>
    public const int UnlockablePopUp = 0;
    public const int UnlockedPopUp = 1;
    public const int LockedPopUp = 100;
    public const int OverviewPopUp = 2;
    public const int GemResetPopUp = 3;
    public const int VideoResetPopUp = 4;
    private const int TapSound = 6;
    private const int UnlockSound = 26;
    private const int Course = 3;
    /// <summary>
    /// Pool keys; an object has to be given back under the key it was taken with.
    /// </summary>
    private const string NodePool = "xingtu";
    private const string EntryPool = "StarMap";

    public Action? Uniat;
    public RectTransform? ZongLangRect;
    public Text? StarSouleText;
    public List<Sprite> YesUnlockMapSpr = new();
    public List<Sprite> NoUnLocMapSpr = new();
    public List<Sprite> MapNoLock = new();
    public GameObject? PivoGa;
    public Transform? XinTuTranl;
    /// <summary>A link's template (a bar standing on its bottom middle) and the layer under the nodes it is laid in.</summary>
    public Image? LinkIm;
    public Transform? LinkTranl;
    /// <summary>A link into an unlocked node, and one into a node still shut.</summary>
    public Color LinkLit = Color.white;
    public Color LinkDim = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Bars made so far. A rebuild reuses them and hides the surplus, so this list can be longer
    /// than linkTo.
    /// </summary>
    [NotCopied]
    public List<Image> Links = new();
    /// <summary>
    /// The node id that the bar at the same index in Links leads to; LightLinks depends on the two
    /// lists staying in step.
    /// </summary>
    [NotCopied]
    private readonly List<int> linkTo = new();
    public Vector2 XYPosition;
    public List<GameObject> LisGaClier = new();
    public List<Button> BtnUI = new();
    public GameObject? PorUpGa;
    public List<GameObject> ProUpChinp = new();
    public Text?[] UnlockBegTx = new Text?[6];
    public RectTransform? UnlockRectTx;
    public Text? StarMapRemoveTx;
    public Image? StarSoulRemoveImage;
    public List<Sprite> StarSprSoule = new();
    public Button? UnlockBegBtn;
    public Button? ChongZhiBtn;
    public Button? UnlockExit;
    public int StarIntData;
    public int OpuiID;
    public List<Text> PropTextName = new();
    public List<Text> ProTextNum = new();
    public GameObject? JieSaoGa;
    public Transform? StarMapPreaTran;
    public List<GameObject> JieSaoGaPreat = new();
    /// <summary>
    /// Keyed by node id, which is the row's index plus 1.
    /// </summary>
    [NotCopied]
    public Dictionary<int, StarMapGa> StarMaScripts = new();
    public Text? ChongzhiTx;
    public Text? ChongZhiJieSao;
    public RectTransform? ChongZhiRectJieSao;
    public Text? ChongZhiZhuanShi;
    public Text? ChongZhiQueDin;
    public GameObject? NewStarGa;
    public RectTransform? StarMask;
    public List<RectTransform> IponX = new();

    /// <summary>
    /// The delegates are kept so that OnDestroy can remove exactly those that OnInit added.
    /// </summary>
    [NotCopied]
    private CallBack<int, int>? onOpen;
    [NotCopied]
    private CallBack<int>? onClose;
    [NotCopied]
    private CallBack? onEconomics;

    private static StarDataMap Data => StarMapManagerData.GetInstance().StarData;

    private static EconDataInfo Econ => EconomicsDataManager.GetInstance().EcinfoData;

    private static bool InCourse => NewRecruitCourseData.GetInstance().PlayNewData.StarID == StarMapGa.CourseStep;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameManagerStada? hub = GameManagerStada.Instance;
        if (StarMask is not null && hub is not null)
        {
            // The mask takes the screen height less 191: a height of 1136 gives 945, or 896 when
            // IponXSP holds and 49 more is cut away.
            StarMask.sizeDelta = new Vector2(640f, hub.ScreenHeightFl.y - 191f);
            if (hub.IponXSP())
            {
                foreach (RectTransform r in IponX)
                {
                    r.anchoredPosition -= new Vector2(0f, 49f);
                }
                StarMask.sizeDelta -= new Vector2(0f, 49f);
            }
        }
        UpdateStarSoule();
        UnlockBegBtn?.onClick.AddListener(UnlockBegBtnInfo);
        ChongZhiBtn?.onClick.AddListener(ChongZhiBtnInfo);
        // OpuiID is read at the tap, not at registration, so the handler closes whichever pop-up
        // is open then.
        UnlockExit?.onClick.AddListener(() =>
        {
            PlayUISound(TapSound);
            ClocleUI(OpuiID);
        });
        for (int i = 0; i < BtnUI.Count; i++)
        {
            // The loop's i is shared by all the handlers, so without this copy each button would
            // report BtnUI.Count.
            int n = i;
            BtnUI[i].onClick.AddListener(() =>
            {
                PlayUISound(TapSound);
                BtnUIInfo(n);
            });
        }
        onOpen = OnOpenUI;
        onClose = ClocleUI;
        onEconomics = UpdateStarSoule;
        EventCenter.AddListener(EventTypes.OnOpenStarPopUP, onOpen);
        EventCenter.AddListener(EventTypes.CloclStarPopUP, onClose);
        EventCenter.AddListener(EventTypes.Economics, onEconomics);
        for (int i = 0; i < PropTextName.Count; i++)
        {
            // The attribute names have consecutive text ids from 86, so index 2 shows text 88.
            LanguageManager.Instance.LangTextType0(86 + i, PropTextName[i]);
            // The number text is the first child of its name text and replaces the entry
            // ProTextNum already has at that index.
            if (PropTextName[i].transform.childCount > 0 && PropTextName[i].transform.GetChild(0).GetComponent<Text>() is { } value)
            {
                if (i < ProTextNum.Count)
                {
                    ProTextNum[i] = value;
                }
                else
                {
                    ProTextNum.Add(value);
                }
            }
        }
        OnInstantiate();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Uniat = userData as Action;
        Uniat?.Invoke();
        PorUpGa?.SetActive(false);
        foreach (GameObject panel in ProUpChinp)
        {
            panel.SetActive(false);
        }
        if (InCourse)
        {
            // The hint points at NewStarGa, which OnInstantiate fills with the first node it takes
            // if nothing was assigned.
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, Course, NewStarGa);
        }
    }

    protected override void OnDestroy()
    {
        if (onOpen is not null)
        {
            EventCenter.RemoveListener(EventTypes.OnOpenStarPopUP, onOpen);
        }
        if (onClose is not null)
        {
            EventCenter.RemoveListener(EventTypes.CloclStarPopUP, onClose);
        }
        if (onEconomics is not null)
        {
            EventCenter.RemoveListener(EventTypes.Economics, onEconomics);
        }
        base.OnDestroy();
    }

    public void UpdateStarSoule()
    {
        if (StarSouleText is not null && GameManagerStada.Instance is { } hub)
        {
            StarSouleText.text = hub.TextUInode(Econ.StarSolu);
        }
    }

    /// <summary>Builds one node per star row from the record.</summary>
    public void OnInstantiate()
    {
        // Nodes of an earlier build go back to the pool before both collections are cleared, as
        // they hold the only references kept for that.
        foreach (GameObject node in LisGaClier)
        {
            Give(NodePool, node);
        }
        LisGaClier.Clear();
        StarMaScripts.Clear();
        if (PivoGa is null)
        {
            return;
        }
        List<TableStar?> rows = TableStarMgr.GetInstance().tableList;
        for (int i = 0; i < rows.Count; i++)
        {
            // Node ids start at 1, so row 0 becomes node 1; saved unlocks, links and StarMaScripts
            // use this id.
            int k = i + 1;
            GameObject go = Take(NodePool, PivoGa, XinTuTranl);
            go.name = "Star" + Number(k);
            LisGaClier.Add(go);
            NewStarGa ??= go;
            StarMapGa node = go.GetComponent<StarMapGa>()!;
            StarMaScripts[k] = node;
            go.transform.localScale = Vector3.one;
            XYPosition = Position(rows[i]?.Pos);
            if (go.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = NodeAt(rows[i]?.Pos);
            }
            node.ExcelID = k;
            // Unlocked is tested first, so an id present in both collections is drawn as unlocked.
            int state = Data.UnlockStar.Contains(k) ? StarMapGa.Unlocked
                : Data.YesUnlockS.Contains(k) ? StarMapGa.Unlockable : StarMapGa.Locked;
            SetNode(node, state, rows[i]?.StarType ?? 1);
        }
        // Laid after the loop because a link may lead to a later node, which must be in
        // StarMaScripts by then.
        LayLinks(rows);
    }

    /// <summary>A bar from each node to each node it opens, lit once the node it leads to is unlocked.</summary>
    private void LayLinks(List<TableStar?> rows)
    {
        int used = 0;
        linkTo.Clear();
        for (int i = 0; i < rows.Count && LinkIm is not null && LinkTranl is not null; i++)
        {
            if (rows[i] is not { } row || !StarMaScripts.ContainsKey(i + 1))
            {
                continue;
            }
            // Links are separated by commas, while the text handed to SafeInts is separated by
            // '#'.
            foreach (int next in EquipProInfo.SafeInts(row.Link.Replace(',', '#')))
            {
                // Skips a link from a node to itself and one to an id without a node or row. Ids
                // start at 1, hence next - 1 as the row index.
                if (next == i + 1 || !StarMaScripts.ContainsKey(next) || rows.ElementAtOrDefault(next - 1) is not { } to)
                {
                    continue;
                }
                // A new bar is made only when those from earlier builds are used up; used is both
                // the next index and the count so far.
                if (used == Links.Count)
                {
                    Image made = Instantiate(LinkIm, LinkTranl);
                    made.name = "Link" + Number(used + 1);
                    Links.Add(made);
                }
                Image link = Links[used++];
                link.gameObject.SetActive(true);
                Vector2 a = NodeAt(row.Pos), b = NodeAt(to.Pos);
                Vector2 d = b - a;
                link.rectTransform.anchoredPosition = a;
                link.rectTransform.sizeDelta = new Vector2(link.rectTransform.sizeDelta.x, d.magnitude);
                // The bar points up before it is turned, so its angle is measured from the
                // vertical. From (0, 0) to (80, 40) the length is about 89.4 and Atan2(-80, 40)
                // gives about -63.4 degrees, a clockwise turn to the right.
                link.transform.localRotation = Quaternion.Euler(0f, 0f, MathF.Atan2(-d.x, d.y) * 180f / MathF.PI);
                linkTo.Add(next);
            }
        }
        // Bars beyond those used now would still show links of an earlier build, so they are
        // hidden.
        for (int i = used; i < Links.Count; i++)
        {
            Links[i].gameObject.SetActive(false);
        }
        LightLinks();
    }

    private void LightLinks()
    {
        for (int i = 0; i < linkTo.Count && i < Links.Count; i++)
        {
            Links[i].color = Data.UnlockStar.Contains(linkTo[i]) ? LinkLit : LinkDim;
        }
    }

    /// <summary>A node's place on the map from its row's grid position.</summary>
    private static Vector2 NodeAt(string? pos)
    {
        Vector2 grid = Position(pos);
        // Columns are 80 apart and rows 40, with the map raised by 81: "2#3" lands at (160, 201).
        return new Vector2(80f * grid.x, 40f * grid.y + 81f);
    }

    /// <summary>
    /// The star data must be changed before this call, because LightLinks reads the unlocked ids
    /// from it and not from the state passed in.
    /// </summary>
    private void SetNode(StarMapGa node, int state, int starType)
    {
        List<Sprite> list = state == StarMapGa.Unlocked ? YesUnlockMapSpr : state == StarMapGa.Unlockable ? NoUnLocMapSpr : MapNoLock;
        // Types count from 1, so type 2 takes element 1; a type outside the list gives the node a
        // null sprite.
        int at = starType - 1;
        node.Init(at >= 0 && at < list.Count ? list[at] : null, state, starType);
        LightLinks();
    }

    /// <summary>
    /// Uses the shared pool when there is one and otherwise instantiates the template. The object
    /// is activated either way, since one from the pool may come back inactive.
    /// </summary>
    private static GameObject Take(string pool, GameObject template, Transform? parent)
    {
        GameObject go = ObjectTool.instance is { } tool ? tool.AddObjectPo(pool, template, parent) : EngineObject.Instantiate(template, parent);
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Counterpart of Take: without a pool the object is destroyed, so callers must drop their
    /// references after this.
    /// </summary>
    private static void Give(string pool, GameObject go)
    {
        if (ObjectTool.instance is { } tool)
        {
            tool.DesObect(pool, go);
        }
        else
        {
            EngineObject.Destroy(go);
        }
    }

    /// <summary>The grid position "x#y"; a malformed cell stands at the origin.</summary>
    private static Vector2 Position(string? pos)
    {
        string[] xy = (pos ?? "").Split('#');
        // Each part falls back to 0 on its own: "3" gives (3, 0) and "a#2" gives (0, 2). The
        // invariant culture keeps the decimal point readable under any device language.
        float At(int i) => i < xy.Length && float.TryParse(xy[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
        return new Vector2(At(0), At(1));
    }

    private static string Lang(int id) => LanguageManager.Instance.LangTextType0(id);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
