/*
 * Checks when a frame counts as a repeat of the last one. A single StillFrames instance carries
 * its memory through the sequence, so the order of calls matters: the moved quad answers false
 * once, then true, having become the frame to compare with.
 */
using Bladeline.Platform.Desktop.Rendering;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Desktop.Tests;

public class StillFramesTests
{
    private static readonly Letterbox Window = new(540, 960, 720, 1280);

    /// <summary>
    /// Each call builds a new array, so a match has to come from the commands' values, not the
    /// array's identity.
    /// </summary>
    private static DrawCommand[] Frame(Texture2D texture, float x = 0f) =>
    [
        new DrawCommand { Kind = DrawCommandKind.Quad, Texture = texture, P0 = new(x, 0f), P2 = new(x + 10f, 10f) },
        new DrawCommand { Kind = DrawCommandKind.Quad, Texture = null, P0 = new(5f, 5f), P2 = new(8f, 8f) },
    ];

    [Fact]
    public void OnlyAFrameThatShowsExactlyWhatTheLastDrawnOneShowedIsStill()
    {
        var still = new StillFrames();
        var texture = new Texture2D(4, 4);
        Assert.False(still.SameAsLast(Frame(texture), Window, nothingElse: true));
        Assert.True(still.SameAsLast(Frame(texture), Window, nothingElse: true));

        // Something to capture or upload, or a redraw that is due: drawn.
        Assert.False(still.SameAsLast(Frame(texture), Window, nothingElse: false));
        Assert.False(still.SameAsLast(Frame(texture, x: 1f), Window, nothingElse: true));
        Assert.True(still.SameAsLast(Frame(texture, x: 1f), Window, nothingElse: true));
        // The commands stay equal, texture reference included; only Apply makes the next frame
        // differ.
        texture.Apply();
        Assert.False(still.SameAsLast(Frame(texture, x: 1f), Window, nothingElse: true));
        Assert.False(still.SameAsLast(Frame(texture, x: 1f), new Letterbox(1080, 960, 720, 1280), nothingElse: true));
        Assert.False(still.SameAsLast(Frame(texture, x: 1f).AsSpan(0, 1), new Letterbox(1080, 960, 720, 1280), nothingElse: true));
        // Without this, the next call would exactly repeat the one before it.
        still.Forget();
        Assert.False(still.SameAsLast(Frame(texture, x: 1f).AsSpan(0, 1), new Letterbox(1080, 960, 720, 1280), nothingElse: true));

        DrawCommand[] blurred = [new DrawCommand { Kind = DrawCommandKind.BeginTarget }, new DrawCommand { Kind = DrawCommandKind.EndTarget }];
        Assert.False(still.SameAsLast(blurred, Window, nothingElse: true));
        // Repeating the identical frame still gives false when it holds target commands.
        Assert.False(still.SameAsLast(blurred, Window, nothingElse: true));
    }
}
