namespace Bladeline.Platform.Audio;

/// <summary>Plays nothing and never fails: for tests and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsSilent => true;

    // Voices this backend made and that were disposed: a sound started makes none once warm.
    private readonly Stack<SilentVoice> spare = new();

    // Nothing is heard, so nothing is rendered ahead.
    public void Prepare(AudioClip clip)
    {
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (spare.Count == 0)
        {
            return new SilentVoice { owner = this };
        }
        SilentVoice v = spare.Pop();
        v.inSpare = false;
        v.Loop = false;
        v.Volume = 1f;
        v.Pan = 0f;
        v.Pitch = 1f;
        return v;
    }

    public sealed class SilentVoice : IAudioVoice
    {
        internal SilentAudioBackend? owner;
        internal bool inSpare;

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pan { get; set; }

        public float Pitch { get; set; } = 1f;

        public bool Playing { get; private set; }

        public void Play() => Playing = true;

        public void Pause() => Playing = false;

        public void Resume() => Playing = true;

        public void Stop() => Playing = false;

        public void Dispose()
        {
            Playing = false;
            if (owner is not null && !inSpare)
            {
                inSpare = true;
                owner.spare.Push(this);
            }
        }
    }
}
