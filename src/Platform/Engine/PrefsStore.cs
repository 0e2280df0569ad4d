/*
 * Holds preferences in memory as JSON elements and reads the file once, on construction. Setters
 * turn a value into an element and mark the store dirty; nothing reaches the disk until Save is
 * called. Getters check the stored kind and fall back to the caller's default when the key is
 * missing or the value does not fit.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bladeline.Platform.Engine;

/// <summary>The key-value preferences behind <see cref="Prefs"/>, kept as one JSON file.</summary>
internal sealed class PrefsStore
{
    private readonly string path;
    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    /// <summary>
    /// True while memory holds changes that have not been written; Save does nothing otherwise.
    /// </summary>
    private bool dirty;

    public PrefsStore(string path)
    {
        this.path = path;
        Load();
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                // The clone outlives the document, which is disposed at the end of the try block.
                // A name that occurs twice keeps its last value.
                values[p.Name] = p.Value.Clone();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            // The time stamp in the name keeps earlier set-aside files from being replaced, unless
            // two fall in the same second.
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            Debug.LogError($"The preferences file '{path}' could not be read ({e.Message}); moved aside to '{aside}'.");
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (IOException)
            {
            }
            // Drops entries read before the failure, so the store starts empty rather than half
            // filled.
            values.Clear();
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Removing an absent key returns false and leaves the flag as it was, so it causes no write.
    /// </summary>
    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    public void SetInt(string key, int v) => Set(key, Element(w => w.WriteNumberValue(v)));

    /// <summary>
    /// NaN and infinity have no JSON number form; the writer throws for them before anything is
    /// stored.
    /// </summary>
    public void SetFloat(string key, float v) => Set(key, Element(w => w.WriteNumberValue(v)));

    /// <summary>
    /// A null string is stored as JSON null, which GetString answers with the default.
    /// </summary>
    public void SetString(string key, string v) => Set(key, Element(w => w.WriteStringValue(v)));

    // The writer and the document alone: the serializer's type plans cost far more than these values.
    private static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(32);
        // Disposing the writer flushes it, so this block must close before the buffer is parsed.
        using (var w = new Utf8JsonWriter(buffer))
        {
            write(w);
        }
        using JsonDocument doc = JsonDocument.Parse(buffer.WrittenMemory);
        return doc.RootElement.Clone();
    }

    private string Text()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The block closes before the text is taken, since unflushed output would be missing from
        // the buffer.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (KeyValuePair<string, JsonElement> v in values)
            {
                w.WritePropertyName(v.Key);
                v.Value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Set(string key, JsonElement e)
    {
        values[key] = e;
        dirty = true;
    }

    /// <summary>
    /// A stored 2.5 or a number beyond the int range fails TryGetInt32 and yields the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out JsonElement e) && e.ValueKind == JsonValueKind.String ? e.GetString() ?? defaultValue : defaultValue;

    public void Save()
    {
        if (!dirty)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, Text());
            // Cleared only after the write succeeds, so a failed save is tried again on the next
            // call.
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save the preferences to '{path}': {e.Message}");
        }
    }
}
