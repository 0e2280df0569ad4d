/*
 * Checks the star map page, where star souls unlock linked nodes, nodes give attributes or buffs,
 * and gems or a video reset the map. Map sets the balances and opens the page; Unlock then walks
 * nodes in link order, since a node becomes unlockable only when the one leading to it is
 * unlocked. The tests compare the page's node states and pop-ups with the shared economy and star
 * data, and in places with the save files. Others cover the drawing of links, the place of the
 * close button and the bounds of the scrolling area.
 */
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Json;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class StarMapTests
{
    /// <summary>Gems as an offset from the reset price.</summary>
    private static UpgradeFixture Map(out StarMapUIScripts page, int starSouls, int gems = 50, bool gemsFromPrice = false)
    {
        var f = new UpgradeFixture(r => r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(StarMapUITemplate.Name), () => StarMapUITemplate.Build(_ => null)));
        Econ.StarSolu = starSouls;
        // With gemsFromPrice the amount is relative: 0 is exactly the reset price and -1 is one
        // gem short, whatever the price table holds.
        Econ.Masonry = gemsFromPrice ? ResetPrice + gems : gems;
        page = f.Open<StarMapUIScripts>(UIFormId.StarMapUI);
        return f;
    }

    private static EconDataInfo Econ => EconomicsDataManager.GetInstance().EcinfoData;

    private static StarDataMap Data => StarMapManagerData.GetInstance().StarData;

    /// <summary>
    /// Sorted by node id, so index 0 is node 1 and the result does not depend on the dictionary's
    /// order.
    /// </summary>
    private static int[] States(StarMapUIScripts page) => page.StarMaScripts.OrderBy(p => p.Key).Select(p => p.Value.Unlock).ToArray();

    /// <summary>
    /// Selects the node and confirms through the handlers, not by taps. The button is checked first
    /// because a direct call passes by its disabled state, so a test with too few souls must stop
    /// here.
    /// </summary>
    private static void Unlock(UpgradeFixture f, StarMapUIScripts page, int node)
    {
        page.StarMaScripts[node].BtnOninInfo();
        Assert.True(page.UnlockBegBtn!.interactable);
        page.UnlockBegBtnInfo();
        f.Host.RunFrames(2);
    }

    /// <summary>
    /// Read from the config table, so the tests hold when the price changes.
    /// </summary>
    private static int ResetPrice => TableConfigMgr.GetInstance().getIntVal(ConfigRows.StarMapResetPrice);

    [Fact]
    public void SoulsEqualToTheCostUnlockTheNodeAddItsBonusAndOpenItsLink()
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 5);
        int[] fresh = States(page);
        Assert.Equal(StarMapGa.Unlockable, fresh[0]);
        // On a new map just the first node can be unlocked; the rest wait for their link.
        Assert.All(fresh[1..], s => Assert.Equal(StarMapGa.Locked, s));

        f.Tap(page.StarMaScripts[1].transform);
        Assert.True(page.PorUpGa!.activeSelf);
        Assert.Equal(StarMapUIScripts.UnlockablePopUp, page.OpuiID);
        Assert.True(page.UnlockBegBtn!.interactable);
        f.Tap(page.UnlockBegBtn.transform);

        Assert.Equal(0, Econ.StarSolu);
        // Spent souls are also added up here, and a reset pays them back from this total.
        Assert.Equal(5, Econ.ConsumeStarSoul);
        // Unlocking node 1 moves one step along the chain: node 2 opens and node 3 stays locked.
        Assert.Equal([StarMapGa.Unlocked, StarMapGa.Unlockable, StarMapGa.Locked], States(page)[..3]);
        Assert.Equal(5f, Data.SatrMapData.Attributes[CombatAttribute.Atk]);
        Assert.False(page.PorUpGa.activeSelf);
        // The save may be written over several lines, so spaces and line breaks are both removed
        // before the text is compared.
        Assert.Contains("\"UnlockStar\":[1]", File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.StarMap + ".json")).Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void LinksJoinEachNodeToTheNodesItOpensAndLightAsTheyUnlock()
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 13);
        List<TableStar?> rows = TableStarMgr.GetInstance().tableList;
        Image[] shown = page.Links.Where(l => l.gameObject.activeSelf).ToArray();
        // Counts the links the table asks for: commas become # so that SafeInts can split the
        // list, zeros mean no link, and empty table rows count as none.
        Assert.Equal(rows.Sum(r => r is null ? 0 : EquipProInfo.SafeInts(r.Link.Replace(',', '#')).Count(n => n != 0)), shown.Length);
        // The first link starts at node 1 and reaches node 2, under the nodes.
        Vector2 from = ((RectTransform)page.StarMaScripts[1].transform).anchoredPosition;
        Vector2 to = ((RectTransform)page.StarMaScripts[2].transform).anchoredPosition;
        Assert.Equal(from, shown[0].rectTransform.anchoredPosition);
        // A link is an image stretched along its own y axis, so its height is the distance between
        // the two nodes.
        Assert.Equal((to - from).magnitude, shown[0].rectTransform.sizeDelta.y, 2);
        // Takes the link's far end, at its full height, into world space. Start and length can be
        // right while the rotation is wrong, and this catches that.
        Vector3 tip = shown[0].transform.TransformPoint(new Vector3(0f, shown[0].rectTransform.sizeDelta.y, 0f));
        Assert.True((tip - page.StarMaScripts[2].transform.TransformPoint(Vector3.zero)).magnitude < 1f, "the first link does not end at node 2");
        Assert.Equal(page.LinkDim, shown[0].color);

        Unlock(f, page, 1);
        Unlock(f, page, 2);
        // The first link joins nodes 1 and 2, both unlocked now, so it is lit; the next one is
        // still dim.
        Assert.Equal(page.LinkLit, page.Links[0].color);
        Assert.Equal(page.LinkDim, page.Links[1].color);
    }

    /// <summary>
    /// Node 1 costs 5 souls, so 4 disables the button. Node 2 stays disabled at 999 because node 1
    /// is not unlocked.
    /// </summary>
    [Theory]
    [InlineData(1, 4, false)] // unlockable but one star soul short
    [InlineData(2, 999, false)] // locked
    public void TheUnlockButtonIsTheOnlyPriceGuard(int node, int souls, bool enabled)
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: souls);
        f.Tap(page.StarMaScripts[node].transform);
        Assert.Equal(enabled, page.UnlockBegBtn!.interactable);
    }

    [Fact]
    public void ABuffNodeAddsItsBuffAndOneOverviewLine()
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 500);
        // Ascending order matters, as each node has to be opened by the one before it.
        for (int node = 1; node <= 5; node++)
        {
            Unlock(f, page, node);
        }
        Assert.Equal([1, 2, 3, 4, 5], Data.UnlockStar);
        // Of the five nodes just the fifth carries a buff, so the buff list and the overview below
        // have one entry each.
        Assert.Equal([5], Data.BuffLang);
        Assert.Equal([TableStarMgr.GetInstance().getRow(5)!.BuffId], Data.SatrMapData.BuffID);

        page.BtnUIInfo(0);
        Assert.Equal(StarMapUIScripts.OverviewPopUp, page.OpuiID);
        Assert.Single(page.JieSaoGaPreat);
        Assert.Equal(490f, page.ZongLangRect!.sizeDelta.y);
        // The first figure is the attack bonus that node 1 gave.
        Assert.Equal("+5", page.ProTextNum[0].text);
        page.ClocleUI(StarMapUIScripts.OverviewPopUp);
        // Closing must clear the lines, or opening the overview again would add to the old ones.
        Assert.Empty(page.JieSaoGaPreat);
    }

    /// <summary>
    /// The pop-up id and the panel's index in ProUpChinp are different numbers, so both are given.
    /// </summary>
    [Theory]
    [InlineData(StarMapUIScripts.UnlockablePopUp, 0)]
    [InlineData(StarMapUIScripts.OverviewPopUp, 2)]
    [InlineData(StarMapUIScripts.GemResetPopUp, 3)]
    public void TheCloseButtonSitsOnTheShownPanelsCorner(int popUp, int panel)
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 5);
        page.OnOpenUI(popUp, 1);
        RectTransform shown = page.ProUpChinp[panel].GetComponent<RectTransform>()!;
        Assert.True(shown.gameObject.activeSelf);
        // Centre plus half the size is the top right corner, which holds for a panel with a
        // centred pivot.
        Vector2 corner = shown.anchoredPosition + shown.sizeDelta / 2f;
        Vector2 exit = page.UnlockExit!.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(corner.x - StarMapUIScripts.ExitInset, exit.x, 3);
        Assert.Equal(corner.y + StarMapUIScripts.ExitInset, exit.y, 3);
        f.Tap(page.UnlockExit.transform);
        Assert.False(page.PorUpGa!.activeSelf);
    }

    [Fact]
    public void AGemResetRefundsTheSoulsSpentAndLocksTheMapAgain()
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 30, gems: 0, gemsFromPrice: true);
        Unlock(f, page, 1);
        Unlock(f, page, 2);
        // Added after the unlocks, so it is not part of the spent total that the reset pays back.
        Econ.StarSolu += 7; // gained between resets: kept

        page.BtnUIInfo(1);
        Assert.Equal(StarMapUIScripts.GemResetPopUp, page.OpuiID);
        f.Tap(page.ChongZhiBtn!.transform);

        Assert.Equal(0, Econ.Masonry);
        // The 30 starting souls come back whole and the 7 gained later stay: 30 + 7 = 37.
        Assert.Equal(37, Econ.StarSolu);
        Assert.Equal(0, Econ.ConsumeStarSoul);
        Assert.Equal(StarMapGa.Unlockable, States(page)[0]);
        Assert.All(States(page)[1..], s => Assert.Equal(StarMapGa.Locked, s));
        // The map returns to its first state, with node 1 alone open for unlocking.
        Assert.Equal([1], Data.YesUnlockS);
        Assert.Empty(Data.UnlockStar);
        Assert.Equal(0f, Data.SatrMapData.Attributes[CombatAttribute.Atk]);
    }

    /// <summary>
    /// Gems and star map are saved in separate files, so the game may stop between the two writes.
    /// The map must be saved as reset before the gems are saved as taken; the other order could
    /// cost the player the gems for nothing.
    /// </summary>
    [Fact]
    public void AGemResetStoppedAfterAnyWriteNeverKeepsTheGemsWithoutTheReset()
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 30, gems: 0, gemsFromPrice: true);
        Unlock(f, page, 1);
        page.BtnUIInfo(1);
        string dir = f.Host.Runtime.PersistentDataPath;
        // What each write leaves on disk, as a game killed right after it would find it.
        var onDisk = new List<(int Gems, int Unlocked)>();
        // Set after the unlock and the pop-up, so only writes made by the reset are recorded. Both
        // files are read after each write, whichever of them was written.
        f.Host.Runtime.Options.AfterAtomicRename = _ => onDisk.Add((Doc<EconDataInfo>(dir, SaveNames.Economics).Masonry, Doc<StarDataMap>(dir, SaveNames.StarMap).UnlockStar.Count));

        f.Tap(page.ChongZhiBtn!.transform);
        f.Host.Runtime.Options.AfterAtomicRename = null;

        Assert.Equal(0, Econ.Masonry);
        // Assert.All passes on an empty list, so this makes sure that writes were seen.
        Assert.NotEmpty(onDisk);
        // Each state must have either the full gems or no unlocked node. Full gems with an empty
        // map is allowed; 0 gems with 1 node unlocked fails.
        Assert.All(onDisk, w => Assert.True(w.Gems == ResetPrice || w.Unlocked == 0, $"{ResetPrice - w.Gems} gems taken while {w.Unlocked} node(s) stay unlocked"));
    }

    /// <summary>
    /// Reads the file and not the manager, whose memory may be ahead of the disk.
    /// </summary>
    private static T Doc<T>(string dir, string name)
        where T : class => JsonUtility.FromJson<T>(File.ReadAllText(Path.Combine(dir, name + ".json")))!;

    [Theory]
    [InlineData("reward", true)]
    [InlineData("faild", false)]
    public void GemsOneShortOfferTheVideoResetWhichResetsOnlyOnAReward(string answer, bool reset)
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 5, gems: -1, gemsFromPrice: true);
        Unlock(f, page, 1);

        page.BtnUIInfo(1);
        Assert.Equal(StarMapUIScripts.VideoResetPopUp, page.OpuiID);
        f.Tap(page.ChongZhiBtn!.transform);
        f.AnswerVideo(answer);

        // The video takes the place of the price, so the gems stay one short whatever the answer.
        Assert.Equal(ResetPrice - 1, Econ.Masonry);
        // Node 1 used up all 5 souls, so a reset brings back 5 and a failed video leaves 0.
        Assert.Equal(reset ? 5 : 0, Econ.StarSolu);
        Assert.Equal(reset, Data.UnlockStar.Count == 0);
    }

    [Fact]
    public void TheMapScrollsOnlyBetweenTheTabBarAndTheStarSoulCounter()
    {
        using UpgradeFixture f = Map(out StarMapUIScripts page, starSouls: 0);
        static (float Bottom, float Top) Span(Component c)
        {
            // GetWorldCorners fills the array clockwise from the bottom left, so 0 gives the
            // bottom edge and 1 the top.
            var corners = new Vector3[4];
            ((RectTransform)c.transform).GetWorldCorners(corners);
            return (corners[0].y, corners[1].y);
        }
        (float viewBottom, float viewTop) = Span(page.GetComponentInChildren<RectMask2D>()!);
        Assert.True(viewTop <= Span(page.StarSouleText!.transform.parent!).Bottom, "nodes pass under the star-soul counter");
        // The small tolerance allows for float error where the two edges meet.
        Assert.True(viewBottom >= Span(page.GetComponentInChildren<SetEndFuBen>()!).Top - 0.01f, "nodes show below the tab bar");
        // A view squeezed to nothing would pass both checks above, so it must also keep a usable
        // height.
        Assert.True(viewTop - viewBottom > 600f);
    }
}
