/*
 * Fills a pop-up for one equipment piece whose key arrives as the open argument. OnOpen resolves
 * the key to the stored piece and its table row, writes the header, and calls PropertyInfo for the
 * attribute sections. EquipNameID and EquipTable carry the pair between the two, so PropertyInfo
 * does nothing until both are found. Quality decides which sections appear, and the small Show and
 * Set helpers skip indexes that the lists lack.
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

/// <summary>Presents a piece just obtained: banner, name, power, attributes with their rolls, and its suit or myth buff.</summary>
public sealed class EquipAcquisitionScripts : UGuiForm
{
    private const int TapSound = 6;
    private const int SuitQuality = 4;
    private const int MythQuality = 5;

    [NotCopied]
    public EquipProMangJson? EquipNameID;
    [NotCopied]
    public TableEquip? EquipTable;
    public List<Image> TaoZhuanIm = new();
    public List<Sprite> TaoZhuanSpr = new();
    public Button? ExitBtn;
    /// <summary>
    /// Banner sprites by quality, which counts from 1, so quality 3 uses index 2.
    /// </summary>
    public List<Sprite> DingSpri = new();
    public Image? DingImage;
    /// <summary>
    /// Index 0 takes the name, 1 the power and 2 the EquipVer text.
    /// </summary>
    public List<Text> DingBuTx = new();
    public List<Image> EquipXianS = new();
    public Text? EquipLeve;
    public List<Text> BrioneTx = new();
    /// <summary>
    /// Two texts per bonus attribute: value at e * 2, name with roll range at e * 2 + 1, so the
    /// second bonus fills 2 and 3.
    /// </summary>
    public List<Text> BriTwoOne = new();
    public List<Text> BirThreen = new();
    public List<Text> BriChuanQi = new();
    public List<Image> buffPingJie = new();
    /// <summary>
    /// Sections by index: 0 main attribute, 1 bonus attributes, 2 suit, 3 myth buff.
    /// </summary>
    public List<GameObject> BriGa = new();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ExitBtn?.onClick.AddListener(() =>
        {
            SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Cleared first, so a refused key cannot leave the previous piece for PropertyInfo to
        // show.
        EquipNameID = null;
        EquipTable = null;
        // Three conditions must hold in turn: the argument is a string, the set holds that piece,
        // and its ExceID has a table row.
        if (userData is not string key || EquipPropertyManger.GetInstance().Piece(key) is not { } piece
            || TableEquipMgr.GetInstance().getRow(piece.ExceID) is not { } row)
        {
            Debug.LogError($"The new-equipment pop-up got {userData ?? "nothing"}, not a piece the set holds");
            return;
        }
        EquipNameID = piece;
        EquipTable = row;
        LanguageManager lang = LanguageManager.Instance;
        GameManagerStada? hub = GameManagerStada.Instance;
        if (DingImage is not null && piece.PingZhi >= 1 && piece.PingZhi <= DingSpri.Count)
        {
            DingImage.sprite = DingSpri[piece.PingZhi - 1];
        }
        Set(DingBuTx, 0, lang.LangTextType0(row.NameLangId));
        Set(DingBuTx, 1, Num(piece.EquipMilitary));
        // Zero means there is no such text, so the field is blanked rather than looked up.
        Set(DingBuTx, 2, row.EquipVer == 0 ? "" : lang.LangTextType0(row.EquipVer));
        if (EquipLeve is not null)
        {
            EquipLeve.text = piece.EquipLeve > 0 ? piece.EquipLeve.ToString(CultureInfo.InvariantCulture) + lang.LangTextType0(197) : "";
        }
        // Index 0 is the icon and 1 the quality frame, so both must exist. The piece's own image
        // name wins over the table's when it is not empty.
        if (hub is not null && EquipXianS.Count >= 2)
        {
            if (piece.PingZhi >= 1 && piece.PingZhi <= hub.ItemPingZhi.Count)
            {
                EquipXianS[1].sprite = hub.ItemPingZhi[piece.PingZhi - 1];
            }
            hub.GenHuanImage(EquipXianS[0], string.IsNullOrEmpty(piece.ImStrName) ? row.EquipImID : piece.ImStrName);
        }
        PropertyInfo();
    }

    private static string Num(int n) => GameManagerStada.Instance?.TextUInode(n) ?? n.ToString(CultureInfo.InvariantCulture);

    public void PropertyInfo()
    {
        if (EquipNameID is not { } piece || EquipTable is not { } row)
        {
            return;
        }
        LanguageManager lang = LanguageManager.Instance;
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        // Starts at 1 because the main attribute is shown at any quality; the others are switched
        // on again below as the quality calls for them.
        for (int i = 1; i < BriGa.Count; i++)
        {
            BriGa[i].SetActive(false);
        }
        Set(BrioneTx, 0, Num(piece.prima.PrimaryInt));
        Set(BrioneTx, 1, lang.LangTextType0(85 + piece.prima.PrimaryType));
        if (piece.PingZhi > 1)
        {
            Show(0, true);
            Show(1, true);
            // Both rows are written even when the piece has fewer bonuses: a missing one is
            // blanked and its badge hidden, or the last piece's values would remain.
            for (int e = 0; e < 2; e++)
            {
                if (e < piece.EquipIDbuff.Count)
                {
                    PriEquipIdBUffJson b = piece.EquipIDbuff[e];
                    string unit = equip.EquipPercentage(b.PrimaryName);
                    string range = AttributeRange.Text(b.PriMinAndMax, unit);
                    Set(BriTwoOne, e * 2, "+" + Num(b.PrimaryIntNum) + unit);
                    Set(BriTwoOne, e * 2 + 1, lang.LangTextType0(86 + lang.EquipNameLangID(b.PrimaryName)) + range);
                    if (e < buffPingJie.Count)
                    {
                        buffPingJie[e].gameObject.SetActive(true);
                        if (GameManagerStada.Instance is { } hub && b.PinJie >= 1 && b.PinJie <= hub.EquipBuffPingJie.Count)
                        {
                            buffPingJie[e].sprite = hub.EquipBuffPingJie[b.PinJie - 1];
                        }
                    }
                }
                else
                {
                    Set(BriTwoOne, e * 2, "");
                    Set(BriTwoOne, e * 2 + 1, "");
                    if (e < buffPingJie.Count)
                    {
                        buffPingJie[e].gameObject.SetActive(false);
                    }
                }
            }
        }
        // Suit and myth exclude each other. Other qualities match neither branch and keep both
        // sections off from the loop above.
        if (piece.PingZhi == SuitQuality)
        {
            Show(2, true);
            Show(3, false);
            SuitSection.Fill(row, BirThreen, TaoZhuanIm, TaoZhuanSpr);
        }
        else if (piece.PingZhi == MythQuality)
        {
            Show(2, false);
            Show(3, true);
            Set(BriChuanQi, 0, lang.LangTextType0(row.BuffName));
            Set(BriChuanQi, 1, lang.LangTextType0(row.BuffVer));
        }
    }

    public void OninTaoZhuang(int numID) => SuitSection.Light(TaoZhuanIm, TaoZhuanSpr, numID);

    private void Show(int section, bool on)
    {
        if (section < BriGa.Count)
        {
            BriGa[section].SetActive(on);
        }
    }

    private static void Set(List<Text> texts, int i, string s)
    {
        if (i < texts.Count)
        {
            texts[i].text = s;
        }
    }
}
