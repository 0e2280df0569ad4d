namespace Bladeline.Platform.Framework.Config;

/// <summary>Reads a config file into the config store; the game supplies the format.</summary>
public abstract class ConfigHelperBase
{
    /// <summary>The store entries go into; set when the helper is handed to the component.</summary>
    public ConfigComponent? Config { get; internal set; }

    /// <summary>Parses config text, adding entries; false when the text is bad.</summary>
    public abstract bool ParseConfig(string configString, object? userData);
}
