using System.Net.NetworkInformation;

namespace Bladeline.Game.Shell.Utils;

public static class Util
{
    /// <summary>0 without a network, 2 on a local network; a desktop has no carrier network (1).</summary>
    public static int Network()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? 2 : 0;
        }
        catch (NetworkInformationException)
        {
            return 0;
        }
    }
}
