/*
 * Paints the griffin boss and builds a winged model with a claw, a gale and a dive. Draw stores
 * the pictures under Prefix, and Build looks them up by the same names, so the atlas must be
 * filled first. Two wing bones are added to the ordinary biped after Biped.Build, and the local
 * function Flap lays a wing beat over clips from BipedMoves or blank ones. Head and HeadSize are
 * public because BossPortraits paints the same face for the banner, without the atlas.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Battle.Field;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters.Designs;

/// <summary>
/// Model 5: the wind boss, a griffin warrior: eagle head, great wings on its back, gold armour and
/// talons; it claws, beats up gales and dives in from the other side.
/// </summary>
public sealed class GriffinKhan : MonsterDesign
{
    /// <summary>
    /// These names create the bones, attach the sprites and address the tracks in Flap, so they
    /// have to be identical in all three uses.
    /// </summary>
    public const string FarWing = "wing_far";
    public const string NearWing = "wing_near";
    private static readonly Look Look = new(Rgba.Hex("#F3EEDC"), Rgba.Hex("#C98A3A"), Rgba.Hex("#A0703A"), P.GoldDark, P.Gold, P.GoldLight, P.Orange);
    private static readonly Frame Frame = new(22, 22, 22, 22, 15, 44, 42, ShoulderX: 4f, HipX: 9f);

    /// <summary>
    /// BossPortraits picks this head by the same number, in its switch and in TutorialBoss;
    /// renumber them together.
    /// </summary>
    public override int MoId => 5;

    public override void Draw(AtlasBuilder a)
    {
        // Only the limbs get gold skin and brown cloth. Head, ruff and wings read the unchanged
        // Look, whose skin colour is the pale plumage.
        Limbs.Add(a, Prefix, Look with { Skin = Rgba.Hex("#E8B64A"), Cloth = Rgba.Hex("#B07A40") }, Frame, bareFeet: true, claws: true);
        a.Add($"{Prefix}_torso", 60, 56, c =>
        {
            Paints.Torso(c, Look.Pants, P.GoldDark, 40, 52, beltOn: false);
            Shape plate = new PathBuilder().MoveTo(12, 10).LineTo(48, 10).LineTo(52, 44).QuadTo(30, 52, 8, 44).Close().Fill();
            Kit.Solid(c, plate, P.GoldLight, P.GoldDark);
            c.Fill(PathShape.Star(30, 28, 5, 9, 4), P.RedDark);
            for (int k = 0; k < 5; k++)
            {
                // Feathers 14 wide at steps of 10 overlap by 4, so the ruff is unbroken and covers
                // the plate's upper edge.
                c.Fill(new Ellipse(10 + k * 10, 50, 7, 5), Look.Skin);
            }
        }, new Vector2(0.5f, 8f / 56f));
        // The 60 in the joint repeats HeadSize.h; change both, or the neck joint shifts.
        a.Add($"{Prefix}_head", HeadSize.w, HeadSize.h, Head, new Vector2(0.4f, 8f / 60f));
        // 112 and 18 are jx and jy in Wing, so the wing turns about its painted shoulder. Moving
        // the joint there means changing it here.
        a.Add($"{Prefix}_wing", 128, 124, Wing, new Vector2(112f / 128f, 18f / 124f));
    }

    /// <summary>The head picture's size (also drawn on the boss banner).</summary>
    public static readonly (int w, int h) HeadSize = (72, 60);

    public static void Head(Canvas c)
    {
        // Crest feathers swept back, white head, hooked gold beak.
        for (int k = 0; k < 4; k++)
        {
            float y = 30 + k * 7;
            Kit.Solid(c, PathShape.Polygon(20, y, 0, y + 10 - k, 22, y + 6), Look.Skin, Look.Skin.Darker(0.2f), 0, false);
        }
        // Covers the crest's roots, which is why the feathers are painted first.
        Paints.Face(c, new Ellipse(30, 30, 18, 20), Look.Skin);
        Shape beak = new PathBuilder().MoveTo(42, 38).QuadTo(64, 40, 70, 24).QuadTo(62, 26, 58, 22).QuadTo(52, 20, 42, 24).Close().Fill();
        Kit.Solid(c, beak, P.GoldLight, P.GoldDark, 0, false);
        Paints.Eye(c, 38, 36, 4.5f, Look.Eye);
        Kit.Solid(c, new RoundRect(14, 44, 30, 8, 3), P.Gold, P.GoldDark, 0, false);
        c.Fill(PathShape.Polygon(26, 52, 30, 62, 34, 52), P.Red);
    }

    private static void Wing(Canvas c)
    {
        // One swept wing from the shoulder joint (lower right) to its tip (upper left): a curved leading
        // edge, a scalloped trailing edge of primaries, and a pale band of coverts along the front.
        const float jx = 112f;
        const float jy = 18f;
        const int bumps = 6;
        var pb = new PathBuilder().MoveTo(jx, jy).QuadTo(96, 112, 6, 120);
        for (int k = 1; k <= bumps; k++)
        {
            // The trailing edge runs straight from the tip (6, 120) to (100, 12) and is cut into
            // six equal steps. For k = 1, t0 is 0 and t1 is 1/6, giving P0 (6, 120) and P1 about
            // (21.7, 102).
            float t0 = (k - 1) / (float)bumps;
            float t1 = k / (float)bumps;
            (float x, float y) P0 = (6 + (jx - 12 - 6) * t0, 120 - (120 - jy + 6) * t0);
            (float x, float y) P1 = (6 + (jx - 12 - 6) * t1, 120 - (120 - jy + 6) * t1);
            // Pulling the control point 8 left and 10 down from the midpoint makes each step bulge
            // outwards as a feather tip.
            pb.QuadTo((P0.x + P1.x) / 2 - 8, (P0.y + P1.y) / 2 - 10, P1.x, P1.y);
        }
        Shape wing = pb.Close().Fill();
        Kit.Solid(c, wing, Look.Cloth.Lighter(0.2f), Look.Cloth.Darker(0.35f));
        Shape coverts = new PathBuilder().MoveTo(jx, jy).QuadTo(94, 104, 30, 112).QuadTo(70, 84, jx - 10, jy + 2).Close().Fill();
        c.Fill(coverts, Kit.Down(20, 112, P.GoldLight, P.Gold), 0.95f, wing);
        for (int k = 1; k < bumps; k++)
        {
            float t = k / (float)bumps;
            // Same line as the scallops, since 18 is 12 + 6, so each stroke starts in the notch
            // between two feathers. At k = 3 that is (53, 66). The ends, k = 0 and k = 6, need no
            // stroke.
            float x = 6 + (jx - 18) * t;
            float y = 120 - (120 - jy + 6) * t;
            c.Stroke(new PathBuilder().MoveTo(x, y).QuadTo((x + 80) / 2, (y + 90) / 2 + 6, 78 + 20 * t, 86 - 30 * t).Open(), 1.5f, P.Ink, 0.45f, wing);
        }
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame);
        // One picture serves both wings; the different offsets, and rest angles of 20 and 5
        // degrees, keep the far one visible behind the near one. Flap repeats these angles, so
        // change them in both places.
        rig.Bone(FarWing, N.Spine1, new Vector3(ModelBody.U(-4f), ModelBody.U(-6f), 0f), 20f);
        rig.Bone(NearWing, N.Spine1, new Vector3(ModelBody.U(2f), ModelBody.U(-8f), 0f), 5f);
        rig.SpritePart(FarWing, atlas[$"{Prefix}_wing"], 0, Biped.Far);
        rig.SpritePart(NearWing, atlas[$"{Prefix}_wing"], Biped.Back);
        var m = new BipedMoves(rig, Frame);
        // Keys one beat, from rest down by lift and back. With lift 30 the far wing goes 20, -10,
        // 20 and the near one 5, -25, 5. In a loop the period should equal the clip's length, as
        // 1.4 does for idle.
        static ClipBuilder Flap(ClipBuilder b, float period, float lift = 12f) => b.Ease(Ease.InOutSine)
            .Rotate(FarWing, (0f, 20f), (period / 2, 20f - lift), (period, 20f))
            .Rotate(NearWing, (0f, 5f), (period / 2, 5f - lift), (period, 5f));
        var clips = Clips(Flap(m.Idle(1.4f, frontArm: 25f, backArm: 10f), 1.4f).Build(), Flap(m.Walk(0.7f, 20f), 0.7f, 8f).Build(),
            m.Hit(0.45f).Build(), m.Death(1.3f).Build(), Flap(m.Roar(1.4f, 1f), 0.35f, 30f).Build());
        // Claw: the rake effect plays and the hit lands (event 1).
        clips.Attacks["atk1"] = m.Thrust("atk1", 0.7f, 0.3f, 0.1f).Send(0.3f, 1).Build();
        // Gale: a great wing beat sends the wind (event 2).
        clips.Attacks["atk2"] = Flap(rig.Clip("atk2"), 0.45f, 45f)
            .Rotate(N.Spine, (0f, -12f), (0.45f, 10f), (0.9f, 0f))
            .Rotate(N.FrontUpperArm, (0f, 60f), (0.45f, 110f), (0.9f, 25f))
            .Send(0.45f, 2).Send(0.9f, N.EvAttackEnd).Build();
        // Dive from the other side: a diving rake that hits like the claw.
        clips.Attacks["atk3"] = Flap(m.Thrust("atk3", 0.8f, 0.35f, 0.16f), 0.4f, 25f)
            .MoveY(N.Pelvis, (0f, m.Hip + 0.25f), (0.35f, m.Hip - 0.04f), (0.8f, m.Hip))
            .Send(0.35f, 1).Build();
        clips.Charges["xuli"] = m.Charge("xuli", 60f, 80f).Build();
        // Leans from -12, the spine angle at which atk2 opens, so the gale can follow on from this
        // pose.
        clips.Charges["xuli2"] = Flap(rig.Clip("xuli2").Loop(), 0.3f, 30f).Rotate(N.Spine, (0f, -12f), (0.3f, -14f)).Build();
        clips.Charges["xuli3"] = Flap(m.Charge("xuli3", 40f, 90f), 0.3f, 40f).Build();
        GameObject rake = RootEffect(rig, "effect_shijiuboss_atk1", 52f, 80f);
        // Three parallel slashes, 0.12 apart, make one set of claw marks.
        foreach (float dy in new[] { -0.12f, 0f, 0.12f })
        {
            EffectParts.Sprite(rake, EffectParts.Slash, new Color(1f, 0.95f, 0.7f), new Vector3(0f, dy, 0f), 0.9f, -55f);
        }
        Fx.Burst(rake.transform, "sparks", EffectParts.Spark, Color.white, new Color(1f, 0.8f, 0.3f), 8, 1.6f, 0.16f, 0.3f, 0.25f);
        return Finish(rig, clips, 156f, 36f);
    }
}
