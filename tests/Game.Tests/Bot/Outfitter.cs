using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// The bot between battles, on the equipment screens and by taps alone: in every slot it compounds the full
/// debris stacks and wears the strongest piece, then strengthens the worn weapon with soul stones and spare
/// pieces, weakest first, for as long as the gold covers them, and goes back to the chapter map. A feature
/// tutorial's pointer that shows on the way is followed first, as a player must.
/// </summary>
internal sealed class Outfitter(GameHost host)
{
    /// <summary>Looks before a visit counts as stuck.</summary>
    public const int MaxLooks = 3000;

    private const float Look = 0.1f;
    private const int WeaponSlot = 1;

    /// <summary>Looks spent waiting for a shown tutorial overlay to point at something.</summary>
    private const int CourseWaitLooks = 10;

    private const int TrailLength = 12;

    private readonly GameHost host = host;
    private readonly HashSet<int> slotsDone = new();
    private readonly HashSet<string> unreachable = new();

    /// <summary>The last taps, for a visit that did not end.</summary>
    private readonly Queue<string> trail = new();

    private bool strengthened;
    private bool left;
    private int courseWait;

    public int Taps { get; private set; }

    public int Compounded { get; private set; }

    public int Worn { get; private set; }

    public int Strengthenings { get; private set; }

    /// <summary>Cells the grid showed but a tap at their centre could not reach (scrolled out or covered).</summary>
    public IReadOnlyCollection<string> Unreachable => unreachable;

    private static EquipPropertyManger Equip => EquipPropertyManger.GetInstance();

    /// <summary>One visit from the chapter map to the equipment page and back.</summary>
    public void Visit()
    {
        slotsDone.Clear();
        strengthened = false;
        left = false;
        for (int look = 0; look < MaxLooks; look++)
        {
            // A tutorial pointing at a level leaves the rest of the visit for after that battle.
            if ((left || CourseTarget() is { } t && IsBattleStart(t)) && BackOnMap())
            {
                return;
            }
            Act();
            host.RunFor(Look);
        }
        throw new InvalidOperationException($"The equipment visit did not end: {Describe()}; {BotSession.Describe()}");
    }

    /// <summary>What the equipment screens show, for a visit that did not end.</summary>
    private string Describe()
    {
        NewPlayRecruit f = NewRecruitCourseData.GetInstance().PlayNewData;
        string course = (GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is NewRecruitCourseScripts o
            ? $"overlay lifted {o.DiTuBool} {(o.DiTuPrea ? Shell.ShellFixture.PathOf(o.DiTuPrea!.transform) + " active " + o.DiTuPrea!.gameObject.activeInHierarchy : "-")} "
            : "no overlay ") + $"flags pet {f.peiID} equip {f.EquipId} atk {f.AtkID} star {f.StarID}";
        string bag = PlayerBot.Shown<EquipPropertyScripts>(UIFormId.EquipPTanChuan) is { } b
            ? $"bag slot {b.RquipMangerType} mode {b.numinput} shown {b.EquipNameID} action {b.BtnQianType} main {b.MainBtn?.gameObject.activeInHierarchy} "
                + $"cells [{string.Join(",", b.EquipGa.Take(b.CellCount).Where(c => c.Item != "").Select(c => $"{c.Item}:{(c.Item == EquipItem.PieceKind ? c.EquipId : c.ExcelID)}"))}]"
            : "no bag";
        return $"taps [{string.Join(" ", trail)}] slots done [{string.Join(",", slotsDone)}] left {left} course {course}; {bag}; taps {Taps}";
    }

    private static bool BackOnMap() =>
        OpenHubPage() is { Id: UIFormId.SectionUI } && GameEntry.GetUIForm(UIFormId.EquipPTanChuan) is not { Visible: true }
        && GameEntry.GetUIForm(UIFormId.EquipIntensify) is not { Visible: true } && (CourseTarget() is not { } t || IsBattleStart(t));

