/*
 * Paints four background textures over each other into one pixel array, for viewing a biome
 * without running the game. Each layer goes through the same scaled copy, and the order of the
 * calls is the depth order. Row 0 of a texture lands on the lowest row index of its target, so
 * nothing is flipped.
 */
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Tests;

/// <summary>Stacks a biome's layers the way the battlefield shows them, on one screen-sized picture.</summary>
internal static class ScenePreview
{
    /// <summary>
    /// The middle and near layers are wider than the others and start left of the picture; the copy
    /// clips what hangs over. They keep their own height and are only scaled across.
    /// </summary>
    public static Color32[] Compose(Texture2D far, Texture2D mid, Texture2D near, Texture2D ground, int w, int h)
    {
        var px = new Color32[w * h];
        Blit(px, w, h, far, 0, 0, w, h);
        Blit(px, w, h, ground, 0, 0, w, 330);
        Blit(px, w, h, mid, -240, 420, 1198, mid.height);
        Blit(px, w, h, near, -900, 300, 2524, near.height);
        return px;
    }

    /// <summary>Nearest-sample scaled copy of a whole texture into (x, y, dw, dh), alpha over.</summary>
    public static void Blit(Color32[] dst, int w, int h, Texture2D src, int x, int y, int dw, int dh)
    {
        for (int j = 0; j < dh; j++)
        {
            int ty = y + j;
            // As an unsigned number a negative row becomes huge, so one comparison rejects both
            // sides.
            if ((uint)ty >= (uint)h)
            {
                continue;
            }
            // Integer division picks the source row: 100 rows drawn 330 high map row 329 to 99,
            // the last one.
            int sy = j * src.height / dh;
            for (int i = 0; i < dw; i++)
            {
                int tx = x + i;
                if ((uint)tx >= (uint)w)
                {
                    continue;
                }
                Color32 c = src.GetPixel((i * src.width / dw) % src.width, sy % src.height);
                ref Color32 d = ref dst[ty * w + tx];
                float a = c.a / 255f;
                d.r = (byte)(d.r + (c.r - d.r) * a);
                d.g = (byte)(d.g + (c.g - d.g) * a);
                d.b = (byte)(d.b + (c.b - d.b) * a);
                // Set even where the source is fully transparent, so a covered pixel ends up
                // opaque.
                d.a = 255;
            }
        }
    }
}
