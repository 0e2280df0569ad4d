/*
 * Paints the deckhand and builds a model with a slash and a thrust. Draw stores the pictures under
 * Prefix, which Build then gives to Biped.Build, so the atlas must be filled beforehand. Shirt is
 * public and takes its colours and canvas from the caller, so other designs can use it. Build
 * takes its clips from BipedMoves and adds the events that time the hits.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Battle.Field;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters.Designs;

/// <summary>Model 8: the deckhand, a pirate in a striped shirt and bandana with a cutlass.</summary>
public sealed class Deckhand : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#E8B88C"), Rgba.Hex("#F2F2F2"), Rgba.Hex("#3A4A78"), P.Ink.Lighter(0.15f), P.Red, P.Steel, P.Ink);
    private static readonly Frame Frame = new(19, 18, 17, 17, 11, 32, 30);

    public override int MoId => 8;

    public override void Draw(AtlasBuilder a)
    {
        // Gives the limbs skin colour in place of cloth, which bares the arms. The with expression
        // makes a copy, so the torso below still gets the white Look.Cloth.
        Limbs.Add(a, Prefix, Look with { Cloth = Look.Skin }, Frame);
        a.Add($"{Prefix}_torso", 38, 40, c => Shirt(c, Look.Cloth, P.Blue.Darker(0.2f)), new Vector2(0.5f, 6f / 40f));
        a.Add($"{Prefix}_head", 50, 48, Head, new Vector2(0.42f, 6f / 48f));
        a.Add($"{Prefix}_weapon", 26, 70, c => Paints.Blade(c, Look.Metal, 16, 9, curved: true), new Vector2(0.5f, 8f / 70f));
    }

    /// <summary>A sailor's striped shirt (shared by the crew).</summary>
    public static void Shirt(Canvas c, Rgba light, Rgba stripe)
    {
        Paints.Torso(c, light, P.BrownDark, 26, 32);
        Shape body = PathShape.Polygon(4, 18, c.Width - 4, 18, c.Width - 4, c.Height - 6, 4, c.Height - 6);
        for (int k = 0; k < 4; k++)
        {
            // Stripes start at y 20, 25.5, 31 and 36.5. The clip ends 6 pixels below the canvas
            // top, at y 34 on this 40-pixel picture, so the fourth appears only on canvases taller
            // than 42.5.
            float y = 20 + k * 5.5f;
            // Each stripe is 2 pixels wider than the body on both sides; the clip trims it to a
            // straight edge.
            c.Fill(new RoundRect(2, y, c.Width - 4, 2.6f, 1), stripe, 0.85f, body);
        }
    }

    private static void Head(Canvas c)
    {
        Paints.Face(c, new Ellipse(24, 22, 16, 16), Look.Skin);
        Shape bandana = new PathBuilder().MoveTo(7, 24).QuadTo(8, 42, 25, 42).QuadTo(40, 41, 41, 27).LineTo(8, 26).Close().Fill();
        Kit.Solid(c, bandana, P.Red, P.RedDark, 0, false);
        Kit.Solid(c, PathShape.Polygon(9, 30, 0, 22, 3, 34), P.Red, P.RedDark, 0, false);
        c.Fill(Ellipse.Circle(30, 36, 2), P.White);
        c.Fill(Ellipse.Circle(20, 37, 2), P.White);
        // Painted after the bandana, whose lower edge passes just above the eye.
        Paints.Eye(c, 31, 23, 3.5f, Look.Eye);
        c.Fill(new Ellipse(40, 18, 4, 3.5f), Look.SkinDark);
        c.Fill(new RoundRect(22, 6, 16, 6, 3), P.BrownDark, 0.8f);
        Paints.Mouth(c, 28, 12, 38, 13);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame, weaponTurn: -90f);
        var m = new BipedMoves(rig, Frame);
        // Null leaves out the entrance clip.
        var clips = Clips(m.Idle(1.1f).Build(), m.Walk().Build(), m.Hit().Build(), m.Death().Build(), null);
        // Slash: the swoosh starts with the swing, the hit lands at its end.
        clips.Attacks["atk1"] = m.Swing("atk1", 0.6f, 0.26f).Send(0.12f, N.EvEffect1).Send(0.26f, 1).Build();
        // 0.32 is given twice, to the thrust and to event 2; keep them equal so the hit matches
        // the motion.
        clips.Attacks["atk2"] = m.Thrust("atk2", 0.7f, 0.32f).Send(0.32f, 2).Build();
        clips.Charges["xuli"] = m.Charge("xuli").Build();
        GameObject slash = RootEffect(rig, "effect_haidaochuanyuan_atk1", 34f, 50f);
        EffectParts.Sprite(slash, EffectParts.Slash, new Color(0.75f, 0.9f, 1f), default, 1f, -40f);
        Fx.Burst(slash.transform, "sparks", EffectParts.Spark, Color.white, new Color(0.6f, 0.8f, 1f), 6, 1.5f, 0.15f, 0.3f, 0.2f);
        return Finish(rig, clips, 110f, 24f);
    }
}
