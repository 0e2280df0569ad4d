/*
 * Draws one bag cell and turns a tap on it into an event. The bag calls EquipOnit first to choose
 * a face and reset the lock, dot and count, then EquipImageSpri for a piece or ItemImageSpri for a
 * debris stack, and BeginImSpri for the frame. Item, EquipId and ExcelID hold what the cell stands
 * for, and EqipBtnInfo reads them on a tap to decide which event to send. Cells are reused, so
 * whatever an earlier fill left behind has to be overwritten by the next one.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>One cell of the slot bag: a piece, a debris stack or an empty place.</summary>
public sealed class EquipItem : Behaviour
{
    public const string PieceKind = "Equip";
    public const string DebrisKind = "Item";

    private const int TapSound = 6;
    private const int LevelText = 198;

    /// <summary>How far a debris bar slides from empty (−88) to full (0).</summary>
    public const float BarTravel = 88f;

    public const int FilledFace = 0;
    public const int EmptyFace = 1;
    public const int PieceLook = 1;
    public const int DebrisLook = 0;

    public string Item = "";
    public string EquipId = EquipSlots.Empty;
    public int ExcelID;
    public int EquipType;
    public Button? Btn;
    public Image? Icon;
    public Image? Frame;
    public Text? LevelTx;
    public Text? CountTx;
    public GameObject? SuoGa;
    public GameObject? HongDian;
    /// <summary>The filled and the empty face.</summary>
    public GameObject?[] ObSetGame = new GameObject?[2];
    /// <summary>The piece look and the debris look (its mark and fill bars).</summary>
    public GameObject?[] EquipItemGa = new GameObject?[2];
    /// <summary>The debris fills: 0 counts toward the need, 1 shows a stack that can be compounded.</summary>
    public RectTransform?[] JinDuRect = new RectTransform?[2];

    protected override void Awake() => Btn?.onClick.AddListener(EqipBtnInfo);

    /// <summary>Face 0 is a filled cell, face 1 an empty one that takes no taps; look 1 is a piece's, any other a stack's.</summary>
    public void EquipOnit(int InID, int ison)
    {
        SuoGaTrue(false);
        for (int i = 0; i < ObSetGame.Length; i++)
        {
            ObSetGame[i]?.SetActive(i == InID);
        }
        if (Btn is not null)
        {
            Btn.interactable = InID == 0;
        }
        HongDian?.SetActive(false);
        // Emptying the cell clears the kind, so EqipBtnInfo matches neither branch; a filled cell
        // keeps its old kind until the image call that follows sets the new one.
        Item = InID == 0 ? Item : "";
        CountTx?.gameObject.SetActive(false);
        EquipItemGa[0]?.SetActive(ison == PieceLook);
        EquipItemGa[1]?.SetActive(ison != PieceLook);
    }

    public void SuoGaTrue(bool ison) => SuoGa?.SetActive(ison);

    /// <summary>
    /// Must follow EquipOnit, which hides the red dot this method may light again: the dot shows
    /// while the held piece's NewEquip is 0, and a key missing from EquipJson leaves it hidden.
    /// </summary>
    public void EquipImageSpri(string strName, int EquLeve, bool suoison, string key)
    {
        Item = PieceKind;
        EquipId = key;
        if (Icon is not null)
        {
            GameManagerStada.Instance?.GenHuanImage(Icon, strName);
        }
        SuoGaTrue(suoison);
        if (LevelTx is not null)
        {
            LevelTx.gameObject.SetActive(EquLeve > 0);
            LanguageManager.Instance.LangTextType1(LevelText, LevelTx, EquLeve.ToString(CultureInfo.InvariantCulture));
        }
        if (EquipPropertyManger.GetInstance().EquipJson.equipma.TryGetValue(key, out EquipProMangJson? piece))
        {
            HongDian?.SetActive(piece.NewEquip == 0);
        }
    }

    public void ItemImageSpri(string key, string im)
    {
        Item = DebrisKind;
        if (Icon is not null)
        {
            GameManagerStada.Instance?.GenHuanImage(Icon, im);
        }
        LevelTx?.gameObject.SetActive(false);
        // Both bars start at empty, because a reused cell may still carry the positions of another
        // stack, and the early return below must not leave them.
        MoveBar(0, -BarTravel);
        MoveBar(1, -BarTravel);
        if (!EquipPropertyManger.GetInstance().Pool(0).equipma.TryGetValue(key, out EquipDebrisMangJson? stack))
        {
            Debug.LogWarning($"Bag cell for debris {key}, which the debris pool does not hold");
            return;
        }
        if (CountTx is not null)
        {
            CountTx.gameObject.SetActive(true);
            CountTx.text = stack.DebrisNum.ToString(CultureInfo.InvariantCulture) + "/" + stack.MaxConsume.ToString(CultureInfo.InvariantCulture);
        }
        SuoGaTrue(stack.SuoNunm == 1);
        bool full = stack.DebrisNum >= stack.MaxConsume;
        if (full)
        {
            MoveBar(1, 0f);
        }
        else
        {
            // 15 of 60 gives 0.25 * 88 - 88 = -66, a quarter of the travel; a negative count is
            // treated as 0 and stays at -88.
            MoveBar(0, Math.Max(0, stack.DebrisNum) / (float)stack.MaxConsume * BarTravel - BarTravel);
        }
        HongDian?.SetActive(full);
    }

    private void MoveBar(int bar, float x)
    {
        if (JinDuRect[bar] is { } rect)
        {
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.y);
        }
    }

    /// <summary>
    /// num is a zero-based index, the grade minus one; anything outside the list keeps the frame's
    /// current sprite.
    /// </summary>
    public void BeginImSpri(int num)
    {
        if (Frame is not null && GameManagerStada.Instance is { } hub && num >= 0 && num < hub.ItemPingZhi.Count)
        {
            Frame.sprite = hub.ItemPingZhi[num];
        }
    }

    public void EqipBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        if (Item == PieceKind && EquipId != EquipSlots.Empty)
        {
            NewPlayRecruit flags = NewRecruitCourseData.GetInstance().PlayNewData;
            // The step moves from 101 to 102 before UpdateEquip goes out, because the bag reads it
            // while answering that event and then points the course at its main button.
            if (flags.EquipId == EquipPropertyScripts.CourseOnCell)
            {
                GameManagerStada.Instance?.UmSdkSet(EquipPropertyScripts.CellTapKey);
                flags.EquipId = EquipPropertyScripts.CourseOnButton;
                EventCenter.send(EventTypes.CloseNewJiaoChenUI, EquipPropertyScripts.EquipCourse);
            }
            EquipPropertyManger.GetInstance().NewEquipHouse(EquipId);
            // Cleared before the event, since the bag refills its cells in answer and this cell
            // may by then hold a different piece with its own dot.
            HongDian?.SetActive(false);
            EventCenter.send(EventTypes.UpdateEquip, EquipType, EquipId);
        }
        else if (Item == DebrisKind)
        {
            EventCenter.send(EventTypes.ItemEquipPro, ExcelID);
        }
    }
}
