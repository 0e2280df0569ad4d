using StbImageSharp;
using Xunit;

namespace Bladeline.Content.Tests.Battle.Heroes;

/// <summary>The hero's and the pets' contact sheets through the real window (screen pixels from the bottom left).</summary>
public class HeroSheetTests
{
    private static bool Teal((int R, int G, int B) c) => c.G > c.R + 40 && c.B > c.R + 40;

    [Fact]
    public async Task HeroSheetShowsTheClipsAndTheWeaponRow()
    {
        ImageResult img = await ContactSheetTests.Shoot("hero");
        // The first idle frame's tunic at the top, the weapon row's at the bottom.
        (int R, int G, int B) top = ContactSheetTests.At(img, 80, 1200);
        Assert.True(Teal(top), $"tunic {top}");
        (int R, int G, int B) bottom = ContactSheetTests.At(img, 80, 60);
        Assert.True(Teal(bottom), $"tunic {bottom}");
    }

    [Fact]
    public async Task PetSheetShowsTheGoldGryphlingAndTheEmberWisp()
    {
        ImageResult img = await ContactSheetTests.Shoot("pets");
        (int R, int G, int B) fur = ContactSheetTests.At(img, 60, 1180);
        Assert.True(fur.R > 180 && fur.G > 120 && fur.B < 100, $"gryphling {fur}");
        (int R, int G, int B) flame = ContactSheetTests.At(img, 80, 620);
        Assert.True(flame.R > 230 && flame.G > 150 && flame.B < 100, $"wisp {flame}");
    }
}
