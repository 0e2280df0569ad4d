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
/// Model 11: the summoning boss, a crowned kraken facing the viewer behind the hero, drawn at twice a
/// monster's scale; it rises from the deep, calls its brood and slams tentacles down.
/// </summary>
public sealed class KrakenQueen : MonsterDesign
{
    private static readonly Rgba Skin = Rgba.Hex("#B04A8E");
    private static readonly Rgba Under = Rgba.Hex("#F5C2DF");
    private const float BodyY = 40f;
    private const float TentLen = 30f;
    private static readonly string[] Arms = ["tentacle_L1", "tentacle_L2", "tentacle_L3", "tentacle_R1", "tentacle_R2", "tentacle_R3"];
    private static readonly float[] Xs = [-34f, -22f, -10f, 10f, 22f, 34f];
    private static readonly float[] Rest = [-55f, -30f, -8f, 8f, 30f, 55f];

    // It looms behind the hero (the boss root holds it at the hero's place), so it draws under the roles.
    private const int OuterOrder = -12;
    private const int HeadOrder = -10;
    private const int InnerOrder = -8;

    public override int MoId => 11;

    public override float Scale => 30f;

    public override void Draw(AtlasBuilder a)
    {
        Tentacles.Add(a, Prefix, Skin, Under, 16, TentLen);
        a.Add($"{Prefix}_head", HeadSize.w, HeadSize.h, Head, new Vector2(0.5f, 14f / 104f));
    }

    /// <summary>The head picture's size (also drawn on the boss banner).</summary>
    public static readonly (int w, int h) HeadSize = (110, 104);

    public static void Head(Canvas c)
    {
        Shape mantle = new PathBuilder().MoveTo(14, 16).QuadTo(4, 60, 28, 82).QuadTo(55, 100, 82, 82).QuadTo(106, 60, 96, 16).QuadTo(55, 2, 14, 16).Close().Fill();
        Kit.Solid(c, mantle, Skin.Lighter(0.2f), Skin.Darker(0.3f));
        for (int k = 0; k < 5; k++)
        {
            c.Fill(Ellipse.Circle(30 + k * 12, 60 + (k % 2) * 8, 3.5f), Skin.Darker(0.3f), 0.6f);
        }
        // Two great eyes and a crown of gold and pearls.
        foreach (float x in new[] { 36f, 74f })
        {
            c.Fill(new Ellipse(x, 34, 14, 12), P.Ink);
            c.Fill(new Ellipse(x, 34, 11, 9.5f), P.Yellow);
            c.Fill(new Ellipse(x, 33, 3.5f, 8), P.Ink);
            c.Fill(Ellipse.Circle(x + 3, 38, 2.2f), P.White);
            c.Fill(PathShape.Polygon(x - 15, 50, x + 12 * (x < 55 ? 1 : -1), 44, x - 12 * (x < 55 ? -1 : 1), 50), P.Ink);
        }
        Shape crown = PathShape.Polygon(30, 84, 80, 84, 84, 102, 72, 92, 64, 103, 55, 92, 46, 103, 38, 92, 26, 102);
        Kit.Solid(c, crown, P.GoldLight, P.GoldDark);
        foreach (float x in new[] { 42f, 55f, 68f })
        {
            c.Fill(Ellipse.Circle(x, 88, 3), x == 55f ? P.Cyan : P.White);
        }
        Paints.Mouth(c, 46, 18, 64, 18);
    }

