/*
 * Collects sprites row by row, then paints them all into one pixel array. Adding only records a
 * position and moves a cursor that counts down from the top; the picture's height is known once
 * everything is placed, so pixels are written in the render step. That step also turns the
 * top-down positions into bottom-up rows.
 */
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Tests;

/// <summary>Lays sprites out in rows on one picture (straight-alpha over), for looking at generated art.</summary>
internal sealed class SheetComposer
{
    private readonly int width;
    private readonly List<(Sprite Sprite, int X, int Y)> placed = new();
    private int x = 8;
    private int y = 8;
    private int rowHeight;

    public SheetComposer(int width) => this.width = width;

    /// <summary>
    /// The optional size sets only the room reserved in the row; rendering copies the sprite at its
    /// rectangle's own size.
    /// </summary>
    public void Add(Sprite s, int drawW = 0, int drawH = 0)
    {
        int w = drawW > 0 ? drawW : (int)s.rect.width;
        int h = drawH > 0 ? drawH : (int)s.rect.height;
        // Wraps when the sprite and its 8 pixel margin would pass the edge: at width 200, a 50
        // wide sprite at x 150 needs 208 and moves down.
        if (x + w + 8 > width)
        {
            NewRow();
        }
        placed.Add((s, x, y));
        x += w + 8;
        rowHeight = Math.Max(rowHeight, h);
    }

    public void NewRow()
    {
        // An empty row takes no space, so repeated calls do not pile up gaps.
        if (rowHeight == 0)
        {
            return;
        }
        y += rowHeight + 10;
        x = 8;
        rowHeight = 0;
    }

    /// <summary>The sheet, bottom row first; the first sprite sits at the top-left.</summary>
    public Color32[] Render(out int w, out int h, Color32 background)
    {
        w = width;
        h = y + rowHeight + 8;
        var px = new Color32[w * h];
        Array.Fill(px, background);
        foreach ((Sprite s, int sx, int sy) in placed)
        {
            var tex = (Texture2D)s.texture;
            int rw = (int)s.rect.width;
            int rh = (int)s.rect.height;
            for (int j = 0; j < rh; j++)
            {
                // Converts to bottom-up rows. One 40 high sprite at y 8 makes a sheet 56 high; its
                // lowest row goes to 8 and its top row to 47, leaving 8 rows free on both sides.
                int dy = h - 1 - (sy + (rh - 1 - j));
                for (int i = 0; i < rw; i++)
                {
                    Color32 c = tex.GetPixel((int)s.rect.x + i, (int)s.rect.y + j);
                    ref Color32 d = ref px[dy * w + sx + i];
                    float a = c.a / 255f;
                    d.r = (byte)(d.r + (c.r - d.r) * a);
                    d.g = (byte)(d.g + (c.g - d.g) * a);
                    d.b = (byte)(d.b + (c.b - d.b) * a);
                }
            }
        }
        return px;
    }
}
