/*
 * Lets the player feed materials to one equipment piece and pays for it in gold. OnOpen runs
 * OninitIm, which loads the piece and resets the counters, then InitData, which fills the grid
 * from reused cells. Picks arrive as IntensifyExp events, and AddEquipExp adds them to NewEquipExp
 * and redraws the preview; SpeedinBtnInfo makes the cells pick by themselves. IntenBtnInfo leads,
 * sometimes through a prompt, to IntenYesInfo, which commits the change and runs both loading
 * steps again. The gap between NewEquipExp and InitualizeExp is the picked experience on which the
 * price and the commit rest.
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

/// <summary>
/// Strengthening one piece: soul stones, debris and other pieces are picked in a grid, their experience previews
/// the levels it reaches, and the confirmation pays 10 gold per point, spends the materials and raises the piece.
/// </summary>
public sealed class EquipIntensifyScripts : UGuiForm
{
    public const int GoldPerExp = 10;
    /// <summary>
    /// Distance a bar slides from empty to full, in the units of anchoredPosition.
    /// </summary>
    public const float BarWidth = 526f;

    private const int TapSound = 6;
    private const int StrengthenSound = 11;
    private const int CaptionText = 109;
    private const int LevelText = 198;
    private const int MaxLevelText = 169;
    private const int NoGoldText = 342;
    private const int NothingPickedText = 344;
    /// <summary>Title, message, yes and no of the rare-material prompt.</summary>
    private static readonly int[] PromptTexts = [166, 165, 167, 168];
    /// <summary>
    /// Also the order in which the stones take the first cells of the grid.
    /// </summary>
    private static readonly int[] StoneKinds = [Currency.GreenSoulStone, Currency.BlueSoulStone, Currency.RedSoulStone];

    /// <summary>
    /// Twenty cells in rows of five make the four rows that GridHeight stands for; Size adds
    /// RowHeight for each row beyond them.
    /// </summary>
    private const int MinCells = 20;
    private const int RowCells = 5;
    private const float GridHeight = 422.6f;
    private const float RowHeight = 110f;
    private static readonly Color TooDear = new(0xA9 / 255f, 0f, 0f);

    public string DataName = EquipSlots.Empty;
    /// <summary>
    /// Null when the key has no piece or no table row; the handlers test it and then do nothing, or
    /// log an error on confirming.
    /// </summary>
    [NotCopied]
    public EquipProMangJson? equipJson;
    [NotCopied]
    public TableEquip? EquExcel;
    /// <summary>
    /// Experience needed to leave the stored level. Zero or less is drawn as a full bar.
    /// </summary>
    public int NextExp;
    public int NextProperty;
    /// <summary>
    /// Experience the piece already held when the screen was last loaded; it is not charged again.
    /// </summary>
    public int InitualizeExp;
    /// <summary>
    /// Held plus picked experience, so it equals InitualizeExp when nothing is picked.
    /// </summary>
    public int NewEquipExp;
    public int NextMaxExp;
    /// <summary>
    /// The part of ItemGaList that SpeedinBtnInfo may pick from: soul stones and materials up to
    /// AutoFillUpTo. Dearer ones have to be picked by hand.
    /// </summary>
    [NotCopied]
    public List<IntensifyItem> ListInten = new();
    /// <summary>
    /// Cells now in use, in grid order, including the empty ones at the end.
    /// </summary>
    [NotCopied]
    public List<IntensifyItem> ItemGaList = new();

    public GameObject? tsGa;
    public List<Text> TiShiTx = new();
    public List<Button> TiShiBtn = new();
    public Button? IntenBtn;
    public Button? SpeedinBtn;
    public Button? CloseBtn;
    public Text? NameTx;
    public Text? PingZhiTx;
    public Text? CaptionTx;
    public Text? PowerTx;
    public Text? LevelTx;
    public Image? Icon;
    public Image? Frame;
    public Image? PinJie;
    /// <summary>The main attribute's badge in the now and the after column.</summary>
    public List<Image> LableIm = new();
    /// <summary>The main attribute's name in the now and the after column.</summary>
    public List<Text> AttrTx = new();
    /// <summary>Main value and level now.</summary>
    public List<Text> NowTx = new();
    /// <summary>Main value and level after the picked experience.</summary>
    public List<Text> AfterTx = new();
    public Text? ExpTx;
    public Text? GoldTx;
    public RectTransform? JinDuRect;
    public RectTransform? JinDuRectTwo;
    public IntensifyItem? EquipAndItemGa;
    public RectTransform? Conter;

    /// <summary>
    /// Every cell created so far, kept for reuse; ItemGaList takes them from the front, so
    /// rebuilding creates new ones only when the grid outgrows this list.
    /// </summary>
    [NotCopied]
    private readonly List<IntensifyItem> made = new();
    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate that OnInit added.
    /// </summary>
    [NotCopied]
    private CallBack<int>? onExp;

    private static EquipPropertyManger Equip => EquipPropertyManger.GetInstance();
    private static GameManagerStada? Flags => GameManagerStada.Instance;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        IntenBtn?.onClick.AddListener(IntenBtnInfo);
        SpeedinBtn?.onClick.AddListener(SpeedinBtnInfo);
        CloseBtn?.onClick.AddListener(() =>
        {
            SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
            Equip.AllHongDian();
            Close();
        });
        for (int i = 0; i < TiShiBtn.Count; i++)
        {
            // A copy per pass, since the lambdas would otherwise share the loop variable and see
            // its final value.
            int id = i;
            TiShiBtn[i].onClick.AddListener(() => TiShiBtnInfo(id));
        }
        LanguageManager lang = LanguageManager.Instance;
        for (int i = 0; i < TiShiTx.Count && i < PromptTexts.Length; i++)
        {
            lang.LangTextType0(PromptTexts[i], TiShiTx[i]);
        }
        onExp = AddEquipExp;
        EventCenter.AddListener(EventTypes.IntensifyExp, onExp);
        // This cell is only the template for Take, which activates the copies.
        EquipAndItemGa?.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (onExp is not null)
        {
            EventCenter.RemoveListener(EventTypes.IntensifyExp, onExp);
        }
        base.OnDestroy();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        DataName = userData as string ?? EquipSlots.Empty;
        tsGa?.SetActive(false);
        // Must run before InitData, which reads equipJson to decide between a filled and an empty
        // grid.
        OninitIm();
        InitData(DataName);
    }

    /// <summary>The piece's header, its now and next values and the experience held, from the stored records.</summary>
    public void OninitIm()
    {
        if (Flags is { } flags)
        {
            // Nothing is picked after a reload, so the cap flag that AddEquipExp may have raised
            // is dropped.
            flags.BoolContinueIntensify = false;
        }
        equipJson = Equip.EquipJson.equipma.GetValueOrDefault(DataName);
        EquExcel = equipJson is null ? null : TableEquipMgr.GetInstance().getRow(equipJson.ExceID);
        if (equipJson is not { } piece || EquExcel is not { } row)
        {
            Debug.LogError($"Strengthening opened for '{DataName}', which is no piece of the set with a table row");
            // A piece without a table row is dropped too, so later taps do not act on a
            // half-loaded screen.
            equipJson = null;
            Clear();
            return;
        }
        LanguageManager lang = LanguageManager.Instance;
        NextProperty = EquipPropertyManger.MainValueAt(piece, piece.EquipLeve + 1);
        NextExp = EquipPropertyManger.NeedAt(piece, piece.EquipLeve);
        NextMaxExp = EquipPropertyManger.ExpToTop(piece, TableStrengMgr.GetInstance().MaxExoGrow());
        SetText(NameTx, lang.LangTextType0(row.NameLangId));
        SetText(PingZhiTx, lang.LangTextType0(80 + row.Level));
        lang.LangTextType0(CaptionText, CaptionTx);
        SetText(PowerTx, Num(piece.EquipMilitary));
        SetText(LevelTx, "");
        if (piece.EquipLeve > 0 && LevelTx is not null)
        {
            lang.LangTextType1(LevelText, LevelTx, piece.EquipLeve.ToString(CultureInfo.InvariantCulture));
        }
        Pictures(piece, row);
        for (int i = 0; i < AttrTx.Count; i++)
        {
            AttrTx[i].text = lang.LangTextType0(85 + piece.prima.PrimaryType);
        }
        Set(NowTx, 0, Num(piece.prima.PrimaryInt));
        Set(NowTx, 1, Num(piece.EquipLeve));
        // Both counters start level, which makes the picked experience and its price zero.
        NewEquipExp = InitualizeExp = piece.ScheduleExp;
        // Equal arguments mean no level gained, so the column previews the next level or the
        // maximum.
        ShowAfter(piece.EquipLeve, piece.EquipLeve);
        SetText(ExpTx, ExpLine(piece.ScheduleExp));
        SetText(GoldTx, "0");
        if (GoldTx is not null)
        {
            GoldTx.color = Color.white;
        }
        Bar(JinDuRect, piece.ScheduleExp);
        Bar(JinDuRectTwo, piece.ScheduleExp);
    }

    /// <summary>The grid: held soul stones, then the other materials cheapest first, then empty places to a full row.</summary>
    public void InitData(string nameData)
    {
        foreach (IntensifyItem cell in ItemGaList)
        {
            cell.gameObject.SetActive(false);
        }
        ItemGaList.Clear();
        ListInten.Clear();
        // The cells are already hidden, so only the content height remains to be set.
        if (equipJson is null)
        {
            Size(MinCells);
            return;
        }
        EconomicsDataManager econ = EconomicsDataManager.GetInstance();
        foreach (int kind in StoneKinds)
        {
            int held = econ.Balance(kind);
            if (held >= 1)
            {
                IntensifyItem cell = Take(0);
                cell.OninSoulStone(kind, held);
                ListInten.Add(cell);
            }
        }
        EquipPropertyManger equip = Equip;
        // Builds the list that the loop below walks, so it has to come first.
        equip.IntensifySort(nameData);
        foreach (EquipPropertyManger.Intensif entry in equip.IntensifyEquipItemSrot)
        {
            // Type 1 is looked up in debris pool 0 and type 0 among the pieces. An entry whose key
            // is no longer found takes no cell.
            if (entry.EquipType == 1 && equip.Pool(0).equipma.TryGetValue(entry.DataName, out EquipDebrisMangJson? stack))
            {
                IntensifyItem cell = Take(0);
                cell.OninItem(stack);
                if (stack.level <= IntensifyItem.AutoFillUpTo)
                {
                    ListInten.Add(cell);
                }
            }
            else if (entry.EquipType == 0 && equip.EquipJson.equipma.TryGetValue(entry.DataName, out EquipProMangJson? piece))
            {
                IntensifyItem cell = Take(0);
                cell.OninEquip(piece);
                if (piece.PingZhi <= IntensifyItem.AutoFillUpTo)
                {
                    ListInten.Add(cell);
                }
            }
        }
        int filled = ItemGaList.Count;
        // Rounds up to whole rows and leaves at least one empty cell: 7 filled give 20, 20 give 25
        // and 23 also give 25.
        int cells = Math.Max(MinCells, filled / RowCells * RowCells + RowCells);
        while (ItemGaList.Count < cells)
        {
            Take(1);
        }
        Size(cells);
    }

    /// <summary>The picked experience changed by <paramref name="Exp"/>: the texts, the pending bar, the cap flag and the preview.</summary>
    public void AddEquipExp(int Exp)
    {
        if (equipJson is not { } piece)
        {
            return;
        }
        // Exp is a difference, not a total, so each change of the picks must be reported exactly
        // once.
        NewEquipExp += Exp;
        SetText(ExpTx, ExpLine(NewEquipExp));
        // Computed as long so that the multiplication cannot overflow; 25 picked points cost 250.
        // The clamp below affects only the displayed number.
        long cost = (long)(NewEquipExp - InitualizeExp) * GoldPerExp;
        SetText(GoldTx, Num((int)Math.Min(cost, int.MaxValue)));
        if (GoldTx is not null)
        {
            GoldTx.color = EconomicsDataManager.GetInstance().Balance(Currency.Gold) < cost ? TooDear : Color.white;
        }
        Bar(JinDuRectTwo, NewEquipExp);
        if (Flags is { } flags)
        {
            // Raised once the total reaches what the top level needs, and lowered again if picks
            // drop below it.
            flags.BoolContinueIntensify = NewEquipExp >= NextMaxExp;
        }
        (int level, _) = EquipPropertyManger.LevelReached(piece, piece.EquipLeve, NewEquipExp);
        ShowAfter(piece.EquipLeve, level);
    }

    /// <summary>
    /// Feeds the cheap materials in order while the gold covers them, up to the level the "after" column showed
    /// before the tap: one level a tap, so the gold it picks is never more than the preview promised.
    /// </summary>
    public void SpeedinBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        if (equipJson is not { } piece)
        {
            return;
        }
        NextMaxExp = EquipPropertyManger.ExpToTop(piece, TableStrengMgr.GetInstance().MaxExoGrow());
        if (Flags is { } flags)
        {
            flags.Inten = false;
        }
        // The target is fixed before the loop, while NewEquipExp is read afresh for each cell, so
        // experience added by one cell counts for the next. A true result ends the filling.
        int target = Math.Min(NextMaxExp, NextLevelExp(piece));
        foreach (IntensifyItem cell in ListInten)
        {
            if (cell.ExpFillUp(NewEquipExp, target, InitualizeExp))
            {
                break;
            }
        }
    }

    /// <summary>The gathered experience at which the piece stands one level above what the picked materials reach.</summary>
    private int NextLevelExp(EquipProMangJson piece)
    {
        (int reached, int left) = EquipPropertyManger.LevelReached(piece, piece.EquipLeve, NewEquipExp);
        // Takes off the part gathered inside the reached level and adds that level's whole need:
        // 130 gathered with 30 left over and a need of 150 gives 250. With no need left, the
        // current total is returned and there is nothing more to gather.
        int need = EquipPropertyManger.NeedAt(piece, reached);
        return need <= 0 ? NewEquipExp : (int)Math.Min(int.MaxValue, (long)NewEquipExp - left + need);
    }

    /// <summary>Asks first when a rare material is picked, else confirms.</summary>
    public void IntenBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, StrengthenSound);
        if (Flags is { } flags)
        {
            // The flag is cleared, the event asks the listeners, and the answer is read right
            // after. This order matters: an old true would bring up the prompt with no rare
            // material picked.
            flags.IntenPingZhiBool = false;
            EventCenter.send(EventTypes.IntensBoolPingZhi);
            if (flags.IntenPingZhiBool)
            {
                tsGa?.SetActive(true);
                return;
            }
        }
        IntenYesInfo();
    }

    public void TiShiBtnInfo(int btnID)
    {
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        tsGa?.SetActive(false);
        // Button 0 is yes; the others only close the prompt.
        if (btnID == 0)
        {
            IntenYesInfo();
        }
    }

    /// <summary>Pays, raises the piece, spends the materials, tells the bag and rebuilds the screen.</summary>
    public void IntenYesInfo()
    {
        // The set is asked again because the piece may have left it since the screen was loaded.
        if (equipJson is not { } piece || !Equip.EquipJson.equipma.ContainsKey(DataName))
        {
            Debug.LogError($"Strengthening confirmed for '{DataName}', which the set no longer holds");
            return;
        }
        int exp = NewEquipExp - InitualizeExp;
        if (exp <= 0)
        {
            // Zero picked points have two causes, a piece at its top level or an empty selection,
            // and each has its own message.
            Toast(Equip.IsMaxed(piece) ? MaxLevelText : NothingPickedText);
            return;
        }
        EconomicsDataManager econ = EconomicsDataManager.GetInstance();
        long cost = (long)exp * GoldPerExp;
        if (econ.Balance(Currency.Gold) < cost)
        {
            Toast(NoGoldText);
            return;
        }
        // Every material is checked before anything is written: a spend refused later would leave the level unpaid.
        if (ItemGaList.Find(cell => !cell.CanSpendPicked()) is { } refused)
        {
            Debug.LogError($"Strengthening of '{DataName}' refused: a picked material of '{refused.name}' can no longer be spent");
            return;
        }
        // The level is written before the price, so a game stopped between the writes never keeps the price
        // without the level. The state operation counts the strengthening in the tasks.
        Equip.IntensifyPiece(DataName, exp);
        // The cast cannot overflow, because the cost was found to be no greater than the balance,
        // which is an int.
        econ.AddEconin(Currency.Gold, -(int)cost);
        // Sent while the cells still hold their picks; InitData below assigns them anew, so moving
        // this after it would lose the selection.
        EventCenter.send(EventTypes.IntenBtnInfo);
        if (Flags is { } flags)
        {
            flags.BoolContinueIntensify = false;
        }
        EventCenter.send(EventTypes.IntenUpdate);
        // Loads the new level and sets the counters equal again, so a second confirmation cannot
        // charge the same picks.
        OninitIm();
        InitData(DataName);
    }

    /// <summary>The "after" column: the level the picked experience reaches and its value, or the next level when none is reached.</summary>
    private void ShowAfter(int level, int reached)
    {
        if (equipJson is not { } piece)
        {
            return;
        }
        // A need of zero or less marks the top level: the present value stays and the maximum text
        // replaces the level number.
        if (reached == level && EquipPropertyManger.NeedAt(piece, level) <= 0)
        {
            Set(AfterTx, 0, Num(piece.prima.PrimaryInt));
            Set(AfterTx, 1, LanguageManager.Instance.LangTextType0(MaxLevelText));
            return;
        }
        // At level 5 with no level gained it shows 6 with NextProperty; if the picks reach 7 it
        // shows 7 with the value computed for 7.
        int shown = reached == level ? level + 1 : reached;
        int value = reached == level ? NextProperty : EquipPropertyManger.MainValueAt(piece, reached);
        Set(AfterTx, 0, value.ToString(CultureInfo.InvariantCulture));
        Set(AfterTx, 1, shown.ToString(CultureInfo.InvariantCulture));
    }

    private IntensifyItem Take(int face)
    {
        // The next free place equals the number of cells in use, so callers must clear ItemGaList
        // before they rebuild from the start.
        int index = ItemGaList.Count;
        while (made.Count <= index)
        {
            IntensifyItem copy = Instantiate(EquipAndItemGa!, Conter);
            copy.transform.localScale = Vector3.one;
            copy.name = "Cell" + made.Count.ToString(CultureInfo.InvariantCulture);
            made.Add(copy);
        }
        IntensifyItem cell = made[index];
        cell.gameObject.SetActive(true);
        // Face 0 is used for cells about to receive a material and 1 for empty places.
        cell.Oninit(face);
        ItemGaList.Add(cell);
        return cell;
    }

    private void Size(int cells)
    {
        if (Conter is not null)
        {
            // Whole rows only: 20 cells keep 422.6, and 25 cells add one row for 532.6.
            Conter.sizeDelta = new Vector2(Conter.sizeDelta.x, GridHeight + (cells / RowCells - MinCells / RowCells) * RowHeight);
        }
    }

    private void Pictures(EquipProMangJson piece, TableEquip row)
    {
        GameManagerStada? hub = Flags;
        if (hub is null)
        {
            return;
        }
        if (Icon is not null)
        {
            hub.GenHuanImage(Icon, row.EquipImID);
        }
        // The table's quality counts from 1 and the sprite lists from 0; a value outside a list
        // leaves the picture as it was.
        int q = row.Level - 1;
        if (Frame is not null && q >= 0 && q < hub.ItemPingZhi.Count)
        {
            Frame.sprite = hub.ItemPingZhi[q];
        }
        if (PinJie is not null && q >= 0 && q < hub.EquipPinJieUI.Count)
        {
            PinJie.sprite = hub.EquipPinJieUI[q];
        }
        AttributeBadges.Show(LableIm, piece.prima.PrimaryType);
    }

    private void Clear()
    {
        foreach (Text? t in new[] { NameTx, PingZhiTx, PowerTx, LevelTx, ExpTx, GoldTx })
        {
            SetText(t, "");
        }
        foreach (Text t in NowTx.Concat(AfterTx).Concat(AttrTx))
        {
            t.text = "";
        }
        // With both counters at zero, no picked experience from the previous piece survives a
        // failed load.
        NewEquipExp = InitualizeExp = NextExp = NextProperty = NextMaxExp = 0;
    }

    /// <summary>
    /// The right side stays at the stored level's need, so large picks can read like 250/100.
    /// </summary>
    private string ExpLine(int exp) => exp.ToString(CultureInfo.InvariantCulture) + "/" + NextExp.ToString(CultureInfo.InvariantCulture);

    /// <summary>A bar of the experience inside the level, slid left by what is missing; full at the cap.</summary>
    private void Bar(RectTransform? bar, int exp)
    {
        if (bar is null)
        {
            return;
        }
        // With 50 of 200 the bar sits at 131.5 - 526 = -394.5. Experience past the need is held at
        // 0, and the first test also avoids dividing by zero at the cap.
        float x = NextExp <= 0 ? 0f : MathF.Min(0f, exp / (float)NextExp * BarWidth - BarWidth);
        bar.anchoredPosition = new Vector2(x, bar.anchoredPosition.y);
    }

    private static void Toast(int textId) => Flags?.InstancePrea(LanguageManager.Instance.LangTextType0(textId));

    /// <summary>
    /// Uses the hub's number format, or plain digits when there is no hub.
    /// </summary>
    private static string Num(int n) => Flags?.TextUInode(n) ?? n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? t, string s)
    {
        if (t is not null)
        {
            t.text = s;
        }
    }

    /// <summary>
    /// An index beyond the list is ignored, so a column with fewer texts shows only what it has
    /// room for.
    /// </summary>
    private static void Set(List<Text> texts, int i, string s)
    {
        if (i < texts.Count)
        {
            texts[i].text = s;
        }
    }
}
