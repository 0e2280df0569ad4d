using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>The soul choice: three cards in a carousel, a re-roll paid by a video, the owned souls and continue.</summary>
public sealed class SoulPage : UGuiForm
{
    public const int SeeText = 905;
    public const int OpenSound = 16;
    public const int TapSound = 6;

    public GameObject? selectCell;
    public Transform? container;
    public GameObject? touchImg;
    public GameObject? btnFresh;
    public Button? btnSee;
    public Button? btnContinue;
    public Text? txtSee;

    [NotCopied]
    public List<SoulCell> cellList = new();

    [NotCopied]
    public SoulTouch? touch;

    /// <summary>The battle state when the owned souls were opened over the page; their continue restores it.</summary>
    public string? statuBeforeSee;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (selectCell is not null && container is not null)
        {
            for (int i = 0; i < GFight.SoulOffer; i++)
            {
                GameObject go = Instantiate(selectCell, container);
                go.name = "Cell" + i;
                go.transform.localScale = Vector3.one;
                go.transform.localRotation = Quaternion.identity;
                go.SetActive(true);
                cellList.Add(go.GetComponent<SoulCell>()!);
            }
        }
        btnFresh?.GetComponent<Button>()?.onClick.AddListener(clickFresh);
        btnSee?.onClick.AddListener(clickSee);
        btnContinue?.onClick.AddListener(clicContinue);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        statuBeforeSee = null;
        LanguageManager.Instance.LangTextType0(SeeText, txtSee);
        freshCells(0);
        PlayUISound(OpenSound);
    }

    /// <summary>Type 1 is a re-roll (three ids other than the ones shown), else a first offer.</summary>
    public void freshCells(int type)
    {
        GFight? fight = GFight.Instance;
        List<int>? ids = type == 1 ? fight?.getRefreshSoulIds() : fight?.getRandSoulIds();
        if (ids is null || ids.Count == 0)
        {
            // Nothing to offer must not leave the battle waiting for a pick; in the tutorial the pick is a
            // step of its own, so the tutorial moves on as a pick would move it.
            Close(true);
            if (FightGuideMgr.GetInstance().isfightGuideDone())
            {
                EventCenter.send(EventTypes.startAfterSoul);
            }
            else
            {
                FightGuideMgr.GetInstance().goNextStep();
            }
            return;
        }
        bool guideDone = FightGuideMgr.GetInstance().isfightGuideDone();
        var shown = new List<SoulCell>();
        for (int i = 0; i < cellList.Count; i++)
        {
            SoulCell card = cellList[i];
            bool offered = i < ids.Count;
            card.gameObject.SetActive(offered);
            if (!offered)
            {
                continue;
            }
            card.freshItem(ids[i]);
            shown.Add(card);
            if (!guideDone)
            {
                card.setClickFun(() => pickInTutorial(card), false);
            }
            else if (card.isWaked())
            {
                card.setClickFun(() => awakenOwned(card), true);
            }
        }
        touch ??= touchImg?.GetComponent<SoulTouch>();
        touch?.setList(shown);
        if (btnFresh is not null)
        {
            btnFresh.SetActive(fight is not null && fight.getSoulList().Count > 0 && fight.canfreshSouls());
        }
    }

    private void awakenOwned(SoulCell card)
    {
        card.addSoulBuff(true);
        Close(true);
        EventCenter.send(EventTypes.startAfterSoul);
    }

    private void pickInTutorial(SoulCell card)
    {
        card.addSoulBuff(true);
        Close(true);
        FightGuideMgr.GetInstance().goNextStep();
    }

    public void clickFresh()
    {
        PlayUISound(TapSound);
        SdkInfo.Instance.AfEventSend("iaa_skill_refresh_click");
        GameManagerStada.Instance?.PlayVideo(result =>
        {
            switch (result)
            {
                case "reward":
                    SdkInfo.Instance.AfEventSend("iaa_skill_refresh_show");
                    SdkInfo.Instance.AfEventSend("iaa_skill_refresh_reward");
                    if (this && Visible)
                    {
                        freshCells(1);
                    }
                    new UMSDK().UMKeyIDSet("Ad_Battle_Soul_Refresh");
                    break;
                case "ok":
                    SdkInfo.Instance.AfEventSend("iaa_skill_refresh_show");
                    break;
                case "faild":
                    SdkInfo.Instance.AfEventSend("iaa_skill_refresh_adfail");
                    break;
            }
        });
    }

    public void clickSee()
    {
        PlayUISound(TapSound);
        if (GFight.Instance is { } fight)
        {
            statuBeforeSee = fight.statu;
            fight.pause(1);
        }
    }

    /// <summary>Leaves without a pick; the battle still goes on to its next wave.</summary>
    public void clicContinue()
    {
        PlayUISound(TapSound);
        Close(true);
        if (!FightGuideMgr.GetInstance().isfightGuideDone())
        {
            // In the tutorial the step after the choice starts the next wave; leaving must not strand it.
            FightGuideMgr.GetInstance().goNextStep();
            return;
        }
        GFight.Instance?.resume();
        EventCenter.send(EventTypes.startAfterSoul);
    }
}
