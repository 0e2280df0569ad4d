using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Hud;

/// <summary>The page of the floating texts and the wave and boss banners; its pieces go to <see cref="InfoTipMgr"/>.</summary>
public sealed class InfoTipPage : UGuiForm
{
    public GameObject? infoTip, waveTip, bossEnterView;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        infoTip ??= transform.Find("infoTip")?.gameObject;
        waveTip ??= transform.Find("waveTip")?.gameObject;
        bossEnterView ??= transform.Find("bossEnterView")?.gameObject;
        infoTip?.SetActive(false);
        InfoTipMgr mgr = InfoTipMgr.Instance;
        mgr.loadInfoTips(transform, infoTip);
        mgr.loadWaveTip(waveTip);
        mgr.loadBossEnterView(bossEnterView);
    }
}
