using Xunit;
using Xunit.Abstractions;

namespace Bladeline.Game.Tests.Bot;

/// <summary>The bot, with a new player's gear and level, through the opening stages by taps alone.</summary>
public class BotStageTests(ITestOutputHelper output)
{
    [Fact]
    public void ANewPlayerWinsTheFirstThreeStagesOfChapterOne()
    {
        using var s = new BotSession();
        for (int level = 1; level <= 3; level++)
        {
            BattleResult r = s.Play(1, level);
            output.WriteLine(r.ToString());
            Assert.False(r.SoftLocked, $"stage 1-{level} did not end: {s.LastStuck}");
            Assert.True(r.Won, $"stage 1-{level} was lost");
            Assert.Contains(level, BotSession.Progress.CustonApartData.CustonYet["1"].LevelAmaend);
        }
    }
}
