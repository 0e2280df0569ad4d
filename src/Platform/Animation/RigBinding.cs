/*
 * Poses an object hierarchy from animation clips and can put the driven channels back to how they
 * were when bound. Sample and RestoreChannels share one path: Bind resolves the clip's curves to
 * bones, Apply routes each value, and Flush writes the transforms. Position, rotation and scale
 * values collect in the Bone first, so several curves on one bone end in a single write per
 * property; active state and component values go out at once. Bones are shared between clips
 * through a dictionary keyed by path, and a counter raised at the start of each pass tells whether
 * a bone's working values are current.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>
/// Clips bound to one object hierarchy: each curve's path resolved to a bone once, the bones' set-up
/// pose remembered when first bound. Sampling writes each touched bone once per sample.
/// </summary>
internal sealed class RigBinding
{
    private readonly Transform root;
    private readonly Dictionary<string, Bone> bones = new();
    private readonly Dictionary<AnimationClip, BoundCurve[]> clips = new();
    /// <summary>
    /// Bones loaded in the current pass, each once; Flush writes them and empties the list.
    /// </summary>
    private readonly List<Bone> touched = new();
    /// <summary>
    /// Number of the current pass. It is raised before any Apply, so the first pass is 1 and never
    /// equals a new bone's loadedStamp of -1.
    /// </summary>
    private int stamp;

    public RigBinding(Transform root)
    {
        this.root = root;
    }

    internal sealed class Bone
    {
        public Transform? transform;
        public Vector3 setupPosition;
        public Vector3 setupEuler;
        public Vector3 setupScale;
        public bool setupActive;
        public Vector3 position;
        public Vector3 euler;
        public Vector3 scale;
        /// <summary>
        /// The rotation as last seen or written here. Load compares it with the transform to tell
        /// whether something else has turned the bone since.
        /// </summary>
        public Quaternion written;
        public bool hasWritten;
        public int loadedStamp = -1;
        public bool posDirty;
        public bool rotDirty;
        public bool scaleDirty;
    }

    /// <summary>
    /// One curve with its resolved targets. A null bone means the path was not found, a null
    /// component that the bone lacks that type; such curves are skipped.
    /// </summary>
    internal struct BoundCurve
    {
        public ClipCurve curve;
        public Bone? bone;
        public Component? component;
        public float setupValue;
    }

    private Bone? BoneAt(string path)
    {
        if (bones.TryGetValue(path, out Bone? b))
        {
            return b;
        }
        Transform? t = path.Length == 0 ? root : root.Find(path);
        if (t is null)
        {
            // The miss is stored too, so a path that was not found is not searched again, even if
            // a matching object is added later.
            bones[path] = null!;
            return null;
        }
        b = new Bone
        {
            transform = t,
            setupPosition = t.localPosition,
            setupEuler = t.localEulerAngles,
            setupScale = t.localScale,
            setupActive = t.gameObject.activeSelf,
        };
        // Seeding euler and written together lets the first Load keep these angles unless the
        // rotation has changed since binding.
        b.euler = b.setupEuler;
        b.written = t.localRotation;
        b.hasWritten = true;
        bones[path] = b;
        return b;
    }

    /// <summary>
    /// Resolves the clip on first use and returns the same array afterwards, so curves added to the
    /// clip after that are not picked up. Binding also captures the set-up values, so it must
    /// happen before the pose to be restored is changed.
    /// </summary>
    public BoundCurve[] Bind(AnimationClip clip)
    {
        if (clips.TryGetValue(clip, out BoundCurve[]? bound))
        {
            return bound;
        }
        bound = new BoundCurve[clip.Curves.Count];
        for (int i = 0; i < bound.Length; i++)
        {
            ClipCurve c = clip.Curves[i];
            Bone? bone = BoneAt(c.Path);
            bound[i].curve = c;
            bound[i].bone = bone;
            if (c.Property == CurveProperty.Component && bone?.transform is Transform bt)
            {
                Component? comp = bt.gameObject.GetComponent(c.Binding!.ComponentType);
                bound[i].component = comp;
                if (comp is not null)
                {
                    // Read once per clip, at its first bind, whereas a bone's set-up pose is
                    // captured once for all clips that use it.
                    bound[i].setupValue = c.Binding.Getter(comp);
                }
            }
        }
        clips[clip] = bound;
        return bound;
    }

    /// <summary>Puts the clip's pose at <paramref name="time"/> seconds on the rig.</summary>
    public void Sample(AnimationClip clip, float time)
    {
        BoundCurve[] bound = Bind(clip);
        stamp++;
        for (int i = 0; i < bound.Length; i++)
        {
            // By reference, so the struct is not copied for each curve.
            ref BoundCurve bc = ref bound[i];
            Bone? bone = bc.bone;
            if (bone?.transform is null || bone.transform.destroyed)
            {
                continue;
            }
            float v = bc.curve.Curve.Evaluate(time);
            Apply(ref bc, bone, v);
        }
        Flush();
    }

    private void Apply(ref BoundCurve bc, Bone bone, float v)
    {
        CurveProperty p = bc.curve.Property;
        if (p == CurveProperty.Active)
        {
            // The same threshold serves sampled curves and restoring, which passes 1 or 0.
            bone.transform!.gameObject.SetActive(v > 0.5f);
            return;
        }
        if (p == CurveProperty.Component)
        {
            if (bc.component is not null && !bc.component.destroyed)
            {
                bc.curve.Binding!.Setter(bc.component, v);
            }
            return;
        }
        // Only transform channels get this far, so a bone with just active or component curves
        // never enters the touched list.
        Load(bone);
        switch (p)
        {
            case CurveProperty.PositionX:
                bone.position.x = v;
                bone.posDirty = true;
                break;
            case CurveProperty.PositionY:
                bone.position.y = v;
                bone.posDirty = true;
                break;
            case CurveProperty.PositionZ:
                bone.position.z = v;
                bone.posDirty = true;
                break;
            case CurveProperty.RotationX:
                bone.euler.x = v;
                bone.rotDirty = true;
                break;
            case CurveProperty.RotationY:
                bone.euler.y = v;
                bone.rotDirty = true;
                break;
            case CurveProperty.RotationZ:
                bone.euler.z = v;
                bone.rotDirty = true;
                break;
            case CurveProperty.ScaleX:
                bone.scale.x = v;
                bone.scaleDirty = true;
                break;
            case CurveProperty.ScaleY:
                bone.scale.y = v;
                bone.scaleDirty = true;
                break;
            case CurveProperty.ScaleZ:
                bone.scale.z = v;
                bone.scaleDirty = true;
                break;
        }
    }

    /// <summary>
    /// Fetches the bone's current transform once per pass, before the first channel is changed.
    /// Axes without a curve therefore keep their present value: a clip that keys only PositionX
    /// writes y and z back as read here. A second call in the same pass must not reload, or it
    /// would discard the channels already set.
    /// </summary>
    private void Load(Bone bone)
    {
        if (bone.loadedStamp == stamp)
        {
            return;
        }
        Transform t = bone.transform!;
        bone.loadedStamp = stamp;
        bone.position = t.localPosition;
        bone.scale = t.localScale;
        // Keep our own euler angles while nobody else turned the bone: reading them back from the
        // rotation could give another, equivalent triple and make partial channels jump.
        if (!bone.hasWritten || t.localRotation != bone.written)
        {
            bone.euler = t.localEulerAngles;
        }
        touched.Add(bone);
    }

    private void Flush()
    {
        for (int i = 0; i < touched.Count; i++)
        {
            Bone b = touched[i];
            Transform t = b.transform!;
            if (b.posDirty)
            {
                t.localPosition = b.position;
            }
            if (b.rotDirty)
            {
                t.localEulerAngles = b.euler;
                // Read back from the transform rather than computed, so the comparison in Load is
                // against what the transform really holds.
                b.written = t.localRotation;
                b.hasWritten = true;
            }
            if (b.scaleDirty)
            {
                t.localScale = b.scale;
            }
            // Flags outlive the pass unless cleared, and would make a later pass write properties
            // its clip does not drive.
            b.posDirty = b.rotDirty = b.scaleDirty = false;
        }
        touched.Clear();
    }

    /// <summary>Puts every channel the clip drives back to its set-up value.</summary>
    public void RestoreChannels(AnimationClip clip)
    {
        BoundCurve[] bound = Bind(clip);
        // A new pass, so Load takes fresh values and channels this clip does not drive stay as
        // they are.
        stamp++;
        for (int i = 0; i < bound.Length; i++)
        {
            ref BoundCurve bc = ref bound[i];
            Bone? bone = bc.bone;
            if (bone?.transform is null || bone.transform.destroyed)
            {
                continue;
            }
            // The last arm serves component curves. Where the component was missing its value is a
            // plain 0, which Apply ignores.
            float v = bc.curve.Property switch
            {
                CurveProperty.PositionX => bone.setupPosition.x,
                CurveProperty.PositionY => bone.setupPosition.y,
                CurveProperty.PositionZ => bone.setupPosition.z,
                CurveProperty.RotationX => bone.setupEuler.x,
                CurveProperty.RotationY => bone.setupEuler.y,
                CurveProperty.RotationZ => bone.setupEuler.z,
                CurveProperty.ScaleX => bone.setupScale.x,
                CurveProperty.ScaleY => bone.setupScale.y,
                CurveProperty.ScaleZ => bone.setupScale.z,
                CurveProperty.Active => bone.setupActive ? 1f : 0f,
                _ => bc.setupValue,
            };
            Apply(ref bc, bone, v);
        }
        Flush();
    }

    /// <summary>Every bone and channel bound so far back to its set-up pose.</summary>
    public void RestoreAll()
    {
        // Each key is already bound, so Bind inside RestoreChannels only looks it up and does not
        // alter the dictionary during the loop.
        foreach (AnimationClip clip in clips.Keys)
        {
            RestoreChannels(clip);
        }
    }
}