    public override MonsterModel Build(SpriteAtlas atlas)
    {
        RigBuilder rig = ModelBody.Start(Name, Scale);
        float U(float t) => ModelBody.U(t);
        float hip = U(BodyY);
        rig.Bone(N.Pelvis, N.Bip, new Vector3(0f, hip, 0f));
        rig.Bone(N.Spine, N.Pelvis);
        rig.Bone(N.Center, N.Spine, new Vector3(0f, U(40f), 0f));
        rig.SpritePart(N.Spine, atlas[$"{Prefix}_head"], HeadOrder);
        for (int i = 0; i < Arms.Length; i++)
        {
            bool inner = i == 2 || i == 3;
            Tentacles.Build(rig, atlas, Prefix, Arms[i], N.Pelvis, new Vector2(Xs[i], 8f), Rest[i], TentLen, inner ? InnerOrder : OuterOrder, inner ? null : Biped.Far);
        }

        ClipBuilder Waves(ClipBuilder b, float period, float swing)
        {
            b.Ease(Ease.InOutSine);
            for (int i = 0; i < Arms.Length; i++)
            {
                b.Wave(Arms[i], Rest[i], swing, period, i * 0.17f);
            }
            return b;
        }

        AnimationClip idle = Waves(rig.Clip(N.Idle).Loop(), 2f, 8f)
            .MoveY(N.Pelvis, (0f, hip), (1f, hip + 0.04f), (2f, hip))
            .Send(0f, N.EvIdle).Build();
        AnimationClip hit = rig.Clip(N.Hit).Ease(Ease.OutQuad)
            .Scale(N.Spine, (0f, Vector2.one), (0.08f, new Vector2(1.08f, 0.92f)), (0.45f, Vector2.one))
            .MoveY(N.Pelvis, (0f, hip), (0.08f, hip - 0.04f), (0.45f, hip)).Build();
        AnimationClip death = Waves(rig.Clip(N.Death), 0.5f, 20f)
            .MoveY(N.Pelvis, (0f, hip), (0.3f, hip + 0.06f), (1.4f, -0.9f))
            .Rotate(N.Spine, (0f, 0f), (0.5f, 8f), (1.4f, -6f))
            .Send(1.4f, N.EvDeathEnd).Build();
        // Rises out of the deep; once it is up it can be struck (event 6). The battle turns it to idle
        // 1 s after the entrance starts, so the event must come before that.
        AnimationClip entrance = Waves(rig.Clip(N.Entrance), 0.6f, 18f)
            .MoveY(N.Pelvis, (0f, -1f), (0.6f, hip + 0.08f), (0.8f, hip))
            .Send(0.8f, N.EvHittable).Build();
        var clips = Clips(idle, null, hit, death, entrance);
        // Call the deep: every arm up, the brood answers (event 1).
        clips.Attacks["atk1"] = rig.Clip("atk1").Ease(Ease.OutQuad)
            .Rotate(Arms[0], (0f, Rest[0]), (0.4f, -150f), (0.9f, -150f), (1.2f, Rest[0]))
            .Rotate(Arms[5], (0f, Rest[5]), (0.4f, 150f), (0.9f, 150f), (1.2f, Rest[5]))
            .Rotate(Arms[1], (0f, Rest[1]), (0.4f, -120f), (0.9f, -120f), (1.2f, Rest[1]))
            .Rotate(Arms[4], (0f, Rest[4]), (0.4f, 120f), (0.9f, 120f), (1.2f, Rest[4]))
            .MoveY(N.Pelvis, (0f, hip), (0.4f, hip + 0.1f), (1.2f, hip))
            .Send(0.5f, 1).Send(1.2f, N.EvAttackEnd).Build();
        // Crushing tentacle: the near arm rears up and slams; the strike follows at the warning mark.
        clips.Attacks["atk2"] = rig.Clip("atk2").Ease(Ease.InOutQuad)
            .Rotate(Arms[3], (0f, Rest[3]), (0.35f, 170f), (0.5f, 170f), (0.65f, 40f), (1f, Rest[3]))
            .Rotate(Arms[3] + "_tip", (0f, 0f), (0.35f, 40f), (0.65f, -20f), (1f, 0f))
            .Rotate(N.Spine, (0f, 0f), (0.35f, -6f), (0.65f, 6f), (1f, 0f))
            .Send(0.5f, N.EvEffect1 + 1).Send(0.65f, 2).Send(1f, N.EvAttackEnd).Build();
        clips.Charges["xuli"] = Waves(rig.Clip("xuli").Loop(), 0.5f, 16f).MoveY(N.Pelvis, (0f, hip + 0.04f), (0.5f, hip + 0.06f)).Build();
        clips.Charges["xuli2"] = Waves(rig.Clip("xuli2").Loop(), 0.4f, 12f)
            .Rotate(Arms[3], (0f, 120f), (0.4f, 128f)).Build();
        GameObject slam = RootEffect(rig, "effect_zhangyuBOSS_atk1", 0f, 10f);
        EffectParts.Sprite(slam, EffectParts.Ring, new Color(0.95f, 0.6f, 1f, 0.8f)).transform.localScale = new Vector3(1.5f, 0.45f, 1f);
        EffectParts.Splash(slam, EffectParts.Drop, new Color(0.8f, 0.5f, 1f), new Color(0.5f, 0.2f, 0.7f), 14, 1.4f, 0.1f, 0.6f, 3f);
        return Finish(rig, clips, 140f, 50f);
    }
}
