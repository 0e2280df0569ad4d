using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Platform.Animation;

/// <summary>
/// Builds a rig: a root with named bone objects under it (each bone may carry parts, such as sprites),
/// as an object template by default. Bone names are unique within a rig; clips address bones by name
/// through <see cref="PathOf"/>.
/// </summary>
public sealed class RigBuilder
{
    private readonly Dictionary<string, Transform> bones = new();

    /// <summary>
    /// A new rig; a template (no life cycle until copied) unless <paramref name="asTemplate"/> is false.
    /// A rig <paramref name="forUI"/> (for skeleton graphics) has rectangle transforms on root and bones.
    /// </summary>
    public RigBuilder(string name, bool asTemplate = true, bool forUI = false)
    {
        Root = asTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        ForUI = forUI;
        if (forUI)
        {
            Root.AddComponent<RectTransform>();
        }
    }

    public bool ForUI { get; }

    /// <summary>Adds bones under an existing object.</summary>
    public RigBuilder(GameObject root)
    {
        Root = root;
    }

    public GameObject Root { get; }

    public IReadOnlyDictionary<string, Transform> Bones => bones;

    /// <summary>Adds a bone under <paramref name="parent"/> (a bone name; null for the root) in its set-up pose.</summary>
    public Transform Bone(string name, string? parent = null, Vector3 localPosition = default, float rotationZ = 0f, Vector3? localScale = null)
    {
        if (bones.ContainsKey(name))
        {
            throw new ArgumentException($"Rig '{Root.name}' already has a bone '{name}'.", nameof(name));
        }
        Transform under = parent is null ? Root.transform : Get(parent);
        var go = new GameObject(name, under);
        if (ForUI)
        {
            go.AddComponent<RectTransform>();
        }
        Transform t = go.transform;
        t.localPosition = localPosition;
        t.localEulerAngles = new Vector3(0f, 0f, rotationZ);
        t.localScale = localScale ?? Vector3.one;
        bones[name] = t;
        return t;
    }

    public Transform Get(string bone) =>
        bones.TryGetValue(bone, out Transform? t) ? t : throw new KeyNotFoundException($"Rig '{Root.name}' has no bone '{bone}'.");

    /// <summary>The bone's path from the rig root ("body/arm/hand"), as clips address it.</summary>
    public string PathOf(string bone)
    {
        Transform t = Get(bone);
        var names = new List<string>();
        for (Transform? c = t; c is not null && c != Root.transform; c = c.parent)
        {
            names.Add(c.gameObject.name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Adds a component to the bone, configured by <paramref name="configure"/>.</summary>
    public T Part<T>(string bone, Action<T>? configure = null)
        where T : Component
    {
        T c = Get(bone).gameObject.AddComponent<T>();
        configure?.Invoke(c);
        return c;
    }

    /// <summary>Draws <paramref name="sprite"/> at the bone (its pivot on the joint), for rigs in the world.</summary>
    public SpriteRenderer SpritePart(string bone, Sprite sprite, int sortingOrder = 0, Color? color = null) =>
        Part<SpriteRenderer>(bone, r =>
        {
            r.sprite = sprite;
            r.sortingOrder = sortingOrder;
            r.color = color ?? Color.white;
        });

    /// <summary>
    /// Shows <paramref name="sprite"/> as a UI image at the bone, for skeleton graphics; later bones draw
    /// on top. The bone's rectangle takes the sprite's pivot, so the joint sits where it does in the world.
    /// </summary>
    public Image ImagePart(string bone, Sprite sprite, Color? color = null, bool nativeSize = true) =>
        Part<Image>(bone, i =>
        {
            i.sprite = sprite;
            i.color = color ?? Color.white;
            i.raycastTarget = false;
            i.rectTransform.pivot = sprite.pivot;
            if (nativeSize)
            {
                i.SetNativeSize();
            }
        });

    /// <summary>Starts a clip whose bone names resolve against this rig.</summary>
    public ClipBuilder Clip(string name) => new(name, this);
}
