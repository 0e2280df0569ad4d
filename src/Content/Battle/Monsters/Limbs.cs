using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// Arm and leg pieces for the two-legged creatures: capsules hanging from their joint (the pivot at the
/// top), the forearm ending in a hand or claw, the calf in a boot or bare foot pointing forward.
/// </summary>
public static class Limbs
{
    public static void Add(AtlasBuilder a, string prefix, Look look, Frame f, bool bareFeet = false, bool claws = false)
    {
        int w = (int)f.Limb + 6;
        a.Add($"{prefix}_arm_u", w, (int)(f.Upper + f.Limb + 4), c => Capsule(c, f.Limb, look.Cloth.Lighter(0.1f), look.Cloth.Darker(0.25f)), Top(f.Upper, f.Limb));
        a.Add($"{prefix}_arm_l", w + 6, (int)(f.Fore + f.Limb + 12), c =>
        {
            Capsule(c, f.Limb * 0.9f, look.Skin, look.SkinDark, 10);
            float cx = c.Width / 2f;
            if (claws)
            {
                for (int k = -1; k <= 1; k++)
                {
                    c.Styled(PathShape.Polygon(cx + k * 4 - 2, 12, cx + k * 4 + 2, 12, cx + k * 5 + 1, 1), Paint.Solid(Palette.Cream), Palette.Ink, 1.5f);
                }
            }
            Kit.Solid(c, Ellipse.Circle(cx, 12, f.Limb * 0.55f), look.Skin, look.SkinDark, 0, false);
        }, Top(f.Fore, f.Limb, 12));
        a.Add($"{prefix}_leg_u", w + 2, (int)(f.Thigh + f.Limb + 4), c => Capsule(c, f.Limb + 2, look.Pants.Lighter(0.1f), look.Pants.Darker(0.3f)), Top(f.Thigh, f.Limb));
        int footW = (int)(f.Limb * 2.2f) + 8;
        a.Add($"{prefix}_leg_l", footW, (int)(f.Calf + f.Limb + 8), c =>
        {
            float x0 = 3;
            Kit.Solid(c, new RoundRect(x0, 6, f.Limb, f.Calf + f.Limb * 0.5f, f.Limb / 2), bareFeet ? look.Skin : look.Pants, bareFeet ? look.SkinDark : look.Pants.Darker(0.35f), 0, false);
            Rgba foot = bareFeet ? look.Skin : look.Boot;
            Kit.Solid(c, new RoundRect(x0 - 1, 2, f.Limb * 2f, f.Limb * 0.8f + 2, 3, f.Limb * 0.4f, f.Limb * 0.4f, 3), foot.Lighter(0.15f), foot.Darker(0.2f), 0, false);
        }, new Vector2((3 + f.Limb / 2f) / footW, 1f - (f.Limb / 2f + 2f) / (f.Calf + f.Limb + 8)));
    }

    /// <summary>A capsule down the middle of the canvas, from its top to <paramref name="bottom"/>.</summary>
    public static void Capsule(Canvas c, float width, Rgba light, Rgba dark, float bottom = 2)
    {
        float cx = c.Width / 2f;
        var body = new RoundRect(cx - width / 2, bottom, width, c.Height - bottom - 2, width / 2);
        Kit.Solid(c, body, light, dark, 0, false);
    }

    private static Vector2 Top(float len, float width, float bottom = 2) => new(0.5f, 1f - (width / 2f + 2f) / (len + width + 2 + bottom));
}

/// <summary>Proportions of a two-legged body, in texels (100 to a body unit).</summary>
public sealed record Frame(float Thigh, float Calf, float Upper, float Fore, float Limb, float Shoulder, float Neck, float ShoulderX = 2f, float HipX = 7f)
{
    public float HipY => Thigh + Calf + Limb * 0.6f;
}
