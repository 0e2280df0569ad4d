using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Hud;

/// <summary>
/// The floating texts and the wave and boss banners of the information page (form 108). It lives across
/// scene loads; the page hands it its pieces when the page is made.
/// </summary>
public sealed class InfoTipMgr : Singleton<InfoTipMgr>
{
    public const int TipCount = 5;
    public const int Slots = 8;
    public const string XuliText = "xuli atk1";

    public List<InfoTip> tipList = new();
    public Transform? Parent;
    public int idx;
    public WaveTip? waveTip;
    public BossEnterAnimation? bossEnter;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        Monster.XuliTip = showXuli;
        Monster.BossBanner = showBossEnter;
        MonstorMgr.WaveBanner = showWave;
    }

    protected override void OnDestroy()
    {
        if (Monster.BossBanner == (Action<int, Action>)showBossEnter)
        {
            Monster.BossBanner = null;
        }
        if (Monster.XuliTip == (Action<string>)showXuli)
        {
            Monster.XuliTip = null;
        }
        if (MonstorMgr.WaveBanner == (Action<int, bool>)showWave)
        {
            MonstorMgr.WaveBanner = null;
        }
    }

    private void showXuli(string text) => showInfo(text, 0f);

    /// <summary>Five tips from the page's template; tips of a page that was closed and destroyed are made again.</summary>
    public void loadInfoTips(Transform page, GameObject? template)
    {
        tipList.RemoveAll(t => !t);
        Parent = page;
        if (tipList.Count > 0 || template is null)
        {
            return;
        }
        for (int i = 0; i < TipCount; i++)
        {
            GameObject go = Instantiate(template, page);
            InfoTip tip = go.GetComponent<InfoTip>() ?? go.AddComponent<InfoTip>();
            tip.sleep();
            tipList.Add(tip);
        }
    }

    public void loadWaveTip(GameObject? go)
    {
        if (go is not null)
        {
            waveTip = go.GetComponent<WaveTip>() ?? go.AddComponent<WaveTip>();
        }
    }

    public void loadBossEnterView(GameObject? go) => bossEnter = go?.GetComponent<BossEnterAnimation>();

    /// <summary>The first free tip shows the text at the next of eight heights; none free, nothing shows.</summary>
    public void showInfo(string text, float delay)
    {
        if (GameEntry.GetUIForm(UIFormId.InfoTipPage) is null)
        {
            GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
        }
        foreach (InfoTip tip in tipList)
        {
            if (tip && tip.canIuse)
            {
                tip.showInfo(text, delay, idx);
                idx = (idx + 1) % Slots;
                return;
            }
        }
    }

    public void showWave(int wave, bool isFinal)
    {
        if (waveTip is null || !waveTip)
        {
            return;
        }
        waveTip.gameObject.SetActive(true);
        waveTip.showWave(wave, isFinal);
    }

    /// <summary>The banner restarts and plays; with a callback it runs at the end and the banner hides, without one the banner stays.</summary>
    public void showBossEnter(int modId, Action? callfun)
    {
        if (bossEnter is null || !bossEnter)
        {
            // No page yet: the entrance is not held back by a banner nobody sees.
            callfun?.Invoke();
            return;
        }
        BossEnterAnimation banner = bossEnter;
        banner.gameObject.SetActive(false);
        banner.gameObject.SetActive(true);
        banner.playEnter(modId, () =>
        {
            if (callfun is null)
            {
                return;
            }
            callfun();
            if (banner)
            {
                banner.gameObject.SetActive(false);
            }
        });
    }
}
