using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bladeline.TestSupport;

/// <summary>
/// The runtime's own serializer set up the way the save documents were first written (public fields in
/// declaration order, base class first; relaxed escaping; named literals for numbers that are not finite).
/// The game's writer must keep producing exactly this text, so stored documents and new ones agree.
/// </summary>
public static class ReferenceJson
{
    private static readonly JsonSerializerOptions Compact = Make(false);
    private static readonly JsonSerializerOptions Indented = Make(true);

    public static string Write(object value, bool indented = false) =>
        JsonSerializer.Serialize(value, value.GetType(), indented ? Indented : Compact);

    public static object? Read(string json, Type type) => JsonSerializer.Deserialize(json, type, Compact);

    private static JsonSerializerOptions Make(bool indented)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(PublicFieldsOnly);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void PublicFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        var kept = new List<(int depth, int token, JsonPropertyInfo property)>();
        foreach (JsonPropertyInfo p in info.Properties)
        {
            if (p.AttributeProvider is FieldInfo field && !field.IsDefined(typeof(NonSerializedAttribute), false))
            {
                int depth = 0;
                for (Type? b = field.DeclaringType?.BaseType; b is not null; b = b.BaseType)
                {
                    depth++;
                }
                kept.Add((depth, field.MetadataToken, p));
            }
        }
        kept.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.token.CompareTo(b.token));
        info.Properties.Clear();
        foreach ((_, _, JsonPropertyInfo p) in kept)
        {
            info.Properties.Add(p);
        }
    }
}
