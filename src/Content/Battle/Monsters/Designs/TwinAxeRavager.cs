/*
 * Draws a barbarian boss with two axes and builds its skeleton and clips on the shared biped rig.
 * Draw paints the parts under Prefix, and Build hands the atlas with that Prefix to Biped.Build,
 * giving each weapon its own turn. Look and Frame serve both steps. BipedMoves provides the stock
 * motions, and numbered events mark the blows: the double chop lowers the near arm at 0.3 for
 * event 1 and the far arm at 0.6 for event 2. In the throw, the front hand is switched off from
 * 0.45, the moment of event 3, until 0.88.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters.Designs;

/// <summary>Model 4: the twin-axe boss, a broad barbarian in a horned helm with an axe in each hand.</summary>
public sealed class TwinAxeRavager : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#C98A5A"), Rgba.Hex("#5B6377"), Rgba.Hex("#4A3424"), P.BrownDark, P.Gold, P.Steel, P.Red);
    private static readonly Frame Frame = new(22, 21, 24, 24, 17, 46, 44, ShoulderX: 5f, HipX: 10f);

    public override int MoId => 4;

    public override void Draw(AtlasBuilder a)
    {
        // Limbs get a copy of Look whose cloth is the skin colour, so the arms and legs look bare;
        // the shared Look keeps its cloth for the breastplate.
        Limbs.Add(a, Prefix, Look with { Cloth = Look.Skin }, Frame);
        a.Add($"{Prefix}_torso", 66, 58, c =>
        {
            Paints.Torso(c, Look.Skin, P.BrownDark, 42, 58);
            // Iron breastplate, fur collar.
            Shape plate = new PathBuilder().MoveTo(14, 14).LineTo(52, 14).LineTo(56, 42).QuadTo(33, 50, 10, 42).Close().Fill();
            // Goes over the bare torso, and before the fur, which then hides the plate's upper
            // edge.
            Kit.Solid(c, plate, Look.Cloth.Lighter(0.25f), Look.Cloth.Darker(0.2f));
            c.Stroke(new PathBuilder().MoveTo(33, 16).LineTo(33, 44).Open(), 2f, P.Ink, 0.5f);
            for (int k = 0; k < 6; k++)
            {
                // Six tufts from 8 to 58, ten apart with radius 7, so they overlap into one
                // collar. The gradient's centre sits 2 above each circle, which lights it from the
                // top.
                c.Fill(Ellipse.Circle(8 + k * 10, 50, 7), Paint.Radial(8 + k * 10, 52, 7, P.BrownLight, P.Brown));
            }
        }, new Vector2(0.5f, 8f / 58f));
        // The pivot's 56 repeats the height in HeadSize, so a new height needs the fraction
        // changed too.
        a.Add($"{Prefix}_head", HeadSize.w, HeadSize.h, Head, new Vector2(0.45f, 6f / 56f));
        a.Add($"{Prefix}_weapon", 46, 84, Axe, new Vector2(0.35f, 8f / 84f));
        // The same axe under a second name, for the other hand. The pivot lies on the handle, 8
        // texels from its lower end.
        a.Add($"{Prefix}_weapon2", 46, 84, Axe, new Vector2(0.35f, 8f / 84f));
    }

    /// <summary>The head picture's size (also drawn on the boss banner).</summary>
    public static readonly (int w, int h) HeadSize = (60, 56);

    /// <summary>
    /// Coordinates are fixed and do not scale with the canvas, so a caller needs a canvas of
    /// HeadSize; the horn points reach its top edge at 56.
    /// </summary>
    public static void Head(Canvas c)
    {
        Paints.Face(c, new RoundRect(14, 6, 32, 32, 12), Look.Skin);
        // Red braided beard, helm with two horns and a nose guard.
        Shape beard = new PathBuilder().MoveTo(20, 18).QuadTo(22, 0, 38, 2).QuadTo(48, 8, 46, 20).Close().Fill();
        Kit.Solid(c, beard, P.Orange, P.RedDark, 0, false);
        Paints.Eye(c, 37, 24, 3.5f, Look.Eye, glow: true);
        Shape helm = new PathBuilder().MoveTo(12, 24).QuadTo(12, 46, 30, 46).QuadTo(48, 46, 48, 28).LineTo(40, 30).LineTo(22, 26).Close().Fill();
        // The rim slopes from 24 at the back to 30 above the eye, leaving the face open below it.
        Kit.Solid(c, helm, P.Steel, P.SteelDark);
        Kit.Solid(c, new PathBuilder().MoveTo(16, 38).QuadTo(2, 44, 4, 56).QuadTo(12, 46, 22, 44).Close().Fill(), P.Cream, P.GreyLight, 0, false);
        Kit.Solid(c, new PathBuilder().MoveTo(42, 40).QuadTo(56, 44, 58, 56).QuadTo(48, 48, 38, 46).Close().Fill(), P.Cream, P.GreyLight, 0, false);
        // Painted last, so the nose guard lies over the helm's rim and the face, from 30 down to
        // 14.
        c.Fill(new RoundRect(39, 14, 4, 16, 2), P.SteelDark);
    }

    private static void Axe(Canvas c)
    {
        Kit.Solid(c, new RoundRect(13, 2, 7, 78, 3), P.BrownLight, P.BrownDark, 0, false);
        // Blade and back spike each start a few texels inside the handle (13 to 20), so no gap
        // shows where they join.
        Shape blade = new PathBuilder().MoveTo(18, 54).QuadTo(40, 46, 44, 62).QuadTo(46, 76, 40, 82).QuadTo(34, 70, 18, 74).Close().Fill();
        c.Styled(blade, Kit.Down(46, 82, P.White, Look.Metal), P.Ink);
        Shape back = PathShape.Polygon(16, 58, 16, 70, 4, 66, 4, 62);
        c.Styled(back, Paint.Solid(Look.Metal.Darker(0.2f)), P.Ink, 2f);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame, weaponTurn: -90f, weapon2Turn: -90f);
        var m = new BipedMoves(rig, Frame);
        // The last slot is the entrance, here a roar. The idle arm angles 25 and 30 are also where
        // atk2 ends, so the chop settles back into the idle pose.
        var clips = Clips(m.Idle(1.6f, frontArm: 25f, backArm: 30f).Build(), m.Walk(0.8f, 18f).Build(), m.Hit(0.45f).Build(), m.Death(1.3f).Build(), m.Roar(1.4f, 0.9f).Build());
        // Axe swing: event 1 lunges and hits.
        clips.Attacks["atk1"] = m.Swing("atk1", 0.8f, 0.35f, 0.1f).Send(0.35f, 1).Build();
        // Double chop: near axe then far axe.
        clips.Attacks["atk2"] = rig.Clip("atk2").Ease(Ease.OutCubic)
            .Rotate(N.FrontUpperArm, (0f, 150f), (0.3f, 15f), (1f, 25f))
            .Rotate(N.BackUpperArm, (0f, 160f), (0.3f, 150f), (0.6f, 10f), (1f, 30f))
            .Rotate(N.Spine, (0f, -10f), (0.3f, 14f), (0.6f, 18f), (1f, 0f))
            .MoveX(N.Pelvis, (0f, 0f), (0.3f, 0.1f), (0.6f, 0.12f), (1f, 0f))
            .Send(0.3f, 1).Send(0.6f, 2).Send(1f, N.EvAttackEnd).Build();
        // Throw: hurls the near axe (event 3); it flies out and back as its own object.
        clips.Attacks["atk3"] = m.Throw("atk3", 0.9f, 0.45f)
            .Active(N.FrontHand, (0f, true), (0.45f, false), (0.88f, true))
            .Send(0.45f, 3).Build();
        clips.Charges["xuli"] = m.Charge("xuli").Build();
        // The added back arm keys end at 0.24, the same time passed to Charge, and start at 160,
        // the angle from which the far axe begins in atk2.
        clips.Charges["xuli2"] = m.Charge("xuli2", 165f, 50f, 0.24f).Rotate(N.BackUpperArm, (0f, 160f), (0.24f, 165f)).Build();
        clips.Charges["xuli3"] = m.Charge("xuli3", 200f, 60f).Build();
        return Finish(rig, clips, 156f, 40f);
    }
}
