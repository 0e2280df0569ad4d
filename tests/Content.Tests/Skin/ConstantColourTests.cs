/*
 * Compares the game's colour constants with the drawing kit's palette, channel by channel
 * including alpha, with no tolerance.
 */
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Content.Tests.Skin;

/// <summary>The game's colour tables repeat the kit's palette, so a palette change that forgets them shows here.</summary>
public class ConstantColourTests
{
    private static void Same(Rgba kit, Color table) => Assert.Equal((kit.R, kit.G, kit.B, kit.A), (table.r, table.g, table.b, table.a));

    /// <summary>
    /// Qualities count from 1 and the table from 0, so quality 5 reads index 4.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void QualityColoursAreTheKitsQualityColours(int quality) => Same(Palette.Quality(quality), Constant.QualityColors[quality - 1]);

    [Fact]
    public void ElementColoursAreTheKitsColoursOfTheirMatter()
    {
        Same(Palette.Steel, Constant.ElementColor.Metal);
        Same(Palette.Green, Constant.ElementColor.Wood);
        Same(Palette.Blue, Constant.ElementColor.Water);
        Same(Palette.Red, Constant.ElementColor.Fire);
        Same(Palette.Brown, Constant.ElementColor.Earth);
        // The quality cases read only indexes 0 to 4, so this count is what makes a sixth entry
        // fail.
        Assert.Equal(5, Constant.QualityColors.Count);
    }
}