    /// <summary>One look and at most one tap.</summary>
    private bool Act()
    {
        if (CourseTarget() is { } target && !IsBattleStart(target))
        {
            courseWait = 0;
            return Tap(target);
        }
        // The overlay lifts its next target a moment after a step: a player waits for the pointer.
        if (PlayerBot.Shown<NewRecruitCourseScripts>(UIFormId.NewRecruitCourse) is not null && courseWait++ < CourseWaitLooks)
        {
            return false;
        }
        if (ClosePopUps())
        {
            return true;
        }
        if (PlayerBot.Shown<EquipIntensifyScripts>(UIFormId.EquipIntensify) is { } intensify)
        {
            return Strengthen(intensify);
        }
        if (PlayerBot.Shown<EquipPropertyScripts>(UIFormId.EquipPTanChuan) is { } bag)
        {
            return Bag(bag);
        }
        if (PlayerBot.Shown<EquipPScripts>(UIFormId.EquipProperty) is { } page)
        {
            // The weapon last: the other slots' spare pieces are known by then.
            PlayerEquipExchang? next = page.PlayEquipAssembly.OrderBy(b => b.EquipType == WeaponSlot ? int.MaxValue : b.EquipType).FirstOrDefault(b => EquipSlots.IsSlot(b.EquipType) && !slotsDone.Contains(b.EquipType));
            if (next is not null)
            {
                return Tap(next.EquipBtn?.gameObject ?? next.gameObject);
            }
            left = true;
            return TapTab(page.gameObject, SetEndFuBen.ChapterTab);
        }
        if (OpenHubPage() is { } other && other.Id != UIFormId.SectionUI)
        {
            // A tutorial left the player on another hub page.
            return TapTab(other.Form.gameObject, left ? SetEndFuBen.ChapterTab : SetEndFuBen.EquipTab);
        }
        if (OpenHubPage() is { Id: UIFormId.SectionUI } map && !left)
        {
            return TapTab(map.Form.gameObject, SetEndFuBen.EquipTab);
        }
        return false;
    }

    private bool Bag(EquipPropertyScripts bag)
    {
        int slot = bag.RquipMangerType;
        EquipItem[] cells = bag.EquipGa.Take(bag.CellCount).Where(c => c.gameObject.activeInHierarchy).ToArray();

        // A full debris stack first: its piece may be the best of the slot.
        EquipItem? ready = cells.FirstOrDefault(c => c.Item == EquipItem.DebrisKind && Ready(c.ExcelID) && Reachable(c));
        if (ready is not null)
        {
            if (bag.numinput == EquipPropertyScripts.ModeDebris && bag.ItemExName == ready.ExcelID.ToString(System.Globalization.CultureInfo.InvariantCulture)
                && bag.BtnQianType == EquipPropertyScripts.ActionCompound)
            {
                Compounded++;
                return Tap(bag.MainBtn);
            }
            return Tap(ready.Btn?.gameObject ?? ready.gameObject);
        }

        int wornPower = Equip.Piece(Equip.PlayEquipitem.Get(slot)) is { } w ? w.EquipMilitary : -1;
        EquipItem? best = cells.Where(c => c.Item == EquipItem.PieceKind && Equip.Piece(c.EquipId) is { } p && p.EquipMilitary > wornPower && Reachable(c))
            .OrderByDescending(c => Equip.Piece(c.EquipId)!.EquipMilitary).FirstOrDefault();
        if (best is not null)
        {
            if (bag.EquipNameID == best.EquipId && bag.BtnQianType == EquipPropertyScripts.ActionWear && bag.MainBtn is { } wear && wear.gameObject.activeInHierarchy)
            {
                Worn++;
                return Tap(wear);
            }
            return Tap(best.Btn?.gameObject ?? best.gameObject);
        }

        if (slot == WeaponSlot && !strengthened && wornPower >= 0)
        {
            // The worn piece's details carry the strengthen button.
            if (bag.EquipNameID == Equip.PlayEquipitem.Get(slot) && bag.BtnQianType == EquipPropertyScripts.ActionStrengthen)
            {
                strengthened = true;
                return Tap(bag.MainBtn);
            }
            return Tap(bag.WornBtn);
        }
        slotsDone.Add(slot);
        return Tap(bag.CloseBtn);
    }

    /// <summary>
    /// Picks soul stones, then spare pieces (none better than what its slot wears), weakest first, while the gold
    /// covers them; confirms (answering the rare-material prompt), and closes once nothing more can be picked.
    /// Debris is left for compounding.
    /// </summary>
    private bool Strengthen(EquipIntensifyScripts form)
    {
        if (form.tsGa is { activeInHierarchy: true } && form.TiShiBtn.Count > 0)
        {
            return Tap(form.TiShiBtn[0]);
        }
        long gold = EconomicsDataManager.GetInstance().Balance(Currency.Gold);
        long Cost(int more) => (long)(form.NewEquipExp + more - form.InitualizeExp) * EquipIntensifyScripts.GoldPerExp;
        bool capped = GameManagerStada.Instance is { BoolContinueIntensify: true } || form.equipJson is not { } held || Equip.IsMaxed(held);
        if (!capped && form.NewEquipExp != lastPickExp)
        {
            foreach (IntensifyItem cell in form.ItemGaList)
            {
                int unit = Feed(cell);
                if (unit > 0 && Cost(unit) <= gold && cell.ItemGa[0] is { } face && Reachable(face, "material"))
                {
                    lastPickExp = form.NewEquipExp;
                    return Tap(face);
                }
            }
        }
        lastPickExp = -1;
        if (Cost(0) > 0 && Cost(0) <= gold)
        {
            Strengthenings++;
            return Tap(form.IntenBtn);
        }
        return Tap(form.CloseBtn);
    }

