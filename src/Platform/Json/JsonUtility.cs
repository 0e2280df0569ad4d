using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bladeline.Platform.Json;

/// <summary>
/// JSON text of records made of public fields: members under their field names in declaration order,
/// nested records and string-keyed dictionaries as objects (in insertion order), lists as arrays, a
/// missing reference as null. Reading makes the record with its constructor and sets the members the
/// text has; fields the text lacks keep their constructor values, unknown members are ignored.
/// Text that is not JSON for the type throws <see cref="JsonException"/>.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Compact = MakeOptions(false);
    private static readonly JsonSerializerOptions Indented = MakeOptions(true);

    private static JsonSerializerOptions MakeOptions(bool indented)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(PublicFieldContract.Apply);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            // Texts stay readable (Chinese, Korean) instead of \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// Builds the reading and writing plans of the given record types now (any thread), so that their
    /// first use does not pay for the serializer's reflection and code generation.
    /// </summary>
    public static void Prepare(params Type[] types)
    {
        foreach (Type t in types)
        {
            _ = Compact.GetTypeInfo(t);
        }
    }

    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null)
        {
            return "";
        }
        return JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? Indented : Compact);
    }

    /// <summary>The record in <paramref name="json"/>; default for empty or blank text.</summary>
    public static T? FromJson<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return default;
        }
        return JsonSerializer.Deserialize<T>(json, Compact);
    }

    public static object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        return JsonSerializer.Deserialize(json, type, Compact);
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
}
