using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Bladeline.Platform.Engine;

/// <summary>
/// How Instantiate copies one component type, worked out once per type: a constructor call and one
/// compiled method that moves every copied field from the original to the copy. Numbers, structs and
/// texts move as they are (no boxing), references to engine objects go through the pass's map, other
/// references through its converter. Plain objects (lists, arrays, dictionaries, [Serializable]
/// records) get a planned converter per type in the same way.
/// </summary>
internal sealed class CopyPlan
{
    /// <summary>
    /// DeclaredOnly limits GetFields to one class level, because the callers walk the base types
    /// themselves. Without it inherited public and protected fields would be listed again at each
    /// level.
    /// </summary>
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();
    /// <summary>
    /// A null converter is cached as well; it tells CopyPass.Convert to share the object.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<object, CopyPass, object>?> Converters = new();
    private static readonly MethodInfo MapMethod = typeof(CopyPass).GetMethod(nameof(CopyPass.Map))!;
    private static readonly MethodInfo ConvertMethod = typeof(CopyPass).GetMethod(nameof(CopyPass.Convert))!;

    private CopyPlan(Type type)
    {
        Create = MakeConstructor(type);
        FieldInfo[] fields = ComponentFields(type);
        CopyFields = fields.Length == 0 ? null : MakeCopier(type, fields, static _ => true);
    }

    /// <summary>A new, unattached instance of the type.</summary>
    public Func<object> Create { get; }

    /// <summary>Copies the fields from the first object to the second; null when the type adds none.</summary>
    public Action<object, object, CopyPass>? CopyFields { get; }

    public static CopyPlan For(Type type) => Plans.GetOrAdd(type, static t => new CopyPlan(t));

    /// <summary>How a plain object of this type is copied; null when it is shared as it is.</summary>
    public static Func<object, CopyPass, object>? ConverterFor(Type type) => Converters.GetOrAdd(type, MakeConverter);

    /// <summary>The copyable fields of a component type: its own and its bases' up to the engine's base classes.</summary>
    private static FieldInfo[] ComponentFields(Type type)
    {
        var list = new List<FieldInfo>();
        // Goes from the most derived class upwards and stops at the first engine base, so state
        // held by those bases is not touched by the copier. For B : A : Behaviour it lists the
        // fields of B, then those of A.
        for (Type? k = type; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(Transform) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(FieldFlags))
            {
                if (IsCopied(f))
                {
                    list.Add(f);
                }
            }
        }
        return list.ToArray();
    }

    private static bool IsCopied(FieldInfo f)
    {
        // A readonly number or struct keeps the value the copy's own constructor gave it. Readonly
        // references pass this test and are overwritten in the copy.
        if (f.IsInitOnly && f.FieldType.IsValueType)
        {
            return false;
        }
        if (f.IsDefined(typeof(NotCopiedAttribute)) || f.IsDefined(typeof(NonSerializedAttribute)))
        {
            return false;
        }
        // Delegate fields, event backing fields among them, are left out, so the copy does not
        // call the source's subscribers.
        return !typeof(Delegate).IsAssignableFrom(f.FieldType);
    }

    private static Func<object> MakeConstructor(Type type)
    {
        ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // For a class with no parameterless constructor, or an abstract one, the fallback throws
        // only when Create is called, so the plan itself can still be built.
        if (ctor is null || type.IsAbstract)
        {
            return () => Activator.CreateInstance(type, nonPublic: true)!;
        }
        var dm = new DynamicMethod("new_" + type.Name, typeof(object), Type.EmptyTypes, typeof(CopyPlan).Module, skipVisibility: true);
        ILGenerator il = dm.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Func<object>>();
    }

    /// <summary>
    /// One method (source, copy, pass) that sets each field of the copy; <paramref name="converted"/>
    /// says which fields go through the pass (the others move as they are).
    /// </summary>
    private static Action<object, object, CopyPass> MakeCopier(Type type, FieldInfo[] fields, Func<FieldInfo, bool> converted)
    {
        // skipVisibility lets the emitted code reach private fields of any class level.
        var dm = new DynamicMethod("copy_" + type.Name, typeof(void), new[] { typeof(object), typeof(object), typeof(CopyPass) }, typeof(CopyPlan).Module, skipVisibility: true);
        ILGenerator il = dm.GetILGenerator();
        LocalBuilder src = il.DeclareLocal(type);
        LocalBuilder dst = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, src);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, dst);
        foreach (FieldInfo f in fields)
        {
            Type ft = f.FieldType;
            // Structs move whole, so references inside a struct field stay shared with the source.
            // The delegate test matters for records, as component fields were already filtered by
            // IsCopied.
            bool asIs = ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft) || !converted(f);
            il.Emit(OpCodes.Ldloc, dst);
            if (asIs)
            {
                il.Emit(OpCodes.Ldloc, src);
                il.Emit(OpCodes.Ldfld, f);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, src);
                il.Emit(OpCodes.Ldfld, f);
                // The declared type picks the call. A field declared as an engine type goes
                // straight to Map; one declared as an array, interface or object goes to Convert,
                // which looks at the actual value. Both return a base type, hence the cast back,
                // which lets null through.
                il.Emit(OpCodes.Callvirt, typeof(EngineObject).IsAssignableFrom(ft) ? MapMethod : ConvertMethod);
                il.Emit(OpCodes.Castclass, ft);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<Action<object, object, CopyPass>>();
    }

    private static Func<object, CopyPass, object>? MakeConverter(Type type)
    {
        // Only one-dimensional, zero-based arrays fit the typed CopyArray; other shapes go through
        // the slower CopyAnyArray.
        if (type.IsSZArray)
        {
            return Generic(nameof(CopyArray), type.GetElementType()!);
        }
        if (type.IsArray)
        {
            return CopyAnyArray;
        }
        if (type.IsGenericType)
        {
            Type def = type.GetGenericTypeDefinition();
            // Matches the exact generic type. A class derived from List falls through to the
            // attribute test below.
            if (def == typeof(List<>))
            {
                return Generic(nameof(CopyList), type.GetGenericArguments());
            }
            if (def == typeof(Dictionary<,>))
            {
                return Generic(nameof(CopyDictionary), type.GetGenericArguments());
            }
        }
        // The attribute must be on the type itself, not on a base. Library types outside the cases
        // above are shared: a HashSet of int, in System.Collections.Generic, gets null here.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            return RecordCopier(type);
        }
        return null;
    }

    private static Func<object, CopyPass, object> Generic(string name, params Type[] args) =>
        typeof(CopyPlan).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(args)
            .CreateDelegate<Func<object, CopyPass, object>>();

    /// <summary>A [Serializable] record: every field at every level, [NonSerialized] ones shared as they are.</summary>
    private static Func<object, CopyPass, object> RecordCopier(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? k = type; k is not null && k != typeof(object); k = k.BaseType)
        {
            fields.AddRange(k.GetFields(FieldFlags));
        }
        // Unlike in components, [NonSerialized] fields are still moved: no constructor runs for
        // the copy, so a skipped field would stay at its default.
        Action<object, object, CopyPass> copy = MakeCopier(type, fields.ToArray(), static f => !f.IsDefined(typeof(NonSerializedAttribute)));
        return (value, pass) =>
        {
            object made = RuntimeHelpers.GetUninitializedObject(type);
            // Must come before the copier runs. If a node's next field points to the node itself,
            // Convert then finds this copy and returns it; otherwise it would recurse without end.
            pass.Remember(value, made);
            copy(value, made, pass);
            return made;
        };
    }

    private static T Element<T>(T value, CopyPass pass)
    {
        if (typeof(T).IsValueType || value is null)
        {
            return value;
        }
        return (T)pass.Convert(value)!;
    }

    // The copiers are bound by reflection as one delegate shape that returns object.
