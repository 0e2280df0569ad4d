using System.Reflection;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// One listener of a UI event. A method of a scene object is kept as object + method, so a copy made
/// with Instantiate calls the copied object, the way a wired-up template would; anything else (a
/// lambda, a static method) is kept as it is.
/// </summary>
[Serializable]
internal sealed class UIListener
{
    public EngineObject? target;
    public MethodInfo? method;
    public Delegate? call;

    [NonSerialized]
    private Delegate? bound;

    [NonSerialized]
    private EngineObject? boundTo;

    public static UIListener From(Delegate d) =>
        d.Target is EngineObject eo && !d.Method.IsStatic
            ? new UIListener { target = eo, method = d.Method }
            : new UIListener { call = d };

    public bool Matches(Delegate d) =>
        target is not null ? ReferenceEquals(d.Target, target) && d.Method == method : d.Equals(call);

    public Delegate Resolve(Type delegateType)
    {
        if (target is null)
        {
            return call!;
        }
        if (!ReferenceEquals(boundTo, target) || bound is null)
        {
            bound = method!.CreateDelegate(delegateType, target);
            boundTo = target;
        }
        return bound;
    }
}
