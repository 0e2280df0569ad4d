using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// Tells when a frame would draw exactly what the last drawn one did: the same commands over the same
/// textures at the same versions, in a window of the same size, with nothing to capture and nothing to
/// upload ahead. Such a frame need not be drawn again; a software rasteriser would otherwise redraw a
/// screen that stands still as often as it can present.
/// </summary>
public sealed class StillFrames
{
    private DrawCommand[] last = new DrawCommand[256];
    private int[] versions = new int[256];
    private int count = -1;
    private Letterbox box;

    /// <summary>Whether this frame shows what the last drawn one showed; if not, it becomes the one to compare with.</summary>
    public bool SameAsLast(ReadOnlySpan<DrawCommand> commands, Letterbox window, bool nothingElse)
    {
        if (nothingElse && count == commands.Length && box.Destination == window.Destination && box.ScreenWidth == window.ScreenWidth && box.ScreenHeight == window.ScreenHeight && Same(commands))
        {
            return true;
        }
        Remember(commands, window);
        return false;
    }

    /// <summary>Forgets the last frame, so the next one is drawn.</summary>
    public void Forget() => count = -1;

    private bool Same(ReadOnlySpan<DrawCommand> commands)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand a = ref commands[i];
            ref readonly DrawCommand b = ref last[i];
            if (a.Kind != b.Kind || a.Kind is DrawCommandKind.BeginTarget or DrawCommandKind.EndTarget
                || !ReferenceEquals(a.Texture, b.Texture) || (a.Texture?.Version ?? 0) != versions[i]
                || a.Blend != b.Blend || a.ClearTarget != b.ClearTarget
                || a.P0 != b.P0 || a.P1 != b.P1 || a.P2 != b.P2 || a.P3 != b.P3
                || a.Uv0 != b.Uv0 || a.Uv1 != b.Uv1 || a.Uv2 != b.Uv2 || a.Uv3 != b.Uv3
                || a.Color != b.Color || a.Clip != b.Clip)
            {
                return false;
            }
        }
        return true;
    }

    private void Remember(ReadOnlySpan<DrawCommand> commands, Letterbox window)
    {
        if (last.Length < commands.Length)
        {
            int size = Math.Max(commands.Length, last.Length * 2);
            last = new DrawCommand[size];
            versions = new int[size];
        }
        else
        {
            // Textures of the frame before must not stay referenced past their use.
            Array.Clear(last, commands.Length, Math.Max(0, count - commands.Length));
        }
        commands.CopyTo(last);
        for (int i = 0; i < commands.Length; i++)
        {
            versions[i] = commands[i].Texture?.Version ?? 0;
        }
        count = commands.Length;
        box = window;
    }
}
