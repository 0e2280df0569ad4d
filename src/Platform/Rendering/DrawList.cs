using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// The frame as a flat list of commands, in painter's order: what is added later draws on top. It is
/// rebuilt every frame during the Render phase and handed to the backend; it reuses its storage, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public ref DrawCommand Add()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        ref DrawCommand c = ref items[Count++];
        c = default;
        return ref c;
    }

    /// <summary>Appends commands made earlier (a graphic's cached quads).</summary>
    public void AddRange(ReadOnlySpan<DrawCommand> commands)
    {
        if (Count + commands.Length > items.Length)
        {
            Array.Resize(ref items, Math.Max(items.Length * 2, Count + commands.Length));
        }
        commands.CopyTo(items.AsSpan(Count));
        Count += commands.Length;
    }

    /// <summary>An axis-aligned quad of a texture region (null texture: a plain colour).</summary>
    public void AddQuad(Texture? texture, Rect screen, Rect source, Color color, BlendMode blend = BlendMode.Alpha)
    {
        ref DrawCommand c = ref Add();
        c.Kind = DrawCommandKind.Quad;
        c.Blend = blend;
        c.Texture = texture;
        c.P0 = new Vector2(screen.xMin, screen.yMin);
        c.P1 = new Vector2(screen.xMax, screen.yMin);
        c.P2 = new Vector2(screen.xMax, screen.yMax);
        c.P3 = new Vector2(screen.xMin, screen.yMax);
        c.Uv0 = new Vector2(source.xMin, source.yMin);
        c.Uv1 = new Vector2(source.xMax, source.yMin);
        c.Uv2 = new Vector2(source.xMax, source.yMax);
        c.Uv3 = new Vector2(source.xMin, source.yMax);
        c.Color = color;
    }

    public void PushClip(Rect clip)
    {
        ref DrawCommand c = ref Add();
        c.Kind = DrawCommandKind.PushClip;
        c.Clip = clip;
    }

    public void PopClip() => Add().Kind = DrawCommandKind.PopClip;

    /// <summary>Draws what follows into a render texture (cleared to <paramref name="clearColor"/> when asked) until <see cref="EndTarget"/>.</summary>
    public void BeginTarget(RenderTexture target, bool clear, Color clearColor)
    {
        ref DrawCommand c = ref Add();
        c.Kind = DrawCommandKind.BeginTarget;
        c.Texture = target;
        c.ClearTarget = clear;
        c.Color = clearColor;
    }

    public void EndTarget() => Add().Kind = DrawCommandKind.EndTarget;
}
