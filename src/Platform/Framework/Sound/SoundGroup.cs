namespace Bladeline.Platform.Framework.Sound;

/// <summary>
/// A named set of agents with one mute flag and volume. A new sound takes an idle agent, else the
/// agent playing the lowest priority below its own (or equal to it, unless the group avoids that);
/// with none it is refused.
/// </summary>
public sealed class SoundGroup
{
    private readonly List<SoundAgent> agents = new();
    private bool mute;
    private float volume = 1f;

    internal SoundGroup(string name, int agentCount, bool avoidBeingReplacedBySamePriority, bool mute, float volume)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        this.mute = mute;
        this.volume = Math.Clamp(volume, 0f, 1f);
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
            if (replaceable && (candidate is null || a.Priority < candidate.Priority))
            {
                candidate = a;
            }
        }
        return candidate;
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
    }

    private void Refresh()
    {
        foreach (SoundAgent a in agents)
        {
            a.ApplyVolume();
        }
    }
}
