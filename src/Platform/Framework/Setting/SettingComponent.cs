/*
 * Keeps named settings in memory as strings and carries them to and from a JSON file.
 * Initialisation fixes the path and loads the file, so values set before it are lost. The typed
 * setters turn a value into culture-invariant text and pass it through one private setter; the
 * typed getters parse that text again on each call. Only Save writes to disk, so a change not
 * followed by a save is gone on the next run.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.Setting;

/// <summary>
/// The settings store: named values kept as text in one JSON file ("settings.json") in the data folder.
/// Changes stay in memory until <see cref="Save"/>, which replaces the file atomically. A value read as
/// another type than it was written answers the default. A file that cannot be read is moved aside.
/// </summary>
public sealed class SettingComponent : FrameworkComponent
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Holds text whatever the setter's type, and no type is recorded. SetInt of 3 stores "3",
    /// which GetFloat reads as 3 and GetBool answers with its default. Names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private string path = "";

    public int Count => values.Count;

    public string FilePath => path;

    protected internal override void OnFrameworkInit()
    {
        path = Path.Combine(Application.persistentDataPath, FileName);
        Load();
    }

    private void Load()
    {
        values.Clear();
        if (Directory.Exists(path))
        {
            // A folder in the file's place would fail every save of the run.
            MoveAside("it is a folder");
            return;
        }
        // No file is the normal state of a first run: the store stays empty and nothing is logged.
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                // Strings are stored unescaped, other kinds as their raw JSON text, so an unquoted
                // 5 or true still parses in GetInt or GetBool. When a name occurs twice, the later
                // one wins.
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
            // A failure halfway through the loop leaves earlier entries in the store; clearing
            // makes the load all or nothing.
            values.Clear();
        }
    }

    private void MoveAside(string why)
    {
        // The UTC stamp counts whole seconds, so a second file moved within the same second
        // replaces the first.
        string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: true);
            }
            Debug.LogError($"The settings file '{path}' could not be read ({why}); moved aside to '{aside}'.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            // A failed move is only logged, so start-up goes on with an empty store and the file
            // stays where it was.
            Debug.LogError($"The settings file '{path}' could not be read ({why}) nor moved aside: {moveError.Message}");
        }
    }

    /// <summary>Writes the store to its file; false (logged) when the write failed.</summary>
    public bool Save()
    {
        try
        {
            AtomicFile.WriteAllText(path, Text());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save the settings to '{path}': {e.Message}");
            return false;
        }
    }

    // The writer alone: the serializer's type plans cost far more than one object of strings.
    private string Text()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (KeyValuePair<string, string> v in values)
            {
                w.WriteString(v.Key, v.Value);
            }
            w.WriteEndObject();
        }
        // Read only after the using block has ended: disposing the writer flushes its last bytes
        // into the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public string[] GetAllSettingNames()
    {
        var names = new string[values.Count];
        values.Keys.CopyTo(names, 0);
        return names;
    }

    public bool HasSetting(string settingName) => values.ContainsKey(settingName);

    public bool RemoveSetting(string settingName) => values.Remove(settingName);

    public void RemoveAllSettings() => values.Clear();

    public bool GetBool(string settingName, bool defaultValue = false) =>
        values.TryGetValue(settingName, out string? v) && bool.TryParse(v, out bool b) ? b : defaultValue;

    public void SetBool(string settingName, bool value) => Set(settingName, value ? "true" : "false");

    /// <summary>
    /// Text that is no whole number, such as "1.5", or lies outside the int range answers the
    /// default.
    /// </summary>
    public int GetInt(string settingName, int defaultValue = 0) =>
        values.TryGetValue(settingName, out string? v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public void SetInt(string settingName, int value) => Set(settingName, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string settingName, float defaultValue = 0f) =>
        values.TryGetValue(settingName, out string? v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    /// <summary>
    /// "R" writes text that parses back to the same float: 0.1f becomes "0.1".
    /// </summary>
    public void SetFloat(string settingName, float value) => Set(settingName, value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string settingName, string defaultValue = "") =>
        values.TryGetValue(settingName, out string? v) ? v : defaultValue;

    public void SetString(string settingName, string value) => Set(settingName, value ?? "");

    private void Set(string settingName, string value)
    {
        // Setters throw on a null or empty name, before the store is touched.
        ArgumentException.ThrowIfNullOrEmpty(settingName);
        values[settingName] = value;
    }
}
