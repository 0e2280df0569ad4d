/*
 * Draws a pot-bellied ogre with a cleaver and builds its skeleton and clips on the shared biped
 * rig. Draw paints the parts under Prefix; Build then passes the atlas, the same Prefix and the
 * shared Frame to Biped.Build. BipedMoves gives the stock motions, and the double cleave is keyed
 * by hand. There the arm comes down at 0.3 and 0.7, together with events 1 and 2, while the pelvis
 * pushes forward to 0.08, then 0.12, and returns to 0 by the end event.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters.Designs;

/// <summary>Model 3: the cleaver, a pot-bellied ogre with tusks swinging a butcher's blade.</summary>
public sealed class WoodlandBrute : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#9DB07A"), Rgba.Hex("#8A5A3A"), Rgba.Hex("#5A3C2A"), P.BrownDark, P.Gold, P.Steel, P.RedDark);
    private static readonly Frame Frame = new(18, 17, 22, 22, 17, 42, 40, ShoulderX: 4f, HipX: 10f);

    public override int MoId => 3;

    public override void Draw(AtlasBuilder a)
    {
        // A copy of Look with skin for cloth leaves the limbs bare, while the shared Look still
        // colours the waistcloth.
        Limbs.Add(a, Prefix, Look with { Cloth = Look.Skin }, Frame, claws: false);
        a.Add($"{Prefix}_torso", 70, 52, c =>
        {
            // The belt is turned off because the waistcloth below takes its place.
            Paints.Torso(c, Look.Skin, P.BrownDark, 46, 60, beltOn: false);
            // Centred at 38 in a picture 70 wide, so the belly bulges a little forward of the
            // middle.
            Kit.Solid(c, new Ellipse(38, 22, 24, 19), Look.Skin.Lighter(0.2f), Look.Skin.Darker(0.1f), 0, false);
            // Painted after the belly to cover its lower part; the strap comes last and crosses
            // both belly and chest.
            Kit.Solid(c, new RoundRect(10, 4, 50, 12, 4), Look.Cloth, Look.Cloth.Darker(0.3f), 0, false);
            c.Stroke(new PathBuilder().MoveTo(14, 44).LineTo(54, 20).Open(), 5f, P.BrownDark);
        }, new Vector2(0.5f, 8f / 52f));
        a.Add($"{Prefix}_head", 48, 46, Head, new Vector2(0.45f, 6f / 46f));
        // The pivot at about (13, 8) falls on the handle, so the blade swings from the grip.
        a.Add($"{Prefix}_weapon", 44, 96, Cleaver, new Vector2(0.3f, 8f / 96f));
    }

    private static void Head(Canvas c)
    {
        Paints.Face(c, new RoundRect(6, 6, 36, 34, 14), Look.Skin);
        c.Fill(new Ellipse(18, 42, 6, 5), P.BrownDark);
        Paints.Eye(c, 31, 28, 3.5f, Look.Eye);
        c.Fill(new Ellipse(40, 22, 5, 4), Look.SkinDark);
        Paints.Mouth(c, 26, 13, 42, 14);
        // The tusks follow the mouth, since they start just under its line at 12 and rise across
        // it. The front one reaches 22, the other 19.
        c.Styled(PathShape.Polygon(34, 12, 38, 12, 36, 22), Paint.Solid(P.Cream), P.Ink, 1.5f);
        c.Styled(PathShape.Polygon(27, 12, 31, 12, 29, 19), Paint.Solid(P.Cream), P.Ink, 1.5f);
    }

    private static void Cleaver(Canvas c)
    {
        Kit.Solid(c, new RoundRect(10, 2, 8, 34, 3), P.BrownLight, P.BrownDark, 0, false);
        // The blade begins at 34 while the handle runs up to 36, so the two overlap and leave no
        // gap.
        Shape blade = PathShape.Polygon(4, 34, 40, 34, 42, 92, 8, 94);
        c.Styled(blade, Kit.Down(34, 94, P.White, Look.Metal.Darker(0.1f)), P.Ink);
        // A pale strip along the front side marks the cutting edge; it shares the blade's upper
        // front corner (42, 92), so reshape both together.
        c.Fill(PathShape.Polygon(36, 36, 40, 36, 42, 92, 38, 92), P.White, 0.7f);
        c.Fill(Ellipse.Circle(14, 84, 4), P.Ink, 0.8f);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame, weaponTurn: -70f);
        var m = new BipedMoves(rig, Frame);
        // The slots are idle, walk, hit, death and entrance; the null leaves this monster without
        // an entrance clip.
        var clips = Clips(m.Idle(1.5f).Build(), m.Walk(0.75f, 18f).Build(), m.Hit().Build(), m.Death(1.1f).Build(), null);
        // Chop: the tutorial's dodge prompt comes before the blade lands (event 1 lunges and hits).
        clips.Attacks["atk1"] = m.Swing("atk1", 0.8f, 0.35f, 0.08f).Send(0.15f, N.EvTutorial).Send(0.35f, 1).Build();
        // Cleave: the same cut twice, back and forth.
        clips.Attacks["atk2"] = rig.Clip("atk2")
            .Rotate(N.FrontUpperArm, (0f, 150f), (0.3f, 15f), (0.5f, 120f), (0.7f, 25f), (1f, 18f))
            .Rotate(N.FrontForearm, (0f, 40f), (0.3f, 0f), (0.5f, 30f), (0.7f, -10f), (1f, 25f))
            .Rotate(N.Spine, (0f, -10f), (0.3f, 16f), (0.5f, 0f), (0.7f, 18f), (1f, 0f))
            .MoveX(N.Pelvis, (0f, 0f), (0.3f, 0.08f), (0.7f, 0.12f), (1f, 0f))
            .Send(0.3f, 1).Send(0.7f, 2).Send(1f, N.EvAttackEnd).Build();
        clips.Charges["xuli"] = m.Charge("xuli").Build();
        clips.Charges["xuli2"] = m.Charge("xuli2", 170f, 60f, 0.24f).Build();
        return Finish(rig, clips, 128f, 36f);
    }
}
