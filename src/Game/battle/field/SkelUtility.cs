/*
 * Offers two ways to put animations on track 0 of a skeleton graphic. CleanAndPlay wipes the track
 * and queues a list of names, while the AddAnimation overloads append one animation behind
 * whatever is already there. The longer overload and AddAnimationLoop both end in the SkelArgs
 * one, which attaches the handlers to the new entry.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Field;

/// <summary>What to queue on a skeleton graphic, with its handlers.</summary>
public sealed class SkelArgs
{
    public SkeletonGraphic? skeletonGraphic;
    public string animName = "";
    public bool loop;
    public float delay;
    public Dictionary<string, Action<AnimationEvent>>? Event;
    public Action<TrackEntry>? OnStart;
    public Action<TrackEntry>? OnComplete;
}

/// <summary>Queues animations on skeleton graphics (track 0) with start, completion and event handlers.</summary>
public static class SkelUtility
{
    public const string EventLogPrefix = "########## ";

    /// <summary>
    /// Resets the pose as well as the tracks, because clearing tracks alone would leave the bones
    /// where the last animation put them.
    /// </summary>
    public static void Clean(SkeletonGraphic sg)
    {
        sg.Skeleton?.SetToSetupPose();
        sg.AnimationState?.ClearTracks();
    }

    public static bool Contains(SkeletonGraphic sg, string name) => FindAnimation(sg, name) is not null;

    public static AnimationClip? FindAnimation(SkeletonGraphic sg, string name) => sg.skeletonDataAsset?.FindAnimation(name);

    /// <summary>
    /// Returns -1 for an unknown animation, so callers can tell it from a real length of zero.
    /// </summary>
    public static float GetAnimationDuration(SkeletonGraphic sg, string name) => FindAnimation(sg, name)?.Duration ?? -1f;

    /// <summary>Resets, then queues the names the skeleton has; only the last one loops and carries the handler.</summary>
    public static void CleanAndPlay(SkeletonGraphic sg, IReadOnlyList<string> names, Action<TrackEntry>? onComplete)
    {
        Clean(sg);
        if (sg.AnimationState is not { } state)
        {
            return;
        }
        TrackEntry? last = null;
        for (int i = 0; i < names.Count; i++)
        {
            if (Contains(sg, names[i]))
            {
                // With "Atk" and "Idle" both present, Atk plays once, then Idle follows and loops.
                // Names the skeleton lacks are skipped, not queued.
                last = state.AddAnimation(0, names[i], i == names.Count - 1, 0f);
            }
        }
        if (last is not null && onComplete is not null)
        {
            last.Complete += onComplete;
        }
    }

    public static TrackEntry? AddAnimation(SkelArgs a)
    {
        // Null means nothing was queued and no handler attached: there was no graphic, no
        // animation state or no entry.
        if (a.skeletonGraphic?.AnimationState is not { } state || state.AddAnimation(0, a.animName, a.loop, a.delay) is not { } entry)
        {
            return null;
        }
        if (a.OnStart is not null)
        {
            entry.Start += a.OnStart;
        }
        if (a.OnComplete is not null)
        {
            entry.Complete += a.OnComplete;
        }
        if (a.Event is { } handlers)
        {
            // Each event is logged, then looked up by name; one without a handler goes no further.
            // The dictionary itself is kept, so later changes to it apply to this entry too.
            entry.Event += (_, e) =>
            {
                Debug.Log(EventLogPrefix + e.Name);
                if (handlers.TryGetValue(e.Name, out Action<AnimationEvent>? h))
                {
                    h(e);
                }
            };
        }
        return entry;
    }

    public static TrackEntry? AddAnimation(SkeletonGraphic sg, string name, Action<TrackEntry>? onStart, Action<TrackEntry>? onComplete, bool loop = false, float delay = 0f) =>
        AddAnimation(new SkelArgs { skeletonGraphic = sg, animName = name, OnStart = onStart, OnComplete = onComplete, loop = loop, delay = delay });

    public static TrackEntry? AddAnimationLoop(SkeletonGraphic sg, string name) => AddAnimation(sg, name, null, null, loop: true);
}
