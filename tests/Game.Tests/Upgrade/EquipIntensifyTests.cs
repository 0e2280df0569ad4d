/*
 * Drives the strengthening form by taps and checks the cost, the level and the saved records it
 * leaves. A test makes a fixture with Screen, prepares a worn helmet with Target, adds materials
 * and only then calls Open, since the grid is built from what is held at that moment. Picks made
 * with Tap only change the form's preview; gold and materials go when the strengthen button is
 * pressed and nothing stops it. The helpers find a cell by what it holds, so tests do not depend
 * on its place in the grid.
 */
using Bladeline.Content;
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class EquipIntensifyTests
{
    // Shipped data: a quality-1 piece needs 30 exp a level up to level 29 (120 at 20-29) and level 30 is the
    // cap; green/blue/red stones give 10/30/100, grade-1/2/3 debris 10/15/25 a unit, a quality-1 piece 20.
    private const int Helmet = 2;
    /// <summary>
    /// These are debris row ids, not grade numbers: the id rises by five from one grade to the next
    /// within a slot.
    /// </summary>
    private const int Grade1 = 1;
    private const int Grade2 = 6;
    private const int Grade3 = 11;

    private static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    /// <summary>
    /// Fetched at each use and not kept in a field, so a test works with the instance that is
    /// current once its fixture exists.
    /// </summary>
    private static EquipPropertyManger Equip => EquipPropertyManger.GetInstance();
    private static EconomicsDataManager Econ => EconomicsDataManager.GetInstance();

    private static UpgradeFixture Screen() => new(r =>
    {
        UpgradeTemplates.Register(r.Catalogue, Art.Value);
    });

    /// <summary>
    /// The key of the piece travels as the form's data, unlike the bag, which reads a shared
    /// singleton. A key that is not held still opens the form.
    /// </summary>
    private static EquipIntensifyScripts Open(UpgradeFixture f, string key)
    {
        GameEntry.OpenUIForm(UIFormId.EquipIntensify, key);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.EquipIntensify) is not null, 300));
        f.Host.RunFrames(2);
        return (EquipIntensifyScripts)GameEntry.GetUIForm(UIFormId.EquipIntensify)!;
    }

    /// <summary>
    /// Throws when no cell matches, so a missing material fails the test at the lookup.
    /// </summary>
    private static IntensifyItem Cell(EquipIntensifyScripts form, Func<IntensifyItem, bool> which) => form.ItemGaList.First(which);

    private static IntensifyItem Stone(EquipIntensifyScripts form, int currency) => Cell(form, c => c.CuoragenType() == currency);

    /// <summary>
    /// Stacks carry their id as text, so the number is turned into text first. Cells without debris
    /// have a null ItemJson and simply do not match.
    /// </summary>
    private static IntensifyItem Debris(EquipIntensifyScripts form, int id) => Cell(form, c => c.ItemJson?.NameID == id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static IntensifyItem Piece(EquipIntensifyScripts form, string key) => Cell(form, c => c.EquipJson?.EquIDString == key);

    /// <summary>
    /// Zero times means no tap at all, which the table-driven test relies on for the materials a
    /// case leaves out.
    /// </summary>
    private static void Tap(UpgradeFixture f, IntensifyItem cell, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            f.Tap(cell.ItemGa[0]!.transform);
        }
    }

    /// <summary>
    /// Reads the document from disk, not from memory, and drops its spaces so that a check such as
    /// "EquipLeve":1 matches whatever the spacing.
    /// </summary>
    private static string Saved(UpgradeFixture f, string doc) =>
        File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, doc + ".json")).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>A worn quality-1 helmet (hp 80) with plenty of gold.</summary>
    private static string Target(int gold = 100_000)
    {
        string key = Equip.AddEquipData(Helmet, seen: true);
        Equip.WearEquipInfo(2, key);
        // Adds the difference to the present balance, so the gold ends at exactly the amount asked
        // for, whatever the fixture started with.
        Econ.AddEconin(Currency.Gold, gold - Econ.Balance(Currency.Gold));
        return key;
    }

    /// <summary>
    /// In the fourth case one red stone and two grade-2 units give 100 + 2 * 15 = 130 exp for 1300
    /// gold. Four levels take 4 * 30 = 120, which leaves level 4 with 10 over. In the last case 10
    /// + 10 = 20 is short of the first level, so the level stays 0 and the exp is kept.
    /// </summary>
    [Theory]
    // green, blue, red, grade-1 units, grade-2 units, loose pieces -> exp, level, exp left, main value
    [InlineData(3, 0, 0, 0, 0, 0, 30, 1, 0, 86)]
    [InlineData(0, 0, 0, 4, 0, 0, 40, 1, 10, 86)]
    [InlineData(0, 1, 0, 0, 0, 1, 50, 1, 20, 86)]
    [InlineData(0, 0, 1, 0, 2, 0, 130, 4, 10, 105)]
    [InlineData(1, 0, 0, 1, 0, 0, 20, 0, 20, 80)]
    public void ConfirmingPaysTenGoldAPointAndSpendsEveryMaterialPicked(int green, int blue, int red, int grade1, int grade2, int pieces,
        int exp, int level, int left, int main)
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        (int currency, int n)[] stones = [(Currency.GreenSoulStone, green), (Currency.BlueSoulStone, blue), (Currency.RedSoulStone, red)];
        foreach ((int currency, int n) in stones)
        {
            // Two more than will be picked, here and for the debris below, so the checks can tell
            // spending the pick from emptying the stock.
            Econ.AddEconin(currency, n + 2);
        }
        Equip.AddDebrisData(Grade1, grade1 + 2);
        Equip.AddDebrisData(Grade2, grade2 + 2);
        string[] loose = [.. Enumerable.Range(0, pieces).Select(_ => Equip.AddEquipData(Helmet, seen: true))];
        // Read before strengthening, because GetExp grows by the exp put into the piece; the later
        // check compares against this starting value.
        int gives = Equip.Piece(key)!.GetExp;
        EquipIntensifyScripts form = Open(f, key);

        foreach ((int currency, int n) in stones)
        {
            Tap(f, Stone(form, currency), n);
        }
        Tap(f, Debris(form, Grade1), grade1);
        Tap(f, Debris(form, Grade2), grade2);
        foreach (string piece in loose)
        {
            Tap(f, Piece(form, piece));
        }
        Assert.Equal((exp * 10).ToString(System.Globalization.CultureInfo.InvariantCulture), form.GoldTx!.text);
        // The preview names the level being worked towards, so a pick too small for level 1 still
        // shows 1 and not 0.
        Assert.Equal(level == 0 ? "1" : level.ToString(System.Globalization.CultureInfo.InvariantCulture), form.AfterTx[1].text);
        f.Tap(form.IntenBtn!.transform);

        EquipProMangJson done = Equip.Piece(key)!;
        Assert.Equal((level, left, main), (done.EquipLeve, done.ScheduleExp, done.prima.PrimaryInt));
        Assert.Equal(gives + exp, done.GetExp);
        Assert.Equal(100_000 - exp * 10, Econ.Balance(Currency.Gold));
        foreach ((int currency, int n) in stones)
        {
            Assert.Equal(2, Econ.Balance(currency));
        }
        Assert.Equal(2, Equip.Pool(0).equipma["1"].DebrisNum);
        Assert.Equal(2, Equip.Pool(0).equipma["6"].DebrisNum);
        // Loose pieces have no count to lower; being spent means that their key leaves the set.
        Assert.All(loose, k => Assert.False(Equip.EquipJson.equipma.ContainsKey(k)));
        Assert.Contains($"\"EquipLeve\":{level}", Saved(f, "EquipHelmet"), StringComparison.Ordinal);
        Assert.Contains("\"DebrisNum\":2", Saved(f, "ItemAssmblyDataInfo"), StringComparison.Ordinal);
        // The screen starts over from the records: nothing picked, the new level held.
        Assert.Equal("0", form.GoldTx.text);
        Assert.All(form.ItemGaList, c => Assert.False(c.Picked));
        Assert.Equal(done.ScheduleExp, form.NewEquipExp);
    }

    /// <summary>
    /// 808 gold would cover eight stones, yet each press fills only up to the next level: 3 stones,
    /// then 6. Confirming costs 600, which leaves 208 gold and 14 of the 20 stones.
    /// </summary>
    [Fact]
    public void AutoAddPicksTheLevelThePreviewShowedAndNoMoreGold()
    {
        using UpgradeFixture f = Screen();
        string key = Target(gold: 808);
        Econ.AddEconin(Currency.GreenSoulStone, 20);
        EquipIntensifyScripts form = Open(f, key);
        IntensifyItem green = Stone(form, Currency.GreenSoulStone);
        Assert.Equal(("80", "86", "1"), (form.NowTx[0].text, form.AfterTx[0].text, form.AfterTx[1].text));

        // Level 1 takes 30 exp: three stones, 300 gold, not all the gold the stones could use.
        f.Tap(form.SpeedinBtn!.transform);
        Assert.Equal((3, "300", "86", "1"), (green.CuoragenNum, form.GoldTx!.text, form.AfterTx[0].text, form.AfterTx[1].text));
        f.Tap(form.SpeedinBtn.transform);
        Assert.Equal((6, "600", "2"), (green.CuoragenNum, form.GoldTx.text, form.AfterTx[1].text));
        f.Tap(form.IntenBtn!.transform);

        Assert.Equal((2, 0), (Equip.Piece(key)!.EquipLeve, Equip.Piece(key)!.ScheduleExp));
        Assert.Equal((208, 14), (Econ.Balance(Currency.Gold), Econ.Balance(Currency.GreenSoulStone)));
    }

    /// <summary>
    /// Starts at level 29 with no exp, where one red stone (100) falls short of the 120 needed and
    /// two give 200. The piece reaches 30 and the 80 beyond it stay on the record.
    /// </summary>
    [Fact]
    public void StrengtheningStopsAtTheTopLevel()
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        EquipProMangJson piece = Equip.Piece(key)!;
        // Written straight into the record, which saves feeding the piece through 29 levels; it
        // has to happen before the form reads it.
        piece.EquipLeve = 29;
        Econ.AddEconin(Currency.RedSoulStone, 5);
        EquipIntensifyScripts form = Open(f, key);
        IntensifyItem red = Stone(form, Currency.RedSoulStone);

        // 120 takes the piece to level 30, the cap: a third stone would be lost.
        Tap(f, red, 3);
        Assert.Equal(2, red.CuoragenNum);
        Assert.Equal("30", form.AfterTx[1].text);
        f.Tap(form.IntenBtn!.transform);

        Assert.Equal((30, 80, 231), (piece.EquipLeve, piece.ScheduleExp, piece.prima.PrimaryInt));
        Assert.True(Equip.IsMaxed(piece));
        Assert.Equal(3, Econ.Balance(Currency.RedSoulStone));
        // Once the piece is at the cap, the level text gives way to the message for a finished
        // piece. The same message comes as a toast when strengthen is pressed.
        Assert.Equal(LanguageManager.Instance.LangTextType0(169), form.AfterTx[1].text);
        // At the cap neither a hand pick nor the auto-fill may take anything, as the material
        // would bring no level.
        Tap(f, Stone(form, Currency.RedSoulStone));
        f.Tap(form.SpeedinBtn!.transform);
        Assert.All(form.ItemGaList, c => Assert.False(c.Picked));
        f.Tap(form.IntenBtn.transform);
        Assert.Equal(LanguageManager.Instance.LangTextType0(169), f.Toasts[^1]);
        Assert.Equal(30, piece.EquipLeve);
    }

    /// <summary>
    /// Each kind of material is present both locked and free, so the test shows that the lock is
    /// what holds a cell back.
    /// </summary>
    [Fact]
    public void LockedMaterialsAreNeitherPickedNorAutoFilled()
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        string lockedPiece = Equip.AddEquipData(Helmet, seen: true);
        string freePiece = Equip.AddEquipData(Helmet, seen: true);
        Equip.EquipSuo(lockedPiece, 1);
        Equip.AddDebrisData(Grade1, 3);
        Equip.AddDebrisData(Grade2, 3);
        // Debris is locked by its id as text, a piece by its generated key.
        Equip.DebrisSuo("1", 1);
        EquipIntensifyScripts form = Open(f, key);
        Assert.True(Piece(form, lockedPiece).SuoGa!.activeSelf);

        Tap(f, Piece(form, lockedPiece));
        Tap(f, Debris(form, Grade1));
        // Equal values mean that the two taps on locked cells added no exp to the preview.
        Assert.Equal(form.InitualizeExp, form.NewEquipExp);

        f.Tap(form.SpeedinBtn!.transform);
        Assert.False(Piece(form, lockedPiece).Picked);
        Assert.Equal(0, Debris(form, Grade1).itemNewNum);
        // The free piece comes ahead of the grade-2 debris because the grid runs cheapest first.
        // Its 20 exp is short of 30, and one unit of 15 brings the sum to 35.
        Assert.True(Piece(form, freePiece).Picked);
        // 20 from the free piece and one grade-2 unit take the piece to its next level, where the fill stops.
        Assert.Equal(1, Debris(form, Grade2).itemNewNum);
        f.Tap(form.IntenBtn!.transform);

        Assert.True(Equip.EquipJson.equipma.ContainsKey(lockedPiece));
        Assert.False(Equip.EquipJson.equipma.ContainsKey(freePiece));
        Assert.Equal(3, Equip.Pool(0).equipma["1"].DebrisNum);
        Assert.Equal(2, Equip.Pool(0).equipma["6"].DebrisNum);
    }

    /// <summary>
    /// Three green stones give 30 exp and cost 300 gold, 50 more than is held. The auto-fill
    /// respects that limit and a hand pick does not, so the refusal has to come when the strengthen
    /// button is pressed.
    /// </summary>
    [Fact]
    public void GoldShortOfThePickIsRefusedAndChangesNothing()
    {
        using UpgradeFixture f = Screen();
        string key = Target(gold: 250);
        Econ.AddEconin(Currency.GreenSoulStone, 3);
        EquipIntensifyScripts form = Open(f, key);
        IntensifyItem green = Stone(form, Currency.GreenSoulStone);

        // The auto-fill takes what 250 gold covers (two stones of 100 each); having added something, it stays quiet.
        f.Tap(form.SpeedinBtn!.transform);
        Assert.Equal(2, green.CuoragenNum);
        Assert.Empty(f.Toasts);
        Assert.Equal(Color.white, form.GoldTx!.color);

        // A hand pick is not held back by the gold, but shows its cost in red and is refused.
        Tap(f, green);
        Assert.Equal(3, green.CuoragenNum);
        Assert.Equal(new Color(0xA9 / 255f, 0f, 0f), form.GoldTx.color);
        f.Tap(form.IntenBtn!.transform);

        Assert.Equal([LanguageManager.Instance.LangTextType0(342)], f.Toasts);
        Assert.Equal(250, Econ.Balance(Currency.Gold));
        // With not even one stone covered, the auto-fill says so, once.
        Econ.AddEconin(Currency.Gold, -200);
        // Clears the form and fills it again from the records, which drops the three stones still
        // picked. With 50 gold left, not even one stone at 100 is covered.
        form.OninitIm();
        form.InitData(key);
        f.Tap(form.SpeedinBtn.transform);
        // One toast is from the refusal above and one from this auto-fill.
        Assert.Equal(2, f.Toasts.Count);
        Assert.All(form.ItemGaList, c => Assert.False(c.Picked));
        Assert.Equal(3, Econ.Balance(Currency.GreenSoulStone));
        Assert.Equal((0, 0), (Equip.Piece(key)!.EquipLeve, Equip.Piece(key)!.ScheduleExp));
    }

    /// <summary>
    /// Grade 3 debris counts as rare here: the auto-fill passes it by, and strengthening with it
    /// waits for an answer in the tsGa panel.
    /// </summary>
    [Fact]
    public void RareMaterialsAskFirstAndNothingPickedSaysSo()
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        Equip.AddDebrisData(Grade3, 2);
        EquipIntensifyScripts form = Open(f, key);

        f.Tap(form.IntenBtn!.transform);
        Assert.Equal(LanguageManager.Instance.LangTextType0(344), f.Toasts[^1]);

        // Grade 3 is never auto-filled, but can be picked by hand; then the strengthen button asks.
        f.Tap(form.SpeedinBtn!.transform);
        Assert.Equal(0, Debris(form, Grade3).itemNewNum);
        Tap(f, Debris(form, Grade3));
        f.Tap(form.IntenBtn.transform);
        Assert.True(form.tsGa!.activeSelf);
        // Button 1 of the panel says no and button 0 says yes. Saying no spends nothing and keeps
        // the pick, so the second round can go straight to strengthen without tapping the debris
        // again.
        f.Tap(form.TiShiBtn[1].transform);
        Assert.False(form.tsGa.activeSelf);
        Assert.Equal(2, Equip.Pool(0).equipma["11"].DebrisNum);

        f.Tap(form.IntenBtn.transform);
        f.Tap(form.TiShiBtn[0].transform);
        Assert.Equal(1, Equip.Pool(0).equipma["11"].DebrisNum);
        // One unit gives 25 exp, five short of a level, so it shows up as exp alone.
        Assert.Equal(25, Equip.Piece(key)!.ScheduleExp);
    }

    /// <summary>
    /// A helmet, gold and stones are all in place, so the unknown key is the only thing that can
    /// leave the grid empty and the buttons without effect. The close button must still work.
    /// </summary>
    [Fact]
    public void AKeyTheSetDoesNotHoldShowsNothingAndSpendsNothing()
    {
        using UpgradeFixture f = Screen();
        Target();
        Econ.AddEconin(Currency.GreenSoulStone, 3);
        EquipIntensifyScripts form = Open(f, "ItemZ9");

        Assert.Empty(form.ItemGaList);
        f.Tap(form.SpeedinBtn!.transform);
        f.Tap(form.IntenBtn!.transform);
        Assert.Equal((100_000, 3), (Econ.Balance(Currency.Gold), Econ.Balance(Currency.GreenSoulStone)));
        f.Tap(form.CloseBtn!.transform);
        Assert.Null(GameEntry.GetUIForm(UIFormId.EquipIntensify));
    }

    /// <summary>
    /// With no materials the grid still has 20 places. 3 stones and 18 others fill 21, which rounds
    /// up to 25, and the added row makes the content 110 higher.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, 422.6f)]
    [InlineData(3, 18, 25, 532.6f)]
    public void TheGridHoldsStonesThenMaterialsCheapestFirstInRowsOfFive(int stoneKinds, int others, int cells, float height)
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        int[] kinds = [Currency.GreenSoulStone, Currency.BlueSoulStone, Currency.RedSoulStone];
        foreach (int kind in kinds.Take(stoneKinds))
        {
            Econ.AddEconin(kind, 1);
        }
        for (int i = 0; i < others; i++)
        {
            // Every third entry is a debris stack and the rest are pieces, so 18 entries give 6
            // stacks and 12 pieces. The ids 1 to 18 do not repeat, which keeps each stack in a
            // cell of its own.
            if (i % 3 == 0)
            {
                Equip.AddDebrisData(1 + (i % 25), 1);
            }
            else
            {
                Equip.AddEquipData(1 + (i % 25), seen: true);
            }
        }
        EquipIntensifyScripts form = Open(f, key);

        Assert.Equal(cells, form.ItemGaList.Count);
        Assert.Equal(height, form.Conter!.sizeDelta.y, 2);
        Assert.All(form.ItemGaList.Take(stoneKinds), c => Assert.Equal(IntensifyItem.KindStone, c.EquipAndItem));
        // Grade times ten, plus one for a piece, turns the expected order into one number: within
        // a grade, debris (10) comes before pieces (11), and both before the next grade (20).
        int[] order = [.. form.ItemGaList.Skip(stoneKinds).Take(others).Select(c => c.ItemJson?.level * 10 ?? c.EquipJson!.PingZhi * 10 + 1)];
        Assert.Equal(order.Order(), order);
        Assert.All(form.ItemGaList.Skip(stoneKinds + others), c => Assert.Equal(IntensifyItem.KindEmpty, c.EquipAndItem));
        // The piece being strengthened must not be offered as its own material.
        Assert.DoesNotContain(form.ItemGaList, c => c.EquipJson?.EquIDString == key);
    }

    /// <summary>
    /// Goes the player's way from the bag into this form, because the two share the worn piece: a
    /// confirmed strengthening has to reach the worn record and the task counter as well.
    /// </summary>
    [Fact]
    public void TheBagOpensItForTheWornPieceAndReWearsAndCountsOnceOnConfirm()
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        Econ.AddEconin(Currency.GreenSoulStone, 3);
        var worn = new List<int>();
        CallBack<int> onWorn = worn.Add;
        EventCenter.AddListener(EventTypes.ApparelEquip, onWorn);
        TaskManagerData.GetInstance().Init();
        // Taken after Init and before the strengthening, so the check at the end measures one step
        // and not a fixed total.
        int counted = TaskManagerData.GetInstance().TaskData.AchTask["2"].CurrentProgerss;
        EquipProInfo.GetInstance().PlayEquipMang = [2, PlayerEquipExchang.ModePiece];
        var bag = f.Open<EquipPropertyScripts>(UIFormId.EquipPTanChuan);

        // No cell of the bag is picked, so its main button strengthens the worn piece.
        f.Tap(bag.MainBtn!.transform);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.EquipIntensify) is not null, 300));
        f.Host.RunFrames(2);
        var form = (EquipIntensifyScripts)GameEntry.GetUIForm(UIFormId.EquipIntensify)!;
        Assert.Equal(key, form.DataName);
        Tap(f, Stone(form, Currency.GreenSoulStone), 3);
        f.Tap(form.IntenBtn!.transform);
        EventCenter.RemoveListener(EventTypes.ApparelEquip, onWorn);

        // The worn piece is put on again with its new values, which raises the event once for slot
        // 2.
        Assert.Equal([2], worn);
        Assert.Contains("\"EquipLeve\":1", Saved(f, "EquipInfoJson"), StringComparison.Ordinal);
        Assert.Equal(counted + 1, TaskManagerData.GetInstance().TaskData.AchTask["2"].CurrentProgerss);
        f.Tap(form.CloseBtn!.transform);
        Assert.Null(GameEntry.GetUIForm(UIFormId.EquipIntensify));
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.EquipPTanChuan));
    }

    [Fact]
    public void BothColumnsShowTheMainAttributesBadges()
    {
        using UpgradeFixture f = Screen();
        List<Sprite> badges = GameManagerStada.Instance!.EquipLableImage;
        // The list is filled anew with six sprites from the library before the form opens, so each
        // index stands for a known badge.
        badges.Clear();
        badges.AddRange(Enumerable.Range(0, 6).Select(i => Art.Value.GetSprite(Content.Art.Skin.Badges.LevelBadge(i + 1))));
        EquipIntensifyScripts form = Open(f, Target());
        // The helmet's main attribute is hp (3): its icon, then its name plate, in the now and the after column.
        Assert.Equal([badges[2], badges[5], badges[2], badges[5]], form.LableIm.Select(i => i.sprite));
        Assert.All(form.LableIm, i => Assert.True(i.gameObject.activeInHierarchy));
    }

    [Fact]
    public void HoldingPlusRepeatsAndAShortPressAddsOne()
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        Econ.AddEconin(Currency.GreenSoulStone, 50);
        EquipIntensifyScripts form = Open(f, key);
        IntensifyItem green = Stone(form, Currency.GreenSoulStone);
        InputFeed feed = InputFeed.For(f.Host.Runtime);
        Vector2 at = UITestInput.ScreenCenter(green.ItemGa[0]!);

        // Holds the pointer down for a number of frames. With leave set, it moves off the cell
        // before the release, so the press does not end on the button.
        void Press(int frames, bool leave)
        {
            feed.MovePointer(at);
            feed.PointerDown(at);
            f.Host.RunFrames(frames);
            Vector2 up = leave ? new Vector2(5, 5) : at;
            feed.MovePointer(up);
            f.Host.Step();
            feed.PointerUp(up);
            f.Host.RunFrames(2);
        }

        // Ten frames are too short for the repeat to start, so only the single step of a plain
        // press counts.
        Press(10, leave: false);
        Assert.Equal(1, green.CuoragenNum);

        Press(150, leave: false);
        int held = green.CuoragenNum - 1;
        // The repeat rate depends on timing, so a range is checked. The one stone from the short
        // press is taken off first.
        Assert.InRange(held, 5, 30);

        Press(150, leave: true);
        // Counts what the third press alone added. Leaving the cell before the release must not
        // bring more than a hold of the same length that ends on it.
        Assert.InRange(green.CuoragenNum - 1 - held, 4, held);
        int before = green.CuoragenNum;
        f.Host.RunFrames(60);
        // The repeat has to end when the pointer leaves; a further 60 frames would show one still
        // running.
        Assert.Equal(before, green.CuoragenNum);
    }

    /// <summary>
    /// Shows that a refusal is found before anything is written: level, exp, gold and debris all
    /// stand as they did before the press.
    /// </summary>
    [Fact]
    public void ADebrisSpendThatWouldBeRefusedStopsTheWholeStrengthening()
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        Equip.AddDebrisData(Grade1, 4);
        EquipIntensifyScripts form = Open(f, key);
        Tap(f, Debris(form, Grade1), 3);
        // A stack whose slot was lost after the grid was built: ReduceItem refuses it.
        Equip.Pool(0).equipma["1"].location = 0;

        f.Tap(form.IntenBtn!.transform);

        Assert.Equal((0, 0), (Equip.Piece(key)!.EquipLeve, Equip.Piece(key)!.ScheduleExp));
        Assert.Equal(100_000, Econ.Balance(Currency.Gold));
        Assert.Equal(4, Equip.Pool(0).equipma["1"].DebrisNum);
    }

    /// <summary>
    /// The pick mixes stones, debris and a loose piece, so its price is spread over several saved
    /// documents. The rule is one-sided: a stop may leave the level without its full price, but
    /// never the price without the level. This holds only if the level is saved before, or together
    /// with, each part of the cost.
    /// </summary>
    [Fact]
    public void AStrengtheningStoppedAfterAnyWriteNeverKeepsThePriceWithoutTheLevel()
    {
        using UpgradeFixture f = Screen();
        string key = Target();
        Econ.AddEconin(Currency.GreenSoulStone, 3);
        Equip.AddDebrisData(Grade1, 4);
        string loose = Equip.AddEquipData(Helmet, seen: true);
        EquipIntensifyScripts form = Open(f, key);
        Tap(f, Stone(form, Currency.GreenSoulStone), 3);
        Tap(f, Debris(form, Grade1), 4);
        Tap(f, Piece(form, loose));
        string folder = f.Host.Runtime.PersistentDataPath;

        // The press runs inside the helper, which returns one copy of the save folder for each
        // write made, in order.
        List<string> copies = Bladeline.Game.Tests.State.Interruption.AfterEachWrite(f.Host, folder, () => f.Tap(form.IntenBtn!.transform));

        // With fewer copies the loop would look at fewer stopping points than the spread of
        // documents calls for.
        Assert.True(copies.Count >= 4, $"{copies.Count} writes");
        try
        {
            for (int k = 1; k <= copies.Count; k++)
            {
                System.Text.Json.JsonElement Doc(string name) =>
                    System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(copies[k - 1], name + ".json"))).RootElement;
                // The pick is worth 3 * 10 + 4 * 10 + 20 = 90 exp, which is three levels. Anything
                // above 0 therefore shows that the new level is in this copy.
                bool levelled = Doc(SaveNames.Equipment).GetProperty("equipma").GetProperty(key).GetProperty("EquipLeve").GetInt32() > 0;
                System.Text.Json.JsonElement wallet = Doc(SaveNames.Economics);
                // Any single part of the price counts as paid: less gold, fewer stones, fewer
                // units in the stack of all debris, or the loose piece gone from the equipment
                // document.
                bool paid = wallet.GetProperty("Gold").GetInt32() < 100_000 || wallet.GetProperty("GreenSoulStone").GetInt32() < 3
                    || Doc(SaveNames.Debris).GetProperty("equipma").GetProperty(EquipSlots.AllDebris).GetProperty("equipma").GetProperty("1").GetProperty("DebrisNum").GetInt32() < 4
                    || !Doc(SaveNames.Equipment).GetProperty("equipma").TryGetProperty(loose, out _);
                Assert.True(levelled || !paid, $"after write {k}: paid without the level");
            }
        }
        finally
        {
            // Runs even when a check fails, so the copied folders do not stay on the disk.
            Bladeline.Game.Tests.State.Interruption.Delete(copies);
        }
    }
}
