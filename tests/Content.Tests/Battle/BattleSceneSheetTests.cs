using Bladeline.Content.Battle.Field;
using StbImageSharp;
using Xunit;

namespace Bladeline.Content.Tests.Battle;

/// <summary>
/// The battle scene of the snow chapter through the real window: the far picture behind, the ground
/// tiles in front of the strips, the hero's bar over his head on the tip layer, a warning on the ground.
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
        (int R, int G, int B) mark = ContactSheetTests.At(img, 360 + 45 * 3.5556f - 40, feet + 3);
        Assert.True(mark.R > mark.G + 40, $"the warning on the ground {mark}");
    }
}
