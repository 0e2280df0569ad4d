using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bladeline.Platform.Engine;

/// <summary>
/// Instantiate: a deep copy of an object and its children with every component. Component fields are
/// copied the way an editor-saved template would be: references to objects and components inside the
/// copied hierarchy are pointed at their copies, references outside keep pointing outside; lists,
/// arrays, dictionaries and [Serializable] classes are copied; other objects (sprites, textures, clips)
/// are shared; delegates and [NotCopied]/[NonSerialized] fields keep the copy's constructor value.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
        {
            throw new ArgumentException("The object to copy has been destroyed.", nameof(original));
        }
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}.", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var plain = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot = CopyStructure(sourceRoot, null, map);
        CopyFields(sourceRoot, map, plain);

        EngineRuntime rt = EngineRuntime.Require();
        Scene target = parent?.gameObject.scene ?? rt.Scenes.CreationScene;
        Transform t = copyRoot.transform;
        if (parent is not null && parent.gameObject.scene is null)
        {
            // Copying into a template keeps the copy inert.
            parent.AddChildInternal(t, -1);
            t.CopyPoseFrom(sourceRoot.transform);
            return (T)map[original];
        }
        if (parent is not null)
        {
            parent.AddChildInternal(t, -1);
        }
        else
        {
            target.roots.Add(copyRoot);
        }
        SetScene(copyRoot, target);

        if (position is Vector3 p)
        {
            t.rotation = rotation ?? Quaternion.identity;
            t.position = p;
        }
        else if (parent is not null && worldSpace)
        {
            Transform s = sourceRoot.transform;
            Vector3 wp = s.localPosition;
            Quaternion wr = s.localRotation;
            t.rotation = wr;
            t.position = wp;
        }
        copyRoot.activeInHierarchyField = copyRoot.activeSelfField && (parent is null || parent.gameObject.activeInHierarchyField);
        Lifecycle.ActivateNewHierarchy(copyRoot);
        return (T)map[original];
    }

    private static void SetScene(GameObject go, Scene s)
    {
        go.scene = s;
        foreach (Transform c in go.transformField.children)
        {
            SetScene(c.gameObject, s);
        }
    }

    private static GameObject CopyStructure(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        GameObject copy = GameObject.CreateTemplate(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.activeSelfField = source.activeSelfField;
        copy.activeInHierarchyField = false;
        map[source] = copy;

        Transform srcT = source.transformField;
        if (srcT.GetType() != typeof(Transform))
        {
            var replacement = (Transform)Activator.CreateInstance(srcT.GetType(), nonPublic: true)!;
            copy.ReplaceTransform(replacement);
        }
        copy.transformField.CopyPoseFrom(srcT);
        map[srcT] = copy.transformField;
        if (parent is not null)
        {
            copy.scene = null;
            parent.AddChildInternal(copy.transformField, -1);
        }

        foreach (Component c in source.components)
        {
            if (c is Transform || c.destroyed)
            {
                continue;
            }
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.AttachComponent(cc);
            if (c is Behaviour b && cc is Behaviour bc)
            {
                bc.EnabledSelf = b.EnabledSelf;
            }
            map[c] = cc;
        }
        foreach (Transform child in srcT.children)
        {
            CopyStructure(child.gameObject, copy.transformField, map);
        }
        return copy;
    }

    private static void CopyFields(GameObject source, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> plain)
    {
        foreach (Component c in source.components)
        {
            if (c.destroyed)
            {
                continue;
            }
            var target = map[c];
            foreach (FieldInfo f in FieldsOf(c.GetType()))
            {
                f.SetValue(target, Convert(f.GetValue(c), map, plain));
            }
            if (c is Transform && target is Transform tt)
            {
                tt.MarkDirty();
            }
        }
        foreach (Transform child in source.transformField.children)
        {
            CopyFields(child.gameObject, map, plain);
        }
    }

    /// <summary>The copyable fields of a component type: its own and its bases' up to the engine's base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(Transform) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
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
    });

    private static bool IsCopied(FieldInfo f)
    {
        if (f.IsInitOnly && f.FieldType.IsValueType)
        {
            return false;
        }
        if (f.IsDefined(typeof(NotCopiedAttribute)) || f.IsDefined(typeof(NonSerializedAttribute)))
        {
            return false;
        }
        return !typeof(Delegate).IsAssignableFrom(f.FieldType);
    }

    private static object? Convert(object? value, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> plain)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? mapped) ? mapped : eo;
            case Delegate:
                return value;
        }
        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType)
        {
            return value;
        }
        if (plain.TryGetValue(value, out object? done))
        {
            return done;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            plain[value] = copy;
            for (int i = 0; i < array.Length; i++)
            {
                copy.SetValue(Convert(array.GetValue(i), map, plain), i);
            }
            return copy;
        }
        if (type.IsGenericType)
        {
            Type def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var src = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, src.Count)!;
                plain[value] = copy;
                foreach (object? item in src)
                {
                    copy.Add(Convert(item, map, plain));
                }
                return copy;
            }
            if (def == typeof(Dictionary<,>))
            {
                var src = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                plain[value] = copy;
                foreach (DictionaryEntry e in src)
                {
                    copy[Convert(e.Key, map, plain)!] = Convert(e.Value, map, plain);
                }
                return copy;
            }
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            object copy = RuntimeHelpers.GetUninitializedObject(type);
            plain[value] = copy;
            for (Type? k = type; k is not null && k != typeof(object); k = k.BaseType)
            {
                foreach (FieldInfo f in k.GetFields(FieldFlags))
                {
                    f.SetValue(copy, f.IsDefined(typeof(NonSerializedAttribute)) ? f.GetValue(value) : Convert(f.GetValue(value), map, plain));
                }
            }
            return copy;
        }
        return value;
    }
}
