/*
 * Paints the pirate captain and builds a model with three attacks: a pistol shot, a cutlass cut
 * and a smoke vanish. Draw stores the pictures under Prefix, including a second weapon for the far
 * hand, and Build passes that Prefix to Biped.Build, so drawing comes first. BipedMoves supplies
 * the everyday clips, but the attacks are keyed bone by bone here, so each has to send EvAttackEnd
 * itself at its last key. The charge clips are tuned to the attack poses, and two effects are
 * added before Finish.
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
/// Model 9: the captain, in a tricorn and a red long coat, pistol in the near hand and cutlass in the
/// far one; blasts in, shoots, and vanishes in smoke.
/// </summary>
public sealed class CaptainRedgale : MonsterDesign
{
    private static readonly Look Look = new(Rgba.Hex("#E8B88C"), Rgba.Hex("#C23A30"), Rgba.Hex("#2E2A3A"), P.Ink.Lighter(0.1f), P.Gold, P.Steel, P.Ink);
    /// <summary>
    /// Limbs, skeleton and moves receive this same Frame; giving one of them other measurements
    /// would part the drawn limbs from their joints.
    /// </summary>
    private static readonly Frame Frame = new(19, 19, 18, 18, 12, 34, 32);

    public override int MoId => 9;

    public override void Draw(AtlasBuilder a)
    {
        Limbs.Add(a, Prefix, Look, Frame);
        a.Add($"{Prefix}_torso", 46, 52, c =>
        {
            float w = c.Width;
            Shape coat = new PathBuilder().MoveTo(4, 2).LineTo(w - 4, 2).LineTo(w - 8, 46).QuadTo(w / 2, 51, 8, 46).Close().Fill();
            // The joint given below is 14 pixels up, while the coat starts at y 2, so 12 pixels of
            // skirt hang beneath the joint.
            Kit.Solid(c, coat, Look.Cloth.Lighter(0.1f), Look.Cloth.Darker(0.35f));
            c.Fill(PathShape.Polygon(w / 2 - 6, 46, w / 2 + 8, 46, w / 2 + 2, 14), P.Cream);
            // Painted over the shirt front, whose point runs down to y 14, so the belt at y 18 to
            // 25 crosses it.
            Kit.Solid(c, new RoundRect(6, 18, w - 12, 7, 3), P.BrownDark, P.Ink, 0, false);
            // Buttons land at y 30, 36 and 42, clear of the belt's top edge at y 25.
            for (int k = 0; k < 3; k++)
            {
                c.Fill(Ellipse.Circle(w / 2 + 10, 30 + k * 6, 1.8f), P.Gold);
            }
        }, new Vector2(0.5f, 14f / 52f));
        a.Add($"{Prefix}_head", 64, 58, Head, new Vector2(0.42f, 6f / 58f));
        // Unlike the upright cutlass, the pistol is drawn lying to the right. Its joint is at (6,
        // 11), inside the grip, which spans x 2 to 14.
        a.Add($"{Prefix}_weapon", 40, 22, Pistol, new Vector2(6f / 40f, 0.5f));
        a.Add($"{Prefix}_weapon2", 24, 64, c => Paints.Blade(c, Look.Metal, 14, 8, curved: true), new Vector2(0.5f, 8f / 64f));
    }

    private static void Head(Canvas c)
    {
        Paints.Face(c, new Ellipse(27, 20, 15, 15), Look.Skin);
        // Black beard, hooked nose, tricorn with gold trim.
        Shape beard = new PathBuilder().MoveTo(16, 18).QuadTo(18, 0, 32, 2).QuadTo(42, 6, 42, 16).LineTo(32, 12).Close().Fill();
        Kit.Solid(c, beard, P.Ink.Lighter(0.25f), P.Ink, 0, false);
        Paints.Eye(c, 33, 22, 3.5f, Look.Eye);
        c.Fill(new Ellipse(42, 17, 4, 3.5f), Look.SkinDark);
        Shape hat = new PathBuilder().MoveTo(2, 28).QuadTo(20, 36, 34, 30).QuadTo(50, 30, 62, 34).QuadTo(52, 54, 30, 56).QuadTo(10, 52, 2, 28).Close().Fill();
        Kit.Solid(c, hat, P.Ink.Lighter(0.25f), P.Ink);
        // Follows the hat's lower brim one pixel higher, (3, 29) against (2, 28) and so on, and
        // stays open so that only the brim is trimmed. Reshaping the brim means reshaping this
        // line too.
        c.Stroke(new PathBuilder().MoveTo(3, 29).QuadTo(20, 37, 34, 31).QuadTo(50, 31, 61, 35).Open(), 2.5f, P.Gold);
        c.Fill(PathShape.Polygon(28, 42, 34, 48, 28, 52, 24, 46), P.White, 0.9f);
    }

    private static void Pistol(Canvas c)
    {
        Kit.Solid(c, new RoundRect(2, 2, 12, 14, 4), P.BrownLight, P.BrownDark, 0, false);
        Kit.Solid(c, new RoundRect(8, 10, 30, 7, 3), P.SteelDark, P.Ink.Lighter(0.2f), 0, false);
        c.Fill(new RoundRect(10, 14, 10, 2, 1), P.Gold);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        // The pistol lies along the hand, so a forward arm aims it forward.
        Biped.Build(rig, atlas, Prefix, Frame, weaponTurn: -90f, weapon2Turn: -90f);
        var m = new BipedMoves(rig, Frame);
        // The attacks end on these idle angles: atk1 returns the front upper arm to 20 and the
        // forearm to 10, atk2 the back upper arm to 25. Change them together, or the arm jumps
        // when idle resumes. The final clip, the roar, serves as the entrance.
        var clips = Clips(m.Idle(1.2f, frontArm: 20f, fore: 10f, backArm: 25f).Build(), m.Walk().Build(), m.Hit().Build(), m.Death().Build(), m.Roar(1f, 0.3f).Build());
        // Volley: aims, muzzle flash, two shots.
        clips.Attacks["atk1"] = rig.Clip("atk1").Ease(Ease.OutQuad)
            .Rotate(N.FrontUpperArm, (0f, 30f), (0.2f, 88f), (0.4f, 88f), (0.46f, 104f), (0.6f, 88f), (0.9f, 20f))
            .Rotate(N.FrontForearm, (0f, 10f), (0.2f, 0f), (0.9f, 10f))
            .Rotate(N.Spine, (0f, 0f), (0.4f, -4f), (0.46f, -8f), (0.9f, 0f))
            .Send(0.38f, N.EvEffect1).Send(0.4f, 1).Send(0.9f, N.EvAttackEnd).Build();
        // Cutlass: a backhand cut with the far arm.
        clips.Attacks["atk2"] = rig.Clip("atk2").Ease(Ease.OutCubic)
            .Rotate(N.BackUpperArm, (0f, 140f), (0.28f, 20f), (0.7f, 25f))
            .Rotate(N.BackForearm, (0f, 30f), (0.28f, 0f), (0.7f, 20f))
            .Rotate(N.Spine, (0f, -8f), (0.28f, 14f), (0.7f, 0f))
            .MoveX(N.Pelvis, (0f, 0f), (0.28f, 0.06f), (0.7f, 0f))
            .Send(0.14f, N.EvEffect1 + 1).Send(0.28f, 2).Send(0.7f, N.EvAttackEnd).Build();
        // Smoke vanish: no longer a target, then gone (event 3); the battle brings it back by blast.
        clips.Attacks["atk3"] = rig.Clip("atk3").Ease(Ease.InQuad)
            .MoveY(N.Pelvis, (0f, m.Hip), (0.2f, m.Hip - 0.06f), (0.35f, m.Hip + 0.1f), (0.6f, m.Hip))
            .Rotate(N.FrontUpperArm, (0f, 20f), (0.2f, 150f), (0.6f, 20f))
            .Send(0.05f, N.EvHide).Send(0.35f, 3).Send(0.6f, N.EvAttackEnd).Build();
        // 88 and 0 are the angles at which atk1 holds the front upper arm and forearm while
        // aiming.
        clips.Charges["xuli"] = m.Charge("xuli", 88f, 0f).Build();
        // Starts from the first keys of atk2, back arm at 140 and spine at -8, and drifts only to
        // 146 and -10, so the cut can follow without a visible change of pose.
        clips.Charges["xuli2"] = rig.Clip("xuli2").Loop().Rotate(N.BackUpperArm, (0f, 140f), (0.3f, 146f)).Rotate(N.Spine, (0f, -8f), (0.3f, -10f)).Build();
        clips.Charges["xuli3"] = m.Charge("xuli3", 60f, 60f).Build();
        GameObject flash = RootEffect(rig, "effect_haidaochuanzhang_atk1", 58f, 74f);
        EffectParts.Sprite(flash, EffectParts.Star, new Color(1f, 0.8f, 0.3f), default, 0.35f);
        // Additive blending would make the grey smoke glow, so it is turned off here. As a child
        // of the flash, the smoke goes wherever the flash is placed.
        Fx.Burst(flash.transform, "smoke", EffectParts.Smoke, new Color(0.85f, 0.85f, 0.85f, 0.8f), new Color(0.6f, 0.6f, 0.6f), 5, 0.4f, 0.25f, 0.6f, additive: false);
        GameObject cut = RootEffect(rig, "effect_haidaochuanzhang_atk2", 34f, 60f);
        EffectParts.Sprite(cut, EffectParts.Slash, new Color(1f, 0.85f, 0.6f), default, 1f, -30f);
        return Finish(rig, clips, 126f, 26f);
    }
}
