using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>The pause screen: the hero's values, the souls owned in this stage with their details, continue or give up.</summary>
public sealed class PausePage : UGuiForm
{
    public const int CloseText = 789;
    public const int StatsText = 908;
    public const int SoulsText = 909;
    public const int TapSound = 6;
    public const float EntryScale = 0.46f;

    public Transform? content;
    public GameObject? item;
    public Text? txtAtk;
    public Text? txtHp;
    public Text? txtDef;
    public Text? txtClose;
    public Text? txtCurppt;
    public Text? txtSoul;
    public GameObject? cellview;
    public GameObject? soulCell;
    public DescItem? dextitem;
    public Button? btnContinue;
    public Button? btnExit;
    public Button? btnCloseCell;
    public Button? btnBackdrop;
    public int type;

    [NotCopied]
    public SoulCell? cell;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        cell = soulCell?.GetComponent<SoulCell>();
        btnContinue?.onClick.AddListener(clicContinue);
        btnExit?.onClick.AddListener(clicExit);
        btnCloseCell?.onClick.AddListener(closeCellView);
        btnBackdrop?.onClick.AddListener(clicContinue);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        type = userData is int t ? t : 0;
        GFight? fight = GFight.Instance;
        // Dialogs open a few frames after they are asked for: a stage that ended, or stopped for the adventure
        // chest, in between must not be paused under its settlement or the chest's dialog.
        if (fight is { settled: true } or { statu: GFight.Stop })
        {
            if (!fight.settled)
            {
                fight.dropPause();
            }
            Close(true);
            return;
        }
        LanguageManager language = LanguageManager.Instance;
        language.LangTextType0(CloseText, txtClose);
        language.LangTextType0(StatsText, txtCurppt);
        language.LangTextType0(SoulsText, txtSoul);
        cellview?.SetActive(false);
        if (fight is not null && item is not null && content is not null)
        {
            foreach (SoulData soul in fight.getSoulList())
            {
                GameObject go = Instantiate(item, content);
                go.SetActive(true);
                go.transform.localScale = new Vector3(EntryScale, EntryScale, EntryScale);
                go.transform.localRotation = Quaternion.identity;
                SoulItem entry = go.GetComponent<SoulItem>()!;
                entry.freshItem(soul);
                entry.setCallback(showCellView);
                go.GetComponent<Button>()?.onClick.AddListener(entry.onClickItem);
            }
        }
        setText(txtAtk, fight?.getAtk() ?? 0);
        setText(txtHp, fight?.getHp() ?? 0);
        setText(txtDef, fight?.getDef() ?? 0f);
        GameEntry.Base?.PauseGame();
    }

    private static void setText(Text? t, float v)
    {
        if (t is not null)
        {
            t.text = GFight.converStr(v);
        }
    }

    public void showCellView(int soulId)
    {
        cellview?.SetActive(true);
        if (cell is null)
        {
            return;
        }
        cell.freshData(GFight.Instance?.getOwnedSoul(soulId));
        dextitem?.setText(cell);
        dextitem?.setASsigle();
    }

    public void closeCellView() => cellview?.SetActive(false);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (content is not null)
        {
            foreach (Transform child in content.Cast<Transform>().ToList())
            {
                Destroy(child.gameObject);
            }
        }
        base.OnClose(isShutdown, userData);
    }

    public void clicContinue()
    {
        Close(true);
        GFight? fight = GFight.Instance;
        // Opened over the soul page, the battle goes back to what it was doing there, not to play.
        if (type == 1 && GameEntry.GetUIForm(UIFormId.SoulPage) is SoulPage { statuBeforeSee: { } before } && fight is not null)
        {
            fight.statu = before;
            GameEntry.Base?.ResumeGame();
        }
        else
        {
            fight?.resume();
        }
        PlayUISound(TapSound);
    }

    public void clicExit()
    {
        GFight? fight = GFight.Instance;
        int wave = fight?.getWaveIndx() ?? 0;
        if (FightGuideMgr.GetInstance().isGuideStage())
        {
            SdkInfo.Instance.AfEventSend("act_stage_0_1_" + wave.ToString(CultureInfo.InvariantCulture) + "giveup");
        }
        else
        {
            SdkInfo.Instance.AfEvenGiveup(wave);
        }
        Close(true);
        if (fight is not null)
        {
            fight.delayPopViewFun = null;
        }
        GameEntry.Base?.ResumeGame();
        fight?.settleGame();
        PlayUISound(TapSound);
    }
}
