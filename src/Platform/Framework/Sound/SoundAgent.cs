using Bladeline.Platform.Audio;
using Bladeline.Platform.Framework.Minimal;

namespace Bladeline.Platform.Framework.Sound;

/// <summary>
/// One channel of a sound group: plays one sound at a time. It keeps the play time itself (real time
/// times pitch), so a sound ends on time whether or not a device plays it.
/// </summary>
public sealed class SoundAgent
{
    private IAudioVoice? voice;
    private float fade = 1f;
    private float fadeTarget = 1f;
    private float fadeSpeed;
    private bool stopWhenFaded;
    private bool paused;

    internal SoundAgent(SoundGroup group)
    {
        SoundGroup = group;
    }

    public SoundGroup SoundGroup { get; }

    /// <summary>The serial id of the sound playing; 0 when idle.</summary>
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = "";

    public bool IsPlaying => SerialId != 0;

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public bool MuteInSoundGroup { get; private set; }

    public float VolumeInSoundGroup { get; private set; } = 1f;

    public float Pitch { get; private set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public float Length { get; private set; }

    public Entity? BindingEntity { get; private set; }

    public object? UserData { get; private set; }

    internal void Play(int serialId, string assetName, AudioClip clip, PlaySoundParams p, IAudioBackend backend, Entity? bindingEntity, object? userData)
    {
        Reset();
        SerialId = serialId;
        SoundAssetName = assetName;
        Priority = p.Priority;
        Loop = p.Loop;
        MuteInSoundGroup = p.MuteInSoundGroup;
        VolumeInSoundGroup = Math.Clamp(p.VolumeInSoundGroup, 0f, 1f);
        Pitch = p.Pitch > 0f ? p.Pitch : 1f;
        Time = Math.Max(0f, p.Time);
        Length = clip.length;
        BindingEntity = bindingEntity;
        UserData = userData;
        if (p.FadeInSeconds > 0f)
        {
            fade = 0f;
            fadeTarget = 1f;
            fadeSpeed = 1f / p.FadeInSeconds;
        }
        voice = backend.CreateVoice(clip);
        voice.Loop = Loop;
        voice.Pitch = Pitch;
        voice.Pan = Math.Clamp(p.PanStereo, -1f, 1f);
        ApplyVolume();
        voice.Play();
    }

    /// <summary>Stops now, or fades out over <paramref name="fadeOutSeconds"/> of real time first.</summary>
    internal void Stop(float fadeOutSeconds)
    {
        if (!IsPlaying)
        {
            return;
        }
        if (fadeOutSeconds > 0f && !paused)
        {
            fadeTarget = 0f;
            fadeSpeed = fade / fadeOutSeconds;
            stopWhenFaded = true;
            return;
        }
        Reset();
    }

    internal void Pause()
    {
        if (IsPlaying && !paused)
        {
            paused = true;
            voice?.Pause();
        }
    }

    internal void Resume()
    {
        if (IsPlaying && paused)
        {
            paused = false;
            voice?.Resume();
        }
    }

    internal void ApplyVolume()
    {
        if (voice is null)
        {
            return;
        }
        bool muted = SoundGroup.Mute || MuteInSoundGroup;
        voice.Volume = muted ? 0f : Math.Clamp(SoundGroup.Volume * VolumeInSoundGroup * fade, 0f, 1f);
    }

    internal void Update(float realElapseSeconds)
    {
        if (!IsPlaying || paused)
        {
            return;
        }
        if (fade != fadeTarget)
        {
            fade = fadeTarget > fade ? Math.Min(fadeTarget, fade + (fadeSpeed * realElapseSeconds)) : Math.Max(fadeTarget, fade - (fadeSpeed * realElapseSeconds));
            ApplyVolume();
        }
        if (stopWhenFaded && fade <= 0f)
        {
            Reset();
            return;
        }
        Time += realElapseSeconds * Pitch;
        if (!Loop && Time >= Length)
        {
            Reset();
        }
        else if (Loop && Length > 0f && Time >= Length)
        {
            Time %= Length;
        }
    }

    internal void Reset()
    {
        voice?.Stop();
        voice?.Dispose();
        voice = null;
        SerialId = 0;
        SoundAssetName = "";
        Priority = 0;
        Time = 0f;
        Length = 0f;
        fade = 1f;
        fadeTarget = 1f;
        fadeSpeed = 0f;
        stopWhenFaded = false;
        paused = false;
        BindingEntity = null;
        UserData = null;
    }
}
