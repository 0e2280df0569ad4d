using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>A skeleton for UI graphics: a rig template (bones with parts) and its named animations.</summary>
public sealed class SkeletonData
{
    private readonly List<AnimationClip> animations = new();

    public SkeletonData(string name, GameObject rigTemplate, IEnumerable<AnimationClip>? animations = null)
    {
        this.name = name;
        RigTemplate = rigTemplate;
        if (animations is not null)
        {
            this.animations.AddRange(animations);
        }
    }

    public string name { get; }

    /// <summary>The rig each graphic copies under itself; clip paths are relative to its root.</summary>
    public GameObject RigTemplate { get; }

    public IReadOnlyList<AnimationClip> Animations => animations;

    public SkeletonData AddAnimation(AnimationClip clip)
    {
        animations.Add(clip);
        return this;
    }

    public AnimationClip? FindAnimation(string animationName)
    {
        foreach (AnimationClip a in animations)
        {
            if (a.name == animationName)
            {
                return a;
            }
        }
        return null;
    }
}

/// <summary>The posed bones of one skeleton graphic.</summary>
public sealed class Skeleton
{
    internal Skeleton(SkeletonData data, Transform root, RigBinding binding)
    {
        Data = data;
        Root = root;
        Binding = binding;
    }

    public SkeletonData Data { get; }

    public Transform Root { get; }

    internal RigBinding Binding { get; }

    /// <summary>Every bone and part back to how the rig was made.</summary>
    public void SetToSetupPose() => Binding.RestoreAll();

    public void SetBonesToSetupPose() => Binding.RestoreAll();

    public void SetSlotsToSetupPose() => Binding.RestoreAll();

    public Transform? FindBone(string boneName) => boneName.Length == 0 ? Root : Root.FindDeep(boneName);
}
