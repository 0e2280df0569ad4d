/*
 * Holds a node's pose relative to its parent and the tree that links nodes. Pose setters write a
 * local field and call MarkDirty; the next read of localToWorldMatrix rebuilds the matrix, asking
 * the parent for its own first. World position comes from that matrix, whereas world rotation and
 * lossyScale are worked out by walking up the parents. SetParent drives hierarchy changes: it
 * records the world pose, detaches, attaches, rewrites the local pose if asked, then moves the
 * scene and notifies.
 */
using System.Collections;
using System.Numerics;

namespace Bladeline.Platform.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale in a parent's space, plus the hierarchy. World values are cached and
/// recomputed lazily; a negative scale mirrors the object and its children.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// Null for a root. This link and the parent's children list describe the same edge, so they
    /// must change together, as they do in AddChildInternal, DetachFromParent and TakeOver.
    /// </summary>
    internal Transform? parentField;
    internal readonly List<Transform> children = new();

    private Vector3 localPositionField;
    private Quaternion localRotationField = Quaternion.identity;
    private Vector3 localScaleField = Vector3.one;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// False means worldMatrix can be returned as it is. Building a matrix cleans the ancestors
    /// first, so a clean transform does not sit under a dirty one, which is what lets MarkDirty
    /// stop early.
    /// </summary>
    private bool worldDirty = true;

    /// <summary>Set whenever the pose changes; whoever reads it may clear it.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentField is not null)
            {
                t = t.parentField;
            }
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Enumerates a copy, so the loop body may reparent or reorder children without invalidating
    /// the enumerator.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)children.ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- local pose ----

    public Vector3 localPosition
    {
        get => localPositionField;
        set
        {
            localPositionField = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationField;
        set
        {
            localRotationField = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => localRotationField.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 localScale
    {
        get => localScaleField;
        set
        {
            localScaleField = value;
            MarkDirty();
        }
    }

    // ---- world pose ----

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Row-vector order: a point is scaled, rotated, moved, then put through the
                // parent's matrix. Under an unrotated parent at x = 10 with scale 2, a child at
                // local x = 1 lands at 1 * 2 + 10 = 12.
                Matrix4x4 local = Matrix4x4.CreateScale(localScaleField.ToNumerics())
                    * Matrix4x4.CreateFromQuaternion(localRotationField.q)
                    * Matrix4x4.CreateTranslation(localPositionField.ToNumerics());
                worldMatrix = parentField is null ? local : local * parentField.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A singular matrix, such as one with a zero scale, has no inverse. Identity is returned then,
    /// while InverseTransformPoint falls back to a plain offset from the position.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => Vector3.From(localToWorldMatrix.Translation);
        set => localPosition = parentField is null ? value : parentField.InverseTransformPoint(value);
    }

    /// <summary>
    /// Scale plays no part here, so mirroring by a negative scale shows in localToWorldMatrix but
    /// not in this value, nor in right, up and forward. The setter cancels the parent's rotation
    /// from the left, leaving only the local part.
    /// </summary>
    public Quaternion rotation
    {
        get => parentField is null ? localRotationField : parentField.rotation * localRotationField;
        set => localRotation = parentField is null ? value : Quaternion.Inverse(parentField.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>Product of the scales up the chain (rotation ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScaleField;
            for (Transform? p = parentField; p is not null; p = p.parentField)
            {
                s = Vector3.Scale(s, p.localScaleField);
            }
            return s;
        }
    }

    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;
    public Vector3 forward => rotation * Vector3.forward;

    public Vector3 TransformPoint(Vector3 p) => Vector3.From(System.Numerics.Vector3.Transform(p.ToNumerics(), localToWorldMatrix));

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        if (!Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv))
        {
            return p - position;
        }
        return Vector3.From(System.Numerics.Vector3.Transform(p.ToNumerics(), inv));
    }

    /// <summary>
    /// Rotation only; TransformVector also applies scale, and TransformPoint applies scale and
    /// position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    public Vector3 TransformVector(Vector3 v) => Vector3.From(System.Numerics.Vector3.TransformNormal(v.ToNumerics(), localToWorldMatrix));

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World)
        {
            position += translation;
        }
        else
        {
            position += TransformDirection(translation);
        }
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion r = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right applies r before the existing rotation, so the object turns
            // about its own axes. The other branch multiplies on the left and turns it about the
            // world axes.
            localRotation = localRotationField * r;
        }
        else
        {
            rotation = r * rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    // ---- hierarchy ----

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (destroyed || ReferenceEquals(newParent, parentField))
        {
            return;
        }
        // IsChildOf counts the transform itself as well as its ancestors, so this refuses a parent
        // that would close a loop. With a loop, root and the matrix recursion would not end.
        if (newParent is not null && (newParent == this || newParent.IsChildOf(this)))
        {
            Debug.LogError($"Cannot put '{name}' under its own descendant '{newParent.name}'.");
            return;
        }
        // Read before detaching, since all three depend on the old parent chain.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;

        Scene? oldScene = gameObject.scene;
        OnBeforeParentChangeInternal(worldPositionStays);
        DetachFromParent();
        Scene? targetScene;
        if (newParent is not null)
        {
            newParent.AddChildInternal(this, -1);
            targetScene = newParent.gameObject.scene;
        }
        else
        {
            targetScene = oldScene ?? EngineRuntime.Current?.Scenes.CreationScene;
            if (oldScene is null)
            {
                targetScene = null;
            }
            targetScene?.roots.Add(gameObject);
        }

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                localRotationField = worldRot;
                localScaleField = worldScale;
                localPositionField = worldPos;
            }
            else
            {
                localRotationField = Quaternion.Inverse(newParent.rotation) * worldRot;
                // lossyScale ignores rotation, so the kept scale is only approximate when rotated
                // ancestors are scaled unevenly.
                Vector3 ps = newParent.lossyScale;
                localScaleField = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
                MarkDirty();
                localPositionField = newParent.InverseTransformPoint(worldPos);
            }
        }
        // The pose fields above were written past their setters, and detaching to become a root
        // flags nothing by itself, so the cached matrices are dropped here. This is needed even
        // when the world pose is not kept, because the parent has changed.
        MarkDirty();

        if (!ReferenceEquals(oldScene, targetScene))
        {
            Lifecycle.MoveToScene(gameObject, targetScene);
        }
        NotifyParentChanged(this);
        Lifecycle.RefreshHierarchy(gameObject);
    }

    /// <summary>
    /// A world scale of 2 under a parent scale of 0.5 gives a local 4. A parent scale close to zero
    /// cannot be divided out, so the world value is kept as it is.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private static void NotifyParentChanged(Transform t)
    {
        // Walks the live lists, so a hook that adds or removes a component or child here makes the
        // foreach throw.
        foreach (Component c in t.gameObject.components)
        {
            c.OnParentChangedInternal();
        }
        foreach (Transform child in t.children)
        {
            NotifyParentChanged(child);
        }
    }

    /// <summary>Tells this object and everything below it that a component shaping them came or went.</summary>
    internal static void NotifyAncestorsChanged(Transform t)
    {
        List<Component> components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnAncestorsChangedInternal();
        }
        List<Transform> kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            NotifyAncestorsChanged(kids[i]);
        }
    }

    /// <summary>
    /// Leaves the object in neither a parent's list nor the scene's roots and does not touch the
    /// cached matrix. The caller has to attach it again and mark it dirty, as SetParent does.
    /// </summary>
    internal void DetachFromParent()
    {
        if (parentField is not null)
        {
            parentField.children.Remove(this);
            parentField.OnChildrenChangedInternal(null);
            parentField = null;
        }
        else
        {
            gameObject.scene?.roots.Remove(gameObject);
        }
    }

    /// <summary>
    /// Only attaches: the child must already be out of its old list, or it would be listed twice.
    /// An index out of range, such as the -1 from SetParent, appends.
    /// </summary>
    internal void AddChildInternal(Transform child, int index)
    {
        child.parentField = this;
        if (index < 0 || index > children.Count)
        {
            children.Add(child);
        }
        else
        {
            children.Insert(index, child);
        }
        child.MarkDirty();
        OnChildrenChangedInternal(child);
    }

    public void DetachChildren()
    {
        // Loops over a copy because each SetParent call removes an entry from children.
        foreach (Transform c in children.ToArray())
        {
            c.SetParent(null, true);
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentField)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    public int GetSiblingIndex()
    {
        if (parentField is not null)
        {
            return parentField.children.IndexOf(this);
        }
        return gameObject.scene?.roots.IndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        List<Transform>? list = parentField?.children;
        if (list is null)
        {
            List<GameObject>? roots = gameObject.scene?.roots;
            if (roots is null)
            {
                return;
            }
            roots.Remove(gameObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
            return;
        }
        // Removed before clamping, so the index refers to the list without this entry: moving A in
        // [A, B, C] to 2 leaves [B, C] and then inserts at the end. SetAsLastSibling relies on the
        // clamp to bring int.MaxValue down to that same place.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parentField!.OnChildrenChangedInternal(null);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names separated by '/' ("a/b/c").</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        // Walked part by part over the path itself: every new rig binds its bones through here.
        ReadOnlySpan<char> rest = path;
        // "a/b" takes "a", then "b", then ends with nothing left. Empty parts are skipped, so
        // "/a//b" finds the same as "a/b", and an empty path returns this transform.
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty)
            {
                continue;
            }
            Transform? next = null;
            // The first match in sibling order wins and there is no going back: if two children
            // are named "a" and only the second holds a "b", "a/b" gives null.
            foreach (Transform c in current.children)
            {
                if (part.SequenceEqual(c.gameObject.name))
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of every descendant for a name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (Transform c in children)
        {
            if (c.gameObject.name == childName)
            {
                return c;
            }
            // Searches this child's whole subtree before the next sibling, so a deep match under
            // an earlier child beats a direct child further on.
            Transform? found = c.FindDeep(childName);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void MarkDirty()
    {
        hasChanged = true;
        if (worldDirty)
        {
            // Descendants are already dirty whenever this one is.
            return;
        }
        worldDirty = true;
        foreach (Transform c in children)
        {
            c.MarkDirty();
        }
    }

    /// <summary>Takes the pose and hierarchy of the transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        localPositionField = old.localPositionField;
        localRotationField = old.localRotationField;
        localScaleField = old.localScaleField;
        parentField = old.parentField;
        if (parentField is not null)
        {
            // Takes the same slot, so sibling order is kept. A root needs no such step, as scenes
            // list GameObjects and not transforms.
            int i = parentField.children.IndexOf(old);
            parentField.children[i] = this;
        }
        foreach (Transform c in old.children)
        {
            c.parentField = this;
            children.Add(c);
        }
        old.children.Clear();
        // A new transform starts dirty, and MarkDirty returns early on a dirty one. Clearing the
        // flag first makes the call reach the adopted children.
        worldDirty = false;
        MarkDirty();
    }

    /// <summary>Copies the pose of a template transform (hierarchy excluded).</summary>
    internal virtual void CopyPoseFrom(Transform source)
    {
        localPositionField = source.localPositionField;
        localRotationField = source.localRotationField;
        localScaleField = source.localScaleField;
        worldDirty = true;
    }

    /// <summary>Engine hook: the children changed; <paramref name="added"/> is the one just added, if any.</summary>
    internal virtual void OnChildrenChangedInternal(Transform? added)
    {
    }

    /// <summary>Engine hook: <see cref="SetParent"/> is about to move this transform.</summary>
    internal virtual void OnBeforeParentChangeInternal(bool worldPositionStays)
    {
    }
}
