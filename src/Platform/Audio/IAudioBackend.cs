namespace Bladeline.Platform.Audio;

/// <summary>The machine's sound output.</summary>
public interface IAudioBackend
{
    /// <summary>True when nothing is heard (no device, or the silent stand-in).</summary>
    bool IsSilent { get; }

    /// <summary>A voice that plays the clip; never null: a backend that cannot play answers a silent voice.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>
    /// Readies a clip ahead of its first play (a screen asks while it loads), so that play does not render
    /// it on its frame. A backend that will never play it does nothing, and the clip is never rendered.
    /// </summary>
    void Prepare(AudioClip clip);
}

/// <summary>
/// One playing sound. Volume 0..1, pan -1 (left) .. 1 (right), pitch as a speed factor (1 normal).
/// Dispose hands it back: the backend may give it to a later sound of the same clip, so its holder drops it.
/// </summary>
public interface IAudioVoice : IDisposable
{
    bool Loop { get; set; }

    float Volume { get; set; }

    float Pan { get; set; }

    float Pitch { get; set; }

    void Play();

    void Pause();

    void Resume();

    void Stop();
}
