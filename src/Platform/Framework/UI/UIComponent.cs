namespace Bladeline.Platform.Framework;

public sealed class UIComponent : FrameworkComponent
{
}
