using System.Runtime.InteropServices;

namespace Bladeline.Platform.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system. The software rasteriser's shader compiler and the
/// drivers free what they used in a burst (a new screen's first frames), but the C allocator keeps those
/// pages resident for good unless asked. Does nothing where the allocator has no such call.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> Trim = Find();

    public static void GiveBack()
    {
        if (Trim != null)
        {
            Trim(0);
        }
    }

    private static delegate* unmanaged<nuint, int> Find()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out IntPtr libc)
            && NativeLibrary.TryGetExport(libc, "malloc_trim", out IntPtr trim))
        {
            return (delegate* unmanaged<nuint, int>)trim;
        }
        return null;
    }
}
