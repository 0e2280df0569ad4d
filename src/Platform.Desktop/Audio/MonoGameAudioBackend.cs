using Bladeline.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Bladeline.Platform.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects. MonoGame opens the audio device at the first sound and
/// throws when there is none: that is caught once, logged, and the backend stays silent from then on.
/// A voice handed back (disposed) waits, stopped, beside its clip's native sound and plays that clip
/// again, so a sound started makes no new device voice once the clip has played as often at once before.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend silence = new();
    private bool silent;
    private bool deviceOpen;

    public bool IsSilent => silent;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (silent)
        {
            // Never played from here on: its samples would only sit in memory.
            clip.ReleaseSamples();
            return silence.CreateVoice(clip);
        }
        try
        {
            OpenDevice();
            NativeClip? native = NativeOf(clip);
            if (native is null)
            {
                return silence.CreateVoice(clip);
            }
            return native.TakeSpare() ?? new Voice(native, native.Effect.CreateInstance());
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            GoSilent(e);
            clip.ReleaseSamples();
            return silence.CreateVoice(clip);
        }
        catch (InstancePlayLimitException)
        {
            // Too many voices at once: this one stays silent, later ones may play.
            return silence.CreateVoice(clip);
        }
    }

    /// <summary>Renders the clip on a worker once a device is known to be there; without one it is never rendered.</summary>
    public void Prepare(AudioClip clip)
    {
        if (silent || clip.IsRendered || clip.SamplesReleased)
        {
            return;
        }
        try
        {
            OpenDevice();
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            GoSilent(e);
            return;
        }
        clip.PrepareInBackground();
    }

    private void GoSilent(Exception e)
    {
        silent = true;
        Engine.Debug.LogWarning($"No audio device ({e.GetBaseException().Message}); sounds are silent from now on.");
    }

    // The device opens with the first sound (or the first asked for ahead): a blank one finds out whether there is a device before a
    // clip is turned into a 16-bit copy that could only be thrown away.
    private void OpenDevice()
    {
        if (deviceOpen)
        {
            return;
        }
        using (var probe = new SoundEffect(new byte[2], 8000, AudioChannels.Mono))
        {
            probe.CreateInstance().Dispose();
        }
        deviceOpen = true;
    }

    /// <summary>The clip's device sound, made on its first play; the device keeps its own copy of the samples, so the clip lets go of its.</summary>
    private static NativeClip? NativeOf(AudioClip clip)
    {
        if (clip.BackendHandle is NativeClip held && !held.Effect.IsDisposed)
        {
            return held;
        }
        (clip.BackendHandle as NativeClip)?.DropSpares();
        if (clip.SamplesReleased)
        {
            // Its device sound went away after the samples did: nothing left to play it from.
            if (clip.BackendHandle is not null)
            {
                clip.BackendHandle = null;
                Engine.Debug.LogWarning($"Sound '{clip.name}' can no longer be played: its device copy is gone.");
            }
            return null;
        }
        var made = new NativeClip(new SoundEffect(clip.ToPcm16(), clip.frequency, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono));
        clip.BackendHandle = made;
        clip.ReleaseSamples();
        return made;
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException
        || (e is TypeInitializationException && e.GetBaseException() is NoAudioHardwareException or DllNotFoundException);

    /// <summary>A clip's device sound and its voices that ended; an instance only ever plays the sound it was made from.</summary>
    private sealed class NativeClip(SoundEffect effect)
    {
        private readonly Stack<Voice> spare = new();

        public SoundEffect Effect { get; } = effect;

        public Voice? TakeSpare()
        {
            while (spare.Count > 0)
            {
                Voice v = spare.Pop();
                if (v.Revive())
                {
                    return v;
                }
            }
            return null;
        }

        public void Keep(Voice v) => spare.Push(v);

        public void DropSpares()
        {
            while (spare.Count > 0)
            {
                spare.Pop().Release();
            }
        }
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly NativeClip owner;
        private readonly SoundEffectInstance instance;
        private float pitch = 1f;
        private bool spare;

        public Voice(NativeClip owner, SoundEffectInstance instance)
        {
            this.owner = owner;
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

        // The device refuses a voice past its limit when it starts, not when it is made: that sound stays silent.
        public void Play()
        {
            try
            {
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
            }
        }

        public void Pause() => instance.Pause();

        public void Resume()
        {
            try
            {
                instance.Resume();
            }
            catch (InstancePlayLimitException)
            {
            }
        }

        public void Stop() => instance.Stop();

        /// <summary>Stopped and set back to a fresh voice's settings, it waits for its clip's next sound.</summary>
        public void Dispose()
        {
            if (spare)
            {
                return;
            }
            if (instance.IsDisposed || owner.Effect.IsDisposed)
            {
                Release();
                return;
            }
            instance.Stop();
            instance.IsLooped = false;
            instance.Volume = 1f;
            instance.Pan = 0f;
            instance.Pitch = 0f;
            pitch = 1f;
            spare = true;
            owner.Keep(this);
        }

        /// <summary>Back in use; false when its device instance has gone meanwhile.</summary>
        public bool Revive()
        {
            if (instance.IsDisposed)
            {
                return false;
            }
            spare = false;
            return true;
        }

        public void Release()
        {
            spare = true;
            instance.Dispose();
        }
    }
}
