/*
 * Paints the treasure carrier and builds a model that can stand, walk, flinch and fall but has no
 * attack or charge clips. Draw stores torso, head and chest under Prefix, with no weapon picture,
 * and Build gives that Prefix to Biped.Build, so drawing comes first. The chest rides on the rig
 * as a back part. Build then fetches its transform and hangs two effects on it, a steady glint and
 * a burst of coins, named by the first two entries of CarrierEffects.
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

/// <summary>Model 6: the treasure carrier, a little gold goblin hauling a chest bigger than itself.</summary>
public sealed class GoldSprite : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#F2C94C"), Rgba.Hex("#7A4A9A"), Rgba.Hex("#4A2E66"), P.BrownDark, P.Gold, P.Steel, P.Ink);
    private static readonly Frame Frame = new(11, 11, 11, 11, 10, 20, 19, ShoulderX: 1f, HipX: 5f);

    public override int MoId => 6;

    public override void Draw(AtlasBuilder a)
    {
        Limbs.Add(a, Prefix, Look, Frame, bareFeet: true);
        a.Add($"{Prefix}_torso", 32, 30, c => Paints.Torso(c, Look.Cloth, P.GoldDark, 22, 28), new Vector2(0.5f, 6f / 30f));
        a.Add($"{Prefix}_head", 48, 46, Head, new Vector2(0.42f, 6f / 46f));
        // At 64 by 54 the chest outgrows the 32 by 30 torso. Its joint is right of centre, about
        // (46, 16), so most of the box extends behind the body.
        a.Add($"{Prefix}_back", 64, 54, Chest, new Vector2(0.72f, 0.3f));
    }

    private static void Head(Canvas c)
    {
        Kit.Solid(c, PathShape.Polygon(10, 24, 0, 40, 18, 32), Look.Skin, Look.SkinDark, 0, false);
        Paints.Face(c, new Ellipse(25, 22, 17, 16), Look.Skin);
        // The angry flag is turned off to give the carrier a harmless look.
        Paints.Eye(c, 33, 25, 5, Look.Eye, angry: false);
        c.Fill(new Ellipse(22, 16, 4, 2.5f), P.Red, 0.35f);
        Paints.Mouth(c, 30, 12, 40, 15);
        // A coin-stamped cap.
        Shape cap = new PathBuilder().MoveTo(9, 30).QuadTo(12, 44, 26, 44).QuadTo(40, 43, 41, 31).Close().Fill();
        Kit.Solid(c, cap, P.Purple, P.Purple.Darker(0.35f), 0, false);
        c.Fill(Ellipse.Circle(25, 40, 3), P.GoldLight);
    }

    private static void Chest(Canvas c)
    {
        Kit.Solid(c, new RoundRect(4, 4, 56, 30, 4), P.Brown, P.BrownDark, 0, false);
        Shape lid = new PathBuilder().MoveTo(4, 32).LineTo(60, 32).QuadTo(60, 52, 32, 52).QuadTo(4, 52, 4, 32).Close().Fill();
        // The lid starts at y 32 and the box ends at y 34; the overlap leaves no gap at the seam.
        Kit.Solid(c, lid, P.BrownLight, P.Brown);
        foreach (float x in new[] { 12f, 50f })
        {
            // The straps cover x 9 to 15 and 47 to 53, and the rounded clip shape cuts their ends
            // to the chest's corners.
            c.Fill(new RoundRect(x - 3, 4, 6, 48, 2), P.Gold, 1f, new RoundRect(4, 4, 56, 48, 8));
        }
        Kit.Solid(c, new RoundRect(27, 24, 10, 12, 2), P.GoldLight, P.GoldDark, 0, false);
        for (int k = 0; k < 4; k++)
        {
            // Coins at x 16, 26, 36 and 46 straddle the seam, painted last so they seem to spill
            // over the lock.
            c.Fill(Ellipse.Circle(16 + k * 10, 34, 4), P.GoldLight);
        }
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        Biped.Build(rig, atlas, Prefix, Frame, backAt: new Vector2(-6f, -4f));
        var m = new BipedMoves(rig, Frame);
        // It never attacks: it stands, flinches, scurries off when struck, and falls.
        var clips = Clips(m.Idle(0.8f, frontArm: 60f, fore: 60f, backArm: 50f).Build(), m.Walk(0.32f, 34f).Build(), m.Hit(0.35f).Build(), m.Death(0.8f).Build(), null);
        // Fetched once Biped.Build has assembled the rig. Parenting the effects here rather than
        // at the root keeps them on the chest as it sways, runs and falls.
        Transform chest = rig.Get(N.Xtra);
        GameObject glint = EffectParts.Node(chest, N.CarrierEffects[0], new Vector3(-0.2f, 0.1f, 0f));
        Fx.Stream(glint.transform, "glints", EffectParts.Star, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.8f, 0.2f), 4f, 0.15f, 0.14f, 0.6f, 0.25f, spread: 40f);
        // The spill uses Effect where the glint uses Node: one is a single splash, the other a
        // continuous stream.
        GameObject spill = EffectParts.Effect(chest, N.CarrierEffects[1], new Vector3(-0.2f, 0.2f, 0f));
        EffectParts.Splash(spill, EffectParts.Dot, new Color(1f, 0.85f, 0.25f), new Color(1f, 0.7f, 0.1f), 18, 2.2f, 0.16f, 1.2f, 4f);
        EffectParts.Sprite(spill, EffectParts.Star, new Color(1f, 0.85f, 0.3f), default, 0.9f);
        return Finish(rig, clips, 80f, 24f);
    }
}
