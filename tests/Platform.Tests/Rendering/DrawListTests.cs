using System.Runtime.CompilerServices;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void ClipsBetweenQuadsKeepTheirRectanglesAndTheQuadsTheirTextureCoordinates()
    {
        var list = new DrawList();
        list.AddQuad(null, new Rect(0f, 0f, 10f, 10f), new Rect(1f, 2f, 3f, 4f), Color.white);
        list.PushClip(new Rect(5f, 6f, 7f, 8f));
        list.AddQuad(null, new Rect(0f, 0f, 10f, 10f), new Rect(9f, 10f, 11f, 12f), Color.red);
        list.PopClip();

        Assert.Equal(new Vector2(1f, 2f), list[0].Uv0);
        Assert.Equal(new Vector2(4f, 2f), list[0].Uv1);
        Assert.Equal(new Rect(5f, 6f, 7f, 8f), list[1].Clip);
        Assert.Equal(default, list[1].Color);
        Assert.Equal(new Vector2(9f, 10f), list[2].Uv0);
        Assert.Equal(new Vector2(20f, 10f), list[2].Uv1);
        Assert.Equal(Color.red, list[2].Color);
    }

    [Fact]
    public void ACommandStaysWithinNinetySixBytes()
    {
        // A full field's list is thousands of commands a frame; past the core's own cache its cost per
        // monster climbs, so a field added here must take bytes from another.
        Assert.True(Unsafe.SizeOf<DrawCommand>() <= 96, $"a draw command is {Unsafe.SizeOf<DrawCommand>()} bytes");
    }
}
