namespace Bladeline.Platform.Framework;

public sealed class SoundComponent : FrameworkComponent
{
}
