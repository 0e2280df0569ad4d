using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters.Designs;

/// <summary>
/// Model 7: the keg carrier, a stocky pirate with a powder keg ("Object001") strapped to its back,
/// which it drops at its feet or hurls.
/// </summary>
public sealed class PowderBandit : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#D9A070"), Rgba.Hex("#5E7A4A"), Rgba.Hex("#4A3A2A"), P.Ink.Lighter(0.1f), P.Gold, P.SteelDark, P.Ink);
    private static readonly Frame Frame = new(17, 16, 17, 17, 13, 32, 30, HipX: 8f);

    // Where the keg rides, in the drawing's frame (texels): against the back, over the hips.
    private const float KegX = -24f;
    private const float KegY = 62f;

    public override int MoId => 7;

    public override void Draw(AtlasBuilder a)
    {
        Limbs.Add(a, Prefix, Look, Frame);
        a.Add($"{Prefix}_torso", 44, 40, c =>
        {
            Paints.Torso(c, Look.Cloth, P.BrownDark, 32, 38);
            c.Stroke(new PathBuilder().MoveTo(6, 34).LineTo(36, 10).Open(), 4f, P.BrownDark);
        }, new Vector2(0.5f, 6f / 40f));
        a.Add($"{Prefix}_head", 50, 46, Head, new Vector2(0.42f, 6f / 46f));
        a.Add($"{Prefix}_keg", 40, 48, Keg, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A powder keg: staves, iron hoops and a lit fuse (the keg bomb shares the look).</summary>
    public static void Keg(Canvas c)
    {
        float w = c.Width;
        float h = c.Height;
        Shape barrel = new PathBuilder().MoveTo(6, 4).LineTo(w - 6, 4).QuadTo(w, h / 2, w - 6, h - 6).LineTo(6, h - 6).QuadTo(0, h / 2, 6, 4).Close().Fill();
        Kit.Solid(c, barrel, P.BrownLight, P.Brown);
        foreach (float y in new[] { 10f, h - 12f })
        {
            c.Fill(new RoundRect(3, y, w - 6, 4, 2), P.SteelDark, 1f, barrel);
        }
        for (int k = 1; k < 4; k++)
        {
            c.Stroke(new PathBuilder().MoveTo(w * k / 4f, 6).LineTo(w * k / 4f, h - 7).Open(), 1.2f, P.BrownDark, 0.6f);
        }
        c.Stroke(new PathBuilder().MoveTo(w / 2, h - 6).QuadTo(w / 2 + 6, h, w / 2 + 10, h - 2).Open(), 2f, P.Ink);
        c.Fill(Ellipse.Circle(w / 2 + 10, h - 2.5f, 2.5f), P.Orange);
    }

    private static void Head(Canvas c)
    {
        Paints.Face(c, new Ellipse(24, 21, 16, 15), Look.Skin);
        Shape cap = new PathBuilder().MoveTo(8, 24).QuadTo(10, 40, 26, 40).QuadTo(40, 39, 40, 26).Close().Fill();
        Kit.Solid(c, cap, P.GreyDark, P.Ink.Lighter(0.2f), 0, false);
        c.Fill(new Ellipse(26, 10, 12, 6), P.BrownDark);
        Paints.Eye(c, 31, 22, 3.5f, Look.Eye);
        // Soot smudge and a patch over the far eye.
        c.Fill(new Ellipse(16, 18, 4, 3), P.Ink, 0.4f);
        c.Fill(new Ellipse(40, 17, 4, 3.5f), Look.SkinDark);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame);
        // A bone of its own directly under the root, where the battle finds it, so clips can move it.
        float k = ModelBody.BodyScale;
        Transform keg = rig.Bone(N.Keg, null, new Vector3(0f, ModelBody.U(KegY) * k, ModelBody.U(KegX) * k), 0f, new Vector3(k, k, k));
        keg.localEulerAngles = new Vector3(0f, -ModelBody.QuarterTurn, 0f);
        var kegPart = EffectParts.Node(keg, "keg").AddComponent<Platform.Rendering.SpriteRenderer>();
        kegPart.sprite = atlas[$"{Prefix}_keg"];
        kegPart.sortingOrder = Biped.Back;
        kegPart.transform.localEulerAngles = new Vector3(0f, 0f, -12f);

        var m = new BipedMoves(rig, Frame);
        float ky = ModelBody.U(KegY) * k;
        // The keg rides the body's bob.
        var clips = Clips(
            m.Idle(1.2f, frontArm: 10f, backArm: 40f).Ease(Ease.InOutSine).MoveY(N.Keg, (0f, ky), (0.6f, ky - 0.02f), (1.2f, ky)).Build(),
            m.Walk(0.6f).Ease(Ease.InOutSine).MoveY(N.Keg, (0f, ky), (0.15f, ky + 0.03f), (0.3f, ky), (0.45f, ky + 0.03f), (0.6f, ky)).Build(),
            m.Hit().Build(), m.Death().Ease(Ease.InQuad).MoveY(N.Keg, (0f, ky), (0.5f, 0.3f * k), (1f, 0.25f * k)).Build(), null);
        // Drop: stoops and sets the keg at its feet (event 1 freezes it until the keg goes off).
        clips.Attacks["atk1"] = rig.Clip("atk1").Ease(Ease.OutQuad)
            .MoveY(N.Pelvis, (0f, m.Hip), (0.35f, m.Hip - 0.1f), (0.7f, m.Hip))
            .Rotate(N.Spine, (0f, 0f), (0.35f, 35f), (0.7f, 0f))
            .MoveY(N.Keg, (0f, ky), (0.35f, ky - 0.12f * k), (0.7f, ky))
            .Rotate(N.FrontUpperArm, (0f, 10f), (0.35f, 60f), (0.7f, 10f))
            .Rotate(N.BackUpperArm, (0f, 40f), (0.35f, 80f), (0.7f, 40f))
            .Send(0.35f, 1).Send(0.7f, N.EvAttackEnd).Build();
        // Toss: swings the keg over its shoulder at the hero.
        clips.Attacks["atk2"] = m.Throw("atk2", 0.75f, 0.4f).Send(0.4f, 2).Build();
        clips.Charges["xuli"] = m.Charge("xuli", 180f, 30f).Build();
        return Finish(rig, clips, 104f, 26f);
    }
}
