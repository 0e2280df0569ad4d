/*
 * Draws a goblin spear carrier and builds its skeleton and clips on the shared biped rig. Draw
 * paints limbs, torso, head and spear under Prefix, and Build passes the finished atlas and the
 * same Prefix to Biped.Build. Look and Frame are shared by both steps, so the painted limbs and
 * the bones follow the same measures. BipedMoves supplies the stock motions, while the triple
 * strike is keyed by hand. The numbered events are sent at the moments the spear comes down.
 */
using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Art.Skin;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;
using P = Bladeline.Content.Art.Skin.Palette;

namespace Bladeline.Content.Battle.Monsters.Designs;

/// <summary>
/// Model 1: the spike thrower, a lanky green goblin in a leaf hood whose thorn spear, struck into the
/// ground, sends spikes up under the hero.
/// </summary>
public sealed class ThornSpearman : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#8CCB5E"), Rgba.Hex("#7A5634"), Rgba.Hex("#3F5E2A"), P.BrownDark, P.GreenLight, P.SteelDark, P.Yellow);
    private static readonly Frame Frame = new(18, 18, 17, 17, 10, 30, 28);

    public override int MoId => 1;

    public override void Draw(AtlasBuilder a)
    {
        Limbs.Add(a, Prefix, Look, Frame, bareFeet: true);
        a.Add($"{Prefix}_torso", 36, 38, c =>
        {
            Paints.Torso(c, Look.Cloth, P.BrownDark, 24, 30);
            for (int k = 0; k < 4; k++)
            {
                // Centres fall at 6, 14, 22 and 30; with a half-width of 6 the leaves overlap and
                // just span the 36 texel picture.
                float x = 6 + k * 8;
                Kit.Solid(c, new Ellipse(x, 33, 6, 4), P.GreenLight, P.GreenDark, 0, false);
            }
        }, new Vector2(0.5f, 6f / 38f));
        a.Add($"{Prefix}_head", 56, 50, Head, new Vector2(0.4f, 6f / 50f));
        // The pivot lies 40 texels above the butt, so the hand grips the shaft there and the spear
        // turns about that point.
        a.Add($"{Prefix}_weapon", 22, 120, Spear, new Vector2(0.5f, 40f / 120f));
    }

    private static void Head(Canvas c)
    {
        Paints.Face(c, new Ellipse(26, 22, 15, 15), Look.Skin);
        // Long hooked nose and a pointed ear out of the hood.
        Kit.Solid(c, PathShape.Polygon(36, 26, 54, 16, 38, 16), Look.Skin, Look.SkinDark, 0, false);
        // Painted before the hood, which covers the ear's root and leaves the point sticking out
        // behind.
        Kit.Solid(c, PathShape.Polygon(14, 24, 1, 34, 16, 30), Look.Skin, Look.SkinDark, 0, false);
        Shape hood = new PathBuilder().MoveTo(8, 22).QuadTo(6, 46, 26, 48).QuadTo(44, 46, 42, 28).LineTo(32, 34).LineTo(16, 30).Close().Fill();
        Kit.Solid(c, hood, P.Green, P.GreenDark, 0, false);
        c.Fill(PathShape.Polygon(24, 47, 20, 56, 30, 48), P.GreenDark);
        Paints.Eye(c, 32, 24, 4, Look.Eye);
        Paints.Mouth(c, 30, 12, 38, 12, teeth: true);
    }

    private static void Spear(Canvas c)
    {
        Kit.Solid(c, new RoundRect(8, 2, 6, 96, 3), P.BrownLight, P.BrownDark, 0, false);
        for (int k = 0; k < 5; k++)
        {
            // Thorns on the left start at 14, 31, 48, 65 and 82, with a partner 8 higher on the
            // right; the topmost ends at 95, under the spearhead.
            float y = 14 + k * 17;
            c.Fill(PathShape.Polygon(8, y, 2, y + 5, 8, y + 4), P.GreenDark);
            c.Fill(PathShape.Polygon(14, y + 8, 20, y + 13, 14, y + 12), P.GreenDark);
        }
        // The head starts at 96 while the shaft ends at 98, so painting it last hides the joint.
        c.Styled(PathShape.Polygon(4, 96, 18, 96, 11, 118), Kit.Down(96, 118, P.Cream, P.GreyLight), P.Ink);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame, weaponTurn: -55f);
        var m = new BipedMoves(rig, Frame);
        // The slots are idle, walk, hit, death and entrance; this monster has no entrance. The
        // idle arm angles 30 and 25 are also the last arm keys of atk2, so change them together.
        var clips = Clips(m.Idle(1.3f, frontArm: 30f, fore: 25f).Build(), m.Walk(0.55f).Build(), m.Hit().Build(), m.Death().Build(), null);
        // Each strike into the ground raises one spike strike at the hero.
        clips.Attacks["atk1"] = m.Swing("atk1", 0.7f, 0.3f).Send(0.3f, 1).Build();
        // The arm, spine and pelvis reach their low pose at 0.2, 0.5 and 0.8, exactly when events
        // 1, 2 and 3 go out. Moving a strike means moving its keys on each track together with its
        // event.
        clips.Attacks["atk2"] = rig.Clip("atk2")
            .Rotate(N.FrontUpperArm, (0f, 150f), (0.2f, 20f), (0.35f, 120f), (0.5f, 20f), (0.65f, 120f), (0.8f, 20f), (1.1f, 30f))
            .Rotate(N.FrontForearm, (0f, 40f), (0.2f, 0f), (0.35f, 30f), (0.5f, 0f), (0.65f, 30f), (0.8f, 0f), (1.1f, 25f))
            .Rotate(N.Spine, (0f, -8f), (0.2f, 12f), (0.35f, -4f), (0.5f, 12f), (0.65f, -4f), (0.8f, 12f), (1.1f, 0f))
            .MoveY(N.Pelvis, (0f, m.Hip), (0.2f, m.Hip - 0.03f), (0.35f, m.Hip), (0.5f, m.Hip - 0.03f), (0.65f, m.Hip), (0.8f, m.Hip - 0.03f), (1.1f, m.Hip))
            .Send(0.2f, 1).Send(0.5f, 2).Send(0.8f, 3).Send(1.1f, N.EvAttackEnd).Build();
        clips.Charges["xuli"] = m.Charge("xuli").Build();
        return Finish(rig, clips, 108f, 24f);
    }
}
