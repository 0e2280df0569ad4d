namespace Bladeline.Platform.Framework.Minimal;

/// <summary>Downloads: the game downloads nothing, so there are no agents and nothing waits.</summary>
public sealed class DownloadComponent : FrameworkComponent
{
    public int TotalAgentCount => 0;

    public int WaitingTaskCount => 0;
}
