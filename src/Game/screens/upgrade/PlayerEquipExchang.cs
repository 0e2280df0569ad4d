/*
 * Keeps one equipment slot button in step with the piece worn there. OninImage goes from the worn
 * name to the saved piece and its table row, then derives icon, frame, level text and mode. The
 * mode stays in equipManage until a tap, when EquipBtnInfo writes slot type and mode into the
 * shared EquipProInfo.PlayEquipMang and opens the bag form, which receives no user data.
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

/// <summary>One slot button of the equipment page: the worn piece's icon, frame and level; a tap opens the slot's bag.</summary>
public sealed class PlayerEquipExchang : Behaviour
{
    public const int ModeEmpty = 1;
    public const int ModePiece = 3;
    public const int ModeSuitPiece = 4;

    private const int TapSound = 6;
    private const int LevelText = 198;
    private const int TutorialTapKey = 8;
    private const int EquipCourse = 1;
    private const int EquipCourseStep = 101;

    public Text? EquipLevelTx;
    public int EquipType;
    public int equipManage = ModeEmpty;
    public Button? EquipBtn;
    public Image? addImage;
    public Sprite? addSppr;
    public Image? Begin;

    protected override void Awake()
    {
        EquipBtn?.onClick.AddListener(EquipBtnInfo);
        Begin?.gameObject.SetActive(false);
    }

    /// <summary>Shows the piece worn under <paramref name="strName"/>, or the empty slot.</summary>
    public void OninImage(string? strName)
    {
        EquipProInfo info = EquipProInfo.GetInstance();
        // Null and EquipSlots.Empty both mean nothing is worn. Text, icon and frame are each reset
        // because the button may have shown a piece before.
        if (strName is null || strName == EquipSlots.Empty)
        {
            if (EquipLevelTx is not null)
            {
                EquipLevelTx.text = "";
            }
            if (addImage is not null)
            {
                addImage.sprite = addSppr;
            }
            equipManage = ModeEmpty;
            info.PlayEquipMang[1] = ModeEmpty;
            Begin?.gameObject.SetActive(false);
            return;
        }
        if (!EquipPropertyManger.GetInstance().EquipJson.equipma.TryGetValue(strName, out EquipProMangJson? piece)
            || TableEquipMgr.GetInstance().getRow(piece.ExceID) is not { } row)
        {
            Debug.LogError($"Slot {EquipType} wears {strName}, which the equipment set does not hold");
            return;
        }
        // A SuitId of 0 means the piece belongs to no suit and gives mode 3; any other value gives
        // mode 4.
        equipManage = row.SuitId != 0 ? ModeSuitPiece : ModePiece;
        info.PlayEquipMang[1] = equipManage;
        GameManagerStada? hub = GameManagerStada.Instance;
        if (Begin is not null)
        {
            Begin.gameObject.SetActive(true);
            // Level counts from 1 and the sprite list from 0, so level 3 takes element 2. A level
            // outside the list leaves the frame's sprite as it is.
            if (hub is not null && row.Level >= 1 && row.Level <= hub.ItemPingZhi.Count)
            {
                Begin.sprite = hub.ItemPingZhi[row.Level - 1];
            }
        }
        if (addImage is not null && hub is not null)
        {
            // An icon id missing from the dictionary falls back to EquipKong, and to the empty
            // slot's sprite if that is null.
            addImage.sprite = hub.EquipDataSprite.TryGetValue(row.EquipImID, out Sprite? icon) ? icon : hub.EquipKong ?? addSppr;
            addImage.SetNativeSize();
        }
        if (EquipLevelTx is not null)
        {
            // Cleared first, so a piece at level 0 shows no level instead of the one shown before
            // it.
            EquipLevelTx.text = "";
            if (piece.EquipLeve > 0)
            {
                LanguageManager.Instance.LangTextType1(LevelText, EquipLevelTx, piece.EquipLeve.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void EquipBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        if (NewRecruitCourseData.GetInstance().PlayNewData.EquipId == EquipCourseStep)
        {
            GameManagerStada.Instance?.UmSdkSet(TutorialTapKey);
            EventCenter.send(EventTypes.CloseNewJiaoChenUI, EquipCourse);
        }
        int[] mang = EquipProInfo.GetInstance().PlayEquipMang;
        // OninImage of any slot overwrites element 1, so the tapped slot writes both elements
        // again before the form opens.
        mang[0] = EquipType;
        mang[1] = equipManage;
        GameEntry.OpenUIForm(UIFormId.EquipPTanChuan, null);
    }
}
