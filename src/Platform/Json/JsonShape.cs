using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bladeline.Platform.Json;

/// <summary>What a type is as JSON text, worked out once per type by reflection.</summary>
internal enum JsonKind
{
    Boolean,
    Int8,
    UInt8,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    Char,
    String,
    Enum,
    Nullable,
    Array,
    List,
    Dictionary,
    // A member declared as object: written as what it holds, read back as a JSON element.
    Any,
    Record,
}

/// <summary>
/// The reading and writing plan of one type. Values move through reflection and the collections'
/// non-generic interfaces, so a record type costs its fields' list and nothing generic per type.
/// </summary>
internal sealed class JsonShape
{
    private static readonly Dictionary<Type, JsonShape> Shapes = new();
    private static readonly Lock ShapesLock = new();

    private JsonShape(Type type, JsonKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>The element's shape (nullable, array, list), the value's (dictionary).</summary>
    public JsonShape? Item { get; private set; }

    /// <summary>A dictionary's key kind: string, or a number written as its digits.</summary>
    public JsonKind KeyKind { get; private set; }

    /// <summary>An enum's underlying kind.</summary>
    public JsonKind Underlying { get; private set; }

    /// <summary>A record's members: its public instance fields, base class first, in declaration order.</summary>
    public JsonField[] Fields { get; private set; } = [];

    /// <summary>A record's or collection's parameterless constructor, when it has one.</summary>
    public ConstructorInfo? Constructor { get; private set; }

    public static JsonShape Of(Type type)
    {
        lock (ShapesLock)
        {
            return OfLocked(type);
        }
    }

    private static JsonShape OfLocked(Type type)
    {
        if (Shapes.TryGetValue(type, out JsonShape? known))
        {
            return known;
        }
        if (Simple(type) is JsonKind simple)
        {
            return Add(new JsonShape(type, simple));
        }
        if (type.IsEnum)
        {
            Type under = Enum.GetUnderlyingType(type);
            return Add(new JsonShape(type, JsonKind.Enum) { Underlying = Simple(under)!.Value });
        }
        if (Nullable.GetUnderlyingType(type) is Type inner)
        {
            return Add(new JsonShape(type, JsonKind.Nullable) { Item = OfLocked(inner) });
        }
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1)
            {
                throw Unsupported(type);
            }
            return Add(new JsonShape(type, JsonKind.Array) { Item = OfLocked(type.GetElementType()!) });
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = Add(new JsonShape(type, JsonKind.List) { Constructor = type.GetConstructor(Type.EmptyTypes) });
            list.Item = OfLocked(type.GetGenericArguments()[0]);
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            Type[] args = type.GetGenericArguments();
            JsonKind key = Simple(args[0]) is JsonKind k && k is not (JsonKind.Boolean or JsonKind.Single or JsonKind.Double or JsonKind.Decimal or JsonKind.Char)
                ? k
                : throw Unsupported(type);
            var dictionary = Add(new JsonShape(type, JsonKind.Dictionary) { KeyKind = key, Constructor = type.GetConstructor(Type.EmptyTypes) });
            dictionary.Item = OfLocked(args[1]);
            return dictionary;
        }
        if (type == typeof(object))
        {
            return Add(new JsonShape(type, JsonKind.Any));
        }
        if (type.IsPointer || type.IsByRef || type.IsInterface || typeof(Delegate).IsAssignableFrom(type)
            || type.IsGenericTypeDefinition || type.Namespace is "System" || type.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true)
        {
            throw Unsupported(type);
        }
        // Registered before its fields, so a record that holds its own type finds itself.
        var record = Add(new JsonShape(type, JsonKind.Record) { Constructor = type.GetConstructor(Type.EmptyTypes) });
        record.Fields = FieldsOf(type);
        return record;
    }

    private static JsonShape Add(JsonShape shape)
    {
        Shapes.Add(shape.Type, shape);
        return shape;
    }

    private static JsonKind? Simple(Type t) => Type.GetTypeCode(t) switch
    {
        _ when t.IsEnum => null,
        TypeCode.Boolean => JsonKind.Boolean,
        TypeCode.SByte => JsonKind.Int8,
        TypeCode.Byte => JsonKind.UInt8,
        TypeCode.Int16 => JsonKind.Int16,
        TypeCode.UInt16 => JsonKind.UInt16,
        TypeCode.Int32 => JsonKind.Int32,
        TypeCode.UInt32 => JsonKind.UInt32,
        TypeCode.Int64 => JsonKind.Int64,
        TypeCode.UInt64 => JsonKind.UInt64,
        TypeCode.Single => JsonKind.Single,
        TypeCode.Double => JsonKind.Double,
        TypeCode.Decimal => JsonKind.Decimal,
        TypeCode.Char => JsonKind.Char,
        TypeCode.String => JsonKind.String,
        _ => null,
    };

    private static JsonField[] FieldsOf(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var byClass = new List<FieldInfo[]>();
        // A field hidden by a more derived one of the same name is left out.
        foreach (Type t in chain)
        {
            FieldInfo[] own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(own, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            byClass.Add(Array.FindAll(own, f => !f.IsDefined(typeof(NonSerializedAttribute), false) && taken.Add(f.Name)));
        }
        var fields = new List<JsonField>();
        for (int i = byClass.Count - 1; i >= 0; i--)
        {
            foreach (FieldInfo f in byClass[i])
            {
                fields.Add(new JsonField(f, OfLocked(f.FieldType)));
            }
        }
        return fields.ToArray();
    }

    public static NotSupportedException Unsupported(Type type) =>
        new($"The type '{type}' cannot be written as or read from a JSON document.");
}

/// <summary>One member of a record: its field, its name as the document spells it, its value's shape.</summary>
internal sealed class JsonField(FieldInfo field, JsonShape shape)
{
    public FieldInfo Field { get; } = field;

    public JsonShape Shape { get; } = shape;

    public string Name => Field.Name;

    public byte[] Utf8Name { get; } = System.Text.Encoding.UTF8.GetBytes(field.Name);

    /// <summary>The name escaped once for the documents' encoder.</summary>
    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(field.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
}
