using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Platform.Animation;

/// <summary>
/// Writes a clip by hand: keys per bone channel, as (time, value) pairs, and events. Bones are named
/// as in the rig given (or are paths when there is none). Each key's segment uses the current ease.
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip clip;
    private readonly RigBuilder? rig;
    private Ease ease = Tweening.Ease.Linear;

    public ClipBuilder(string name, RigBuilder? rig = null)
    {
        clip = new AnimationClip(name);
        this.rig = rig;
    }

    private string PathOf(string bone) => rig is null || bone.Length == 0 ? bone : rig.PathOf(bone);

    public ClipBuilder Loop(bool loop = true)
    {
        clip.wrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        return this;
    }

    /// <summary>Sets the length when it is not the last key's time.</summary>
    public ClipBuilder Length(float seconds)
    {
        clip.length = seconds;
        return this;
    }

    /// <summary>The ease of the keys added after this call.</summary>
    public ClipBuilder Ease(Tweening.Ease segmentEase)
    {
        ease = segmentEase;
        return this;
    }

    public ClipBuilder Curve(string bone, CurveProperty property, params (float time, float value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            k[i] = new Keyframe(keys[i].time, keys[i].value, ease, property == CurveProperty.Active);
        }
        clip.AddCurve(new ClipCurve(PathOf(bone), property, new KeyframeCurve(k)));
        return this;
    }

    public ClipBuilder MoveX(string bone, params (float time, float x)[] keys) => Curve(bone, CurveProperty.PositionX, keys);

    public ClipBuilder MoveY(string bone, params (float time, float y)[] keys) => Curve(bone, CurveProperty.PositionY, keys);

    public ClipBuilder Move(string bone, params (float time, Vector2 position)[] keys)
    {
        Curve(bone, CurveProperty.PositionX, Select(keys, static v => v.x));
        return Curve(bone, CurveProperty.PositionY, Select(keys, static v => v.y));
    }

    /// <summary>Turns about z (the only turn a side-view rig makes), in degrees.</summary>
    public ClipBuilder Rotate(string bone, params (float time, float degrees)[] keys) => Curve(bone, CurveProperty.RotationZ, keys);

    public ClipBuilder Scale(string bone, params (float time, Vector2 scale)[] keys)
    {
        Curve(bone, CurveProperty.ScaleX, Select(keys, static v => v.x));
        return Curve(bone, CurveProperty.ScaleY, Select(keys, static v => v.y));
    }

    public ClipBuilder Scale(string bone, params (float time, float scale)[] keys)
    {
        Curve(bone, CurveProperty.ScaleX, keys);
        return Curve(bone, CurveProperty.ScaleY, keys);
    }

    /// <summary>Switches the bone's object on and off at the given times.</summary>
    public ClipBuilder Active(string bone, params (float time, bool on)[] keys)
    {
        var k = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            k[i] = (keys[i].time, keys[i].on ? 1f : 0f);
        }
        return Curve(bone, CurveProperty.Active, k);
    }

    /// <summary>Keys a float property of a component on the bone.</summary>
    public ClipBuilder Property(string bone, ComponentBinding binding, params (float time, float value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            k[i] = new Keyframe(keys[i].time, keys[i].value, ease);
        }
        clip.AddCurve(new ClipCurve(PathOf(bone), CurveProperty.Component, new KeyframeCurve(k), binding));
        return this;
    }

    /// <summary>Keys a colour property through its four channel bindings (r, g, b, a).</summary>
    public ClipBuilder Color(string bone, ComponentBinding[] channels, params (float time, Color color)[] keys)
    {
        if (channels.Length != 4)
        {
            throw new ArgumentException("A colour needs four channel bindings.", nameof(channels));
        }
        Property(bone, channels[0], Select(keys, static c => c.r));
        Property(bone, channels[1], Select(keys, static c => c.g));
        Property(bone, channels[2], Select(keys, static c => c.b));
        return Property(bone, channels[3], Select(keys, static c => c.a));
    }

    /// <summary>Keys the colour of the sprite renderer on the bone.</summary>
    public ClipBuilder SpriteColor(string bone, params (float time, Color color)[] keys) => Color(bone, PartBindings.SpriteColor, keys);

    /// <summary>Keys the colour of the UI graphic (image) on the bone.</summary>
    public ClipBuilder GraphicColor(string bone, params (float time, Color color)[] keys) => Color(bone, PartBindings.GraphicColor, keys);

    public ClipBuilder Event(float time, string functionName, int intParameter = 0)
    {
        clip.AddEvent(new AnimationEvent(time, functionName, intParameter));
        return this;
    }

    public ClipBuilder Event(float time, string functionName, string stringParameter)
    {
        clip.AddEvent(new AnimationEvent(time, functionName, 0, stringParameter));
        return this;
    }

    public AnimationClip Build() => clip;

    private static (float, float)[] Select<T>((float time, T value)[] keys, Func<T, float> pick)
    {
        var r = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            r[i] = (keys[i].time, pick(keys[i].value));
        }
        return r;
    }
}
