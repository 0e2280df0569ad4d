/*
 * Exercises the hub's currency bar by instantiating its template inside a running hub and
 * comparing its labels, icon and position with the game data. Most tests build a HubFixture and
 * then call Page, which waits for the hub managers before it creates the bar. They share
 * process-wide state through the currency singleton and the static screen size, so the order of
 * changing, stepping and reading matters. The last test uses a fixture with the shipped host form
 * to check that toasts are drawn above the loading form.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class ResourceBarTests
{
    /// <summary>A hub page carrying the shipped resource bar, made once the hubs exist.</summary>
    private static NodeUIDataScripts Page(HubFixture f, int typeNum)
    {
        // Both managers must exist before the page is instantiated. The limit of 300 turns a hub
        // that never starts into a failed assertion.
        Assert.True(f.Host.RunUntil(() => GameManagerStada.Instance is not null && GameMgr.HasInstance, 300));
        GameObject template = GameObject.CreateTemplate("Page");
        template.AddComponent<RectTransform>();
        HubTemplates.ResourceBar(template.transform, _ => null, typeNum);
        GameObject page = EngineObject.Instantiate(template);
        return page.GetComponentInChildren<NodeUIDataScripts>()!;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void EachPageChoosesStaminaOrPetStonesAndTheBarFollowsCurrencyChanges(int typeNum, bool staminaShown)
    {
        using var f = new HubFixture(tutorialDone: true);
        NodeUIDataScripts bar = Page(f, typeNum);

        // The label's parent is the row that gets switched, so the check reads the parent. Type 0
        // shows stamina and type 1 shows pet stones, never both.
        Assert.Equal(staminaShown, bar.PhysicalTX!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(!staminaShown, bar.PetSoultTx!.transform.parent!.gameObject.activeSelf);
        EconomicsDataManager.GetInstance().AddEconin(Currency.Gold, 12345);
        // The expected text goes through TextUInode as well, so this proves that the label follows
        // the balance, not how the number is formatted.
        Assert.Equal(GameManagerStada.Instance!.TextUInode(EconomicsDataManager.GetInstance().EcinfoData.Gold), bar.GoldTx!.text);

        // The page is the bar's parent. The step lets the destruction take effect, and the next
        // gold change must then leave the old label's text alone.
        EngineObject.Destroy(bar.transform.parent!.gameObject);
        f.Host.Step();
        string after = bar.GoldTx.text;
        EconomicsDataManager.GetInstance().AddEconin(Currency.Gold, 1);
        Assert.Equal(after, bar.GoldTx.text);
    }

    [Fact]
    public void BadgeShowsTheLevelsSpriteFromTheStart()
    {
        using var f = new HubFixture(tutorialDone: true);
        NodeUIDataScripts bar = Page(f, 0);
        int level = EconomicsDataManager.GetInstance().EcinfoData.PlayLevel;
        Assert.Equal(TableLevelMgr.GetInstance().getRow(level)!.LvImg, bar.LevelIm!.sprite?.name);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.PlayLevelNum!.text);
    }

    [Theory]
    [InlineData(1125, 2436, -49f)]
    [InlineData(720, 1280, 0f)]
    public void TallScreensMoveTheBarDown(int width, int height, float y)
    {
        using var f = new HubFixture(tutorialDone: true);
        // Set before Page so that the bar is created under this resolution. 1125x2436 is about
        // 2.17 times as tall as wide and moves the bar by -49; 720x1280 is about 1.78 and leaves
        // it at 0.
        Screen.SetResolution(width, height);
        try
        {
            NodeUIDataScripts bar = Page(f, 0);
            Assert.Equal(new Vector2(0f, y), bar.transform.Find("Rectt")!.GetComponent<RectTransform>()!.anchoredPosition);
        }
        finally
        {
            // Screen keeps its resolution beyond this test, so it is put back even when the
            // assertion throws.
            Screen.SetResolution(720, 1280);
        }
    }

    private static readonly Lazy<Content.ContentLibrary> Library = SharedContent.Library;

    [Fact]
    public void ToastsOfTheShippedHostFormRiseAboveTheShutter()
    {
        using var f = new HubFixture(tutorialDone: true, shippedHost: Library.Value);
        Assert.True(f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300));
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        f.Host.RunFrames(5);
        int shutter = GameEntry.GetUIForm(UIFormId.AwaitLoading)!.Depth;

        GameManagerStada.Instance!.InstancePrea("saved");
        f.Host.RunFrames(2);

        Transform layer = GameManagerStada.Instance.trUIprea!;
        Transform toast = layer.GetChild(layer.childCount - 1);
        Assert.Equal("saved", toast.GetChild(0).GetComponent<Text>()!.text);
        Assert.True(toast.gameObject.activeInHierarchy);
        // Strictly greater: a toast canvas with the same order as the loading form fails.
        Assert.True(layer.GetComponent<Canvas>()!.sortingOrder > shutter, $"toasts {layer.GetComponent<Canvas>()!.sortingOrder}, shutter {shutter}");
    }
}
