/*
 * Exercises the rewards pop-up by registering its builder on a DialogBattle, opening the form
 * through GameEntry with a reward list as user data, and waiting for its script with Until. The
 * tests then read which cells are active, where they stand and how wide the panel grew. The
 * doubling test also follows the gold balance and the VideoGetAtR ask, which has to be set before
 * the form opens because the pop-up decides by it whether to offer the video.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Dialogs;

/// <summary>The common rewards pop-up: its rows, and the second grant only where its opener asked for it.</summary>
public class RewardsPopUpTests
{
    /// <summary>
    /// The blank third entry ends the first row, so the 7 gold falls into the second. The gold
    /// entries add up to 50 + 7 = 57, the amount the video test expects.
    /// </summary>
    private static readonly List<RewardMechanism> Four =
        [new(1, Currency.Gold, 50), new(1, Currency.Gems, 5), new(0, 0, 0), new(1, Currency.Gold, 7)];

    private static DialogBattle Hub()
    {
        var d = new DialogBattle();
        d.Register("GetAtRewardUI", GetAtRewardUITemplate.Build);
        return d;
    }

    [Fact]
    public void FourEntriesUseTwoRowsAndAnEmptyEntryHidesItsCell()
    {
        using DialogBattle d = Hub();
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, Four);
        GetAtRewardUIScripts popup = d.Until<GetAtRewardUIScripts>(UIFormId.GetAtRewardUI);
        Assert.True(popup.LayouGa!.activeSelf);
        Assert.Equal(new[] { true, true, false }, popup.GetAwarPRo.Select(c => c.gameObject.activeSelf));
        Assert.Equal(new[] { true, false, false }, popup.GetAwarPRoTwo.Select(c => c.gameObject.activeSelf));
        Assert.Equal(416.2f, popup.jieSao!.sizeDelta.y, 2);
        Assert.False(popup.VideoDouble!.gameObject.activeSelf);
        // The shown cells stand around the middle: two either side of it, a lone one on it.
        float X(GetAtRewItem c) => ((Platform.UI.RectTransform)c.transform).anchoredPosition.x;
        // Two cells mirrored around the middle have x values that cancel out, so their sum is 0
        // whatever the spacing.
        Assert.Equal(0f, X(popup.GetAwarPRo[0]) + X(popup.GetAwarPRo[1]), 2);
        Assert.Equal(0f, X(popup.GetAwarPRoTwo[0]), 2);
    }

    [Fact]
    public void TheVideoGrantsTheListAgainOnlyWhenTheOpenerAskedAndEveryCloseClearsTheAsk()
    {
        using DialogBattle d = Hub();
        int closes = 0;
        EventCenter.AddListener(EventTypes.boxAdvEnd, () => closes++);
        d.Stada.VideoGetAtR = GetAtRewardUIScripts.ChapterChestVideo;
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, Four);
        GetAtRewardUIScripts popup = d.Until<GetAtRewardUIScripts>(UIFormId.GetAtRewardUI);
        d.Run(0.2f);
        // Read once the pop-up is already open, so the later + 57 measures the video's grant
        // alone.
        int gold = EconomicsDataManager.GetInstance().EcinfoData.Gold;
        d.Videos("reward");
        d.Tap(popup.VideoDouble!);
        d.Run(0.1f);
        Assert.Equal(gold + 57, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        Assert.False(DialogBattle.IsOpen(UIFormId.GetAtRewardUI));
        Assert.Equal(0, d.Stada.VideoGetAtR);
        Assert.Equal(1, closes);

        // Opened again without setting the ask, so a value left over from the first run would show
        // here as a visible video button.
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, Four);
        popup = d.Until<GetAtRewardUIScripts>(UIFormId.GetAtRewardUI);
        Assert.False(popup.VideoDouble!.gameObject.activeSelf);
    }

    [Fact]
    public void UserDataOfTheWrongKindShowsNoCell()
    {
        using DialogBattle d = Hub();
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, "not a list");
        GetAtRewardUIScripts popup = d.Until<GetAtRewardUIScripts>(UIFormId.GetAtRewardUI);
        Assert.All(popup.GetAwarPRo, c => Assert.False(c.gameObject.activeSelf));
        Assert.False(popup.LayouGa!.activeSelf);
    }
}
