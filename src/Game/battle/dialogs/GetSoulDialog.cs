using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>A new soul: taken in its normal form for free, or awakened after a video.</summary>
public sealed class GetSoulDialog : UGuiForm
{
    public const int HintText = 907;
    public const int OpenSound = 18;

    public GameObject? soulcell;
    public GameObject? soulcellWakeup;
    public Text? txtDesc;
    public DescItem? descitem;

    [NotCopied]
    public SoulCell? cellLeft;

    [NotCopied]
    public SoulCell? cellWaked;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        cellLeft = soulcell?.GetComponent<SoulCell>();
        cellWaked = soulcellWakeup?.GetComponent<SoulCell>();
        soulcell?.GetComponent<Button>()?.onClick.AddListener(() => cellLeft?.onClicked());
        soulcellWakeup?.GetComponent<Button>()?.onClick.AddListener(() => cellWaked?.onClicked());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        int soulId = GFight.Instance?.curSlctSoulId ?? 0;
        if (soulId != 0 && cellLeft is not null && cellWaked is not null)
        {
            cellLeft.freshItem(soulId);
            cellLeft.setClickFun(pickNormal, false);
            cellWaked.freshItem(soulId);
            cellWaked.setClickFun(pickAwakened, true);
            cellWaked.setEfect();
            descitem?.setText(cellWaked);
            cellLeft.setSize();
            cellWaked.setSize();
        }
        PlayUISound(OpenSound);
        LanguageManager.Instance.LangTextType0(HintText, txtDesc);
    }

    private void pickNormal()
    {
        cellLeft?.addSoulBuff(false);
        Close(true);
        EventCenter.send(EventTypes.startAfterSoul);
    }

    private void pickAwakened()
    {
        SdkInfo.Instance.AfEventSend("iaa_skill_evolve_click");
        GameManagerStada.Instance?.PlayVideo(result =>
        {
            switch (result)
            {
                case "reward":
                    SdkInfo.Instance.AfEventSend("iaa_skill_evolve_show");
                    SdkInfo.Instance.AfEventSend("iaa_skill_evolve_reward");
                    cellWaked?.addSoulBuff(true);
                    Close(true);
                    EventCenter.send(EventTypes.startAfterSoul);
                    new UMSDK().UMKeyIDSet("Ad_Battle_Soul_Wake");
                    break;
                case "ok":
                    SdkInfo.Instance.AfEventSend("iaa_skill_evolve_show");
                    break;
                case "faild":
                    SdkInfo.Instance.AfEventSend("iaa_skill_evolve_adfail");
                    break;
            }
        });
    }
}
