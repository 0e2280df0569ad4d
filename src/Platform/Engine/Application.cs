/*
 * Answers questions about the running program from the current engine runtime, the operating
 * system and the UI culture. Properties backed by the runtime fall back to a default when none is
 * current, so they can be read without an engine. Quitting goes the other way: it only sets a flag
 * on the runtime.
 */
using System.Globalization;
using System.Net.NetworkInformation;

namespace Bladeline.Platform.Engine;

public enum SystemLanguage
{
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Korean,
    Japanese,
    Unknown,
}

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}

/// <summary>Facts about the running application and the machine.</summary>
public static class Application
{
    public static string productName => EngineRuntime.Current?.Options.ProductName ?? EngineOptions.DefaultProductName;

    public static string version => "1.0.0";

    /// <summary>Where saves, settings and logs live (the --save-dir option, else the user's data folder).</summary>
    public static string persistentDataPath => EngineRuntime.Current?.PersistentDataPath ?? DefaultDataPath(productName);

    public static string streamingAssetsPath => Path.Combine(persistentDataPath, "StreamingAssets");

    public static bool isPlaying => EngineRuntime.Current is not null;

    public static bool isQuitRequested => EngineRuntime.Current?.QuitRequested ?? false;

    /// <summary>
    /// Plain static state, not held by the runtime, so a value set here outlasts any one engine.
    /// </summary>
    public static int targetFrameRate { get; set; } = 60;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static SystemLanguage systemLanguage => LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Tells only whether some network is up: any connection counts as local area, the carrier
    /// value is never returned, and a failed query counts as not reachable.
    /// </summary>
    public static NetworkReachability internetReachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    public static void Quit()
    {
        EngineRuntime? rt = EngineRuntime.Current;
        if (rt is not null)
        {
            rt.QuitRequested = true;
        }
    }

    public static void OpenURL(string url) => Debug.Log($"Open URL requested (not opened on this build): {url}");

    /// <summary>
    /// Chinese is decided by script or region from the full culture name: "zh-Hant" and "zh-HK"
    /// give traditional, while "zh-CN" and bare "zh" give simplified. Other languages go by their
    /// two-letter code, so "en-GB" is English. "iv" is the invariant culture's code and also maps
    /// to English.
    /// </summary>
    internal static SystemLanguage LanguageOf(CultureInfo culture)
    {
        string n = culture.Name;
        if (n.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            bool traditional = n.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || n.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || n.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                || n.EndsWith("MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "ko" => SystemLanguage.Korean,
            "ja" => SystemLanguage.Japanese,
            "iv" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>
    /// XDG_DATA_HOME wins on every platform when it is set and not empty. The product folder itself
    /// is not created here.
    /// </summary>
    internal static string DefaultDataPath(string productName)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // GetFolderPath returns an empty string when the folder can't be found or made; without
        // this fallback the result would be a relative path.
        if (string.IsNullOrEmpty(baseDir))
        {
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(baseDir, productName);
    }
}
