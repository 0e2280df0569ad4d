using Bladeline.Platform.Animation;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>The clips of one model body, by the flag that plays each.</summary>
public sealed class MonsterClips
{
    public required AnimationClip Idle { get; init; }

    public AnimationClip? Move { get; init; }

    public required AnimationClip Hit { get; init; }

    public required AnimationClip Death { get; init; }

    public AnimationClip? Entrance { get; init; }

    /// <summary>Attack clips by attack flag ("atk1".."atk3").</summary>
    public Dictionary<string, AnimationClip> Attacks { get; } = new(StringComparer.Ordinal);

    /// <summary>Wind-up clips by charge flag ("xuli".."xuli3").</summary>
    public Dictionary<string, AnimationClip> Charges { get; } = new(StringComparer.Ordinal);

    public IEnumerable<AnimationClip> All()
    {
        yield return Idle;
        if (Move is not null)
        {
            yield return Move;
        }
        yield return Hit;
        yield return Death;
        if (Entrance is not null)
        {
            yield return Entrance;
        }
        foreach (AnimationClip c in Attacks.Values)
        {
            yield return c;
        }
        foreach (AnimationClip c in Charges.Values)
        {
            yield return c;
        }
    }
}
