namespace Bladeline.Game.Shell.Utils;

/// <summary>Percent-encoding of the values posted by the version check.</summary>
public static class WebUtility
{
    public static string EscapeString(string? value) => Uri.EscapeDataString(value ?? "");

    public static string UnescapeString(string? value) => Uri.UnescapeDataString(value ?? "");
}
