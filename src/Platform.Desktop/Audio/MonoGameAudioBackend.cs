using Bladeline.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Bladeline.Platform.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects. MonoGame opens the audio device at the first sound and
/// throws when there is none: that is caught once, logged, and the backend stays silent from then on.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private bool silent;

    public bool IsSilent => silent;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (silent)
        {
            return new SilentAudioBackend.SilentVoice();
        }
        try
        {
            if (clip.BackendHandle is not SoundEffect effect || effect.IsDisposed)
            {
                effect = new SoundEffect(clip.ToPcm16(), clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                clip.BackendHandle = effect;
            }
            return new Voice(effect.CreateInstance());
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            silent = true;
            Engine.Debug.LogWarning($"No audio device ({e.GetBaseException().Message}); sounds are silent from now on.");
            return new SilentAudioBackend.SilentVoice();
        }
        catch (InstancePlayLimitException)
        {
            // Too many voices at once: this one stays silent, later ones may play.
            return new SilentAudioBackend.SilentVoice();
        }
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException
        || (e is TypeInitializationException && e.GetBaseException() is NoAudioHardwareException or DllNotFoundException);

    private sealed class Voice : IAudioVoice
    {
        private readonly SoundEffectInstance instance;
        private float pitch = 1f;

        public Voice(SoundEffectInstance instance)
        {
            this.instance = instance;
        }

        public bool Loop
        {
            get => instance.IsLooped;
            set
            {
                if (instance.State == SoundState.Stopped)
                {
                    instance.IsLooped = value;
                }
            }
        }

        public float Volume
        {
            get => instance.Volume;
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        public float Pan
        {
            get => instance.Pan;
            set => instance.Pan = Math.Clamp(value, -1f, 1f);
        }

        /// <summary>A speed factor; MonoGame takes octaves in [-1, 1].</summary>
        public float Pitch
        {
            get => pitch;
            set
            {
                pitch = value > 0f ? value : 1f;
                instance.Pitch = Math.Clamp(MathF.Log2(pitch), -1f, 1f);
            }
        }

        public void Play() => instance.Play();

        public void Pause() => instance.Pause();

        public void Resume() => instance.Resume();

        public void Stop() => instance.Stop();

        public void Dispose() => instance.Dispose();
    }
}
