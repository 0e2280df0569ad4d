/*
 * Plays one sequence in a running game: a level's brief is made to open while the star map is
 * showing, then Play is tapped on it. The battle that follows must leave neither the star map nor
 * the chapter map open behind it.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Abuse;

public class BriefOverAPageTests
{
    [Fact]
    public void ABattleStartedFromABriefThatOpenedOverAnotherPageClosesThatPage()
    {
        using var game = new WholeGame();
        Assert.True(game.RunUntilMap());
        CustomsDataManager.GetInstance().CustonApartData.StarMapBool = 2;

        // A level tapped and the star map's tab tapped before the brief has opened: it opens over the star map.
        var map = (SectionUIScripts)WholeGame.Form(UIFormId.SectionUI)!;
        map.ProGameDXC.First(c => c.activeSelf).GetComponent<SmallLeveCell>()!.btnInfo();
        UITestInput.Tap(game.Host, "Framework/UI/UI Root/UI Group - Page/SectionUI/SetEndFuBen/Tab0");
        Assert.True(game.Host.RunUntil(() => WholeGame.Form(UIFormId.LeveBrief) is { } b && b.gameObject.activeInHierarchy, 120));
        // Proves the star map is open along with the brief; without this, the null check after the
        // battle starts could pass with nothing ever having been closed.
        Assert.NotNull(WholeGame.Form(UIFormId.StarMapUI));

        UITestInput.Tap(game.Host, "Framework/UI/UI Root/UI Group - Dialog/LeveBrief/Panel/Actions/Play");
        Assert.True(game.Host.RunUntil(() => WholeGame.Form(UIFormId.SoulPage) is not null, 900), "the battle did not start");
        Assert.Null(WholeGame.Form(UIFormId.StarMapUI));
        Assert.Null(WholeGame.Form(UIFormId.SectionUI));
        Assert.Empty(game.Exceptions);
    }
}
