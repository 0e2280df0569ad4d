namespace Bladeline.Platform.Framework.Sound;

/// <summary>
/// A named set of agents with one mute flag and volume. A new sound takes an idle agent, else, of the agents
/// playing a priority below its own (or equal to it, unless the group avoids that), the one of lowest priority
/// and of those the oldest; with none it is refused. The group keeps its sum under full scale: when the loudest
/// samples its sounds can still play add up past <see cref="Ceiling"/>, every sound is turned down by the
/// same share, and up again as they end.
/// </summary>
public sealed class SoundGroup
{
    /// <summary>What the loudest samples of a group's sounds may add up to (-1 dBFS).</summary>
    public const float Ceiling = 0.891f;

    private readonly List<SoundAgent> agents = new();
    private long started;
    private bool mute;
    private float volume = 1f;

    internal SoundGroup(string name, int agentCount, bool avoidBeingReplacedBySamePriority, bool mute, float volume)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        this.mute = mute;
        this.volume = Math.Clamp(volume, 0f, 1f);
        // A count of zero or less still makes one agent.
        for (int i = 0; i < Math.Max(1, agentCount); i++)
        {
            agents.Add(new SoundAgent(this));
        }
    }

    public string Name { get; }

    public bool AvoidBeingReplacedBySamePriority { get; set; }

    public int SoundAgentCount => agents.Count;

    public IReadOnlyList<SoundAgent> Agents => agents;

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Refresh();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    internal SoundAgent? PickAgent(int priority)
    {
        SoundAgent? candidate = null;
        foreach (SoundAgent a in agents)
        {
            if (!a.IsPlaying)
            {
                return a;
            }
            bool replaceable = a.Priority < priority || (!AvoidBeingReplacedBySamePriority && a.Priority == priority);
            if (replaceable && (candidate is null || a.Priority < candidate.Priority || (a.Priority == candidate.Priority && a.StartOrder < candidate.StartOrder)))
            {
                candidate = a;
            }
        }
        return candidate;
    }

    /// <summary>The order number of the next sound started in the group.</summary>
    internal long NextStartOrder() => ++started;

    /// <summary>Shares the headroom: the sum of what every sound can still play, at its volume, stays under the ceiling.</summary>
    internal void Balance()
    {
        float sum = 0f;
        foreach (SoundAgent a in agents)
        {
            if (a.IsPlaying)
            {
                sum += a.RequestedVolume * a.PeakToCome;
            }
        }
        float share = sum > Ceiling ? Ceiling / sum : 1f;
        foreach (SoundAgent a in agents)
        {
            if (a.IsPlaying)
            {
                a.SetHeadroom(share);
            }
        }
    }

    internal SoundAgent? Find(int serialId)
    {
        foreach (SoundAgent a in agents)
        {
            if (a.SerialId == serialId)
            {
                return a;
            }
        }
        return null;
    }

    internal void StopAll(float fadeOutSeconds)
    {
        foreach (SoundAgent a in agents)
        {
            a.Stop(fadeOutSeconds);
        }
    }

    internal void Update(float realElapseSeconds)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Update(realElapseSeconds);
        }
        Balance();
    }

    private void Refresh()
    {
        foreach (SoundAgent a in agents)
        {
            a.ApplyVolume();
        }
        Balance();
    }
}
