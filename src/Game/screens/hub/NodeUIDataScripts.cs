/*
 * Keeps a hub page's resource bar in step with the player's economy data. Awake places the bar,
 * chooses which of two counters is visible, fills the texts once and then registers OnUpdateTx for
 * the Economics event, so a later send of that event repaints the bar from EconomicsDataManager.
 * OnDestroy takes the listener off again.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>The top resource bar of the hub pages: gems, gold, level and badge, and stamina or pet stones.</summary>
public sealed class NodeUIDataScripts : Behaviour
{
    public Image? LevelIm;
    public Text? PlayLevel;
    public Text? PlayLevelNum;
    public Text? MasonryTx;
    public Text? GoldTx;
    public Text? PhysicalTX;
    public Text? PetSoultTx;
    /// <summary>
    /// 0 shows the stamina counter and hides the pet stones; a nonzero value does the reverse.
    /// Awake reads it once, so a later change does not switch the counters.
    /// </summary>
    public int TypeNum;

    [NotCopied]
    private CallBack? onEconomics;

    protected override void Awake()
    {
        if (transform.Find("Rectt")?.GetComponent<RectTransform>() is { } rectt)
        {
            rectt.anchoredPosition = GameManagerStada.Instance is { } hub && hub.IponXSP() ? new Vector2(0f, -49f) : Vector2.zero;
        }
        PetSoultTx?.transform.parent?.gameObject.SetActive(TypeNum != 0);
        PhysicalTX?.transform.parent?.gameObject.SetActive(TypeNum == 0);
        OnUpdateTx();
        onEconomics = OnUpdateTx;
        EventCenter.AddListener(EventTypes.Economics, onEconomics);
    }

    protected override void OnDestroy()
    {
        // Null means Awake never reached the registration, so there is no listener to remove.
        if (onEconomics is not null)
        {
            EventCenter.RemoveListener(EventTypes.Economics, onEconomics);
        }
    }

    public void OnUpdateTx()
    {
        EconDataInfo data = EconomicsDataManager.GetInstance().EcinfoData;
        GameManagerStada? hub = GameManagerStada.Instance;
        Set(MasonryTx, hub?.TextUInode(data.Masonry) ?? data.Masonry.ToString(CultureInfo.InvariantCulture));
        Set(GoldTx, hub?.TextUInode(data.Gold) ?? data.Gold.ToString(CultureInfo.InvariantCulture));
        LanguageManager.Instance.LangTextType1(198, PlayLevel, data.PlayLevel.ToString(CultureInfo.InvariantCulture));
        // The badge keeps its present sprite when there is no GameMgr or the level has no row.
        // HasInstance is tested first, so Instance is not touched without one.
        if (LevelIm is not null && GameMgr.HasInstance && TableLevelMgr.GetInstance().getRow(data.PlayLevel) is { } level)
        {
            LevelIm.sprite = GameMgr.Instance.getHuizhangSprite(level.LvImg);
        }
        Set(PlayLevelNum, data.PlayLevel.ToString(CultureInfo.InvariantCulture));
        Set(PhysicalTX, data.Physical.ToString(CultureInfo.InvariantCulture));
        Set(PetSoultTx, hub?.TextUInode(data.PetRock) ?? data.PetRock.ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(Text? t, string s)
    {
        if (t is not null)
        {
            t.text = s;
        }
    }
}
