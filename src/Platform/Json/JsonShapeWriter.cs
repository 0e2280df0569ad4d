/*
 * Turns an object graph into JSON tokens on the caller's writer, guided by a JsonShape that says
 * how each value is to be read. Write is the recursive centre: it settles nulls and scalars first,
 * then checks the depth, then opens a container and calls itself for the contents. Nothing is kept
 * between calls; the writer and the depth are handed down. JsonUtility.ToJson starts it at depth 0
 * with validation off, so the start, name and end calls made here must pair up by themselves.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Bladeline.Platform.Json;

/// <summary>Writes a value by its shape: members in plan order, collections in their own order.</summary>
internal static class JsonShapeWriter
{
    /// <summary>Deeper than this is taken for a record that holds itself.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// The shape must fit the value exactly: the casts unbox, so a boxed int under an Int64 shape
    /// throws InvalidCastException.
    /// </summary>
    public static void Write(Utf8JsonWriter w, object? value, JsonShape shape, int depth)
    {
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }
        switch (shape.Kind)
        {
            case JsonKind.Boolean:
                w.WriteBooleanValue((bool)value);
                return;
            case JsonKind.Int8:
                w.WriteNumberValue((sbyte)value);
                return;
            case JsonKind.UInt8:
                w.WriteNumberValue((byte)value);
                return;
            case JsonKind.Int16:
                w.WriteNumberValue((short)value);
                return;
            case JsonKind.UInt16:
                w.WriteNumberValue((ushort)value);
                return;
            case JsonKind.Int32:
                w.WriteNumberValue((int)value);
                return;
            case JsonKind.UInt32:
                w.WriteNumberValue((uint)value);
                return;
            case JsonKind.Int64:
                w.WriteNumberValue((long)value);
                return;
            case JsonKind.UInt64:
                w.WriteNumberValue((ulong)value);
                return;
            case JsonKind.Single:
                WriteSingle(w, (float)value);
                return;
            case JsonKind.Double:
                WriteDouble(w, (double)value);
                return;
            case JsonKind.Decimal:
                w.WriteNumberValue((decimal)value);
                return;
            case JsonKind.Char:
                w.WriteStringValue(((char)value).ToString());
                return;
            case JsonKind.String:
                w.WriteStringValue((string)value);
                return;
            case JsonKind.Enum:
                WriteEnum(w, value, shape.Underlying);
                return;
            case JsonKind.Nullable:
                // A boxed nullable is its value or null.
                Write(w, value, shape.Item!, depth);
                return;
        }
        // Checked after the scalars, so only containers are limited: with the root at depth 0, 64
        // nested ones pass (0 to 63) and the next throws. A cycle thus ends in a JsonException,
        // not a stack overflow.
        if (depth >= MaxDepth)
        {
            throw new JsonException($"The value of type '{shape.Type}' nests deeper than {MaxDepth} levels (a record that holds itself?).");
        }
        switch (shape.Kind)
        {
            case JsonKind.Array:
            case JsonKind.List:
                w.WriteStartArray();
                foreach (object? item in (IList)value)
                {
                    Write(w, item, shape.Item!, depth + 1);
                }
                w.WriteEndArray();
                return;
            case JsonKind.Dictionary:
                w.WriteStartObject();
                IDictionaryEnumerator e = ((IDictionary)value).GetEnumerator();
                while (e.MoveNext())
                {
                    w.WritePropertyName(KeyText(e.Key));
                    Write(w, e.Value, shape.Item!, depth + 1);
                }
                w.WriteEndObject();
                return;
            case JsonKind.Any:
                Type runtime = value.GetType();
                if (runtime == typeof(object))
                {
                    w.WriteStartObject();
                    w.WriteEndObject();
                }
                else if (value is JsonElement element)
                {
                    // The element writes its whole subtree itself, so its nesting does not count
                    // towards MaxDepth.
                    element.WriteTo(w);
                }
                else
                {
                    // No container has been opened yet, so the depth stays the same.
                    Write(w, value, JsonShape.Of(runtime), depth);
                }
                return;
            // Every kind without a case above is written as a record, so a new scalar or
            // collection kind needs its own case.
            default:
                w.WriteStartObject();
                foreach (JsonField f in shape.Fields)
                {
                    w.WritePropertyName(f.EncodedName);
                    Write(w, f.Field.GetValue(value), f.Shape, depth + 1);
                }
                w.WriteEndObject();
                return;
        }
    }

    /// <summary>
    /// Keys other than strings must be IFormattable, or the cast throws. An enum key comes out as
    /// its name, although enum values are written as numbers.
    /// </summary>
    private static string KeyText(object key) =>
        key as string ?? ((IFormattable)key).ToString(null, CultureInfo.InvariantCulture);

    // Numbers that are not finite are written as named strings, which the reader takes back.
    private static void WriteSingle(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v))
        {
            w.WriteNumberValue(v);
        }
        else
        {
            // NaN is tested first because NaN > 0 is false and would give "-Infinity".
            w.WriteStringValue(float.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
        }
    }

    /// <summary>
    /// Separate from the float version because widening changes the text: 0.1f as a double would be
    /// written 0.10000000149011612.
    /// </summary>
    private static void WriteDouble(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v))
        {
            w.WriteNumberValue(v);
        }
        else
        {
            w.WriteStringValue(double.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static void WriteEnum(Utf8JsonWriter w, object value, JsonKind underlying)
    {
        // Values above long.MaxValue would overflow ToInt64; every other underlying type fits in a
        // long, sign included.
        if (underlying == JsonKind.UInt64)
        {
            w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }
}
