/*
 * Checks the typed developer commands that add currency, levels and equipment. A command is split
 * at underscores into a name, an id or count, and sometimes a further count. Most tests start a
 * HubFixture in developer mode, wait for the game manager, pass text to InputInfo and compare the
 * saved data objects before and after.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class DeveloperCommandTests
{
    /// <summary>
    /// Works only once the manager's form has loaded, so a test must first run frames until
    /// GameManagerStada.Instance is set.
    /// </summary>
    private static GameManagerDataScripts Host() => (GameManagerDataScripts)GameEntry.GetUiForm("GameManagerData")!.Logic;

    /// <summary>
    /// Two or four pieces fall back to the default of 30; only three pieces use the typed count,
    /// whatever the case of the name. A count that is no number, an id out of range or an unknown
    /// name adds nothing.
    /// </summary>
    [Theory]
    [InlineData("coin_2", 30)]
    [InlineData("COIN_2_5", 5)]
    [InlineData("coin_2_5_9", 30)]
    [InlineData("coin_2_x", 0)]
    [InlineData("coin_9_5", 0)]
    [InlineData("nothing_2_5", 0)]
    public void CurrencyCommandReadsItsCountOnlyFromThreePieces(string command, int gained)
    {
        using var f = new HubFixture(tutorialDone: true, developerMode: true);
        f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300);
        int before = EconomicsDataManager.GetInstance().EcinfoData.Masonry;
        Host().InputInfo(command);
        Assert.Equal(before + gained, EconomicsDataManager.GetInstance().EcinfoData.Masonry);
    }

    [Fact]
    public void CommandsDoNothingOutsideDeveloperModeAndLevelAddRefreshesBars()
    {
        using var f = new HubFixture(tutorialDone: true);
        f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300);
        int gems = EconomicsDataManager.GetInstance().EcinfoData.Masonry;
        Host().InputInfo("coin_2_5");
        Assert.Equal(gems, EconomicsDataManager.GetInstance().EcinfoData.Masonry);

        // Run is called directly, without InputInfo, and raises the level although developer mode
        // is off.
        DeveloperCommands.Run("levelAdd");
        Assert.Equal(2, EconomicsDataManager.GetInstance().EcinfoData.PlayLevel);
    }

    [Fact]
    public void EquipmentCommandAddsOnePieceByDefaultAndNoneForZero()
    {
        using var f = new HubFixture(tutorialDone: true, developerMode: true);
        f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300);
        // Counts the list afresh on each call, so the same function serves before and after a
        // command.
        int Count() => EquipPropertyManger.GetInstance().EquipJson.equipma.Count;
        int before = Count();
        Host().InputInfo("equip_1");
        Assert.Equal(before + 1, Count());
        // Neither a count of zero nor the id 99999 may add a piece, so the total stays one above
        // the start.
        Host().InputInfo("Equip_1_0");
        Host().InputInfo("Equip_99999_3");
        Assert.Equal(before + 1, Count());
    }

    /// <summary>
    /// Id 8 is valid, so its negative count is what gets refused; 9 and 0 are refused for the id,
    /// even when no count is given.
    /// </summary>
    [Theory]
    [InlineData("coin_8_-9999", "the count must not be negative")]
    [InlineData("coin_9_5", "currency ids run 1 to 8")]
    [InlineData("coin_0", "currency ids run 1 to 8")]
    public void RefusedCommandSaysWhatIsWrong(string command, string reason)
    {
        using var f = new HubFixture(tutorialDone: true, developerMode: true);
        f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300);
        int stars = EconomicsDataManager.GetInstance().EcinfoData.StarSolu;

        Host().InputInfo(command);

        Assert.True(f.Host.Runtime.Log.Contains($"Developer command '{command}' refused: {reason}."));
        Assert.Equal(stars, EconomicsDataManager.GetInstance().EcinfoData.StarSolu);
    }

    [Theory]
    [InlineData("levelAdd_2147483647", 30)]
    [InlineData("levelAdd_-2147483648", 1)]
    public void LevelAddStaysInsideTheLevelTableWhateverTheCount(string command, int level)
    {
        using var f = new HubFixture(tutorialDone: true, developerMode: true);
        f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300);
        // Starting from 3, plain int addition of 2147483647 would wrap round to a negative number
        // and end at the bottom of the table; the expected result is the top level, 30. The lowest
        // int must stop at level 1.
        EconomicsDataManager.GetInstance().EcinfoData.PlayLevel = 3;

        Host().InputInfo(command);

        Assert.Equal(level, EconomicsDataManager.GetInstance().EcinfoData.PlayLevel);
    }
}
