/*
 * Checks the registration order kept by DrawSources, which decides ties when frames are sorted.
 * Named stub sources are added and removed, and the names in All are joined into one string so
 * that contents and order are compared together.
 */
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class DrawSourcesTests
{
    private sealed class Source(string name) : IDrawSource
    {
        public bool IsOverlay => false;

        public int SortingLayer => 0;

        public int SortingOrder => 0;

        public float Depth => 0f;

        public bool IsVisible => true;

        public void Draw(DrawList list)
        {
        }

        public override string ToString() => name;
    }

    [Fact]
    public void RemovalsKeepTheOthersInRegistrationOrderAndAComebackJoinsAtTheEnd()
    {
        var sources = new DrawSources();
        Source[] s = { new("a"), new("b"), new("c"), new("d"), new("e") };
        foreach (Source x in s)
        {
            sources.Add(x);
        }
        // Adding a source that is already present changes nothing, so the single Remove that
        // follows takes b out completely.
        sources.Add(s[1]);
        sources.Remove(s[1]);
        sources.Remove(s[3]);
        sources.Remove(s[3]);
        Assert.Equal("a c e", string.Join(' ', sources.All));

        // From a c e, b rejoins at the end, giving a c e b. Taking out a and later e must still
        // hit the right entries after the earlier shifts.
        sources.Add(s[1]);
        sources.Remove(s[0]);
        Assert.Equal("c e b", string.Join(' ', sources.All));
        sources.Remove(s[4]);
        Assert.Equal("c b", string.Join(' ', sources.All));
    }
}
