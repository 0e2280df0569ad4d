using System.Globalization;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>The revive offer after the hero's first death: a video revives him, else a 10 s countdown settles a loss.</summary>
public sealed class RelifeDialog : UGuiForm
{
    public const int Seconds = 10;
    public const int TitleText = 912;
    public const int OpenSound = 8;
    public const int TapSound = 6;

    public GameObject? blueLight;
    public Text? txtTime;
    public Text? txtTitle;
    public Button? btnRelife;
    public int time;

    [NotCopied]
    public CanvasGroup? cgroup;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        cgroup = blueLight?.GetComponent<CanvasGroup>();
        btnRelife?.onClick.AddListener(clickRelife);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (GFight.Instance is { } fight)
        {
            fight.statu = GFight.Pause;
        }
        time = Seconds;
        showTime();
        LanguageManager.Instance.LangTextType0(TitleText, txtTitle);
        Tweens.Kill(this);
        armStep();
        if (blueLight is not null)
        {
            blueLight.transform.localScale = Vector3.one;
            blueLight.transform.DOScale(new Vector3(0.6f, 0.6f, 1f), 0.5f).SetLoops(20, LoopType.Yoyo).SetTarget(this);
        }
        if (cgroup is not null)
        {
            cgroup.alpha = 1f;
            cgroup.DOFade(0.3f, 0.5f).SetLoops(20, LoopType.Yoyo).SetTarget(cgroup);
        }
        PlayUISound(OpenSound);
    }

    private void armStep() => Tweens.DelayedCall(1f, () =>
    {
        if (!this || !Visible)
        {
            return;
        }
        clickNo();
        if (time > 0)
        {
            armStep();
        }
    }).SetTarget(this);

    public void clickNo()
    {
        time -= 1;
        showTime();
        stopFade();
        if (time <= 0)
        {
            closeView();
        }
        PlayUISound(TapSound);
    }

    public void closeView()
    {
        stopFade();
        Tweens.Kill(this);
        GFight.Instance?.settleGame();
        Close(true);
    }

    public void clickRelife()
    {
        PlayUISound(TapSound);
        SdkInfo.Instance.AfEventSend("iaa_replay_click");
        GameManagerStada.Instance?.PlayVideo(result =>
        {
            switch (result)
            {
                case "reward":
                    SdkInfo.Instance.AfEventSend("iaa_replay_show");
                    SdkInfo.Instance.AfEventSend("iaa_replay_reward");
                    // A countdown that ran out while the video played has settled already.
                    if (time <= 0 || !this || !Visible)
                    {
                        return;
                    }
                    stopFade();
                    Tweens.Kill(this);
                    Close(true);
                    GFight.Instance?.relife();
                    new UMSDK().UMKeyIDSet("Ad_Battle_Revive");
                    break;
                case "ok":
                    SdkInfo.Instance.AfEventSend("iaa_replay_show");
                    break;
                case "faild":
                    SdkInfo.Instance.AfEventSend("iaa_replay_adfail");
                    break;
            }
        });
    }

    private void showTime()
    {
        if (txtTime is not null)
        {
            txtTime.text = Math.Max(time, 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void stopFade()
    {
        if (cgroup is not null)
        {
            Tweens.Kill(cgroup);
        }
    }
}
