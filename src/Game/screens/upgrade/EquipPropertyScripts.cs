/*
 * Runs the bag of one equipment slot as a loop of state change and full redraw. OnOpen takes the
 * slot and mode from EquipProInfo, and InitEquScript loads that slot. A tapped cell comes back as
 * an UpdateEquip or ItemEquipPro event and leads to BtnEquipInfo or BtnItemInfo, which rebuild the
 * grid with InstancelEquip before filling the details. Those details also set BtnQianType, by
 * which MainBtnInfo wears, compounds or strengthens. EquipStringname holds the worn key and
 * EquipNameID the piece shown, and comparing them decides the button and the marker. Changes to
 * the stock go through EquipPropertyManger.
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
/// The bag of one equipment slot: its loose pieces and debris in a grid, the worn piece, the details of the
/// piece or stack picked with the comparison against the worn one, and wear, compound, strengthen and lock.
/// </summary>
public sealed class EquipPropertyScripts : UGuiForm
{
    public const int ModeEmpty = 1;
    public const int ModeDebris = 2;
    public const int ModePiece = 3;
    public const int ModeSuitPiece = 4;

    public const int ActionWear = 1;
    public const int ActionCompound = 2;
    public const int ActionStrengthen = 3;

    internal const int EquipCourse = 1;
    /// <summary>
    /// Steps of the equipment course held in PlayNewData.EquipId: 101 waits for a tap on a piece
    /// cell, 102 for a tap on the main button. EquipItem moves the first to the second.
    /// </summary>
    internal const int CourseOnCell = 101;
    internal const int CourseOnButton = 102;
    internal const int CellTapKey = 9;
    private const float CoursePointDelay = 0.02f;
    private const int WearKey = 10;

    private const int TapSound = 6;
    private const int WearSound = 12;
    private const int LevelText = 198;
    /// <summary>
    /// The grid has 4 cells a row and at least 4 rows, which share the 430 high area; each further
    /// row adds 105 to its height.
    /// </summary>
    private const int MinCells = 16;
    private const int RowCells = 4;
    private const float GridSide = 430f;
    private const float RowHeight = 105f;
    /// <summary>A compounded piece above this grade is announced.</summary>
    private const int AnnouncedGrade = 3;
    private const int MythQuality = 5;

    public int numinput = ModeEmpty;
    public int NumType = 1;
    public int RquipMangerType = 1;
    [NotCopied]
    public EquipInfoJson equipData = new();
    /// <summary>
    /// Key of the worn piece of this slot, or EquipSlots.Empty. It must be updated before a redraw,
    /// because the grid leaves this key out and the main button's action depends on it.
    /// </summary>
    public string EquipStringname = EquipSlots.Empty;
    /// <summary>
    /// Key of the piece that the details, the lock and the main button act on while a piece is
    /// shown; it equals the worn key when the bag opens.
    /// </summary>
    public string EquipNameID = EquipSlots.Empty;
    [NotCopied]
    public TableEquip? tablEquip;
    public string ItemExName = "";
    [NotCopied]
    public EquipDebrisMangJson? ItemJsonData;
    public int BtnQianType = ActionWear;
    public bool SuoEquipBool;
    /// <summary>
    /// Finds the cell that shows a piece key or a debris id; it is rebuilt with the grid and does
    /// not hold the worn piece.
    /// </summary>
    [NotCopied]
    public Dictionary<string, EquipItem> EquipDicStrName = new();
    [NotCopied]
    public List<EquipItem> EquipGa = new();

    public EquipItem? itemEquipGA;
    /// <summary>The last piece cell made while the equipment course waits for a piece: its target.</summary>
    [NotCopied]
    public EquipItem? NewGameJiaoCheng;
    public RectTransform? EquipTranP;
    public Button? MainBtn;
    public Text? MainBtnTx;
    public Button? SuoBtn;
    public Image? SuoImage;
    public List<Sprite> EquipSuoSpri = new();
    public Button? CloseBtn;
    public Image? ContranIm;
    public List<Sprite> ContranSpri = new();
    public GameObject? PitchGa;
    /// <summary>Name, quality, main value, power, main attribute name, description, count.</summary>
    public List<Text> InfoTx = new();
    public Image? InfoIcon;
    public Image? InfoFrame;
    public Text? InfoLevel;
    /// <summary>Secondary lines: value 0, name 0, value 1, name 1.</summary>
    public List<Text> BuffTx = new();
    public GameObject? BuffPanel;
    /// <summary>The "Power" caption: shown beside a piece's power only, never alone over an empty detail area.</summary>
    public GameObject? PowerCaption;
    public GameObject? SuitPanel;
    /// <summary>Suit name, first caption, first perk, second caption, second perk.</summary>
    public List<Text> SuitTx = new();
    public List<Image> TaoZhuanIm = new();
    /// <summary>Dark and lit suit marks.</summary>
    public List<Sprite> TaoZhuanSpr = new();
    public GameObject? MythPanel;
    /// <summary>Grade badge of the piece or stack shown.</summary>
    public Image? PinJieIm;
    /// <summary>The main attribute's badges (icon, name plate) of the piece shown.</summary>
    public List<Image> LableIm = new();
    /// <summary>Grade badges of the two secondary rolls.</summary>
    public List<Image> BuffPingJie = new();
    /// <summary>Myth buff name and description.</summary>
    public List<Text> MythTx = new();
    public GameObject? WornGa;
    public Button? WornBtn;
    public Image? WornIcon;
    public Image? WornFrame;
    public Text? WornLevel;
    public GameObject? WornSuo;

    [NotCopied]
    private CallBack<int, string>? onPiece;
    [NotCopied]
    private CallBack<int>? onStack;
    [NotCopied]
    private CallBack? onStrengthened;

    private static EquipPropertyManger Equip => EquipPropertyManger.GetInstance();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The mode sent with the event is dropped and worked out again from the key, so a key no
        // longer held gives ModeEmpty.
        onPiece = (_, key) => BtnEquipInfo(OninOne(key), key);
        onStack = BtnItemInfo;
        // After strengthening, the shown piece goes through the wear path again, which, if the
        // manager accepts it, redraws the worn cell, the grid and the details.
        onStrengthened = () => WearEquipInfo();
        EventCenter.AddListener(EventTypes.UpdateEquip, onPiece);
        EventCenter.AddListener(EventTypes.ItemEquipPro, onStack);
        EventCenter.AddListener(EventTypes.IntenUpdate, onStrengthened);
        MainBtn?.onClick.AddListener(MainBtnInfo);
        SuoBtn?.onClick.AddListener(EquipSuoInfo);
        WornBtn?.onClick.AddListener(EquipAxBtnInfo);
        CloseBtn?.onClick.AddListener(() =>
        {
            SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
            EventCenter.send(EventTypes.NewAtkViod);
            Close();
        });
        itemEquipGA?.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (onPiece is not null)
        {
            EventCenter.RemoveListener(EventTypes.UpdateEquip, onPiece);
        }
        if (onStack is not null)
        {
            EventCenter.RemoveListener(EventTypes.ItemEquipPro, onStack);
        }
        if (onStrengthened is not null)
        {
            EventCenter.RemoveListener(EventTypes.IntenUpdate, onStrengthened);
        }
        base.OnDestroy();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Entry 0 is the slot and entry 1 the starting mode; both must be set before the bag
        // opens.
        int[] mang = EquipProInfo.GetInstance().PlayEquipMang;
        numinput = mang[1];
        NumType = mang[0];
        InitEquScript(NumType);
        // A worn key the set lost counts as an empty slot.
        if (numinput != ModeEmpty && Equip.Piece(EquipStringname) is null)
        {
            numinput = ModeEmpty;
        }
        PitchGa?.SetActive(numinput != ModeEmpty);
        WornGa?.SetActive(numinput != ModeEmpty);
        EventCenter.send(EventTypes.EquipHeroGa, false);
        BtnEquipInfo(numinput, EquipNameID);
        ShowWorn();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        EventCenter.send(EventTypes.EquipHeroGa, true);
        base.OnClose(isShutdown, userData);
    }

    public void InitEquScript(int slot)
    {
        // A number that is no slot keeps the slot loaded before; in both cases the shown key falls
        // back to the worn one.
        if (EquipSlots.IsSlot(slot))
        {
            RquipMangerType = slot;
            equipData = Equip.RuturnEquipClass(slot);
            EquipStringname = Equip.PlayEquipitem.Get(slot);
        }
        EquipNameID = EquipStringname;
    }

    /// <summary>The bag mode of a key: empty, a piece, or a piece of a suit.</summary>
    public int OninOne(string strName)
    {
        if (strName == EquipSlots.Empty || !Equip.EquipJson.equipma.TryGetValue(strName, out EquipProMangJson? piece))
        {
            return ModeEmpty;
        }
        return TableEquipMgr.GetInstance().getRow(piece.ExceID) is { SuitId: not 0 } ? ModeSuitPiece : ModePiece;
    }

    public void BtnEquipInfo(int mode, string key)
    {
        numinput = mode;
        // An empty key keeps the last shown one, so the piece looked up below can differ from the
        // argument.
        if (key != EquipSlots.Empty)
        {
            EquipNameID = key;
        }
        ItemExName = "";
        // The grid comes first, because the details end by moving the marker onto the piece's
        // cell, and that cell is looked up in the dictionary the grid fills.
        InstancelEquip();
        tablEquip = null;
        // Details need a mode other than empty, the held piece and its table row together; if one
        // is missing, everything is cleared and the main button hidden.
        if (mode != ModeEmpty && Equip.Piece(EquipNameID) is { } piece && TableEquipMgr.GetInstance().getRow(piece.ExceID) is { } row)
        {
            tablEquip = row;
            EquipInfoJieSao(piece, row);
        }
        else
        {
            ClearDetails();
        }
        int course = NewRecruitCourseData.GetInstance().PlayNewData.EquipId;
        if (course == CourseOnButton && MainBtn is not null)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, EquipCourse, MainBtn.gameObject);
        }
        else if (course == CourseOnCell && NewGameJiaoCheng is not null)
        {
            // The overlay covers the grid, so the course must lift a piece for the player to tap.
            Invoke(nameof(PlayNewGame), CoursePointDelay);
        }
    }

    /// <summary>Points the equipment course at the piece cell kept for it.</summary>
    public void PlayNewGame()
    {
        // During the delay the grid may be redrawn without a candidate or the bag closed, so the
        // cell is checked for null, destruction and visibility before it is used.
        if (NewGameJiaoCheng is { } cell && cell && cell.gameObject.activeInHierarchy)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, EquipCourse, cell.gameObject);
        }
    }

    /// <summary>Compoundable stacks, the loose pieces best first, the other stacks, then empty places to a full row.</summary>
    public void InstancelEquip()
    {
        EquipDicStrName.Clear();
        NewGameJiaoCheng = null;
        EquipPropertyManger equip = Equip;
        // Prepares the three sorted lists read below, so it has to run before the counts are
        // taken.
        equip.EquipAndItemSort(equip.Pool(RquipMangerType), equipData);
        int filled = equipData.equipma.Count + equip.itemSortOne.equipma.Count + equip.itemSortTwo.equipma.Count;
        // Rounds up to whole rows and adds a spare row when the last one is full: 15 gives 16, 16
        // gives 20, 21 gives 24, and 9 gives 12, which is raised to 16. The count can include the
        // worn piece and stacks of 0, which the loops skip, and empty places take up the
        // difference.
        int cells = Math.Max(MinCells, filled / RowCells * RowCells + RowCells);
        int used = 0;
        foreach (EquipDebrisMangJson stack in equip.itemSortOne.equipma.Values.Where(s => s.DebrisNum != 0))
        {
            DebrisCell(Cell(used++), stack);
        }
        foreach (EquipProMangJson piece in equip.EquipSort.equipma.Values)
        {
            if (piece.EquIDString != EquipStringname)
            {
                PieceCell(Cell(used++), piece);
            }
        }
        foreach (EquipDebrisMangJson stack in equip.itemSortTwo.equipma.Values.Where(s => s.DebrisNum != 0))
        {
            DebrisCell(Cell(used++), stack);
        }
        while (used < cells)
        {
            EquipItem empty = Cell(used++);
            // EquipOnit clears the kind of an empty cell but not its key, so a reused cell gets
            // its key reset here.
            empty.EquipId = EquipSlots.Empty;
            empty.EquipOnit(EquipItem.EmptyFace, EquipItem.PieceLook);
        }
        for (int i = used; i < EquipGa.Count; i++)
        {
            EquipGa[i].gameObject.SetActive(false);
        }
        if (EquipTranP is not null)
        {
            // Height follows the rows beyond the first four: 24 cells give 430 + (24 - 16) / 4 *
            // 105 = 640.
            EquipTranP.sizeDelta = new Vector2(GridSide, cells <= MinCells ? GridSide : GridSide + (cells - MinCells) / RowCells * RowHeight);
        }
        CellCount = cells;
    }

    /// <summary>Cells the grid shows now (the rest of the pool is parked).</summary>
    public int CellCount { get; private set; }

    private EquipItem Cell(int index)
    {
        // Makes cells up to the index, so the number in a cell's name equals its place in the
        // pool; itemEquipGA must be set by then.
        while (EquipGa.Count <= index)
        {
            EquipItem made = Instantiate(itemEquipGA!, EquipTranP);
            made.transform.localScale = Vector3.one;
            made.name = "Cell" + EquipGa.Count.ToString(CultureInfo.InvariantCulture);
            EquipGa.Add(made);
        }
        EquipItem cell = EquipGa[index];
        cell.gameObject.SetActive(true);
        return cell;
    }

    private void DebrisCell(EquipItem cell, EquipDebrisMangJson stack)
    {
        cell.ExcelID = stack.EquipID;
        cell.EquipType = ModeDebris;
        cell.EquipOnit(EquipItem.FilledFace, EquipItem.DebrisLook);
        string key = stack.EquipID.ToString(CultureInfo.InvariantCulture);
        cell.ItemImageSpri(key, stack.ImID);
        cell.BeginImSpri(stack.level - 1);
        EquipDicStrName[key] = cell;
    }

    private void PieceCell(EquipItem cell, EquipProMangJson piece)
    {
        // Each loose piece overwrites the candidate while the course waits. If only the worn piece
        // is held, it stays null and no pointer is shown.
        if (NewRecruitCourseData.GetInstance().PlayNewData.EquipId == CourseOnCell)
        {
            NewGameJiaoCheng = cell;
        }
        TableEquip? row = TableEquipMgr.GetInstance().getRow(piece.ExceID);
        EquipDicStrName[piece.EquIDString] = cell;
        cell.EquipId = piece.EquIDString;
        cell.EquipType = row is { SuitId: not 0 } ? ModeSuitPiece : ModePiece;
        cell.EquipOnit(EquipItem.FilledFace, EquipItem.PieceLook);
        // The table row has priority for image and grade; the values saved with the piece stand in
        // when the row is missing. Grades start at 1, the frame list at 0.
        cell.EquipImageSpri(row?.EquipImID ?? piece.ImStrName, piece.EquipLeve, piece.SuoNunm == 1, piece.EquIDString);
        cell.BeginImSpri((row?.Level ?? piece.PingZhi) - 1);
    }

    private void EquipInfoJieSao(EquipProMangJson piece, TableEquip row)
    {
        LanguageManager lang = LanguageManager.Instance;
        GameManagerStada? hub = GameManagerStada.Instance;
        string Num(int n) => hub?.TextUInode(n) ?? n.ToString(CultureInfo.InvariantCulture);
        // Three cases set the main button: with nothing worn, or a worn key that is no longer
        // held, it wears with text 105; the worn piece itself strengthens with 108; a different
        // piece replaces the worn one with 106.
        bool worn = piece.EquIDString == EquipStringname;
        (BtnQianType, int caption) = EquipStringname == EquipSlots.Empty || Equip.Piece(EquipStringname) is null ? (ActionWear, 105)
            : worn ? (ActionStrengthen, 108) : (ActionWear, 106);
        MainBtn?.gameObject.SetActive(true);
        lang.LangTextType0(caption, MainBtnTx);
        SetInfo(0, lang.LangTextType0(row.NameLangId));
        // Text ids are a base plus a number: quality 3 is text 83, and main attribute type 2 is
        // text 87.
        SetInfo(1, lang.LangTextType0(80 + row.Level));
        SetInfo(2, Num(piece.prima.PrimaryInt));
        SetInfo(3, Num(piece.EquipMilitary));
        PowerCaption?.SetActive(true);
        SetInfo(4, lang.LangTextType0(85 + piece.prima.PrimaryType));
        AttributeBadges.Show(LableIm, piece.prima.PrimaryType);
        SetInfo(5, row.EquipVer == 0 ? "" : lang.LangTextType0(row.EquipVer));
        SetInfo(6, "");
        ShowIcon(row.EquipImID, row.Level, piece.EquipLeve);

        // Hidden first, because the sprite appears only when a different piece is worn and its
        // main value differs.
        ContranIm?.gameObject.SetActive(false);
        if (!worn && Equip.PlayEquipitem.Get(RquipMangerType) is var wornKey && wornKey != EquipSlots.Empty
            && Equip.EquipJson.equipma.TryGetValue(wornKey, out EquipProMangJson? w) && w.prima.PrimaryInt != piece.prima.PrimaryInt
            && ContranIm is not null && ContranSpri.Count >= 2)
        {
            // Sprite 1 is used only for a lower value of the same attribute type, such as 100
            // against a worn 120. A higher value of the same type, or a different type with
            // another value, uses sprite 0.
            bool down = w.prima.PrimaryType == piece.prima.PrimaryType && piece.prima.PrimaryInt < w.prima.PrimaryInt;
            ContranIm.sprite = ContranSpri[down ? 1 : 0];
            ContranIm.gameObject.SetActive(true);
        }
        SuoEquipBool = piece.SuoNunm == 1;
        LockLook(piece.SuoNunm);

        BuffPanel?.SetActive(piece.EquipIDbuff.Count > 0);
        for (int e = 0; e < 2; e++)
        {
            // Both lines are written even without a roll, so that text from the piece shown before
            // is wiped.
            bool has = e < piece.EquipIDbuff.Count;
            string value = "", name = "";
            if (has)
            {
                PriEquipIdBUffJson b = piece.EquipIDbuff[e];
                string unit = Equip.EquipPercentage(b.PrimaryName);
                value = "+" + Num(b.PrimaryIntNum) + unit;
                string range = AttributeRange.Text(b.PriMinAndMax, unit);
                name = lang.LangTextType0(86 + lang.EquipNameLangID(b.PrimaryName)) + range;
            }
            SetBuff(e * 2, value);
            SetBuff(e * 2 + 1, name);
            if (e < BuffPingJie.Count)
            {
                // Grade 0 marks a missing roll and hides the badge; a grade from 1 up to the
                // number of sprites is shown with sprite grade - 1.
                int grade = has ? piece.EquipIDbuff[e].PinJie : 0;
                BuffPingJie[e].gameObject.SetActive(has && hub is not null && grade >= 1 && grade <= hub.EquipBuffPingJie.Count);
                // The object is active here only if the condition above held, which also proves
                // that hub is not null.
                if (BuffPingJie[e].gameObject.activeSelf)
                {
                    BuffPingJie[e].sprite = hub!.EquipBuffPingJie[grade - 1];
                }
            }
        }
        // The suit belongs to the secondary section: a piece without secondaries shows neither.
        SuitPanel?.SetActive(piece.EquipIDbuff.Count > 0 && row.SuitId != 0 && SuitSection.Fill(row, SuitTx, TaoZhuanIm, TaoZhuanSpr));
        bool myth = row.Level == MythQuality;
        MythPanel?.SetActive(myth);
        if (myth && MythTx.Count >= 2)
        {
            MythTx[0].text = lang.LangTextType0(row.BuffName);
            MythTx[1].text = lang.LangTextType0(row.BuffVer);
        }
        // The worn piece has no grid cell, so its marker goes to the worn button; the others are
        // found in the dictionary.
        MovePitch(worn ? WornBtn?.transform : EquipDicStrName.GetValueOrDefault(piece.EquIDString)?.transform);
    }

    /// <summary>A debris stack was picked: its count, and the compound button once enough is held.</summary>
    public void BtnItemInfo(int equipID)
    {
        numinput = ModeDebris;
        string key = equipID.ToString(CultureInfo.InvariantCulture);
        InstancelEquip();
        ItemExName = key;
        // The stack is sought in Pool(0), the same pool ItemImageSpri reads, not in the pool of
        // the slot. On a miss ItemJsonData is set to null, which makes CommpoundInfo do nothing.
        if (!Equip.Pool(0).equipma.TryGetValue(key, out EquipDebrisMangJson? stack))
        {
            Debug.LogWarning($"No debris stack {key} for the bag");
            ItemJsonData = null;
            ClearDetails();
            return;
        }
        ItemJsonData = stack;
        LanguageManager lang = LanguageManager.Instance;
        ContranIm?.gameObject.SetActive(false);
        // A need of 0 would pass the first test with 0 held, so it is ruled out; 60 of 60 is
        // ready, 59 of 60 is not.
        bool ready = stack.DebrisNum >= stack.MaxConsume && stack.MaxConsume > 0;
        MainBtn?.gameObject.SetActive(ready);
        BtnQianType = ActionCompound;
        lang.LangTextType0(107, MainBtnTx);
        TableItem? item = TableItemMgr.GetInstance().getRow(equipID);
        SetInfo(0, item is null ? "" : lang.LangTextType0(item.IteLang));
        SetInfo(1, item is null ? "" : lang.LangTextType0(80 + item.Level));
        for (int i = 2; i <= 5; i++)
        {
            SetInfo(i, "");
        }
        AttributeBadges.Show(LableIm, 0);
        PowerCaption?.SetActive(false);
        SetInfo(6, stack.DebrisNum.ToString(CultureInfo.InvariantCulture) + "/" + stack.MaxConsume.ToString(CultureInfo.InvariantCulture));
        BuffPanel?.SetActive(false);
        SuitPanel?.SetActive(false);
        MythPanel?.SetActive(false);
        ShowIcon(stack.ImID, stack.level, 0);
        LockLook(stack.SuoNunm);
        MovePitch(EquipDicStrName.GetValueOrDefault(key)?.transform);
    }

    public void MainBtnInfo()
    {
        switch (BtnQianType)
        {
            case ActionWear:
                NewPlayRecruit flags = NewRecruitCourseData.GetInstance().PlayNewData;
                if (flags.EquipId == CourseOnButton)
                {
                    GameManagerStada.Instance?.UmSdkSet(WearKey);
                    EventCenter.send(EventTypes.CloseNewJiaoChenUI, EquipCourse);
                }
                SoundExtension.PlayUISound(GameEntry.Sound, WearSound);
                WearEquipInfo();
                Equip.AllHongDian();
                // A successful wear has already redrawn the details, so the same button now offers
                // strengthening when the course points at it again.
                if (flags.EquipId == CourseOnButton && MainBtn is not null)
                {
                    EventCenter.send(EventTypes.OpenNewJiaoChenUI, EquipCourse, MainBtn.gameObject);
                }
                break;
            case ActionCompound:
                SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
                CommpoundInfo();
                break;
            case ActionStrengthen:
                SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
                GameEntry.OpenUIForm(UIFormId.EquipIntensify, EquipNameID);
                break;
        }
    }

    /// <summary>Wears the piece shown (the state operation reports the slot and the quality counts).</summary>
    public void WearEquipInfo()
    {
        if (!Equip.WearEquipInfo(RquipMangerType, EquipNameID))
        {
            return;
        }
        // Set before the redraw below, which then leaves this piece out of the grid and gives a
        // cell to the one worn before.
        EquipStringname = EquipNameID;
        PitchGa?.SetActive(true);
        WornGa?.SetActive(true);
        ShowWorn();
        // ModeEmpty would clear the details and ModeDebris would leave the lock button acting on a
        // stack, so both are replaced by the mode of the worn key.
        BtnEquipInfo(numinput == ModeEmpty || numinput == ModeDebris ? OninOne(EquipNameID) : numinput, EquipNameID);
    }

    private void CommpoundInfo()
    {
        if (ItemJsonData is not { } stack)
        {
            return;
        }
        // Read before compounding, so the later test does not depend on what that does to the
        // stack.
        int grade = stack.level;
        // Gives the key of the new piece, or null, which leaves the screen as it was; the new
        // piece is then shown as if it had been tapped.
        if (Equip.CommpoundInfo(ItemExName) is not { } made)
        {
            return;
        }
        EquipNameID = made;
        BtnEquipInfo(OninOne(made), made);
        if (grade > AnnouncedGrade)
        {
            GameEntry.OpenUIForm(UIFormId.EquipAcquisition, made);
        }
    }

    public void EquipSuoInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        // The mode decides whether the lock acts on the stack or the piece, since ItemJsonData can
        // still hold a stack picked earlier.
        if (numinput == ModeDebris && ItemJsonData is { } stack)
        {
            int locked = stack.SuoNunm == 1 ? 0 : 1;
            if (Equip.DebrisSuo(ItemExName, locked))
            {
                // The cell and the lock picture are touched only after the manager accepted the
                // change, so screen and state agree.
                EquipDicStrName.GetValueOrDefault(ItemExName)?.SuoGaTrue(locked == 1);
                LockLook(locked);
            }
            return;
        }
        if (Equip.Piece(EquipNameID) is null)
        {
            return;
        }
        int next = SuoEquipBool ? 0 : 1;
        if (!Equip.EquipSuo(EquipNameID, next))
        {
            return;
        }
        SuoEquipBool = next == 1;
        LockLook(next);
        if (EquipNameID == EquipStringname)
        {
            WornSuo?.SetActive(SuoEquipBool);
        }
        else
        {
            EquipDicStrName.GetValueOrDefault(EquipNameID)?.SuoGaTrue(SuoEquipBool);
        }
    }

    public void EquipAxBtnInfo()
    {
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        InitEquScript(NumType);
        BtnEquipInfo(OninOne(EquipNameID), EquipNameID);
        WornGa?.SetActive(true);
        ShowWorn();
    }

    private void ShowWorn()
    {
        // The worn key is read from the manager, not from EquipStringname; with nothing worn, the
        // pictures keep their last state and the callers decide whether WornGa shows.
        if (Equip.PlayEquipitem.Get(RquipMangerType) is var key && key == EquipSlots.Empty
            || !Equip.EquipJson.equipma.TryGetValue(key, out EquipProMangJson? piece))
        {
            return;
        }
        GameManagerStada? hub = GameManagerStada.Instance;
        if (WornFrame is not null && hub is not null && piece.PingZhi >= 1 && piece.PingZhi <= hub.ItemPingZhi.Count)
        {
            WornFrame.sprite = hub.ItemPingZhi[piece.PingZhi - 1];
        }
        Level(WornLevel, piece.EquipLeve);
        if (WornIcon is not null)
        {
            hub?.GenHuanImage(WornIcon, TableEquipMgr.GetInstance().getRow(piece.ExceID)?.EquipImID ?? piece.ImStrName);
        }
        WornSuo?.SetActive(piece.SuoNunm == 1);
    }

    private void ShowIcon(string icon, int quality, int level)
    {
        InfoFrame?.gameObject.SetActive(true);
        GameManagerStada? hub = GameManagerStada.Instance;
        // Quality starts at 1 and the lists at 0; a quality outside a list leaves the former
        // sprite in place.
        if (PinJieIm is not null && hub is not null && quality >= 1 && quality <= hub.EquipPinJieUI.Count)
        {
            PinJieIm.sprite = hub.EquipPinJieUI[quality - 1];
        }
        if (InfoFrame is not null && hub is not null && quality >= 1 && quality <= hub.ItemPingZhi.Count)
        {
            InfoFrame.sprite = hub.ItemPingZhi[quality - 1];
        }
        if (InfoIcon is not null)
        {
            hub?.GenHuanImage(InfoIcon, icon);
        }
        Level(InfoLevel, level);
    }

    private static void Level(Text? t, int level)
    {
        if (t is null)
        {
            return;
        }
        // Clearing first leaves level 0, which debris stacks pass, without a caption.
        t.text = "";
        if (level > 0)
        {
            LanguageManager.Instance.LangTextType1(LevelText, t, level.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Also hides the main button, so no action of an earlier piece can be started from an empty
    /// view; EquipInfoJieSao switches it on again, and BtnItemInfo does so for a stack that is
    /// ready.
    /// </summary>
    private void ClearDetails()
    {
        InfoFrame?.gameObject.SetActive(false);
        for (int i = 0; i < InfoTx.Count; i++)
        {
            InfoTx[i].text = "";
        }
        AttributeBadges.Show(LableIm, 0);
        PowerCaption?.SetActive(false);
        BuffPanel?.SetActive(false);
        SuitPanel?.SetActive(false);
        MythPanel?.SetActive(false);
        ContranIm?.gameObject.SetActive(false);
        MainBtn?.gameObject.SetActive(false);
    }

    private void LockLook(int locked)
    {
        if (SuoImage is not null && locked >= 0 && locked < EquipSuoSpri.Count)
        {
            SuoImage.sprite = EquipSuoSpri[locked];
        }
    }

    private void MovePitch(Transform? onto)
    {
        if (PitchGa is null || onto is null)
        {
            return;
        }
        // The marker becomes a child of the cell or button, centred on it, and goes last so that
        // it draws over its siblings.
        PitchGa.transform.SetParent(onto, false);
        PitchGa.transform.localPosition = Vector3.zero;
        PitchGa.transform.SetAsLastSibling();
    }

    private void SetInfo(int i, string s)
    {
        if (i < InfoTx.Count)
        {
            InfoTx[i].text = s;
        }
    }

    private void SetBuff(int i, string s)
    {
        if (i < BuffTx.Count)
        {
            BuffTx[i].text = s;
        }
    }
}
