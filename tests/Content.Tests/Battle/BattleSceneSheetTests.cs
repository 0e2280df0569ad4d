using Bladeline.Content.Battle.Field;
using StbImageSharp;
using Xunit;

namespace Bladeline.Content.Tests.Battle;

/// <summary>
/// The battle scene of the snow chapter through the real window: the far picture behind, the ground
/// tiles in front of the strips, the hero's bar over his head on the tip layer (over every role), a warning on the ground.
/// </summary>
public class BattleSceneSheetTests
{
    [Fact]
    public async Task TheSnowChaptersBattlefieldDrawsItsLayersInOrder()
    {
        ImageResult img = await ContactSheetTests.Shoot("battle3");
        float feet = 640f + GameSceneBuilder.ScreenY(5f);
        (int R, int G, int B) sky = ContactSheetTests.At(img, 40, 1150);
        Assert.True(sky.B > 180 && sky.B >= sky.R, $"snow sky {sky}");
        (int R, int G, int B) snow = ContactSheetTests.At(img, 200, 200);
        Assert.True(snow.R > 170 && snow.G > 180 && snow.B > 200, $"snow ground {snow}");
        (int R, int G, int B) bar = ContactSheetTests.At(img, 330, 640 - 60);
        Assert.True(bar.G > 150 && bar.G > bar.R + 40, $"the hero's bar {bar}");
        // The warning lies on the ground at x 56, partly behind whoever stands there.
        float markX = 360f + 56f * 3.5556f;
        bool red = Enumerable.Range(-40, 80).Select(dx => ContactSheetTests.At(img, markX + dx, feet - 4)).Any(p => p.R > p.G + 60 && p.R > p.B + 40);
        Assert.True(red, "no warning on the ground");
    }
}
