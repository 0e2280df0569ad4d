using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Bladeline.Platform.Json;

/// <summary>
/// Shapes object contracts to records of public fields: properties are left out, fields marked
/// [NonSerialized] too, and the members keep declaration order with base-class fields first.
/// </summary>
internal static class PublicFieldContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        var kept = new List<(int depth, int token, JsonPropertyInfo property)>(info.Properties.Count);
        foreach (JsonPropertyInfo p in info.Properties)
        {
            if (p.AttributeProvider is not FieldInfo field || field.IsDefined(typeof(NonSerializedAttribute), false))
            {
                continue;
            }
            kept.Add((Depth(field.DeclaringType), field.MetadataToken, p));
        }
        kept.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.token.CompareTo(b.token));
        info.Properties.Clear();
        foreach ((_, _, JsonPropertyInfo p) in kept)
        {
            info.Properties.Add(p);
        }
    }

    private static int Depth(Type? t)
    {
        int d = 0;
        for (Type? b = t?.BaseType; b is not null; b = b.BaseType)
        {
            d++;
        }
        return d;
    }
}
