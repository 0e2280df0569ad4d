using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.UI;

/// <summary>What the game puts on each UI group's object: it hears the group's depth (and sorts its canvas by it).</summary>
public abstract class UIGroupHelperBase : Behaviour
{
    public abstract void SetDepth(int depth);
}
