/*
 * Shows one soul-skill slot for the pet page that opens it and buys that slot's next level.
 * OninData takes the slot number, row list and pet key from the page and the levels from the pet's
 * record, then redraws the widgets. The page therefore has to set BtnID and BtnListInt before it
 * opens the form with itself as user data. A tap on the learn button goes to PetDataManager; once
 * that accepts, the page rebuilds its lists, the pop-up redraws from them, and the record is saved
 * last.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>One soul-skill slot of the pet page: its five levels, the premise, the cost and the learn button.</summary>
public sealed class PetInteSoulUIScripts : UGuiForm
{
    private const int TapSound = 6;
    private const int Caption = 134;
    private const int Levels = 5;
    private const string LearnedHex = "D6AE64";
    private const string OpenHex = "FFFFFF";

    public Button? ExitBtn;
    public List<Text> IntroTx = new();
    public Image? IconIm;
    /// <summary>
    /// Index 0 is the picture of a learned level, index 1 that of an open one; with fewer than two
    /// sprites the level images are left alone.
    /// </summary>
    public List<Sprite> qiuSpr = new();
    public List<Image> Qiuim = new();
    public List<Text> OneTxSkill = new();
    public List<Text> TwoTxSkill = new();
    public Text? SkillCondtion;
    public Text? Numgold;
    public PetInterfaceScripts? PetScrip;
    public Button? btnStudy;
    public Image? StudyImage;
    /// <summary>
    /// The order is the reverse of qiuSpr: index 0 while the level cannot be learned, index 1 when
    /// it can.
    /// </summary>
    public List<Sprite> StudySprite = new();
    public int levelNum;

    private static PetDataManager Pets => PetDataManager.GetInstance();

    private static TablePetSoulSkill? Row(int id) => TablePetSoulSkillMgr.GetInstance().getRow(id);

    private static string Lang(int id) => LanguageManager.Instance.LangTextType0(id);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ExitBtn?.onClick.AddListener(() =>
        {
            SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
            Close();
        });
        btnStudy?.onClick.AddListener(btnStudyInfo);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PetScrip = userData as PetInterfaceScripts;
        if (PetScrip is null)
        {
            Debug.LogError($"The soul-skill pop-up needs the pet page as user data, not {userData?.GetType().Name ?? "nothing"}");
            ShowNothing();
            return;
        }
        OninData();
    }

    /// <summary>
    /// Blanks the texts and hides the learn button, so a form opened again does not keep the
    /// previous slot's words. OninData turns the button back on.
    /// </summary>
    private void ShowNothing()
    {
        foreach (Text t in IntroTx.Concat(OneTxSkill).Concat(TwoTxSkill))
        {
            t.text = "";
        }
        Set(SkillCondtion, "");
        Set(Numgold, "");
        btnStudy?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Looked up afresh on each access under the page's current pet key; null without a page or
    /// without an entry for that pet.
    /// </summary>
    private PetSkiDataOne? Record =>
        PetScrip is not null && Pets.PetData_.PetJson.TryGetValue(PetScrip.PetNameDic, out PetSkiDataOne? p) ? p : null;

    public void OninData()
    {
        if (PetScrip is null || Record is not { } pet)
        {
            ShowNothing();
            return;
        }
        int s = PetScrip.BtnID;
        List<int> L = PetScrip.BtnListInt;
        int n = s >= 0 && s < pet.SkillLevel.Count ? pet.SkillLevel[s] : 0;
        levelNum = n;
        GameManagerStada? hub = GameManagerStada.Instance;

        if (IconIm is not null && hub is not null && s >= 0 && s < PetScrip.PetSkill.Count
            && Row(PetScrip.PetSkill[s]) is { } current && hub.PetDicSpr.TryGetValue(current.SkillImg, out Sprite? icon))
        {
            IconIm.sprite = icon;
        }
        SetIntro(0, Lang(Caption));

        // Rows are zero-based while levels start at 1, so the learned count is also the index of
        // the next level's row: at level 2, L[2] is level 3. At level 5 there is no next row and
        // the button is hidden.
        TablePetSoulSkill? next = n <= 4 && n < L.Count ? Row(L[n]) : null;
        btnStudy?.gameObject.SetActive(n <= 4);
        if (n <= 4)
        {
            Set(Numgold, "X" + (next?.Upgrade ?? 0).ToString(CultureInfo.InvariantCulture));
        }

        TablePetSoulSkill? first = L.Count > 0 ? Row(L[0]) : null;
        string level = n.ToString(CultureInfo.InvariantCulture);
        SetIntro(1, (first is null ? "" : Lang(first.SkillName)) + " LV." + (hub?.TextColorData(level, LearnedHex) ?? level));
        SetIntro(2, s >= 0 && s < L.Count && Row(L[s]) is { } described ? Lang(described.SkillVer) : "");

        // The condition text needs both a premise cell with at least two numbers and a non-zero
        // text id.
        bool premise = EquipProInfo.SafeInts(first?.Premise).Count >= 2;
        Set(SkillCondtion, premise && first!.PremiseVer != 0 ? Lang(first.PremiseVer) : "");
        SetStudy(PetDataManager.SoulSkillLearnable(pet, L, s));

        int attack = GamePlayeSumCom.GetInstance().GameInfoPlay.Atk;
        for (int i = 0; i < OneTxSkill.Count; i++)
        {
            OneTxSkill[i].text = "LV." + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        for (int i = 0; i < TwoTxSkill.Count; i++)
        {
            // Row i describes level i + 1; a text without a row is emptied.
            TwoTxSkill[i].text = i < L.Count && Row(L[i]) is { } r ? LevelText(r, attack) : "";
        }
        for (int i = 0; i < Levels; i++)
        {
            bool learned = i < n;
            Color c = hub?.HexToColor(learned ? LearnedHex : OpenHex) ?? Color.white;
            if (i < Qiuim.Count && qiuSpr.Count >= 2)
            {
                Qiuim[i].sprite = qiuSpr[learned ? 0 : 1];
            }
            if (i < OneTxSkill.Count)
            {
                OneTxSkill[i].color = c;
            }
            if (i < TwoTxSkill.Count)
            {
                TwoTxSkill[i].color = c;
            }
        }
    }

    /// <summary>A level's text; one that scales with the hero's attack shows the whole figure.</summary>
    private static string LevelText(TablePetSoulSkill row, int attack)
    {
        if (row.AtkRate == 0f)
        {
            return Lang(row.LvVer);
        }
        // The fraction is dropped, not rounded: a rate of 1.5 with 101 attack gives 151.5 and
        // shows 151.
        int value = (int)MathF.Truncate(row.AtkRate * attack);
        return LanguageManager.Instance.LangTextType1(row.LvVer, null, value.ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(Text? t, string text)
    {
        if (t is not null)
        {
            t.text = text;
        }
    }

    private void SetIntro(int i, string text)
    {
        if (i < IntroTx.Count)
        {
            IntroTx[i].text = text;
        }
    }

    /// <summary>
    /// Switches only the button component and its picture, so a level that cannot be learned yet
    /// stays in view; hiding the button at the top level is done in OninData.
    /// </summary>
    private void SetStudy(bool available)
    {
        if (btnStudy is not null)
        {
            btnStudy.enabled = available;
        }
        if (StudyImage is not null && StudySprite.Count >= 2)
        {
            StudyImage.sprite = StudySprite[available ? 1 : 0];
        }
    }

    /// <summary>Learns the slot's next level of the page's pet; the record refuses what the button would not offer.</summary>
    public void btnStudyInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        if (PetScrip is null || Record is null)
        {
            return;
        }
        // The page's pet, which a developer command may have made differ from the managed one.
        if (!Pets.LearnSoulSkill(PetScrip.PetID, PetScrip.BtnID))
        {
            return;
        }
        // The page goes first because OninData reads its rebuilt lists. Saving comes last because
        // UpdateData also writes the slots' current row ids into the record, and those have to be
        // in the save.
        PetScrip.UpdateData();
        OninData();
        Pets.PetHongDian();
        PetScrip.ImagePetSkill();
        Pets.Save();
    }
}
