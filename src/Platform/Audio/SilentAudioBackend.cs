namespace Bladeline.Platform.Audio;

/// <summary>Plays nothing and never fails: for tests and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsSilent => true;

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice();

    public sealed class SilentVoice : IAudioVoice
    {
        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pan { get; set; }

        public float Pitch { get; set; } = 1f;

        public bool Playing { get; private set; }

        public void Play() => Playing = true;

        public void Pause() => Playing = false;

        public void Resume() => Playing = true;

        public void Stop() => Playing = false;

        public void Dispose() => Playing = false;
    }
}
