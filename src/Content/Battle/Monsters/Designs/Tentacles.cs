/*
 * Draws, rigs and animates tentacles made of an upper piece and a tip piece. Add paints both
 * pictures once per prefix, Build hangs them on a pair of parent and child bones, and Wave writes
 * swing keys for that pair. The steps are tied together by names: Build needs the prefix given to
 * Add, and Wave needs the bone name given to Build. Add and Build must also get the same length,
 * or the pieces no longer meet at the joint.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters.Designs;

/// <summary>Two-piece tentacles for the sea creatures: tapered, with suckers on the underside.</summary>
public static class Tentacles
{
    /// <summary>Adds "{prefix}_tent_a" (root piece) and "{prefix}_tent_b" (tip piece), both hanging from their top.</summary>
    public static void Add(AtlasBuilder a, string prefix, Rgba skin, Rgba under, float width, float length)
    {
        int w = (int)(width + 8);
        // The extra width in the height makes the pieces overlap at the joint. For width 11 and
        // length 20 the picture is 31 high with its pivot 5.5 below the top, so 5.5 texels reach
        // past the tip bone.
        int h = (int)(length + width);
        a.Add($"{prefix}_tent_a", w, h, c => Piece(c, skin, under, width, width * 0.75f), new Vector2(0.5f, 1f - width * 0.5f / h));
        // Starts at the 0.75 width where the upper piece ends, so the taper runs on across the
        // joint.
        a.Add($"{prefix}_tent_b", w, h, c => Piece(c, skin, under, width * 0.75f, 2f), new Vector2(0.5f, 1f - width * 0.4f / h));
    }

    private static void Piece(Canvas c, Rgba skin, Rgba under, float top, float tip)
    {
        float cx = c.Width / 2f;
        float h = c.Height;
        Shape body = new PathBuilder().MoveTo(cx - top / 2, h - 3).QuadTo(cx - top / 2 - 2, h / 2, cx - tip / 2, 3)
            .QuadTo(cx, 0, cx + tip / 2, 3).QuadTo(cx + top / 2 + 2, h / 2, cx + top / 2, h - 3).QuadTo(cx, h, cx - top / 2, h - 3).Close().Fill();
        Kit.Solid(c, body, skin.Lighter(0.1f), skin.Darker(0.25f), 0, false);
        // Suckers run down from near the top, stopping short of the tip; a height of 31 gives two,
        // at 21 and 12.
        for (float y = h - 10; y > 8; y -= 9)
        {
            // The radius follows the taper. For widths 11 to 8.25 it is about 2.2 at height 21 and
            // 2.0 at height 12.
            float r = (tip + (top - tip) * y / h) * 0.22f;
            c.Fill(Ellipse.Circle(cx + (top + tip) * 0.12f, y, r), under, 1f, body);
        }
    }

    /// <summary>Bones "{name}" and "{name}_tip" with the two pieces, starting at <paramref name="at"/> (texels) turned by <paramref name="turn"/>.</summary>
    public static void Build(RigBuilder rig, SpriteAtlas atlas, string prefix, string name, string parent, Vector2 at, float turn, float length, int order, Color? tint = null)
    {
        rig.Bone(name, parent, new Vector3(ModelBody.U(at.x), ModelBody.U(at.y), 0f), turn);
        // As a child of the first bone the tip follows its swing; the negative offset places it
        // below.
        rig.Bone(name + "_tip", name, new Vector3(0f, ModelBody.U(-length), 0f));
        rig.SpritePart(name, atlas[$"{prefix}_tent_a"], order, tint);
        rig.SpritePart(name + "_tip", atlas[$"{prefix}_tent_b"], order, tint);
    }

    /// <summary>A wave running along a tentacle: both pieces swing, the tip a quarter behind.</summary>
    public static ClipBuilder Wave(this ClipBuilder b, string name, float rest, float swing, float period, float phase = 0f)
    {
        float t0 = period * phase;
        // Folds a shifted time back into one period. The period must not be zero, since the
        // remainder and the divisions would give NaN.
        float Wrap(float t) => t % period;
        var keys = new List<(float, float)>();
        var tip = new List<(float, float)>();
        // Five keys cover both ends of the period, so the last repeats the first and a looping
        // clip closes. With phase 0.25 the sine runs 1, 0, -1, 0, 1.
        for (int k = 0; k <= 4; k++)
        {
            float t = k * period / 4;
            float s = MathF.Sin((Wrap(t + t0) / period) * MathF.Tau);
            // Sampled a quarter period further on, so the tip already has the phase the upper
            // piece reaches at the next key.
            float c = MathF.Sin((Wrap(t + t0 + period / 4) / period) * MathF.Tau);
            keys.Add((t, rest + swing * s));
            // Swings about zero, not rest, because the tip's angle is relative to the upper piece,
            // and 1.3 times as far.
            tip.Add((t, swing * 1.3f * c));
        }
        return b.Rotate(name, keys.ToArray()).Rotate(name + "_tip", tip.ToArray());
    }
}
