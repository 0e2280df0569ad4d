using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.Minimal;

/// <summary>Network channels: the game opens none. Reachability is the machine's.</summary>
public sealed class NetworkComponent : FrameworkComponent
{
    public int NetworkChannelCount => 0;

    public NetworkReachability Reachability => Application.internetReachability;
}
