namespace Bladeline.Game.Shell.Core;

/// <summary>Build information read from the built-in JSON text at launch.</summary>
[Serializable]
public class BuildInfo
{
    public string GameVersion = "";
    public int InternalGameVersion;
    public string CheckVersionUrl = "";
}

/// <summary>The answer of the version check (which nothing starts).</summary>
[Serializable]
public class VersionInfo
{
    public bool ForceGameUpdate;
    public string LatestGameVersion = "";
    public string GameUpdateUrl = "";
}
