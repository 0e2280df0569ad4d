/*
 * Draws a squid monster into the sprite atlas, then builds its skeleton and animation clips. Draw
 * must have run for the atlas that Build receives, because Build looks up the mantle and tentacle
 * pictures by the same Prefix names. There is no leg rig: the mantle sits on the spine and four
 * tentacles hang from the pelvis, so moving the pelvis carries everything while turning or
 * squashing the spine leaves the tentacles alone. Tentacle motion comes from Tentacles.Wave or
 * from direct keys on the names in Arms, and events sent at key times mark effects, hits and clip
 * ends.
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
/// Model 10: the dasher, a teal squid that never walks: it darts at the hero, lashes with its front
/// tentacles and shoots back.
/// </summary>
public sealed class ReefLurker : MonsterDesign
{
    private static readonly Rgba Skin = Rgba.Hex("#3FC1B0");
    private static readonly Rgba Under = Rgba.Hex("#BDF5E8");
    /// <summary>
    /// Pelvis height in texels; Build converts it once into hip, which most of the pelvis keys are
    /// measured from.
    /// </summary>
    private const float BodyY = 34f;
    /// <summary>
    /// Used both for the drawn pieces and for the offset of the tip bones, so the two halves of a
    /// tentacle keep meeting when it changes.
    /// </summary>
    private const float TentLen = 20f;
    /// <summary>
    /// Bone names in order from back to front. Position picks the offset, rest angle, layer and
    /// wave phase, so the order must match xs and rest in Build.
    /// </summary>
    private static readonly string[] Arms = ["tentacle_1", "tentacle_2", "tentacle_3", "tentacle_4"];

    public override int MoId => 10;

    public override void Draw(AtlasBuilder a)
    {
        Tentacles.Add(a, Prefix, Skin, Under, 11, TentLen);
        a.Add($"{Prefix}_mantle", 70, 70, Mantle, new Vector2(0.5f, 10f / 70f));
    }

    /// <summary>
    /// The lower corners (14 and 56 at height 10) lie level with the pivot Draw sets at (35, 10),
    /// so the spine turns and squashes the mantle about the middle of its base.
    /// </summary>
    private static void Mantle(Canvas c)
    {
        // A tall mantle leaning back, fins at the top, a big eye forward.
        Shape body = new PathBuilder().MoveTo(14, 10).QuadTo(10, 40, 20, 58).QuadTo(30, 70, 40, 62).QuadTo(58, 40, 56, 10).QuadTo(36, 2, 14, 10).Close().Fill();
        // The fin goes down before the body, which then covers its inner edge.
        Kit.Solid(c, PathShape.Polygon(22, 52, 4, 66, 28, 62), Skin.Darker(0.1f), Skin.Darker(0.35f), 0, false);
        Kit.Solid(c, body, Skin.Lighter(0.2f), Skin.Darker(0.25f));
        for (int k = 0; k < 4; k++)
        {
            // The spots zigzag forward: (22, 30), (28, 42), (34, 30), (40, 42).
            c.Fill(Ellipse.Circle(22 + k * 6, 30 + (k % 2) * 12, 2.5f), Skin.Darker(0.35f), 0.7f);
        }
        Paints.Eye(c, 44, 24, 8, P.Ink, angry: true, glow: false);
        c.Fill(new Ellipse(50, 12, 5, 3), Under);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        float U(float t) => ModelBody.U(t);
        float hip = U(BodyY);
        rig.Bone(N.Pelvis, N.Bip, new Vector3(0f, hip, 0f));
        rig.Bone(N.Spine, N.Pelvis);
        rig.Bone(N.Center, N.Spine, new Vector3(0f, U(26f), 0f));
        rig.SpritePart(N.Spine, atlas[$"{Prefix}_mantle"], Biped.Body);
        // Texel offsets from the pelvis and resting angles, one per entry of Arms; a shorter array
        // would throw in the loop below.
        float[] xs = [-16f, -6f, 6f, 16f];
        float[] rest = [-20f, -8f, 8f, 25f];
        for (int i = 0; i < Arms.Length; i++)
        {
            // Even entries (0 and 2) take the far layer and tint, odd ones (1 and 3) the near
            // layer, so neighbours overlap with depth.
            bool far = i % 2 == 0;
            Tentacles.Build(rig, atlas, Prefix, Arms[i], N.Pelvis, new Vector2(xs[i], 4f), rest[i], TentLen, far ? Biped.FarLeg : Biped.NearArm, far ? Biped.Far : null);
        }

        ClipBuilder Waves(ClipBuilder b, float period, float swing)
        {
            b.Ease(Ease.InOutSine);
            for (int i = 0; i < Arms.Length; i++)
            {
                // Each tentacle starts a quarter period after the last in phase. With period 1.2
                // the offsets are 0, 0.3, 0.6 and 0.9, which keeps them from swinging in step.
                b.Wave(Arms[i], rest[i], swing, period, i * 0.25f);
            }
            return b;
        }

        // The wave period and the bob both take 1.2 and end on their starting values, so the loop
        // has no jump.
        AnimationClip idle = Waves(rig.Clip(N.Idle).Loop(), 1.2f, 10f)
            .MoveY(N.Pelvis, (0f, hip), (0.6f, hip + 0.05f), (1.2f, hip))
            .Send(0f, N.EvIdle).Build();
        // Widens the mantle to 1.15 while flattening it to 0.85, then returns to the rest pose by
        // 0.4.
        AnimationClip hit = rig.Clip(N.Hit).Ease(Ease.OutQuad)
            .Rotate(N.Spine, (0f, 0f), (0.08f, -20f), (0.4f, 0f))
            .Scale(N.Spine, (0f, Vector2.one), (0.08f, new Vector2(1.15f, 0.85f)), (0.4f, Vector2.one)).Build();
        // A small hop, then a fall to a fixed height near the ground that does not follow BodyY.
        // The end event shares the last key's time, 1.
        AnimationClip death = rig.Clip(N.Death).Ease(Ease.InQuad)
            .MoveY(N.Pelvis, (0f, hip), (0.15f, hip + 0.1f), (0.6f, 0.12f), (1f, 0.1f))
            .Rotate(N.Spine, (0f, 0f), (0.6f, -70f), (1f, -80f))
            .Rotate(Arms[3], (0f, rest[3]), (0.6f, 90f))
            .Rotate(Arms[0], (0f, rest[0]), (0.6f, -60f))
            .Send(1f, N.EvDeathEnd).Build();
        // Surfaces from the ground.
        AnimationClip entrance = Waves(rig.Clip(N.Entrance), 0.4f, 25f)
            .MoveY(N.Pelvis, (0f, -0.5f), (0.5f, hip + 0.15f), (0.8f, hip)).Build();
        // The second slot is the walk clip, left null because this monster has none.
        var clips = Clips(idle, null, hit, death, entrance);
        // Lash: the front tentacles whip forward.
        clips.Attacks["atk1"] = rig.Clip("atk1").Ease(Ease.OutCubic)
            .Rotate(Arms[3], (0f, -30f), (0.25f, 110f), (0.6f, rest[3]))
            .Rotate(Arms[3] + "_tip", (0f, -40f), (0.25f, 20f), (0.6f, 0f))
            .Rotate(Arms[2], (0f, -20f), (0.3f, 95f), (0.6f, rest[2]))
            .Rotate(N.Spine, (0f, -10f), (0.25f, 15f), (0.6f, 0f))
            .Send(0.12f, N.EvEffect1).Send(0.25f, 1).Send(0.6f, N.EvAttackEnd).Build();
        // Dash: stretches into a dart, then strikes twice up close.
        clips.Attacks["atk2"] = Waves(rig.Clip("atk2"), 0.3f, 20f)
            .Rotate(N.Spine, (0f, -50f), (0.4f, -60f), (0.55f, 20f), (0.8f, 10f), (1f, 0f))
            .Scale(N.Spine, (0f, new Vector2(0.8f, 1.25f)), (0.4f, new Vector2(0.8f, 1.25f)), (0.55f, Vector2.one))
            .MoveY(N.Pelvis, (0f, hip + 0.1f), (0.4f, hip + 0.1f), (0.6f, hip), (1f, hip))
            .Send(0.05f, N.EvEffect1 + 1).Send(0.55f, 2).Send(0.8f, 3).Send(1f, N.EvAttackEnd).Build();
        clips.Charges["xuli"] = Waves(rig.Clip("xuli").Loop(), 0.3f, 18f).Rotate(N.Spine, (0f, -14f), (0.3f, -16f)).Build();
        // The squash starts and ends at (1.1, 0.9) within one 0.2 wave period, so it pulses
        // without a seam.
        clips.Charges["xuli2"] = Waves(rig.Clip("xuli2").Loop(), 0.2f, 12f)
            .Scale(N.Spine, (0f, new Vector2(1.1f, 0.9f)), (0.1f, new Vector2(1.15f, 0.85f)), (0.2f, new Vector2(1.1f, 0.9f))).Build();
        GameObject lash = RootEffect(rig, "effect_ZYChuxu_atk1", 40f, 34f);
        EffectParts.Sprite(lash, EffectParts.Slash, new Color(0.6f, 1f, 0.95f), default, 0.9f, 20f);
        // Splash throws the ten drops in a 45 degree cone and lets gravity pull them down.
        EffectParts.Splash(lash, EffectParts.Drop, new Color(0.7f, 1f, 1f), new Color(0.4f, 0.9f, 1f), 10, 1.6f, 0.1f, 0.5f, 3f);
        GameObject spray = RootEffect(rig, "effect_ZYChuxu_atk2", -20f, 30f);
        Fx.Stream(spray.transform, "spray", EffectParts.Drop, new Color(0.7f, 1f, 1f), new Color(0.4f, 0.9f, 1f), 30f, 1.2f, 0.12f, 0.6f, 0.25f, additive: false, spread: 35f);
        // The order of -1 also makes EffectParts.Sprite turn additive blending off, since it adds
        // light only for orders of 0 or more.
        EffectParts.Sprite(spray, EffectParts.Smoke, new Color(0.8f, 1f, 1f, 0.6f), default, 0.6f, 0f, -1);
        return Finish(rig, clips, 96f, 24f);
    }
}
