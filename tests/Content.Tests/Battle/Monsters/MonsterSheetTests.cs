using StbImageSharp;
using Xunit;

namespace Bladeline.Content.Tests.Battle.Monsters;

/// <summary>The battle scene with the hero, ten monsters in the lanes and the large boss behind him, through the real window.</summary>
public class MonsterSheetTests
{
    [Fact]
    public async Task TheLargeBossLoomsBehindTheHeroAboveTheLanes()
    {
        ImageResult img = await ContactSheetTests.Shoot("monsterlanes1");
        // Battle camera: 3.56 pixels a unit, feet (y 5) 178 pixels below the middle; the boss's mantle
        // stands at about 45 units, left of the hero's head.
        const float ppu = 1280f / 360f;
        (int R, int G, int B) mantle = ContactSheetTests.At(img, 360f - 12f * ppu, 640f + (45f - 55f) * ppu);
        Assert.True(mantle.R > mantle.G + 30 && mantle.B > mantle.G + 30, $"purple mantle {mantle}");
    }
}