#pragma warning disable CA1859
    private static object CopyArray<T>(object value, CopyPass pass)
    {
        var src = (T[])value;
        var made = new T[src.Length];
        pass.Remember(value, made);
        for (int i = 0; i < src.Length; i++)
        {
            made[i] = Element(src[i], pass);
        }
        return made;
    }

    private static object CopyAnyArray(object value, CopyPass pass)
    {
        var src = (Array)value;
        // Clone keeps the rank, lengths and lower bounds and copies the cells as they are, which
        // is all that value elements need. Reference cells are then replaced one by one.
        var made = (Array)src.Clone();
        pass.Remember(value, made);
        if (!src.GetType().GetElementType()!.IsValueType)
        {
            int[] at = new int[src.Rank];
            CopyCells(src, made, at, 0, pass);
        }
        return made;
    }

    /// <summary>
    /// Fills one dimension per level of recursion, with the index array shared by all levels. For a
    /// 2 by 3 array it visits 0,0 then 0,1 and 0,2, then 1,0 and so on, six cells in all. Bounds
    /// are read from the array, as they need not start at zero.
    /// </summary>
    private static void CopyCells(Array src, Array made, int[] at, int dim, CopyPass pass)
    {
        for (int i = src.GetLowerBound(dim); i <= src.GetUpperBound(dim); i++)
        {
            at[dim] = i;
            if (dim + 1 < src.Rank)
            {
                CopyCells(src, made, at, dim + 1, pass);
            }
            else
            {
                made.SetValue(pass.Convert(src.GetValue(at)), at);
            }
        }
    }

    private static object CopyList<T>(object value, CopyPass pass)
    {
        var src = (List<T>)value;
        var made = new List<T>(src.Count);
        pass.Remember(value, made);
        for (int i = 0; i < src.Count; i++)
        {
            made.Add(Element(src[i], pass));
        }
        return made;
    }

    private static object CopyDictionary<TKey, TValue>(object value, CopyPass pass)
        where TKey : notnull
    {
        var src = (Dictionary<TKey, TValue>)value;
        var made = new Dictionary<TKey, TValue>(src.Count, src.Comparer);
        pass.Remember(value, made);
        foreach (KeyValuePair<TKey, TValue> kv in src)
        {
            made[Element(kv.Key, pass)] = Element(kv.Value, pass);
        }
        return made;
    }
#pragma warning restore CA1859
}
