/*
 * Checks the hub templates built from the shared library: the sprites held by the game manager,
 * and the resource bar that pages carry. Each test builds its template under a live GameHost and
 * inspects the components found on it.
 */
using Bladeline.Content.Art.Pictures;
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Content.Tests.Hub;

public sealed class HubTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own host and disposes
    /// it afterwards.
    /// </summary>
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void GameMgrCarriesTheBossBannersAndTheTutorialHeads()
    {
        GameMgr mgr = HubTemplates.GameMgrTemplate(Built.Library).GetComponent<GameMgr>()!;
        var banners = mgr.bossWarnImgs.Select(s => s.name).ToHashSet();
        foreach (int model in Portraits.BossModels)
        {
            Assert.Contains(Portraits.BossBanner(model, false), banners);
            Assert.Contains(Portraits.BossBanner(model, true), banners);
        }
        Assert.Contains(Portraits.GuideHead, mgr.guideRoleHead.Select(s => s.name));
        // The boss banners belong in their own list and must not appear among the scene
        // backgrounds.
        Assert.DoesNotContain(mgr.sceneBgImges, s => s.name.StartsWith("game_rc_boss_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "Stamina")]
    [InlineData(1, "PetRock")]
    public void ResourceBarIsAPagePartAndTheHostFormCarriesNone(int typeNum, string shown)
    {
        // Passing true searches inactive children too, so a hidden bar would also be found.
        Assert.Null(HubTemplates.HostFormTemplate(Built.Library).GetComponentInChildren<Game.Screens.Hub.NodeUIDataScripts>(true));
        GameObject page = GameObject.CreateTemplate("Page");
        Game.Screens.Hub.NodeUIDataScripts bar = HubTemplates.ResourceBar(page.transform, Built.Library, typeNum);
        Assert.Equal(typeNum, bar.TypeNum);
        Assert.NotNull(bar.transform.Find("Rectt"));
        // Type 0 must fill the stamina text and type 1 the pet one; the parent's name shows which
        // block the text sits in.
        Assert.Equal(shown, (typeNum == 0 ? bar.PhysicalTX : bar.PetSoultTx)!.transform.parent!.name);
        Assert.All(new[] { bar.GoldTx, bar.MasonryTx, bar.PlayLevel, bar.PlayLevelNum }, Assert.NotNull);
        Assert.NotNull(bar.LevelIm);
    }
}
