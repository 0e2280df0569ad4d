namespace Bladeline.Platform.Engine;

/// <summary>
/// Instantiate: a deep copy of an object and its children with every component. Component fields are
/// copied the way an editor-saved template would be: references to objects and components inside the
/// copied hierarchy are pointed at their copies, references outside keep pointing outside; lists,
/// arrays, dictionaries and [Serializable] classes are copied; other objects (sprites, textures, clips)
/// are shared; delegates and [NotCopied]/[NonSerialized] fields keep the copy's constructor value.
/// Each type's copy is planned once (<see cref="CopyPlan"/>); main thread only, like the rest of the frame.
/// </summary>
internal static class ObjectCloner
{
    [ThreadStatic]
    private static CopyPass? spare;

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

        // A copy made while another is being made (a constructor that copies) gets its own pass.
        CopyPass pass = spare ?? new CopyPass();
        spare = null;
        GameObject copyRoot;
        T result;
        try
        {
            pass.Begin();
            copyRoot = CopyStructure(sourceRoot, null, pass);
            pass.CopyFields();
            result = (T)pass.Map(original)!;
        }
        finally
        {
            pass.End();
            spare = pass;
        }

        EngineRuntime rt = EngineRuntime.Require();
        Scene target = parent?.gameObject.scene ?? rt.Scenes.CreationScene;
        Transform t = copyRoot.transform;
        if (parent is not null && parent.gameObject.scene is null)
        {
            // Copying into a template keeps the copy inert.
            parent.AddChildInternal(t, -1);
            t.CopyPoseFrom(sourceRoot.transform);
            return result;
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
        return result;
    }

    private static void SetScene(GameObject go, Scene s)
    {
        go.scene = s;
        List<Transform> kids = go.transformField.children;
        for (int i = 0; i < kids.Count; i++)
        {
            SetScene(kids[i].gameObject, s);
        }
    }

    private static GameObject CopyStructure(GameObject source, Transform? parent, CopyPass pass)
    {
        GameObject copy = GameObject.CreateTemplate(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.activeSelfField = source.activeSelfField;
        copy.activeInHierarchyField = false;
        pass.Record(source, copy);

        Transform srcT = source.transformField;
        if (srcT.GetType() != typeof(Transform))
        {
            copy.ReplaceTransform((Transform)CopyPlan.For(srcT.GetType()).Create());
        }
        Transform copyT = copy.transformField;
        copyT.CopyPoseFrom(srcT);
        pass.Record(srcT, copyT);
        pass.RecordFields(srcT, copyT);
        if (parent is not null)
        {
            copy.scene = null;
            parent.AddChildInternal(copyT, -1);
        }

        List<Component> comps = source.components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is Transform || c.destroyed)
            {
                continue;
            }
            var cc = (Component)CopyPlan.For(c.GetType()).Create();
            copy.AttachComponent(cc);
            if (c is Behaviour b && cc is Behaviour bc)
            {
                bc.EnabledSelf = b.EnabledSelf;
            }
            pass.Record(c, cc);
            pass.RecordFields(c, cc);
        }
        List<Transform> kids = srcT.children;
        for (int i = 0; i < kids.Count; i++)
        {
            CopyStructure(kids[i].gameObject, copyT, pass);
        }
        return copy;
    }
}