    /// <summary>Experience one more tap on the cell picks, 0 when the rule leaves it alone.</summary>
    private static int Feed(IntensifyItem cell)
    {
        switch (cell.EquipAndItem)
        {
            case IntensifyItem.KindStone when cell.CuoragenNum < cell.CuoragenMax:
                return cell.CuoragenInt(1);
            case IntensifyItem.KindPiece when !cell.equipAdd && cell.EquipJson is { SuoNunm: not 1 } piece && Spare(piece):
                return piece.GetExp;
            default:
                return 0;
        }
    }

    /// <summary>A piece not worn and no stronger than the one its slot wears.</summary>
    private static bool Spare(EquipProMangJson piece)
    {
        string worn = Equip.PlayEquipitem.Get(piece.Location);
        return piece.EquIDString != worn && Equip.Piece(worn) is { } w && piece.EquipMilitary <= w.EquipMilitary;
    }

    /// <summary>The picked experience when the last material was tapped; a tap that added nothing ends the picking.</summary>
    private int lastPickExp = -1;

    private static bool Ready(int debrisId) =>
        Equip.Pool(0).equipma.TryGetValue(debrisId.ToString(System.Globalization.CultureInfo.InvariantCulture), out EquipDebrisMangJson? s)
        && s.MaxConsume > 0 && s.DebrisNum >= s.MaxConsume;

    /// <summary>Closes the pop-ups a hub action can open (a new piece, rewards, a new pet); true when it tapped one.</summary>
    private bool ClosePopUps()
    {
        if (PlayerBot.Shown<EquipAcquisitionScripts>(UIFormId.EquipAcquisition) is { } made)
        {
            return Tap(made.ExitBtn);
        }
        if (PlayerBot.Shown<GetAtRewardUIScripts>(UIFormId.GetAtRewardUI) is { } rewards)
        {
            return Tap(rewards.ExitBtn);
        }
        if (PlayerBot.Shown<PetUnlockDialog>(UIFormId.PetUnlockDialog) is { } pet)
        {
            return Tap(pet.btnClose);
        }
        return false;
    }

    /// <summary>What a feature tutorial's pointer lifted above its cover, if one shows.</summary>
    public static GameObject? CourseTarget() =>
        PlayerBot.Shown<NewRecruitCourseScripts>(UIFormId.NewRecruitCourse) is { DiTuBool: true, DiTuPrea: { } t } && t && t.gameObject.activeInHierarchy
            ? t.gameObject
            : null;

    /// <summary>The brief's Play and the level cells are left to the session, which picks the stage itself.</summary>
    private static bool IsBattleStart(GameObject target) =>
        target.GetComponent<SmallLeveCell>() is not null || target.GetComponentInParent<LeveBriefScripts>() is not null
        || (GameEntry.GetUIForm(UIFormId.LeveBrief) is LeveBriefScripts b && b.BtnPlay is { } play && play.gameObject == target);

    private static (UIFormId Id, UGuiForm Form)? OpenHubPage()
    {
        foreach (UIFormId id in SetEndFuBen.TabForms)
        {
            if (GameEntry.GetUIForm(id) is { } form && form.Visible && form.gameObject.activeInHierarchy)
            {
                return (id, form);
            }
        }
        return null;
    }

    private bool TapTab(GameObject page, int tab) =>
        page.GetComponentInChildren<SetEndFuBen>() is { } bar && tab < bar.MainBtn.Count && Tap(bar.MainBtn[tab]);

    private bool Reachable(EquipItem cell) => Reachable(cell.gameObject, cell.Item == EquipItem.PieceKind ? cell.EquipId : "debris " + cell.ExcelID);

    /// <summary>A tap at the object's centre lands on it (not outside a scrolled mask or under a cover).</summary>
    private bool Reachable(GameObject target, string what)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current?.RaycastAll(UITestInput.ScreenCenter(target), hits);
        bool ok = hits.Count > 0 && hits[0].gameObject is { } g && g.transform.IsChildOf(target.transform);
        if (!ok)
        {
            unreachable.Add(what);
        }
        return ok;
    }

    private bool Tap(Component? c) => c is not null && Tap(c.gameObject);

    private bool Tap(GameObject? go)
    {
        if (!UITestInput.CanTap(go))
        {
            return false;
        }
        UITestInput.TapObject(host, go);
        Taps++;
        if (trail.Count == TrailLength)
        {
            trail.Dequeue();
        }
        trail.Enqueue(go.name);
        return true;
    }
}
