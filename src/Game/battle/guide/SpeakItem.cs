/*
 * Shows one line of tutorial talk. initWithGuideID picks the hero's or the other speaker's plate,
 * fetches the text and resets the counters; Update then reveals the text by counting frames.
 * FightGuideMgr owns the steps: Update calls its checkPauseMoAI each frame, and the button asks it
 * for the next step.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Guide;

/// <summary>The speaker box: a head, a name, the line typed one character every third frame, and a next button.</summary>
public sealed class SpeakItem : Behaviour
{
    public const int HeroSpeaker = 408;
    public const int NextText = 439;
    public const int FramesPerChar = 3;

    public GameObject? heroHead;
    public GameObject? moHead;
    public Image? moIcon;
    public Text? txtHeroName;
    public Text? txtMoName;
    public Text? txtDesc;
    public Text? txtButton;
    public Button? btnNext;
    public TableGuide? tbGuide;
    public string txtSpeak = "";
    public int idx;
    public int dtt;

    protected override void Awake() => btnNext?.onClick.AddListener(clickNext);

    public void initWithGuideID(TableGuide row)
    {
        tbGuide = row;
        LanguageManager lang = LanguageManager.Instance;
        bool hero = row.NpcName == HeroSpeaker;
        heroHead?.SetActive(hero);
        moHead?.SetActive(!hero);
        if (!hero && moIcon is not null && GameMgr.HasInstance)
        {
            moIcon.sprite = GameMgr.Instance.getGuideRoleIcon(row.Icon ?? "");
            moIcon.SetNativeSize();
        }
        lang.LangTextType0(row.NpcName, hero ? txtHeroName : txtMoName);
        if (txtDesc is not null)
        {
            txtDesc.text = "";
        }
        txtSpeak = lang.LangTextType0(row.TxtTalk);
        lang.LangTextType0(NextText, txtButton);
        // An idx kept from the previous row would start this line partway, or type nothing if it
        // were past the new length.
        idx = 0;
        dtt = 0;
    }

    protected override void Update()
    {
        FightGuideMgr.GetInstance().checkPauseMoAI();
        dtt += 1;
        // Frame 3 shows one character and frame 6 two, so the speed follows the frame rate. The
        // idx test keeps the slice inside txtSpeak.
        if (dtt % FramesPerChar == 0 && idx < txtSpeak.Length && txtDesc is not null)
        {
            idx += 1;
            txtDesc.text = txtSpeak[..idx];
        }
    }

    public void clickNext() => FightGuideMgr.GetInstance().goNextStep();
}
