using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Audio;

/// <summary>The sound output of one engine: silent until a backend is set.</summary>
public sealed class AudioOutput
{
    private IAudioBackend backend = new SilentAudioBackend();

    public static AudioOutput For(EngineRuntime runtime) => runtime.GetService(static _ => new AudioOutput());

    public IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudioBackend();
    }
}
