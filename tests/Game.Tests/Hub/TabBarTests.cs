/*
 * Tests the hub's tab bar with five probe pages in place of the real ones, each carrying its own
 * copy of the bar. Hub starts a fixture on the map page and optionally unlocks the gated tabs;
 * TapTab then taps a tab on the bar of whichever page is open, and OpenPages tells which pages are
 * open afterwards. Callers must track the current page, because the bar they tapped goes away with
 * its page. Unlocks, red dots and tutorial steps live in shared managers and travel through
 * EventCenter, so several tests send events and then read the bar or those managers.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

/// <summary>A hub page as every hub page behaves: it runs the action it is opened with.</summary>
public sealed class TabProbePage : UGuiForm
{
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        (userData as Action)?.Invoke();
    }
}

public class TabBarTests
{
    /// <summary>
    /// The index is the tab number, from 0 for StarMapUI to 4 for ShopPage. The order has to match
    /// the tab and page pairs used by the tests below.
    /// </summary>
    private static readonly string[] PageNames = ["StarMapUI", "EquipProperty", "SectionUI", "PetInterface", "ShopPage"];

    /// <summary>The five hub pages as probe pages, each carrying the tab bar with its own tab.</summary>
    private static void Pages(ResourceComponent resource)
    {
        for (int tab = 0; tab < PageNames.Length; tab++)
        {
            // The factory runs later, after the loop has ended. Capturing the loop variable itself
            // would make each factory see 5 and index past the end of PageNames.
            int t = tab;
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PageNames[t]), () =>
            {
                GameObject root = ShellFixture.FormTemplate<TabProbePage>(PageNames[t]);
                TabBarTemplate.Add(root.transform, _ => null, t);
                return root;
            });
        }
    }

    /// <summary>
    /// Starts on the map page. Without the unlock, tabs 0 and 3 answer with a toast; StarMapBool at
    /// 2 and one owned pet open them.
    /// </summary>
    private static HubFixture Hub(bool unlocked = true)
    {
        var f = new HubFixture(tutorialDone: true, forms: Pages);
        f.WaitForMap();
        if (unlocked)
        {
            CustomsDataManager.GetInstance().CustonApartData.StarMapBool = 2;
            PetDataManager.GetInstance().PetData_.PlayAcquiPetID.Add(1);
        }
        f.Host.RunFrames(3);
        return f;
    }

    /// <summary>
    /// The page must already be open, since a missing form is not handled here.
    /// </summary>
    private static SetEndFuBen Bar(UIFormId page) => GameEntry.GetUIForm(page)!.GetComponentInChildren<SetEndFuBen>()!;

    private static void TapTab(HubFixture f, UIFormId onPage, int tab)
    {
        // Goes through input by the button's path, so a covered or misplaced tab is not reached
        // the way a direct call would reach it. The frames give the pages time to swap.
        UITestInput.Tap(f.Host, ShellFixture.PathOf(Bar(onPage).transform) + "/Tab" + tab);
        f.Host.RunFrames(5);
    }

    /// <summary>
    /// The result follows tab order, not the order of opening.
    /// </summary>
    private static UIFormId[] OpenPages() =>
        SetEndFuBen.TabForms.Where(id => GameEntry.GetUIForm(id) is not null).ToArray();

    [Fact]
    public void EveryTabsIconKeepsClearOfItsNameTheOpenTabsBiggerOneToo()
    {
        using HubFixture f = Hub();
        SetEndFuBen bar = Bar(UIFormId.SectionUI);
        foreach (Button tab in bar.MainBtn)
        {
            var icon = (RectTransform)tab.transform.Find("Icon")!;
            Text name = tab.transform.Find("Name")!.GetComponent<Text>()!;
            var c = new Vector3[4];
            icon.GetWorldCorners(c);
            // Corner 0 is the bottom left and corner 1 the top left. The array is reused for the
            // name, so the icon's bottom has to be taken out first.
            float iconBottom = c[0].y;
            name.rectTransform.GetWorldCorners(c);
            // Top of the lines as drawn, taking the text as vertically centred in its box. A box
            // from 0 to 40 with a preferred height of 30 gives 20 + 15 = 35, so the icon must end
            // at 37 or higher.
            float linesTop = (c[0].y + c[1].y) / 2f + name.preferredHeight / 2f;
            Assert.True(iconBottom >= linesTop + 2f, $"{tab.name}: the icon reaches {linesTop - iconBottom:0.0} into its name");
        }
    }

    [Fact]
    public void EachTabOpensItsPageAndTheOldOneClosesSoOneStaysOpen()
    {
        using HubFixture f = Hub();
        // Starts away from the open map and returns to it last, so each tap switches pages and all
        // five tabs are covered.
        var route = new (int tab, UIFormId page)[]
        {
            (4, UIFormId.ShopPage), (1, UIFormId.EquipProperty), (0, UIFormId.StarMapUI), (3, UIFormId.PetInterface), (2, UIFormId.SectionUI),
        };
        UIFormId on = UIFormId.SectionUI;
        foreach ((int tab, UIFormId page) in route)
        {
            TapTab(f, on, tab);
            Assert.Equal([page], OpenPages());
            Assert.Equal(page, GameManagerStada.Instance!.YeMianQieHuan);
            // The next tap must go to the bar of the page just opened, as the former page is
            // closed.
            on = page;
        }

        // The page's own tab changes nothing.
        TapTab(f, on, 2);
        Assert.Equal([UIFormId.SectionUI], OpenPages());
    }

    [Theory]
    [InlineData(0, 407)]
    [InlineData(3, 406)]
    public void LockedTabsToastAndStay(int tab, int text)
    {
        using HubFixture f = Hub(unlocked: false);
        // The fixture's hub has no toast template, so a toast is its log line.
        var toasts = new List<string>();
        f.Host.Runtime.Log.MessageLogged += e =>
        {
            if (e.Message.StartsWith("No toast template: ", StringComparison.Ordinal))
            {
                toasts.Add(e.Message["No toast template: ".Length..]);
            }
        };
        // Calls the tab's handler directly, then checks for exactly one toast with the text of
        // that tab: 407 for tab 0, 406 for tab 3.
        Bar(UIFormId.SectionUI).MainBtnInfo(tab);
        f.Host.RunFrames(5);
        Assert.Equal([LanguageManager.Instance.LangTextType0(text)], toasts);
        Assert.Equal([UIFormId.SectionUI], OpenPages());
    }

    [Fact]
    public void LockedIconsFollowTheUnlock()
    {
        using HubFixture f = Hub(unlocked: false);
        SetEndFuBen bar = Bar(UIFormId.SectionUI);
        var locked = Platform.Rendering.Sprite.Create(new Platform.Rendering.Texture2D(2, 2));
        var open = Platform.Rendering.Sprite.Create(new Platform.Rendering.Texture2D(2, 2));
        // Any image will do as the pet icon, since only the sprite reference is compared.
        bar.PetIm = bar.GetComponentInChildren<Image>()!;
        bar.PetSpr = [locked, open];
        bar.ImageSetEndUpdate();
        Assert.Same(locked, bar.PetIm.sprite);
        PetDataManager.GetInstance().PetData_.PlayAcquiPetID.Add(1);
        // The first refresh was a direct call; this one arrives by event and proves that the live
        // bar listens. With one pet owned, the icon moves from PetSpr[0] to PetSpr[1].
        EventCenter.send(EventTypes.ImageSetEndUpdate);
        Assert.Same(open, bar.PetIm.sprite);
    }

    [Fact]
    public void RedDotsAreStoredByLiveBarsAndShownByBarsOpenedLater()
    {
        using HubFixture f = Hub();
        GameManagerStada hub = GameManagerStada.Instance!;
        SetEndFuBen map = Bar(UIFormId.SectionUI);
        // The key "zhuangbei" belongs to the dot at index 1. The live bar shows it and also
        // records it in HongDianHome, from which a later bar can pick it up.
        EventCenter.send(EventTypes.HongDinaHome, "zhuangbei", true);
        Assert.True(map.GaHongDian[1]!.activeSelf);
        Assert.True(hub.HongDianHome["zhuangbei"]);

        TapTab(f, UIFormId.SectionUI, 4);
        // This bar did not exist when the event was sent, so its dot can only come from the stored
        // value.
        Assert.True(Bar(UIFormId.ShopPage).GaHongDian[1]!.activeSelf);
        EventCenter.send(EventTypes.HongDinaHome, "zhuangbei", false);
        Assert.False(Bar(UIFormId.ShopPage).GaHongDian[1]!.activeSelf);

        // A key no bar carries is not stored.
        EventCenter.send(EventTypes.HongDinaHome, "elsewhere", true);
        Assert.False(hub.HongDianHome.ContainsKey("elsewhere"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    public void TabsTakeTheirTutorialStepBeforeThePageOpens(int tab, int course)
    {
        using HubFixture f = Hub();
        NewPlayRecruit flags = NewRecruitCourseData.GetInstance().PlayNewData;
        (flags.StarID, flags.EquipId, flags.AtkID, flags.peiID) = (102, 105, 101, 100);
        var closed = new List<(int course, bool pageOpen)>();
        // Notes whether the target page is open at the moment of the event; the expected false
        // means the tutorial step closes first. The delegate is kept in a variable so that the
        // same one can be removed afterwards.
        CallBack<int> onClose = c => closed.Add((c, GameEntry.GetUIForm(SetEndFuBen.TabForms[tab]) is not null));
        EventCenter.AddListener(EventTypes.CloseNewJiaoChenUI, onClose);
        // The map is open from the start, so its own tab would change nothing. The test goes to
        // the shop first and drops what that tap recorded.
        if (tab == SetEndFuBen.ChapterTab)
        {
            TapTab(f, UIFormId.SectionUI, 4);
            closed.Clear();
            TapTab(f, UIFormId.ShopPage, tab);
        }
        else
        {
            TapTab(f, UIFormId.SectionUI, tab);
        }
        EventCenter.RemoveListener(EventTypes.CloseNewJiaoChenUI, onClose);

        Assert.Equal([(course, false)], closed);
        // Only the tapped tab's flag moves: StarID 102 to 103, EquipId 105 to 101, AtkID 101 to
        // 102, peiID 100 to 101. The others keep their starting values.
        int[] expected = tab switch { 0 => [103, 105, 101, 100], 1 => [102, 101, 101, 100], 2 => [102, 105, 102, 100], _ => [102, 105, 101, 101] };
        Assert.Equal(expected, new[] { flags.StarID, flags.EquipId, flags.AtkID, flags.peiID });
    }
}
