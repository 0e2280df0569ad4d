/*
 * Turns a sprite into textured quads, one for each pair of an x slice and a y slice. Renderer.Draw
 * calls DrawGeometry directly or through the mask set, which can repeat it under several clips.
 * DrawGeometry needs a live sprite and a joined pipeline, both of which IsVisible checks.
 */
using System.Numerics;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>Draws a sprite at its object's transform: tinted, flipped about the pivot, simple, sliced or tiled.</summary>
public class SpriteRenderer : Renderer
{
    // Shared scratch: drawing happens on one thread, one renderer at a time.
    private static readonly SpriteSlices XSlices = new();

    private static readonly SpriteSlices YSlices = new();

    private Sprite? spriteField;
    private Engine.Vector2 sizeField;
    private SpriteDrawMode drawModeField;

    [NotCopied]
    private bool warnedMissing;

    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    public Sprite? sprite
    {
        get => spriteField;
        set
        {
            spriteField = value;
            warnedMissing = false;
            // In simple mode the stored size follows the sprite, so a later switch to sliced or
            // tiled starts from its natural size.
            if (drawModeField == SpriteDrawMode.Simple && value)
            {
                sizeField = value!.size;
            }
        }
    }

    public SpriteDrawMode drawMode
    {
        get => drawModeField;
        set
        {
            if (drawModeField == SpriteDrawMode.Simple && value != SpriteDrawMode.Simple && sizeField == Engine.Vector2.zero && spriteField)
            {
                sizeField = spriteField!.size;
            }
            drawModeField = value;
        }
    }

    /// <summary>Size in local units; the sprite's own size in simple mode, the area to fill when sliced or tiled.</summary>
    public Engine.Vector2 size
    {
        get => drawModeField == SpriteDrawMode.Simple && spriteField ? spriteField!.size : sizeField;
        set => sizeField = value;
    }

    protected override bool HasContent
    {
        get
        {
            Sprite? s = spriteField;
            if (s is not null && !s.destroyed && !s.texture.destroyed)
            {
                // A fully transparent tint counts as no content, without a warning.
                return color.a * MaterialColor.a > 0f;
            }
            // Warns once per sprite assignment, because the setter clears the flag.
            if (!warnedMissing)
            {
                warnedMissing = true;
                string what = s is null ? "has no sprite" : "shows a sprite that no longer exists";
                Debug.LogWarning($"SpriteRenderer '{name}' {what}; nothing is drawn.");
            }
            return false;
        }
    }

    protected internal override void DrawGeometry(DrawList list)
    {
        Sprite s = spriteField!;
        Matrix4x4 m = LocalToScreen;
        Color tint = color * MaterialColor;
        BlendMode blend = MaterialBlend;
        Rect r = s.rect;
        float ppu = s.pixelsPerUnit;
        Engine.Vector2 sz = size;
        Engine.Vector4 b = s.border;
        // Local zero is the pivot: with pivot 0.25 and size 2 the span runs from -0.5 to 1.5. The
        // border's x and z are left and right; y and w, used below, are bottom and top.
        XSlices.Build(drawModeField, -s.pivot.x * sz.x, sz.x, r.x, r.width, b.x, b.z, ppu);
        YSlices.Build(drawModeField, -s.pivot.y * sz.y, sz.y, r.y, r.height, b.y, b.w, ppu);
        float fx = flipX ? -1f : 1f;
        float fy = flipY ? -1f : 1f;
        for (int j = 0; j < YSlices.Count; j++)
        {
            for (int i = 0; i < XSlices.Count; i++)
            {
                var uv = Rect.MinMaxRect(XSlices.U0[i], YSlices.U0[j], XSlices.U1[i], YSlices.U1[j]);
                // Flipping negates the positions but keeps the texture span, so the picture
                // mirrors about the pivot: -0.5 to 1.5 becomes 0.5 to -1.5.
                AddQuad(list, m, s.texture, fx * XSlices.P0[i], fy * YSlices.P0[j], fx * XSlices.P1[i], fy * YSlices.P1[j], uv, tint, blend);
            }
        }
    }
}
