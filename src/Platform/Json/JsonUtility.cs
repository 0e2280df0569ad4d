using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bladeline.Platform.Json;

/// <summary>
/// JSON text of records made of public fields: members under their field names in declaration order
/// (base class first; fields marked [NonSerialized] and properties left out), nested records and
/// dictionaries as objects (in insertion order), lists and arrays as arrays, enums as numbers, a
/// missing reference as null, numbers that are not finite as "NaN", "Infinity" and "-Infinity".
/// Reading makes the record with its constructor and sets the members the text has; fields the text
/// lacks keep their constructor values, unknown members are ignored. Text that is not JSON for the
/// type throws <see cref="JsonException"/>; a type it cannot hold, <see cref="NotSupportedException"/>.
/// </summary>
public static class JsonUtility
{
    // Texts stay readable (Chinese, Korean) instead of \u escapes.
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private static readonly JsonWriterOptions Indented = Compact with { Indented = true };

    /// <summary>
    /// Works out the reading and writing plans of the given record types now (any thread), so that
    /// their first use does not pay for the reflection.
    /// </summary>
    public static void Prepare(params Type[] types)
    {
        foreach (Type t in types)
        {
            _ = JsonShape.Of(t);
        }
    }

    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null)
        {
            return "";
        }
        using var buffer = new PooledTextBuffer(1024);
        using (var w = new Utf8JsonWriter(buffer, prettyPrint ? Indented : Compact))
        {
            JsonShapeWriter.Write(w, obj, JsonShape.Of(obj.GetType()), 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The record in <paramref name="json"/>; default for empty or blank text.</summary>
    public static T? FromJson<T>(string? json) => string.IsNullOrWhiteSpace(json) ? default : (T?)Read(json, typeof(T));

    public static object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return string.IsNullOrWhiteSpace(json) ? null : Read(json, type);
    }

    /// <summary>Like <see cref="FromJson{T}"/>, but false (with the reason) instead of throwing on bad text.</summary>
    public static bool TryFromJson<T>(string? json, out T? value, out string? error)
    {
        try
        {
            value = FromJson<T>(json);
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
        catch (NotSupportedException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    private static object? Read(string json, Type type)
    {
        JsonShape shape = JsonShape.Of(type);
        var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        if (!r.Read())
        {
            throw new JsonException("The text holds no JSON value.");
        }
        try
        {
            object? value = JsonShapeReader.Read(ref r, shape, "$");
            if (r.Read())
            {
                throw new JsonException("The text goes on after its JSON value.");
            }
            return value;
        }
        catch (InvalidOperationException e)
        {
            // The reader refuses a string it cannot decode (an escaped lone surrogate) this way, and the
            // reading above throws none of its own: to a caller that is bad text like any other.
            throw new JsonException($"The text holds a string that cannot be read: {e.Message}", e);
        }
    }
}
