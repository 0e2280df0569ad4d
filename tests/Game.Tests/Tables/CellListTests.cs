/*
 * Checks how CellList cuts a cell into numbers or texts: Ints and Strs drop empty pieces, while
 * PlainInts keeps them and fails.
 */
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class CellListTests
{
    [Theory]
    [InlineData("1##2", '#', new[] { 1, 2 })]
    [InlineData("", '#', new int[0])]
    [InlineData("#", '#', new int[0])]
    [InlineData(" 7", '#', new[] { 7 })]
    [InlineData("-3;+4;", ';', new[] { -3, 4 })]
    public void SplitIntDropsEmptyPieces(string cell, char separator, int[] expected)
    {
        Assert.Equal(expected, CellList.Ints(cell, separator));
    }

    /// <summary>
    /// ThrowsAny is needed because the failures differ: 99999999999 overflows an int, the others
    /// are badly formed.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("1#x")]
    [InlineData("99999999999")]
    public void SplitIntFailsOnAPieceThatIsNoInteger(string cell)
    {
        Assert.ThrowsAny<Exception>(() => CellList.Ints(cell, '#'));
    }

    [Fact]
    public void SplitStrKeepsPiecesUntrimmed()
    {
        Assert.Equal(["a", "b"], CellList.Strs("a;;b;", ';'));
        Assert.Equal([" a ", " "], CellList.Strs(" a ; ", ';'));
    }

    /// <summary>
    /// An empty cell still splits into one empty piece, so it fails too.
    /// </summary>
    [Theory]
    [InlineData("1,,2")]
    [InlineData(",1")]
    [InlineData("")]
    public void PlainSplitFailsOnAnEmptyPiece(string cell)
    {
        Assert.Throws<FormatException>(() => CellList.PlainInts(cell, ','));
    }
}
