/*
 * Drives the equipment bag form through a running host and checks both what the form shows and
 * what the records hold. Hub starts the host with the form templates registered, and each test
 * then fills the equipment singleton, calls Open and sends taps through the UI input. That order
 * matters, because the slot and mode reach the form through a shared singleton and the grid is
 * built from records that must already be there. Pieces are found by their generated key and
 * debris stacks by their id written as text, both in EquipDicStrName.
 */
using System.Globalization;
using Bladeline.Content;
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Hub;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class EquipBagTests
{
    /// <summary>
    /// Loaded on first use and read by the tests here through one Lazy, so the content library is
    /// not built again for each fixture.
    /// </summary>
    private static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    /// <summary>
    /// Builds a hub with the tutorial done and registers two forms by asset path. The bag gets its
    /// full template, while EquipAcquisition gets only a probe template, enough for a test to see
    /// whether it was opened. The wait for the map comes before the fixture is handed over, so
    /// tests start from a loaded hub.
    /// </summary>
    private static HubFixture Hub()
    {
        var f = new HubFixture(tutorialDone: true, shippedHost: Art.Value, forms: resource =>
        {
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(EquipBagTemplate.Name), () => EquipBagTemplate.Build(Art.Value));
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("EquipAcquisition"), () => UpgradeProbeForm.Template("EquipAcquisition"));
        });
        f.WaitForMap();
        return f;
    }

    /// <summary>Opens the bag of a slot as the page's slot button does.</summary>
    private static EquipPropertyScripts Open(HubFixture f, int slot, int mode)
    {
        // OpenUIForm gets null as its data, so this pair is how the form learns which slot and
        // mode to show. It has to be set before the open call. The tests pass ModePiece where the
        // slot has a worn piece and ModeEmpty where it has none.
        EquipProInfo.GetInstance().PlayEquipMang = [slot, mode];
        GameEntry.OpenUIForm(UIFormId.EquipPTanChuan, null);
        // The form is not there at once after the request: frames run until it exists, 300 at the
        // most, and two more follow before it is read.
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.EquipPTanChuan) is not null, 300));
        f.Host.RunFrames(2);
        return GameEntry.GetUIForm(UIFormId.EquipPTanChuan)!.GetComponent<EquipPropertyScripts>()!;
    }

    /// <summary>
    /// Taps by the component's path in the scene, as a player's touch would, instead of calling a
    /// handler. The two frames afterwards let the form react. A tap on a cell may rebuild the grid,
    /// so callers look cells up again by key instead of keeping an old reference.
    /// </summary>
    private static void Tap(HubFixture f, Component c)
    {
        UITestInput.Tap(f.Host, ShellFixture.PathOf(c.transform));
        f.Host.RunFrames(2);
    }

    /// <summary>
    /// Reads only the first CellCount entries, since EquipGa can hold more cells than the grid
    /// currently uses.
    /// </summary>
    private static EquipItem[] Cells(EquipPropertyScripts bag) => bag.EquipGa.Take(bag.CellCount).ToArray();

    /// <summary>
    /// One piece is worn and leaves the grid, so 2 pieces give 1 piece cell and 15 empty ones out
    /// of 16. With 17 pieces and 3 stacks, 16 + 3 = 19 places are filled and the grid grows to 24,
    /// the next multiple of eight, with 5 left empty.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 16, 1, 430f)]
    [InlineData(17, 3, 24, 16, 640f)]
    public void TheGridHoldsStacksThenPiecesThenEmptyPlacesToAFullRow(int pieces, int fullStacks, int cells, int pieceCells, float height)
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string worn = "";
        for (int i = 0; i < pieces; i++)
        {
            // The row ids run 1, 6, 11, 16, 21 and then repeat. They belong to the same slot and
            // differ in quality, which gives the sort check below both different and equal values.
            string key = equip.AddEquipData(1 + 5 * (i % 5), seen: true);
            worn = i == 0 ? key : worn;
        }
        // Wearing the first piece made is what takes it out of the grid; the DoesNotContain check
        // below relies on this.
        equip.WearEquipInfo(1, worn);
        int[] stackIds = [1, 6, 11];
        for (int i = 0; i < fullStacks; i++)
        {
            // 40 units are enough to compound each of these three stacks, which is why their red
            // dots are expected to be lit at the end.
            equip.AddDebrisData(stackIds[i], 40);
        }
        EquipPropertyScripts bag = Open(f, 1, PlayerEquipExchang.ModePiece);

        EquipItem[] grid = Cells(bag);
        Assert.Equal(cells, grid.Length);
        Assert.All(grid.Take(fullStacks), c => Assert.Equal(EquipItem.DebrisKind, c.Item));
        Assert.All(grid.Skip(fullStacks).Take(pieceCells), c => Assert.Equal(EquipItem.PieceKind, c.Item));
        Assert.All(grid.Skip(fullStacks + pieceCells), c => Assert.Equal(EquipSlots.Empty, c.EquipId));
        Assert.DoesNotContain(grid, c => c.EquipId == worn);
        // The expected order is the same list sorted downwards, so equal qualities may stand side
        // by side but a better piece may not follow a worse one.
        int[] qualities = grid.Skip(fullStacks).Take(pieceCells).Select(c => equip.Piece(c.EquipId)!.PingZhi).ToArray();
        Assert.Equal(qualities.OrderByDescending(q => q), qualities);
        Assert.Equal(height, bag.EquipTranP!.sizeDelta.y);
        Assert.All(grid.Take(fullStacks), c => Assert.True(c.HongDian!.activeSelf));
    }

    /// <summary>
    /// Follows one swap from start to end: an unseen, better piece is picked, compared with the
    /// worn one and put on, and the old one returns to the grid.
    /// </summary>
    [Fact]
    public void PickingAndWearingAPieceComparesReplacesAndTurnsTheButtonIntoStrengthen()
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string old = equip.AddEquipData(6, seen: true);
        string better = equip.AddEquipData(11, seen: false);
        equip.WearEquipInfo(1, old);
        var worn = new List<int>();
        // Kept in a variable so that the removal further down names the same listener that was
        // added.
        CallBack<int> onWorn = worn.Add;
        EventCenter.AddListener(EventTypes.ApparelEquip, onWorn);
        EquipPropertyScripts bag = Open(f, 1, PlayerEquipExchang.ModePiece);
        // Nothing is picked yet, so the button acts on the worn piece and offers to strengthen it.
        Assert.Equal(EquipPropertyScripts.ActionStrengthen, bag.BtnQianType);

        EquipItem cell = bag.EquipDicStrName[better];
        Assert.True(cell.HongDian!.activeSelf);
        Tap(f, cell.Btn!);
        Assert.Equal(better, bag.EquipNameID);
        // The piece was added as unseen, which lit its red dot. Picking it is what sets NewEquip
        // to 1.
        Assert.Equal(1, equip.Piece(better)!.NewEquip);
        Assert.Equal(EquipPropertyScripts.ActionWear, bag.BtnQianType);
        Assert.True(bag.ContranIm!.gameObject.activeSelf);
        // Sprite 0 stands for a pick better than the worn piece, sprite 1 for a worse one.
        Assert.Same(bag.ContranSpri[0], bag.ContranIm.sprite);

        Tap(f, bag.MainBtn!);
        EventCenter.RemoveListener(EventTypes.ApparelEquip, onWorn);
        Assert.Equal(better, equip.PlayEquipitem.Get(1));
        // The event carries the slot number and is raised once for the one swap.
        Assert.Equal([1], worn);
        Assert.Equal(EquipPropertyScripts.ActionStrengthen, bag.BtnQianType);
        // The picked piece is now the worn one, so there is nothing left to compare and the arrow
        // goes away.
        Assert.False(bag.ContranIm.gameObject.activeSelf);
        Assert.Contains(old, bag.EquipDicStrName.Keys);
        Assert.DoesNotContain(better, bag.EquipDicStrName.Keys);

        // The old one compared against the new one points down.
        Tap(f, bag.EquipDicStrName[old].Btn!);
        Assert.Same(bag.ContranSpri[1], bag.ContranIm.sprite);
    }

    /// <summary>
    /// Stack 11 makes a grade 3 piece quietly, while stack 16 makes a grade 4 piece and opens the
    /// acquisition form. The 45 units held are more than one compound takes, so the test also shows
    /// that the rest stays in the stack.
    /// </summary>
    [Theory]
    [InlineData(11, 3, false)]
    [InlineData(16, 4, true)]
    public void CompoundingAFullStackMakesAPieceAndAnnouncesHighGrades(int stackId, int grade, bool announced)
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        equip.AddDebrisData(stackId, 45);
        EquipPropertyScripts bag = Open(f, 1, PlayerEquipExchang.ModeEmpty);
        string key = stackId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tap(f, bag.EquipDicStrName[key].Btn!);
        Assert.Equal(EquipPropertyScripts.ActionCompound, bag.BtnQianType);
        Assert.True(bag.MainBtn!.gameObject.activeSelf);
        Assert.Equal(grade, bag.ItemJsonData!.level);
        // Read while the stack is still the pick; after the compound, EquipNameID names the new
        // piece, which the button then offers to wear.
        int need = bag.ItemJsonData.MaxConsume;

        Tap(f, bag.MainBtn);
        f.Host.RunFrames(3);
        Assert.Equal(45 - need, equip.Pool(0).equipma[key].DebrisNum);
        EquipProMangJson made = equip.Piece(bag.EquipNameID)!;
        Assert.Equal(stackId, made.ExceID);
        Assert.Equal(EquipPropertyScripts.ActionWear, bag.BtnQianType);
        Assert.Equal(announced, GameEntry.GetUIForm(UIFormId.EquipAcquisition) is not null);
    }

    /// <summary>
    /// Badges come in pairs from one list of six: the icon at type - 1 and the name plate at type +
    /// 2. For hp, type 3, these are indexes 2 and 5.
    /// </summary>
    [Theory]
    // slot, piece row, its main attribute (1 attack, 2 defence, 3 hp); the slot's debris stack has the slot's id
    [InlineData(1, 6, 1)]
    [InlineData(2, 7, 3)]
    [InlineData(3, 8, 2)]
    public void APieceShowsItsMainAttributesBadgesAndAStackShowsNone(int slot, int row, int type)
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string piece = equip.AddEquipData(row, seen: true);
        equip.AddDebrisData(slot, 3);
        EquipPropertyScripts bag = Open(f, slot, PlayerEquipExchang.ModeEmpty);
        List<Sprite> badges = GameManagerStada.Instance!.EquipLableImage;
        // If two badges shared a sprite, the comparison below could pass with the wrong badge, so
        // all six must differ first.
        Assert.Equal(6, badges.Distinct().Count());
        // Before a pick the details are empty: no "Power" caption stands there alone.
        Assert.False(bag.PowerCaption!.activeSelf);

        Tap(f, bag.EquipDicStrName[piece].Btn!);
        Assert.Equal([badges[type - 1], badges[type + 2]], bag.LableIm.Select(i => i.sprite));
        Assert.All(bag.LableIm, i => Assert.True(i.gameObject.activeInHierarchy));
        Assert.True(bag.PowerCaption.activeInHierarchy);

        Tap(f, bag.EquipDicStrName[slot.ToString(CultureInfo.InvariantCulture)].Btn!);
        Assert.All(bag.LableIm, i => Assert.False(i.gameObject.activeSelf));
        Assert.False(bag.PowerCaption.activeSelf);
    }

    /// <summary>
    /// Rows 16, 6 and 21 serve as the suit, plain and myth piece of slot 1. The picks run through
    /// them in turn, because each section must also close again when the next pick has no use for
    /// it.
    /// </summary>
    [Fact]
    public void ASuitOrMythPieceShowsItsSectionAndOtherPicksHideIt()
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string suitWeapon = equip.AddEquipData(16, seen: true);
        string plain = equip.AddEquipData(6, seen: true);
        string myth = equip.AddEquipData(21, seen: true);
        equip.AddDebrisData(1, 3);
        // Two suit pieces worn reach the first threshold only.
        equip.WearEquipInfo(2, equip.AddEquipData(17, seen: true));
        equip.WearEquipInfo(3, equip.AddEquipData(18, seen: true));
        GamePlayeSumCom.GetInstance().InfoPlayData();
        EquipPropertyScripts bag = Open(f, 1, PlayerEquipExchang.ModeEmpty);
        Assert.False(bag.SuitPanel!.activeSelf);

        Tap(f, bag.EquipDicStrName[suitWeapon].Btn!);
        Assert.True(bag.SuitPanel.activeInHierarchy);
        Assert.All(bag.SuitTx, t => Assert.NotEqual("", t.text));
        // The picked weapon is not worn, so it does not count: two worn pieces colour texts 1 and
        // 2 and leave 3 and 4 white. The four piece marks agree, with two on sprite 1 and two on
        // sprite 0.
        Assert.NotEqual(Color.white, bag.SuitTx[1].color);
        Assert.Equal(bag.SuitTx[1].color, bag.SuitTx[2].color);
        Assert.Equal(Color.white, bag.SuitTx[3].color);
        Assert.Equal(Color.white, bag.SuitTx[4].color);
        Assert.Equal([1, 1, 0, 0], bag.TaoZhuanIm.Select(m => bag.TaoZhuanSpr.IndexOf(m.sprite!)));
        GameManagerStada hub = GameManagerStada.Instance!;
        Assert.Same(hub.EquipPinJieUI[3], bag.PinJieIm!.sprite);
        // Ranks count from 1 and the sprite list from 0, hence the minus one.
        Assert.Same(hub.EquipBuffPingJie[equip.Piece(suitWeapon)!.EquipIDbuff[0].PinJie - 1], bag.BuffPingJie[0].sprite);
        Assert.False(bag.MythPanel!.activeSelf);

        Tap(f, bag.EquipDicStrName[myth].Btn!);
        Assert.False(bag.SuitPanel.activeSelf);
        Assert.True(bag.MythPanel.activeInHierarchy);
        Assert.All(bag.MythTx, t => Assert.NotEqual("", t.text));

        Tap(f, bag.EquipDicStrName[plain].Btn!);
        Assert.False(bag.SuitPanel.activeSelf);
        Assert.False(bag.MythPanel.activeSelf);
        // The plain pick left the suit section closed. It is opened again here so that the debris
        // pick that follows really has something to hide.
        Tap(f, bag.EquipDicStrName[suitWeapon].Btn!);
        Tap(f, bag.EquipDicStrName["1"].Btn!);
        Assert.False(bag.SuitPanel.activeSelf);
    }

    /// <summary>
    /// A bar lies at -88 when empty and at 0 when full. With 4 of 10 held the first bar stands at
    /// -88 * (1 - 0.4) = -52.8. From 10 upwards the first bar goes back to -88 and the second lies
    /// at 0, and 25 units push it no further.
    /// </summary>
    [Theory]
    // Iron Sword shards (need 10): the first fill slides in by the share held; a full stack shows the second fill whole.
    [InlineData(4, -52.8f, -88f, "4/10")]
    [InlineData(9, -8.8f, -88f, "9/10")]
    [InlineData(10, -88f, 0f, "10/10")]
    [InlineData(25, -88f, 0f, "25/10")]
    public void AStackCellShowsTheDebrisLookWithItsFillTowardTheNeed(int held, float bar0, float bar1, string count)
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string piece = equip.AddEquipData(6, seen: true);
        equip.AddDebrisData(1, held);
        EquipPropertyScripts bag = Open(f, 1, PlayerEquipExchang.ModeEmpty);

        EquipItem stack = bag.EquipDicStrName["1"];
        // Index 0 is the piece look and index 1 the debris look; exactly one of them is active.
        Assert.Equal([false, true], stack.EquipItemGa.Select(g => g!.activeSelf));
        Assert.Equal(bar0, stack.JinDuRect[0]!.anchoredPosition.x, 3);
        Assert.Equal(bar1, stack.JinDuRect[1]!.anchoredPosition.x, 3);
        Assert.Equal(count, stack.CountTx!.text);
        Assert.True(stack.CountTx.gameObject.activeInHierarchy);

        // A piece shows the piece look, without bars or count.
        EquipItem pieceCell = bag.EquipDicStrName[piece];
        Assert.Equal([true, false], pieceCell.EquipItemGa.Select(g => g!.activeSelf));
        Assert.False(pieceCell.CountTx!.gameObject.activeInHierarchy);

        // A pick rebuilds the grid from the pool: the stack keeps its look and fill.
        Tap(f, pieceCell.Btn!);
        stack = bag.EquipDicStrName["1"];
        Assert.True(stack.EquipItemGa[1]!.activeSelf);
        Assert.Equal(bar1, stack.JinDuRect[1]!.anchoredPosition.x, 3);
    }

    /// <summary>
    /// Nine units against a need of ten is the nearest miss: no red dot, and the main button stays
    /// hidden even once the stack is picked.
    /// </summary>
    [Fact]
    public void AStackShortOfItsNeedOffersNoCompound()
    {
        using HubFixture f = Hub();
        EquipPropertyManger.GetInstance().AddDebrisData(1, 9);
        EquipPropertyScripts bag = Open(f, 1, PlayerEquipExchang.ModeEmpty);
        EquipItem cell = bag.EquipDicStrName["1"];
        Assert.False(cell.HongDian!.activeSelf);
        Tap(f, cell.Btn!);
        Assert.False(bag.MainBtn!.gameObject.activeSelf);
    }

    /// <summary>
    /// The lock button acts on the pick, or on the worn piece while nothing is picked. That is why
    /// the first tap comes before any cell is chosen.
    /// </summary>
    [Fact]
    public void LockingMarksThePieceOrTheWornAreaAndIsSaved()
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string worn = equip.AddEquipData(2, seen: true);
        string loose = equip.AddEquipData(7, seen: true);
        equip.WearEquipInfo(2, worn);
        equip.AddDebrisData(2, 3);
        EquipPropertyScripts bag = Open(f, 2, PlayerEquipExchang.ModePiece);

        Tap(f, bag.SuoBtn!);
        Assert.Equal(1, equip.Piece(worn)!.SuoNunm);
        Assert.True(bag.WornSuo!.activeSelf);

        Tap(f, bag.EquipDicStrName[loose].Btn!);
        Tap(f, bag.SuoBtn!);
        Assert.Equal(1, equip.Piece(loose)!.SuoNunm);
        Assert.True(bag.EquipDicStrName[loose].SuoGa!.activeSelf);
        string saved = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "EquipInfoJson.json"));
        // The replace evens out the spacing after the colon, so the check holds for compact and
        // for indented JSON.
        Assert.Contains("\"SuoNunm\": 1", saved.Replace("\"SuoNunm\":1", "\"SuoNunm\": 1"));

        Tap(f, bag.EquipDicStrName["2"].Btn!);
        Tap(f, bag.SuoBtn!);
        // A debris stack is recorded in pool 0 as well as in the pool of its slot, and the lock
        // has to reach both. The next tap on the same button takes it off again.
        Assert.Equal(1, equip.Pool(0).equipma["2"].SuoNunm);
        Assert.Equal(1, equip.Pool(2).equipma["2"].SuoNunm);
        Tap(f, bag.SuoBtn!);
        Assert.Equal(0, equip.Pool(2).equipma["2"].SuoNunm);
    }

    /// <summary>
    /// The listeners are added before the bag opens, because opening already raises the hero event
    /// with false. Closing raises it with true and starts the attack course once.
    /// </summary>
    [Fact]
    public void ClosingShowsTheHeroAgainAndStartsTheAttackCourse()
    {
        using HubFixture f = Hub();
        var shown = new List<bool>();
        int atk = 0;
        CallBack<bool> onHero = shown.Add;
        CallBack onAtk = () => atk++;
        EventCenter.AddListener(EventTypes.EquipHeroGa, onHero);
        EventCenter.AddListener(EventTypes.NewAtkViod, onAtk);
        EquipPropertyScripts bag = Open(f, 3, PlayerEquipExchang.ModeEmpty);
        Tap(f, bag.CloseBtn!);
        EventCenter.RemoveListener(EventTypes.EquipHeroGa, onHero);
        EventCenter.RemoveListener(EventTypes.NewAtkViod, onAtk);
        Assert.Equal([false, true], shown);
        Assert.Equal(1, atk);
        Assert.Null(GameEntry.GetUIForm(UIFormId.EquipPTanChuan));
    }

    [Fact]
    public void TheEquipmentCoursePointsAtAPieceThenAtWearAndWearingItEndsTheStep()
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        // The grid runs best first, and the course takes the last piece cell made.
        string last = equip.AddEquipData(1, seen: true);
        equip.AddEquipData(6, seen: true);
        // Set before the bag opens, so that the form finds the course waiting at its cell step.
        NewRecruitCourseData.GetInstance().PlayNewData.EquipId = EquipPropertyScripts.CourseOnCell;
        var pointed = new List<GameObject?>();
        EventCenter.AddListener<int, GameObject?>(EventTypes.OpenNewJiaoChenUI, (course, target) => pointed.Add(target));

        EquipPropertyScripts bag = Open(f, 1, PlayerEquipExchang.ModeEmpty);
        f.Host.RunFor(0.1f);
        // Single also proves that the course has pointed only once so far, at a cell and not yet
        // at the button.
        EquipItem cell = Assert.Single(pointed)!.GetComponent<EquipItem>()!;
        Assert.Equal(EquipItem.PieceKind, cell.Item);
        Assert.Equal(last, cell.EquipId);

        Tap(f, cell.Btn!);
        // Picking the cell moves the course on one step, and its newest target is then the main
        // button.
        Assert.Equal(EquipPropertyScripts.CourseOnButton, NewRecruitCourseData.GetInstance().PlayNewData.EquipId);
        Assert.Same(bag.MainBtn!.gameObject, pointed[^1]);
        Tap(f, bag.MainBtn);
        Assert.Equal(last, equip.PlayEquipitem.Get(1));
    }
}
