/*
 * Turns a stream of JSON tokens into boxed values by recursion over a JsonShape plan. Read chooses
 * a branch by the shape's kind; arrays, lists, dictionaries and records loop over their contents
 * and call Read again for each value. The one shared state is the reader, passed by ref: a call
 * starts on the first token of its value and ends on the last, so the caller's next step lands on
 * the following item, member name or end token. The path handed down serves only for error
 * messages.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Bladeline.Platform.Json;

/// <summary>
/// Reads a value by its shape. Records are made with their constructor and get the members the text
/// has (unknown ones skipped, a repeated one taken last); collections are made anew. Text of the wrong
/// kind throws <see cref="JsonException"/> naming where it is.
/// </summary>
internal static class JsonShapeReader
{
    /// <summary>The value the reader stands on (its first token already read); <paramref name="path"/> names it in errors.</summary>
    public static object? Read(ref Utf8JsonReader r, JsonShape shape, string path)
    {
        if (r.TokenType == JsonTokenType.Null)
        {
            // A null suits reference types and Nullable, and is refused for other value types:
            // null for an int? gives null, for an int it throws. Since this runs before the
            // switch, a member declared as object also gets a plain null, not a JSON element.
            if (shape.Type.IsValueType && shape.Kind != JsonKind.Nullable)
            {
                throw Wrong(shape, path);
            }
            return null;
        }
        switch (shape.Kind)
        {
            case JsonKind.Boolean:
                return r.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Wrong(shape, path),
                };
            case JsonKind.Int8:
                // The numeric kinds fail when the number doesn't fit, with no rounding or
                // wrapping: 300 for a byte or 1.5 for an int throws. Each branch boxes the exact
                // type, which adding to a typed collection through IList depends on.
                return Number(ref r, shape, path).TryGetSByte(out sbyte i8) ? i8 : throw Wrong(shape, path);
            case JsonKind.UInt8:
                return Number(ref r, shape, path).TryGetByte(out byte u8) ? u8 : throw Wrong(shape, path);
            case JsonKind.Int16:
                return Number(ref r, shape, path).TryGetInt16(out short i16) ? i16 : throw Wrong(shape, path);
            case JsonKind.UInt16:
                return Number(ref r, shape, path).TryGetUInt16(out ushort u16) ? u16 : throw Wrong(shape, path);
            case JsonKind.Int32:
                return Number(ref r, shape, path).TryGetInt32(out int i32) ? i32 : throw Wrong(shape, path);
            case JsonKind.UInt32:
                return Number(ref r, shape, path).TryGetUInt32(out uint u32) ? u32 : throw Wrong(shape, path);
            case JsonKind.Int64:
                return Number(ref r, shape, path).TryGetInt64(out long i64) ? i64 : throw Wrong(shape, path);
            case JsonKind.UInt64:
                return Number(ref r, shape, path).TryGetUInt64(out ulong u64) ? u64 : throw Wrong(shape, path);
            case JsonKind.Decimal:
                return Number(ref r, shape, path).TryGetDecimal(out decimal m) ? m : throw Wrong(shape, path);
            case JsonKind.Single:
                // NaN and the infinities have no JSON number form, so they come as strings.
                if (r.TokenType == JsonTokenType.String)
                {
                    return (float)NamedLiteral(ref r, shape, path);
                }
                return Number(ref r, shape, path).TryGetSingle(out float f) ? f : throw Wrong(shape, path);
            case JsonKind.Double:
                if (r.TokenType == JsonTokenType.String)
                {
                    return NamedLiteral(ref r, shape, path);
                }
                return Number(ref r, shape, path).TryGetDouble(out double d) ? d : throw Wrong(shape, path);
            case JsonKind.Char:
                string? c = r.TokenType == JsonTokenType.String ? r.GetString() : null;
                // Length counts UTF-16 units, so an empty string is refused, and so is a symbol
                // that needs a surrogate pair.
                return c is { Length: 1 } ? c[0] : throw Wrong(shape, path);
            case JsonKind.String:
                return r.TokenType == JsonTokenType.String ? r.GetString() : throw Wrong(shape, path);
            case JsonKind.Enum:
                return ReadEnum(ref r, shape, path);
            case JsonKind.Nullable:
                // Null was dealt with above, and a boxed Nullable is the same as its boxed inner
                // value, so reading the inner shape is enough.
                return Read(ref r, shape.Item!, path);
            case JsonKind.Any:
                return JsonElement.ParseValue(ref r);
            case JsonKind.Array:
                return ReadArray(ref r, shape, path);
            case JsonKind.List:
                return ReadList(ref r, shape, path);
            case JsonKind.Dictionary:
                return ReadDictionary(ref r, shape, path);
            // Only Record is left here; a new kind without its own case would be read as a record.
            default:
                return ReadRecord(ref r, shape, path);
        }
    }

    /// <summary>
    /// Checks the token first because the reader's TryGet methods throw InvalidOperationException
    /// on a token that is not a number. Returning the same ref lets callers chain TryGet without
    /// copying the reader.
    /// </summary>
    private static ref Utf8JsonReader Number(ref Utf8JsonReader r, JsonShape shape, string path)
    {
        if (r.TokenType != JsonTokenType.Number)
        {
            throw Wrong(shape, path);
        }
        return ref r;
    }

    private static double NamedLiteral(ref Utf8JsonReader r, JsonShape shape, string path) => r.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => throw Wrong(shape, path),
    };

    private static object ReadEnum(ref Utf8JsonReader r, JsonShape shape, string path)
    {
        // Called only for its check; the result is not needed.
        Number(ref r, shape, path);
        object? raw = shape.Underlying switch
        {
            JsonKind.Int8 => r.TryGetSByte(out sbyte a) ? a : null,
            JsonKind.UInt8 => r.TryGetByte(out byte b) ? b : null,
            JsonKind.Int16 => r.TryGetInt16(out short c) ? c : null,
            JsonKind.UInt16 => r.TryGetUInt16(out ushort d) ? d : null,
            JsonKind.Int32 => r.TryGetInt32(out int e) ? e : null,
            JsonKind.UInt32 => r.TryGetUInt32(out uint f) ? f : null,
            JsonKind.Int64 => r.TryGetInt64(out long g) ? g : null,
            _ => r.TryGetUInt64(out ulong h) ? h : null,
        };
        // Enums are read from numbers, not names. ToObject doesn't test whether the number is a
        // declared member, so an undeclared value that fits the underlying type passes.
        return raw is null ? throw Wrong(shape, path) : Enum.ToObject(shape.Type, raw);
    }

    private static Array ReadArray(ref Utf8JsonReader r, JsonShape shape, string path)
    {
        // The length is known only at the end token, so items gather boxed first, and CopyTo then
        // unboxes them into the typed array.
        var items = new ArrayList();
        ReadItems(ref r, shape, path, items);
        Array array = Array.CreateInstance(shape.Item!.Type, items.Count);
        items.CopyTo(array);
        return array;
    }

    private static IList ReadList(ref Utf8JsonReader r, JsonShape shape, string path)
    {
        var list = (IList)New(shape, path);
        ReadItems(ref r, shape, path, list);
        return list;
    }

    private static void ReadItems(ref Utf8JsonReader r, JsonShape shape, string path, IList into)
    {
        if (r.TokenType != JsonTokenType.StartArray)
        {
            throw Wrong(shape, path);
        }
        // An inner array's end token is consumed by its own Read, so the EndArray seen here is
        // this array's; an empty array ends at once. Items keep the collection's path, so an error
        // names the collection and not the index.
        while (Next(ref r) != JsonTokenType.EndArray)
        {
            into.Add(Read(ref r, shape.Item!, path));
        }
    }

    private static IDictionary ReadDictionary(ref Utf8JsonReader r, JsonShape shape, string path)
    {
        if (r.TokenType != JsonTokenType.StartObject)
        {
            throw Wrong(shape, path);
        }
        var dictionary = (IDictionary)New(shape, path);
        while (Next(ref r) != JsonTokenType.EndObject)
        {
            string name = r.GetString()!;
            object key = Key(name, shape.KeyKind, name);
            Next(ref r);
            // The indexer overwrites where Add would throw on a duplicate. With int keys, "1" and
            // then "01" both parse to 1, and the later value stays. From here errors name the key.
            dictionary[key] = Read(ref r, shape.Item!, name);
        }
        return dictionary;
    }

    private static object Key(string name, JsonKind kind, string path)
    {
        // Allows digits and a leading sign only: spaces, separators and decimal points make the
        // key fail.
        const NumberStyles Integer = NumberStyles.AllowLeadingSign;
        CultureInfo inv = CultureInfo.InvariantCulture;
        object? key = kind switch
        {
            JsonKind.String => name,
            JsonKind.Int8 => sbyte.TryParse(name, Integer, inv, out sbyte a) ? a : null,
            JsonKind.UInt8 => byte.TryParse(name, Integer, inv, out byte b) ? b : null,
            JsonKind.Int16 => short.TryParse(name, Integer, inv, out short c) ? c : null,
            JsonKind.UInt16 => ushort.TryParse(name, Integer, inv, out ushort d) ? d : null,
            JsonKind.Int32 => int.TryParse(name, Integer, inv, out int e) ? e : null,
            JsonKind.UInt32 => uint.TryParse(name, Integer, inv, out uint f) ? f : null,
            JsonKind.Int64 => long.TryParse(name, Integer, inv, out long g) ? g : null,
            _ => ulong.TryParse(name, Integer, inv, out ulong h) ? h : null,
        };
        return key ?? throw new JsonException($"The key '{path}' in the text is not a {kind} number.", path, null, null);
    }

    private static object ReadRecord(ref Utf8JsonReader r, JsonShape shape, string path)
    {
        if (r.TokenType != JsonTokenType.StartObject)
        {
            throw Wrong(shape, path);
        }
        // A struct stays boxed in this variable, so SetValue changes that one box; unboxing it in
        // between would lose writes. Members absent from the text keep what New gave them.
        object record = New(shape, path);
        int hint = 0;
        while (Next(ref r) != JsonTokenType.EndObject)
        {
            // Must run while the reader is still on the member's name, as the next step moves to
            // the value.
            JsonField? field = Find(shape.Fields, ref r, ref hint);
            Next(ref r);
            if (field is null || field.Field.IsInitOnly)
            {
                // Passes over a whole nested object or array, or stays on a simple value, so the
                // loop goes on at the next name.
                r.Skip();
                continue;
            }
            field.Field.SetValue(record, Read(ref r, field.Shape, field.Name));
        }
        return record;
    }

    // Documents list members in plan order, so the search starts after the last member found.
    private static JsonField? Find(JsonField[] fields, ref Utf8JsonReader r, ref int hint)
    {
        for (int n = 0; n < fields.Length; n++)
        {
            // Wraps around, so out-of-order names are found too: with three fields, a match at
            // index 1 sets the hint to 2, and the next search tries 2, 0, 1. With no fields the
            // loop never runs, so there is no division by zero.
            int i = (hint + n) % fields.Length;
            if (r.ValueTextEquals(fields[i].Utf8Name))
            {
                hint = i + 1;
                return fields[i];
            }
        }
        return null;
    }

    private static object New(JsonShape shape, string path)
    {
        if (shape.Constructor is not null)
        {
            return shape.Constructor.Invoke(null);
        }
        // A struct that declares no parameterless constructor has none for reflection to find, so
        // it starts as a zeroed box.
        if (shape.Type.IsValueType)
        {
            return RuntimeHelpers.GetUninitializedObject(shape.Type);
        }
        throw new NotSupportedException($"The type '{shape.Type}' at '{path}' has no parameterless constructor to read it into.");
    }

    private static JsonTokenType Next(ref Utf8JsonReader r)
    {
        // Without this throw, a loop waiting for its end token would go on working with the last
        // token.
        if (!r.Read())
        {
            throw new JsonException("The text ends inside a value.");
        }
        return r.TokenType;
    }

    /// <summary>
    /// Returns the exception so that callers can use it in throw expressions. The path is the
    /// nearest member or key name, not the full route: a bad b inside a is reported as 'b'.
    /// </summary>
    private static JsonException Wrong(JsonShape shape, string path) =>
        new($"The value of '{path}' in the text is not a {shape.Type}.", path, null, null);
}
