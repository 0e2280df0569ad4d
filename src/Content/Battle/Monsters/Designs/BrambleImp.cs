/*
 * Paints the imp's pictures and assembles them into an animated model. Draw stores torso, head and
 * club in the atlas under Prefix, beside what Limbs.Add contributes; Build hands the same Prefix
 * to Biped.Build, so the atlas has to be filled first. Look colours the painting methods, while
 * one Frame goes to the limbs, the skeleton and BipedMoves, which keeps their measurements in
 * agreement. Build adds attack and charge clips to the basic set before Finish takes them.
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

/// <summary>Model 2: the small brawler, a horned red imp with a big head and a knobbly club.</summary>
public sealed class BrambleImp : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#E0643C"), Rgba.Hex("#6B4A2E"), Rgba.Hex("#4A3424"), P.BrownDark, P.Gold, P.SteelDark, P.Yellow);
    private static readonly Frame Frame = new(12, 12, 12, 12, 11, 22, 20, ShoulderX: 1f, HipX: 5f);

    public override int MoId => 2;

    public override void Draw(AtlasBuilder a)
    {
        Limbs.Add(a, Prefix, Look, Frame, bareFeet: true, claws: true);
        a.Add($"{Prefix}_torso", 40, 32, c =>
        {
            Paints.Torso(c, Look.Cloth, P.BrownDark, 26, 34);
            c.Fill(PathShape.Polygon(8, 26, 32, 26, 20, 14), Look.Skin, 0.9f);
        }, new Vector2(0.5f, 6f / 32f));
        a.Add($"{Prefix}_head", 52, 52, Head, new Vector2(0.42f, 6f / 52f));
        // The grip joint lands at (12, 6): half of 24 across and 6 of 52 pixels up, inside the
        // handle, which spans x 9 to 15.
        a.Add($"{Prefix}_weapon", 24, 52, Club, new Vector2(0.5f, 6f / 52f));
    }

    private static void Head(Canvas c)
    {
        // Ear swept back, two horns, a wide grin.
        Kit.Solid(c, PathShape.Polygon(8, 30, 0, 46, 18, 36), Look.Skin, Look.SkinDark, 0, false);
        Kit.Solid(c, PathShape.Polygon(18, 40, 14, 51, 25, 43), P.Cream, P.GreyLight, 0, false);
        Kit.Solid(c, PathShape.Polygon(31, 42, 34, 51, 38, 40), P.Cream, P.GreyLight, 0, false);
        // Comes after the horns because its top, at y 44, has to cover their roots at y 40 to 43.
        Paints.Face(c, new Ellipse(27, 26, 20, 18), Look.Skin);
        Paints.Eye(c, 36, 30, 5, Look.Eye);
        c.Fill(new Ellipse(44, 22, 4, 3), Look.SkinDark);
        Paints.Mouth(c, 28, 15, 44, 14, teeth: true);
    }

    private static void Club(Canvas c)
    {
        Kit.Solid(c, new RoundRect(9, 2, 6, 26, 3), P.BrownLight, P.BrownDark, 0, false);
        Shape head = new PathBuilder().MoveTo(6, 24).QuadTo(2, 40, 8, 50).QuadTo(16, 53, 20, 46).QuadTo(23, 34, 16, 22).Close().Fill();
        Kit.Solid(c, head, P.BrownLight, P.Brown, 0, false);
        foreach ((float x, float y) in new[] { (5f, 36f), (20f, 40f), (12f, 50f) })
        {
            c.Fill(Ellipse.Circle(x, y, 2.2f), P.Cream);
        }
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame, weaponTurn: -90f);
        // The leap below keys the pelvis relative to m.Hip: 0.22 above it at 0.2 s, 0.03 below at
        // 0.4 s, back at 0.75 s. The low point shares its time with event 1, so move both
        // together.
        var m = new BipedMoves(rig, Frame);
        // The last argument is the entrance clip; null means the imp has none.
        var clips = Clips(m.Idle(1.0f, frontArm: 30f).Build(), m.Walk(0.45f, 28f).Build(), m.Hit().Build(), m.Death(0.9f).Build(), null);
        // Stab: a quick club swing; the tutorial's dodge prompt comes just before it lands.
        clips.Attacks["atk1"] = m.Swing("atk1", 0.55f, 0.24f).Send(0.12f, N.EvTutorial).Send(0.24f, 1).Build();
        // Leap: hops forward and brings the club down on landing.
        clips.Attacks["atk2"] = m.Swing("atk2", 0.75f, 0.4f, 0.12f).Ease(Ease.OutQuad)
            .MoveY(N.Pelvis, (0f, m.Hip), (0.2f, m.Hip + 0.22f), (0.4f, m.Hip - 0.03f), (0.75f, m.Hip))
            .Send(0.4f, 1).Build();
        clips.Charges["xuli"] = m.Charge("xuli").Build();
        return Finish(rig, clips, 86f, 22f);
    }
}
