/*
 * Checks the chapter map screen: how level cells, wires, stars, the star chest and chapter locks
 * are drawn from saved progress, and how swipes, pulls and the carousel change the chapter. The
 * screen tests build a MapFixture, change progress with Clear or by writing to the progress data,
 * act on the map by taps, drags or direct calls, then read the screen, the wallet and the save
 * files. Clear leaves an open map up to date, while a direct write to the progress data needs
 * OninOP to redraw it. Two theories call the static WirePath and TurnTo and need no screen.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class ChapterMapTests
{
    /// <summary>
    /// Finds the cell by going from its cellID to the row in Tabkes and comparing that row's level.
    /// The activeSelf test comes first so that a pooled cell not in use never indexes Tabkes with
    /// an id left from an earlier build; First throws when the level is not on the map.
    /// </summary>
    private static SmallLeveCell Cell(SectionUIScripts map, int level) =>
        map.ProGameDXC.Select(c => c.GetComponent<SmallLeveCell>()!).First(c => c.gameObject.activeSelf && map.Tabkes[c.cellID].LeveID == level);

    /// <summary>
    /// An earned star is told by its sprite alone: the first entry of SprXingXing is the earned
    /// look, so star images with another sprite are not counted.
    /// </summary>
    private static int EarnedStars(SmallLeveCell cell, SectionUIScripts map) =>
        cell.XingXingIm.Count(i => i!.sprite == cell.SprXingXing[0]);

    [Fact]
    public void CellsShowClearedOpenAndLockedLevelsWithTheirStars()
    {
        // Level 1 is cleared with two of its three stars and level 2 with none, which leaves level
        // 3 open as the next level and level 4 onward locked. Level 10 is locked too, but wears
        // the second locked sprite.
        using var f = new MapFixture();
        f.Clear(1, 1, 1, 0);
        f.Clear(2);
        SectionUIScripts map = f.Map;

        Assert.Equal(10, map.ProGameDXC.Count(c => c.activeSelf));
        // (level, look, playable, stars shown, stars earned)
        var expected = new (int level, Platform.Rendering.Sprite? look, bool playable, bool stars, int earned)[]
        {
            (1, map.AwardProSetSpr[0], true, true, 2),
            (2, map.AwardProSetSpr[0], true, true, 0),
            (3, map.UnlockProSetSpr[0], true, false, 0),
            (4, map.NoUnlockProSetSpr[0], false, false, 0),
            (10, map.NoUnlockProSetSpr[1], false, false, 0),
        };
        foreach ((int level, Platform.Rendering.Sprite? look, bool playable, bool stars, int earned) in expected)
        {
            SmallLeveCell cell = Cell(map, level);
            Assert.Same(look, cell.GetComponent<Image>()!.sprite);
            Assert.Equal(playable, cell.GaSetBool);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.Number!.text);
            Assert.Equal(stars, cell.GaSetXingXing!.activeSelf);
            // Earned stars are compared only where the star row is shown; on an open or locked
            // level the row is hidden.
            if (stars)
            {
                Assert.Equal(earned, EarnedStars(cell, map));
            }
        }
        // Level 1 at grid position 0 stands at the grid origin; level 5 at position 7 is the right cell of row 1.
        Assert.Equal(new Vector2(-map.TranPreMinX, -map.TranPreMinY), Cell(map, 1).GetComponent<RectTransform>()!.anchoredPosition);
        // Rows hold four positions, so position 7 is 1 * 4 + 3: column 3 gives 150 * 3 = 450
        // across and row 1 gives 180 up, both shifted by the grid's minimum.
        Assert.Equal(new Vector2(150f * 3 - map.TranPreMinX, 180f - map.TranPreMinY), Cell(map, 5).GetComponent<RectTransform>()!.anchoredPosition);
    }

    /// <summary>
    /// Positions count four to a row, so 6 is row 1, column 2. From 6 to 1 the wire first goes left
    /// to column 1 (piece at 6), then down from 5 to 1 (piece at 5). Equal positions, and positions
    /// two rows apart such as 1 and 9, give no pieces.
    /// </summary>
    [Theory]
    [InlineData(6, 1, "6 Left,5 Down")]
    [InlineData(2, 4, "2 Left,1 Left,0 Up")]
    [InlineData(1, 9, "")]
    [InlineData(3, 7, "3 Up")]
    [InlineData(7, 6, "7 Left")]
    [InlineData(0, 5, "0 Right,1 Up")]
    [InlineData(4, 4, "")]
    public void WiresRunAlongTheRowThenOneStepUpOrDown(int from, int to, string pieces)
    {
        // Each piece is written as the position it starts from and its direction, in path order,
        // so a wrong order fails as well as a wrong piece.
        string path = string.Join(",", SectionUIScripts.WirePath(from, to).Select(w => $"{w.pos} {w.direction}"));
        Assert.Equal(pieces, path);
    }

    [Fact]
    public void RebuildsReuseThePooledCellsAndWires()
    {
        using var f = new MapFixture();
        SectionUIScripts map = f.Map;
        // These totals include inactive objects, so they show the size of the pools and not what
        // is on screen.
        int cells = map.ProGameDXC.Count;
        int wires = map.XianGameDXC.Count;
        // Chapter 1's snake: nine links, the four row ends one piece each.
        Assert.Equal(9, map.XianGameDXC.Count(w => w.activeSelf));
        // Two rebuilds in a row must leave both pools the same size; a rebuild that created new
        // objects instead of reusing them would raise the counts.
        map.OninOP();
        map.OninOP();
        Assert.Equal(cells, map.ProGameDXC.Count);
        Assert.Equal(wires, map.XianGameDXC.Count);
        // Euler angles read back from 0 to 360, so a turn of -90 degrees comes back as 270, and
        // 270 - 360 gives the -90 expected here.
        Assert.Equal(-90f, map.XianGameDXC[0].GetComponent<RectTransform>()!.localRotation.eulerAngles.z - 360f, 3);
    }

    [Fact]
    public void TheChestOpensOncePerStarTargetAndGrantsBeforeThePopUp()
    {
        using var f = new MapFixture();
        SectionUIScripts map = f.Map;
        // Five stars: one short of the first target (6).
        f.Clear(1, 1, 1, 1);
        // Three stars from level 1 and two from level 2 make the 5 of "5/6".
        f.Clear(2, 1, 1, 0);
        Assert.Equal("5/6", map.BaoXiangXinXin!.text);
        int gold = MapFixture.Wallet.Gold;

        // Below the target a tap only toggles the preview of the three chests: the first tap opens
        // it, the second closes it, and the gold must not move.
        f.Tap(map.BaoXiangBtn!.gameObject);
        Assert.True(map.BaoXiangPro!.activeSelf);
        Assert.Equal(3, map.SecBaoXianScript.Count(c => c!.gameObject.activeSelf));
        f.Tap(map.BaoXiangBtn.gameObject);
        Assert.False(map.BaoXiangPro.activeSelf);
        Assert.Equal(gold, MapFixture.Wallet.Gold);

        // One more star makes 3 + 2 + 1 = 6, which meets the target, so the next tap on the same
        // button pays out instead of toggling the preview.
        f.Clear(3, 1, 0, 0);
        f.Tap(map.BaoXiangBtn.gameObject);
        // The wallet and the chapter's chest entry are checked before the wait for the pop-up
        // below, because the grant must not depend on the pop-up being shown or closed.
        Assert.Equal(gold + 500, MapFixture.Wallet.Gold);
        CusDaDiction entry = MapFixture.Progress.CustonApartData.CustonYet["1"];
        Assert.Equal((1, 18), (entry.StarTreaType, entry.StarTreasuerBox));
        Assert.Equal(2, MapFixture.Progress.CustonApartData.StarMapBool);
        // This marker tells the pop-up which reward it was opened for; closing the pop-up must set
        // it back to 0, as checked further down.
        Assert.Equal(GetAtRewardUIScripts.ChapterChestVideo, GameManagerStada.Instance!.VideoGetAtR);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.GetAtRewardUI) is { } p && p.gameObject.activeInHierarchy, 120));
        var popup = (GetAtRewardUIScripts)GameEntry.GetUIForm(UIFormId.GetAtRewardUI)!;
        Assert.Equal(3, popup.RewardPro.Count);
        Assert.True(popup.VideoDouble!.gameObject.activeSelf);
        // Saved before it shows.
        string saved = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "EconomicsDataManager.json"));
        // Spaces are stripped so that the match does not depend on how the JSON is laid out.
        Assert.Contains($"\"Gold\":{gold + 500}", saved.Replace(" ", ""));

        // The pop-up gets a few frames to come in before its close button is tapped.
        f.Host.RunFrames(10);
        f.Tap(popup.ExitBtn!.gameObject);
        f.Host.RunFrames(5);
        Assert.Equal(0, GameManagerStada.Instance.VideoGetAtR);
        // Nine stars are short of the second target: the same tap only toggles the preview now.
        f.Tap(map.BaoXiangBtn.gameObject);
        Assert.Equal(gold + 500, MapFixture.Wallet.Gold);
        Assert.True(map.BaoXiangPro.activeSelf);
    }

    [Fact]
    public void AfterTheLastChestTheButtonDoesNothing()
    {
        using var f = new MapFixture();
        SectionUIScripts map = f.Map;
        CusDaDiction entry = MapFixture.Progress.CustonApartData.CustonYet["1"];
        // The chapter is marked as having no chest left by writing straight to its entry, so the
        // map has to be rebuilt before it shows the second chest sprite.
        entry.StarBool = 1;
        map.OninOP();
        Assert.Same(map.BaoXiangSpri[1], map.BaoXiangImage!.sprite);
        int gold = MapFixture.Wallet.Gold;
        f.Tap(map.BaoXiangBtn!.gameObject);
        Assert.False(map.BaoXiangPro!.activeSelf);
        Assert.Equal(gold, MapFixture.Wallet.Gold);
        Assert.False(map.BaoXianEddect!.activeSelf);
    }

    [Fact]
    public void LockedChaptersShowTheirLockUntilTheBossStageBeforeThemIsCleared()
    {
        using var f = new MapFixture();
        SectionUIScripts map = f.Map;
        Assert.All(map.SetMaskBegin, m => Assert.True(m!.activeSelf));
        // Only stage 10 is cleared, without stages 1 to 9, so the lock depends on the boss stage
        // alone. The first mask goes and the second stays, as one boss stage opens one chapter.
        f.Clear(10);
        Assert.False(map.SetMaskBegin[0]!.activeSelf);
        Assert.True(map.SetMaskBegin[1]!.activeSelf);
    }

    /// <summary>
    /// The first two cases hold the ends: 4 + 1 stays at 4 and 1 - 1 stays at 1. No stage is
    /// cleared here, so a chapter can be looked at while it is still locked.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 4)]
    [InlineData(1, -1, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(2, -1, 1)]
    public void SwipingStepsTheChapterWithinTheFour(int from, int by, int to)
    {
        using var f = new MapFixture();
        SectionUIScripts map = f.Map;
        MapFixture.Progress.CusData.CurrentChapter = from;
        map.GetComponentInChildren<LevelPlayLeftColler>()!.Step(by);
        Assert.Equal(to, MapFixture.Progress.CusData.CurrentChapter);
        Assert.Equal(LanguageManager.Instance.LanSend(TableChapterMgr.GetInstance().getRow(to)!.CnameId), map.LeveJieSaoTxt[1]!.text);
        // StageIdx holds the first and last stage joined by '#', so "1#10" gives 10 - 1 + 1 = 10
        // cells. The sum relies on exactly two pieces.
        Assert.Equal(TableChapterMgr.GetInstance().getRow(to)!.StageIdx.Split('#').Select(int.Parse).Aggregate((a, b) => b - a + 1),
            map.ProGameDXC.Count(c => c.activeSelf));
    }

    /// <summary>
    /// Pulling left (-1) goes on to chapter 2; pulling right (1) on chapter 1 has nowhere to go and
    /// stays there.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(1, 1)]
    public void PullingTheMapPastItsEdgeStepsTheChapter(int direction, int chapter)
    {
        using var f = new MapFixture();
        GameObject scroll = f.Map.GetComponentInChildren<LevelPlayLeftColler>()!.gameObject;
        Vector2 centre = TestSupport.UITestInput.ScreenCenter(scroll);
        TestSupport.UITestInput.Drag(f.Host, centre, centre + new Vector2(direction * 300f, 0f), 12);
        f.Host.RunFrames(60);
        Assert.Equal(chapter, MapFixture.Progress.CusData.CurrentChapter);
        Assert.Equal(chapter == 2 ? 12 : 10, f.Map.ProGameDXC.Count(c => c.activeSelf));

        // A short pull only fades back.
        TestSupport.UITestInput.Drag(f.Host, centre, centre + new Vector2(direction * 8f, 0f), 4);
        // Sixty frames let the fade finish: 8 units are too few to change the chapter, and the map
        // must be fully opaque again.
        f.Host.RunFrames(60);
        Assert.Equal(chapter, MapFixture.Progress.CusData.CurrentChapter);
        Assert.Equal(1f, f.Map.GetComponentInChildren<LevelPlayLeftColler>()!.MapCanv!.alpha, 2);
    }

    [Fact]
    public void DraggingTheCarouselTurnsOnePageAndSavesTheChapter()
    {
        using var f = new MapFixture();
        f.Tap(f.Map.leveAndSetBtn[1]!.gameObject);
        SetctionPlayLeft carousel = f.Map.Carousel!;
        Assert.True(carousel.gameObject.activeInHierarchy);
        Vector2 centre = TestSupport.UITestInput.ScreenCenter(carousel.gameObject);
        // A drag of 60 to the left turns one page, from chapter 1 to chapter 2.
        TestSupport.UITestInput.Drag(f.Host, centre, centre + new Vector2(-60f, 0f), 6);
        f.Host.RunFrames(30);
        Assert.Equal(2, MapFixture.Progress.CusData.CurrentChapter);
        // Four pages lie at 0, 1/3, 2/3 and 1 on the scroll bar, so chapter 2 rests at 1/3.
        Assert.Equal(1f / 3f, carousel.ScroB!.value, 3);
        string saved = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "CustonDatamaJson.json"));
        Assert.Contains("\"CurrentChapter\":2", saved.Replace(" ", ""));

        f.Tap(f.Map.levelBtn[1]!.gameObject);
        Assert.True(f.Map.LevelGaList[0].activeSelf);
        Assert.Equal(12, f.Map.ProGameDXC.Count(c => c.activeSelf));
    }

    /// <summary>
    /// The page at the start of the drag is the nearest one, not the one rounded down: 0.3333 /
    /// (1/3) is 0.9999 and still counts as page 1, so forward gives 2 and back gives 0. The result
    /// stays from 0 to 3, the last page passed as the final argument.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1)]
    [InlineData(0.3333f, true, 2)]
    [InlineData(0.34f, true, 2)]
    [InlineData(0.6667f, false, 1)]
    [InlineData(0.3333f, false, 0)]
    [InlineData(1f, true, 3)]
    [InlineData(0f, false, 0)]
    public void AnyDragOfTheCarouselTurnsExactlyOnePage(float atDown, bool forward, int page)
    {
        Assert.Equal(page, SetctionPlayLeft.TurnTo(atDown, forward, 1f / 3f, 3));
    }

    [Fact]
    public void TheMapCountsAsTheOpenHubPageAndStartsTheBattlePreload()
    {
        using var f = new MapFixture();
        Assert.Equal(UIFormId.SectionUI, GameManagerStada.Instance!.YeMianQieHuan);
        // Progress above zero shows that opening the map has already started the loading.
        Assert.True(GameAssetsMgr.GetInstance().getLoadPecent() > 0f);
        Assert.True(f.Map.SetCang!.blocksRaycasts);
        Assert.NotNull(f.Map.GetComponentInChildren<NodeUIDataScripts>());
    }
}
