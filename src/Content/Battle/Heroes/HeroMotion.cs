using Bladeline.Platform.Animation;
using Bladeline.Platform.Tweening;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// One hero clip written as key poses and numbered events. Every channel of every pose is keyed, so no
/// clip leaves a joint where the previous one put it; the hand's follower (the weapon mount) is baked
/// from the interpolated poses by forward kinematics.
/// </summary>
public sealed class HeroMotion
{
    /// <summary>The method the body's event relay takes the numbers with.</summary>
    public const string EventFunction = "send";

    private const float BakeStep = 1f / 120f;

    private readonly string name;
    private readonly List<(float Time, HeroPose Pose)> keys = new();
    private readonly List<(float Time, int Value)> events = new();
    private bool loop;
    private Platform.Tweening.Ease ease = Platform.Tweening.Ease.InOutSine;

    public HeroMotion(string name)
    {
        this.name = name;
    }

    public HeroMotion Loop()
    {
        loop = true;
        return this;
    }

    public HeroMotion Ease(Platform.Tweening.Ease segmentEase)
    {
        ease = segmentEase;
        return this;
    }

    public HeroMotion Key(float time, HeroPose pose)
    {
        keys.Add((time, pose));
        return this;
    }

    public HeroMotion Event(float time, int value)
    {
        events.Add((time, value));
        return this;
    }

    public AnimationClip Build(RigBuilder rig)
    {
        var clip = new AnimationClip(name) { wrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        var curves = new KeyframeCurve[HeroRig.Channels.Length];
        for (int c = 0; c < curves.Length; c++)
        {
            (string bone, CurveProperty property, Func<HeroPose, float> value) = HeroRig.Channels[c];
            var k = new Keyframe[keys.Count];
            for (int i = 0; i < keys.Count; i++)
            {
                k[i] = new Keyframe(keys[i].Time, value(keys[i].Pose), ease);
            }
            curves[c] = new KeyframeCurve(k);
            clip.AddCurve(new ClipCurve(rig.PathOf(bone), property, curves[c]));
        }
        BakeHand(clip, rig, curves);
        foreach ((float time, int value) in events)
        {
            clip.AddEvent(new AnimationEvent(time, EventFunction, value));
        }
        return clip;
    }

    private void BakeHand(AnimationClip clip, RigBuilder rig, KeyframeCurve[] curves)
    {
        float end = keys[^1].Time;
        int n = Math.Max(1, (int)MathF.Ceiling(end / BakeStep));
        var x = new Keyframe[n + 1];
        var y = new Keyframe[n + 1];
        var turn = new Keyframe[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = Math.Min(end, i * BakeStep);
            (Bladeline.Platform.Engine.Vector2 at, float a) = HeroRig.Hand(PoseAt(curves, t));
            x[i] = new Keyframe(t, at.x);
            y[i] = new Keyframe(t, at.y);
            turn[i] = new Keyframe(t, a);
        }
        string path = rig.PathOf(HeroRig.Prop);
        clip.AddCurve(new ClipCurve(path, CurveProperty.PositionX, new KeyframeCurve(x)));
        clip.AddCurve(new ClipCurve(path, CurveProperty.PositionY, new KeyframeCurve(y)));
        clip.AddCurve(new ClipCurve(path, CurveProperty.RotationZ, new KeyframeCurve(turn)));
    }

    /// <summary>The pose the clip shows at <paramref name="t"/>, read back from its curves.</summary>
    private static HeroPose PoseAt(KeyframeCurve[] c, float t)
    {
        float V(int i) => c[i].Evaluate(t);
        // Channel order of HeroRig.Channels; positions are stored in units from the frame's origin.
        var guard = HeroPose.Guard;
        float px = V(0) * 100f - HeroRig.Channels[0].Value(guard with { X = 0 }) * 100f;
        float py = V(1) * 100f - HeroRig.Channels[1].Value(guard with { Y = 0 }) * 100f;
        return new HeroPose(px, py, V(2), V(3), V(4), V(5), V(6), V(7), V(8), V(9), V(10), V(11), V(12), V(13));
    }
}
