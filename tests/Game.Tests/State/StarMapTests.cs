/*
 * Exercises the star board: which nodes are offered, what an unlock costs and grants, how a reset
 * refunds it, and when the dot lights. The constructor loads the wallet and the board and installs
 * a recording hub, and the tests then pay in souls or gems and call the Stars manager. Results are
 * checked in the board, the wallet and the saved documents.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class StarMapTests : GearTestBase
{
    public StarMapTests()
    {
        Econ.Onin();
        Stars.Onin();
        StateHub.Current = new RecordingHub();
    }

    private static StarDataMap Board => Stars.StarData;

    [Fact]
    public void NewBoardOffersNodeOneOnly()
    {
        Assert.Equal([1], Board.YesUnlockS);
        Assert.Empty(Board.UnlockStar);
        Assert.Contains("\"YesUnlockS\":[1]", Doc("SatrMapData"));
    }

    [Fact]
    public void UnlockingPaysAppliesTheBonusAndOffersTheLinks()
    {
        // Currency 8 is star souls. Node 1 costs 10 and node 2 costs 20, so 40 leaves 10.
        Econ.AddEconin(8, 40);
        Func<int> refreshes = Count(EventTypes.UpdateMilitay);

        // Refused although the souls would suffice: node 2 is offered only once node 1 is
        // unlocked.
        Assert.False(Stars.UnlockStarNode(2));
        Assert.True(Stars.UnlockStarNode(1));
        Assert.True(Stars.UnlockStarNode(2));
        Assert.False(Stars.UnlockStarNode(1));

        Assert.Equal([1, 2], Board.UnlockStar);
        // Unlocked nodes stay in the offered list, and each unlock adds the nodes it links to.
        Assert.Equal([1, 2, 3], Board.YesUnlockS);
        Assert.Equal([2], Board.BuffLang);
        Assert.Equal((5, 50), (Board.SatrMapData.Atk, Board.SatrMapData.Hp));
        Assert.Equal([2001], Board.SatrMapData.BuffID);
        Assert.Equal((10, 30), (Econ.EcinfoData.StarSolu, Econ.EcinfoData.ConsumeStarSoul));
        Assert.Equal(3, refreshes());
        Assert.Contains("\"UnlockStar\":[1,2],\"YesUnlockS\":[1,2,3]", Doc("SatrMapData"));
    }

    [Fact]
    public void UnaffordableNodeChangesNothing()
    {
        // One soul short of node 1's price of 10.
        Econ.AddEconin(8, 9);

        Assert.False(Stars.UnlockStarNode(1));

        Assert.Empty(Board.UnlockStar);
        Assert.Equal(9, Econ.EcinfoData.StarSolu);
    }

    [Fact]
    public void ResetReturnsTheBoardAndRefundsTheSpentSouls()
    {
        Econ.AddEconin(8, 40);
        Stars.UnlockStarNode(1);
        Stars.UnlockStarNode(2);

        Assert.True(Stars.ResetStarMap());

        Assert.Equal([1], Board.YesUnlockS);
        Assert.Empty(Board.UnlockStar);
        Assert.Empty(Board.BuffLang);
        Assert.Empty(Board.SatrMapData.BuffID);
        Assert.Equal(0, Board.SatrMapData.CalulateMilitray());
        // The 30 spent souls return to make 40 and the spent counter goes to zero, while the reset
        // itself takes 20 of the starting 50 gems.
        Assert.Equal((40, 0, 30), (Econ.EcinfoData.StarSolu, Econ.EcinfoData.ConsumeStarSoul, Econ.EcinfoData.Masonry));
        Assert.Contains("\"StarSolu\":40,\"ConsumeStarSoul\":0", Doc("EconomicsDataManager"));
        Assert.Contains("\"UnlockStar\":[],\"YesUnlockS\":[1]", Doc("SatrMapData"));
    }

    [Fact]
    public void ResetWithoutTheGemsIsRefused()
    {
        // Leaves 5 of the 50 gems, below the reset price of 20.
        Econ.AddEconin(2, -45);
        Econ.AddEconin(8, 10);
        Stars.UnlockStarNode(1);

        Assert.False(Stars.ResetStarMap());

        Assert.Equal([1], Board.UnlockStar);
    }

    /// <summary>
    /// The grant is made twice, so the expected total is double: 50 becomes 100. Id 15 names no
    /// field to check, yet must still refresh each time.
    /// </summary>
    [Theory]
    [InlineData(3, 50, "Hp", 100)]
    [InlineData(14, 5, "DamIncrease", 10)]
    [InlineData(15, 5, null, 0)]
    public void PropertyGrantsSaveAndRefreshEachTime(int id, int n, string? field, int total)
    {
        Func<int> refreshes = Count(EventTypes.UpdateMilitay);

        Stars.AddStarPropert(id, n);
        Stars.AddStarPropert(id, n);

        Assert.Equal(2, refreshes());
        if (field is not null)
        {
            Assert.Contains($"\"{field}\":{total}", Doc("SatrMapData"));
        }
    }

    [Fact]
    public void StarSoulDotOnlyTurnsOn()
    {
        List<string> tabs = Dots(EventTypes.HongDinaHome);
        // With no souls this call sends nothing, not even an off switch; the off in the expected
        // list comes from QuXiao.
        Stars.OntInitStartMap();
        Econ.EcinfoData.StarSolu = 3;
        Stars.OntInitStartMap();
        Stars.QuXiao();

        Assert.Equal(["xinhun=on", "xinhun=off"], tabs);
    }
}
