/*
 * Holds one cell's material and the amount picked from it, and reports each step of the pick as a
 * signed IntensifyExp event. A fill starts with Oninit, which clears the old state; OninEquip,
 * OninItem or OninSoulStone then sets the kind that the later switches branch on. AddIntenInfo,
 * ReduceIntemInfo and ExpFillUp change the pick without touching the player's stock.
 * CanSpendPicked and IntenBoolPinZhi inspect it, and IntenBtnData, run by the IntenBtnInfo event,
 * takes it out of the equipment or currency data. Cells share flags through GameManagerStada, such
 * as Inten for the gold toast.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>One material cell of the strengthening grid: a piece, a debris stack or a kind of soul stone, and how much of it is picked.</summary>
public sealed class IntensifyItem : Behaviour
{
    public const int KindEmpty = -1;
    public const int KindPiece = 0;
    public const int KindDebris = 1;
    public const int KindStone = 2;

    /// <summary>A debris grade or piece quality from this one up asks before it is spent.</summary>
    public const int RareFrom = 3;
    /// <summary>Debris grades and piece qualities up to this one are fed by the auto-fill.</summary>
    public const int AutoFillUpTo = 2;

    private const int LevelText = 198;
    private const int NoGoldText = 342;

    /// <summary>
    /// Decides which fields below count: EquipJson and equipAdd for a piece, ItemJson and
    /// itemNewNum for debris, CuoragenNum, CuoragenMax and TabMonType for stones.
    /// </summary>
    public int EquipAndItem = KindEmpty;
    [NotCopied]
    public EquipProMangJson? EquipJson;
    [NotCopied]
    public EquipDebrisMangJson? ItemJson;
    /// <summary>
    /// Set and cleared together with equipAdd throughout this class; the decisions here read
    /// equipAdd.
    /// </summary>
    public bool EquipBoolNew;
    public bool equipAdd;
    /// <summary>
    /// Debris units picked, kept between 0 and the stack's DebrisNum by AddOne and ReduceIntemInfo.
    /// </summary>
    public int itemNewNum;
    public int CuoragenNum;
    public int CuoragenMax;
    /// <summary>
    /// 1 green, 2 blue, 3 red, 0 for no stone. One less than this is the index into StoneShuZhi.
    /// </summary>
    public int TabMonType;

    public Image? Icon;
    public Image? Frame;
    public Text? LevelTx;
    public Text? CountTx;
    public GameObject? SuoGa;
    public GameObject? DebrisGa;
    public GameObject? ReduceIntem;
    /// <summary>The filled and the empty face.</summary>
    public GameObject?[] ItemGa = new GameObject?[2];

    /// <summary>
    /// The delegates are kept so that OnDestroy removes the same ones Awake registered.
    /// </summary>
    [NotCopied]
    private CallBack? onConfirm;
    [NotCopied]
    private CallBack? onAskRare;

    /// <summary>
    /// Can be null, so each use has a fallback: CuoragenInt then yields 0, and the flag and toast
    /// helpers do nothing.
    /// </summary>
    private static GameManagerStada? Flags => GameManagerStada.Instance;

    /// <summary>
    /// Listening lasts from Awake to OnDestroy, not from enable to disable, so a hidden cell still
    /// gets both events. That is why the two handlers test activeInHierarchy first.
    /// </summary>
    protected override void Awake()
    {
        onConfirm = IntenBtnData;
        onAskRare = IntenBoolPinZhi;
        EventCenter.AddListener(EventTypes.IntenBtnInfo, onConfirm);
        EventCenter.AddListener(EventTypes.IntensBoolPingZhi, onAskRare);
    }

    protected override void OnDestroy()
    {
        if (onConfirm is not null)
        {
            EventCenter.RemoveListener(EventTypes.IntenBtnInfo, onConfirm);
        }
        if (onAskRare is not null)
        {
            EventCenter.RemoveListener(EventTypes.IntensBoolPingZhi, onAskRare);
        }
    }

    /// <summary>True while something of this cell is picked.</summary>
    public bool Picked => equipAdd || itemNewNum > 0 || CuoragenNum > 0;

    /// <summary>The currency of a stone cell (4, 5 or 7), 0 for any other cell.</summary>
    public int CuoragenType() => TabMonType switch
    {
        1 => Currency.GreenSoulStone,
        2 => Currency.BlueSoulStone,
        3 => Currency.RedSoulStone,
        _ => 0,
    };

    /// <summary>The experience of <paramref name="NumberM"/> stones of this cell's kind.</summary>
    public int CuoragenInt(int NumberM)
    {
        List<int>? each = Flags?.StoneShuZhi;
        int kind = TabMonType - 1;
        // With per-stone values of 10, 50 and 200, three blue stones (TabMonType 2, index 1) give
        // 3 * 50 = 150. A kind without an entry in the list gives 0.
        return each is not null && kind >= 0 && kind < each.Count ? NumberM * each[kind] : 0;
    }

    /// <summary>Face 0 filled, 1 empty; every fill starts with nothing picked.</summary>
    public void Oninit(int numID)
    {
        // The fill methods set the held amount but do not reset an earlier pick, so this has to
        // run before them when a cell is reused.
        EquipAndItem = KindEmpty;
        EquipJson = null;
        ItemJson = null;
        EquipBoolNew = equipAdd = false;
        itemNewNum = CuoragenNum = CuoragenMax = TabMonType = 0;
        CountTx?.gameObject.SetActive(false);
        SuoGa?.SetActive(false);
        ReduceIntem?.SetActive(false);
        for (int i = 0; i < ItemGa.Length; i++)
        {
            ItemGa[i]?.SetActive(i == numID);
        }
    }

    public void OninSoulStone(int GlodExcelID, int numBer)
    {
        EquipAndItem = KindStone;
        CuoragenMax = numBer;
        TabMonType = GlodExcelID switch
        {
            Currency.GreenSoulStone => 1,
            Currency.BlueSoulStone => 2,
            Currency.RedSoulStone => 3,
            _ => 0,
        };
        if (TabMonType == 0)
        {
            Debug.LogError($"Currency {GlodExcelID} is no soul stone; the cell has no stone kind");
        }
        // Shows 0 picked without assigning CuoragenNum; it relies on Oninit having zeroed the
        // field.
        Count(0, numBer);
        SuoGa?.SetActive(false);
        DebrisGa?.SetActive(false);
        LevelTx?.gameObject.SetActive(false);
        if (Icon is not null && Frame is not null)
        {
            Flags?.InitGood(GlodExcelID, Icon, Frame);
        }
    }

    public void OninItem(EquipDebrisMangJson ItemDer)
    {
        ArgumentNullException.ThrowIfNull(ItemDer);
        EquipAndItem = KindDebris;
        ItemJson = ItemDer;
        Count(0, ItemDer.DebrisNum);
        // SuoNunm 1 marks a locked stack: the lock is shown here, and AddOne and ExpFillUp refuse
        // to pick from it.
        SuoGa?.SetActive(ItemDer.SuoNunm == 1);
        DebrisGa?.SetActive(true);
        LevelTx?.gameObject.SetActive(false);
        Look(ItemDer.ImID, ItemDer.level);
    }

    public void OninEquip(EquipProMangJson EquipPro)
    {
        ArgumentNullException.ThrowIfNull(EquipPro);
        EquipAndItem = KindPiece;
        EquipJson = EquipPro;
        DebrisGa?.SetActive(false);
        SuoGa?.SetActive(EquipPro.SuoNunm == 1);
        if (LevelTx is not null)
        {
            // Level 0 hides the label; the text is still written, so it is right whenever the
            // label is on.
            LevelTx.gameObject.SetActive(EquipPro.EquipLeve != 0);
            LanguageManager.Instance.LangTextType1(LevelText, LevelTx, EquipPro.EquipLeve.ToString(CultureInfo.InvariantCulture));
        }
        // The equipment table's icon wins; the name stored with the piece serves when the table
        // has no such row.
        string icon = TableEquipMgr.GetInstance().getRow(EquipPro.ExceID)?.EquipImID ?? EquipPro.ImStrName;
        Look(icon, EquipPro.PingZhi);
        if (CountTx is not null)
        {
            CountTx.text = "0/1";
        }
    }

    /// <summary>One unit more, unless the gathered experience is at the cap or the material is locked or used up.</summary>
    public void AddIntenInfo()
    {
        // An amount of 0 changes no total. Keep this ahead of the test below:
        // BoolContinueIntensify is the cap check for a manual pick, and it is read after the event
        // has gone out.
        EventCenter.send(EventTypes.IntensifyExp, 0);
        if (Flags is { BoolContinueIntensify: true })
        {
            return;
        }
        AddOne();
    }

    /// <summary>One unit less; nothing when nothing is picked.</summary>
    public void ReduceIntemInfo()
    {
        // Mirrors AddOne: the guards stop the pick at zero, and each case sends the negative of
        // what adding that unit sent, so a unit added and taken back sums to 0. The minus button
        // hides once nothing is left.
        switch (EquipAndItem)
        {
            case KindPiece when equipAdd && EquipJson is { } piece:
                equipAdd = EquipBoolNew = false;
                if (CountTx is not null)
                {
                    CountTx.text = "0/1";
                }
                ReduceIntem?.SetActive(false);
                EventCenter.send(EventTypes.IntensifyExp, -piece.GetExp);
                break;
            case KindDebris when itemNewNum > 0 && ItemJson is { } stack:
                itemNewNum--;
                Count(itemNewNum, stack.DebrisNum);
                ReduceIntem?.SetActive(itemNewNum > 0);
                EventCenter.send(EventTypes.IntensifyExp, -stack.GetExp);
                break;
            case KindStone when CuoragenNum > 0:
                CuoragenNum--;
                Count(CuoragenNum, CuoragenMax);
                ReduceIntem?.SetActive(CuoragenNum > 0);
                EventCenter.send(EventTypes.IntensifyExp, -CuoragenInt(1));
                break;
        }
    }

    /// <summary>
    /// One auto-fill step from the pending experience <paramref name="NewExp"/>: adds what the gold covers, up to
    /// <paramref name="MaxExp"/>. True when the auto-fill must stop (the cap is met, or a debris unit is not covered).
    /// </summary>
    public bool ExpFillUp(int NewExp, int MaxExp, int InnewExp)
    {
        // Read once for the whole call, because picking does not spend gold; the growing cost is
        // followed through pending instead.
        long gold = EconomicsDataManager.GetInstance().Balance(Currency.Gold);
        long pending = NewExp;
        // Tests the total price including the next unit, leaving out the InnewExp share. With
        // pending 100, InnewExp 40 and a unit of 20, gold must cover 80 * GoldPerExp. Since
        // pending is a long, the product is computed in 64 bits.
        bool Covered(int unit) => gold >= (pending + unit - InnewExp) * EquipIntensifyScripts.GoldPerExp;
        if (pending >= MaxExp)
        {
            return true;
        }
        // AutoFillUpTo is not tested here, so choosing suitable cells is up to the caller. Locked
        // pieces and stacks are passed over with false, which lets the fill go on elsewhere.
        switch (EquipAndItem)
        {
            case KindPiece:
                if (equipAdd || EquipJson is not { SuoNunm: not 1 } piece)
                {
                    return false;
                }
                // A piece is all or nothing. One that is too expensive returns false, so a cheaper
                // material in another cell can still be tried.
                if (Covered(piece.GetExp))
                {
                    Filled();
                    AddOne();
                    return pending + piece.GetExp >= MaxExp;
                }
                NoGold();
                return false;
            case KindDebris:
                if (ItemJson is not { SuoNunm: not 1 } stack)
                {
                    return false;
                }
                // The cap is compared after each unit, so the last one may overshoot: with MaxExp
                // 100, pending 70 and 20 per unit, the steps reach 90 and then 110, and two units
                // are picked. The loop ends because AddOne raises itemNewNum on each pass; its
                // guard must stay in line with the conditions here.
                while (itemNewNum < stack.DebrisNum)
                {
                    if (!Covered(stack.GetExp))
                    {
                        NoGold();
                        return true;
                    }
                    Filled();
                    AddOne();
                    pending += stack.GetExp;
                    if (pending >= MaxExp)
                    {
                        return true;
                    }
                }
                return false;
            case KindStone:
                // Same loop as for debris, except that running short of gold returns false and so
                // does not stop the fill.
                int each = CuoragenInt(1);
                while (CuoragenNum < CuoragenMax)
                {
                    if (!Covered(each))
                    {
                        NoGold();
                        return false;
                    }
                    Filled();
                    AddOne();
                    pending += each;
                    if (pending >= MaxExp)
                    {
                        return true;
                    }
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>Whether what is picked here can still be spent in full; true when nothing is picked.</summary>
    public bool CanSpendPicked()
    {
        // Agrees with IntenBtnData, which spends nothing from an inactive cell. Ask before that
        // method runs, since it clears the pick and the answer would then be true.
        if (!gameObject.activeInHierarchy)
        {
            return true;
        }
        return EquipAndItem switch
        {
            KindDebris when itemNewNum > 0 && ItemJson is { } stack => EquipPropertyManger.GetInstance().CanReduceItem(stack.NameID, itemNewNum),
            KindStone when CuoragenNum > 0 => EconomicsDataManager.GetInstance().Balance(CuoragenType()) >= CuoragenNum,
            KindPiece when equipAdd && EquipJson is { } piece => EquipPropertyManger.GetInstance().EquipJson.equipma.ContainsKey(piece.EquIDString),
            _ => true,
        };
    }

    /// <summary>Spends what is picked, once the strengthening is confirmed.</summary>
    public void IntenBtnData()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        // Picks are cleared without a negative IntensifyExp, because the material is consumed here
        // rather than withdrawn.
        switch (EquipAndItem)
        {
            case KindDebris when itemNewNum > 0 && ItemJson is { } stack:
                if (!equip.ReduceItem(stack.NameID, itemNewNum))
                {
                    Debug.LogError($"Debris {stack.NameID} picked for strengthening could not be spent");
                }
                itemNewNum = 0;
                break;
            case KindStone when CuoragenNum > 0:
                EconomicsDataManager.GetInstance().AddEconin(CuoragenType(), -CuoragenNum);
                CuoragenNum = 0;
                break;
            case KindPiece when equipAdd && EquipJson is { } piece:
                // Cleared before the lookup, so a piece that has already gone does not stay picked
                // after the early break.
                equipAdd = EquipBoolNew = false;
                if (!equip.EquipJson.equipma.ContainsKey(piece.EquIDString))
                {
                    Debug.LogWarning($"Material piece {piece.EquIDString} is no longer in the equipment set");
                    break;
                }
                equip.RemoveEquipData(piece.EquIDString);
                break;
        }
    }

    /// <summary>Raises the shared flag when a rare material is picked.</summary>
    public void IntenBoolPinZhi()
    {
        if (!gameObject.activeInHierarchy || Flags is not { } flags)
        {
            return;
        }
        // Stones never count as rare, whatever their colour.
        bool rare = EquipAndItem switch
        {
            KindDebris => itemNewNum > 0 && ItemJson is { level: >= RareFrom },
            KindPiece => equipAdd && EquipJson is { PingZhi: >= RareFrom },
            _ => false,
        };
        // Combined with OR so that a cell holding a common material cannot undo what another cell
        // raised. Nothing here lowers the flag, so it must be reset before a new round of asking.
        flags.IntenPingZhiBool |= rare;
    }

    /// <summary>
    /// Drops the pick silently: no IntensifyExp is sent, and the kind and the material record stay
    /// until the next Oninit.
    /// </summary>
    protected override void OnDisable()
    {
        // A cell put away keeps nothing picked, so a later confirmation never spends it.
        EquipBoolNew = equipAdd = false;
        itemNewNum = CuoragenNum = 0;
    }

    /// <summary>
    /// The one place where a pick grows, shared by manual adding and the auto-fill. It enforces the
    /// lock and the held amount and otherwise does nothing; the experience cap and the gold are for
    /// the callers to check first.
    /// </summary>
    private void AddOne()
    {
        switch (EquipAndItem)
        {
            case KindPiece when !equipAdd && EquipJson is { SuoNunm: not 1 } piece:
                equipAdd = EquipBoolNew = true;
                if (CountTx is not null)
                {
                    CountTx.text = "1/1";
                }
                ReduceIntem?.SetActive(true);
                EventCenter.send(EventTypes.IntensifyExp, piece.GetExp);
                break;
            case KindDebris when ItemJson is { SuoNunm: not 1 } stack && itemNewNum < stack.DebrisNum:
                itemNewNum++;
                Count(itemNewNum, stack.DebrisNum);
                ReduceIntem?.SetActive(true);
                EventCenter.send(EventTypes.IntensifyExp, stack.GetExp);
                break;
            case KindStone when CuoragenNum < CuoragenMax:
                CuoragenNum++;
                Count(CuoragenNum, CuoragenMax);
                ReduceIntem?.SetActive(CuoragenNum != 0);
                EventCenter.send(EventTypes.IntensifyExp, CuoragenInt(1));
                break;
        }
    }

    /// <summary>
    /// Marks that the running auto-fill has added something, which keeps NoGold quiet for the
    /// remaining cells. This class only ever sets Inten, so it has to be cleared before each
    /// auto-fill.
    /// </summary>
    private static void Filled()
    {
        if (Flags is { } flags)
        {
            flags.Inten = true;
        }
    }

    /// <summary>The not-enough-gold toast, once per auto-fill and only before anything was added.</summary>
    private static void NoGold()
    {
        if (Flags is not { } flags || flags.Inten)
        {
            return;
        }
        flags.Inten = true;
        flags.InstancePrea(LanguageManager.Instance.LangTextType0(NoGoldText));
    }

    /// <summary>
    /// Also switches the text on, because Oninit hides it. The piece cases write 0/1 and 1/1
    /// directly and leave visibility alone.
    /// </summary>
    private void Count(int picked, int held)
    {
        if (CountTx is null)
        {
            return;
        }
        CountTx.gameObject.SetActive(true);
        CountTx.text = picked.ToString(CultureInfo.InvariantCulture) + "/" + held.ToString(CultureInfo.InvariantCulture);
    }

    private void Look(string icon, int quality)
    {
        GameManagerStada? hub = Flags;
        if (Icon is not null)
        {
            hub?.GenHuanImage(Icon, icon);
        }
        // Qualities start at 1 and the sprite list at 0, so quality 3 takes sprite 2. A quality
        // outside the list keeps the frame as it was.
        if (Frame is not null && hub is not null && quality >= 1 && quality <= hub.ItemPingZhi.Count)
        {
            Frame.sprite = hub.ItemPingZhi[quality - 1];
        }
    }
}
