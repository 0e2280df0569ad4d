using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>What a curve drives on the object found at its path.</summary>
public enum CurveProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local euler angles in degrees.</summary>
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The object is switched on while the value is above 0.5.</summary>
    Active,

    /// <summary>A float property of a component on the object, through a <see cref="ComponentBinding"/>.</summary>
    Component,
}

/// <summary>
/// A float property of a component type, read and written through delegates, so clips can key any
/// component (a renderer's colour channel, a fill) without knowing it.
/// </summary>
public sealed class ComponentBinding
{
    public ComponentBinding(Type componentType, string propertyName, Func<Component, float> getter, Action<Component, float> setter)
    {
        ComponentType = componentType;
        PropertyName = propertyName;
        Getter = getter;
        Setter = setter;
    }

    public Type ComponentType { get; }

    public string PropertyName { get; }

    public Func<Component, float> Getter { get; }

    public Action<Component, float> Setter { get; }

    public static ComponentBinding For<T>(string propertyName, Func<T, float> getter, Action<T, float> setter)
        where T : Component =>
        new(typeof(T), propertyName, c => getter((T)c), (c, v) => setter((T)c, v));

    /// <summary>The four channels of a colour property, one binding each.</summary>
    public static ComponentBinding[] ColorChannels<T>(string propertyName, Func<T, Color> getter, Action<T, Color> setter)
        where T : Component => new[]
    {
        For<T>(propertyName + ".r", c => getter(c).r, (c, v) => { Color k = getter(c); k.r = v; setter(c, k); }),
        For<T>(propertyName + ".g", c => getter(c).g, (c, v) => { Color k = getter(c); k.g = v; setter(c, k); }),
        For<T>(propertyName + ".b", c => getter(c).b, (c, v) => { Color k = getter(c); k.b = v; setter(c, k); }),
        For<T>(propertyName + ".a", c => getter(c).a, (c, v) => { Color k = getter(c); k.a = v; setter(c, k); }),
    };
}

/// <summary>One animated channel: the object at <see cref="Path"/> (names joined by '/', "" = the animated root).</summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, CurveProperty property, KeyframeCurve curve, ComponentBinding? binding = null)
    {
        if (property == CurveProperty.Component && binding is null)
        {
            throw new ArgumentException("A component curve needs a binding.", nameof(binding));
        }
        Path = path;
        Property = property;
        Curve = curve;
        Binding = binding;
    }

    public string Path { get; }

    public CurveProperty Property { get; }

    public KeyframeCurve Curve { get; }

    public ComponentBinding? Binding { get; }
}
