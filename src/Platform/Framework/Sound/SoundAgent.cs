using Bladeline.Platform.Audio;
using Bladeline.Platform.Framework.Minimal;

namespace Bladeline.Platform.Framework.Sound;

/// <summary>
/// One channel of a sound group: plays one sound at a time. It keeps the play time itself (real time
/// times pitch), so a sound ends on time whether or not a device plays it. A sound taken over by another is
/// silenced at once (the device ramps a volume change over a few milliseconds) and stopped a little later,
/// so it fades instead of being cut.
/// </summary>
public sealed class SoundAgent
{
    /// <summary>How long a sound given up to another keeps its silenced voice before it is stopped.</summary>
    public const float StealFadeSeconds = 0.005f;

    // The device may start a sound a little after the agent counts it started: what a sound can still add is
    // read from a little earlier in the clip than the agent's own time.
    private const float DeviceLagSeconds = 0.05f;

    private IAudioVoice? voice;
    private IAudioVoice? fadingOut;
    private float fadingOutLeft;
    // Set in the frame the voice was given up: that frame's update may come right after, with a whole frame's time.
    private bool fadingOutFresh;
    private AudioClip? clip;
    // The share of its volume the group leaves this sound, so that the group's sum stays under full scale.
    private float headroom = 1f;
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

    /// <summary>When the sound started, in the group's own count: a smaller number started earlier.</summary>
    public long StartOrder { get; private set; }

    /// <summary>The volume asked for, before the group's headroom: group volume, volume in group and fade (0 when muted).</summary>
    public float RequestedVolume => !IsPlaying || SoundGroup.Mute || MuteInSoundGroup ? 0f : Math.Clamp(SoundGroup.Volume * VolumeInSoundGroup * fade, 0f, 1f);

    /// <summary>The loudest sample the sound can still play (looping: the whole clip), at full volume.</summary>
    public float PeakToCome => clip is null ? 0f : Loop ? clip.PeakFrom(0f) : clip.PeakFrom(Time - DeviceLagSeconds);

    internal void Play(int serialId, string assetName, AudioClip clip, PlaySoundParams p, IAudioBackend backend, Entity? bindingEntity, object? userData, long startOrder)
    {
        if (IsPlaying && !paused)
        {
            FadeOutVoice();
        }
        Reset();
        StartOrder = startOrder;
        this.clip = clip;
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
        // The group's share is settled before the voice is heard, so it never starts above it.
        SoundGroup.Balance();
        voice.Play();
    }

    /// <summary>Stops now, or fades out over <paramref name="fadeOutSeconds"/> of real time first.</summary>
    internal void Stop(float fadeOutSeconds)
    {
        if (fadeOutSeconds <= 0f)
        {
            StopFadingOut();
        }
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
        voice.Volume = RequestedVolume * headroom;
    }

    internal void SetHeadroom(float share)
    {
        if (share != headroom)
        {
            headroom = share;
            ApplyVolume();
        }
    }

    // The voice goes on silenced until the fade time has passed; one still fading from before stops now.
    private void FadeOutVoice()
    {
        StopFadingOut();
        if (voice is null)
        {
            return;
        }
        voice.Volume = 0f;
        fadingOut = voice;
        fadingOutLeft = StealFadeSeconds;
        fadingOutFresh = true;
        voice = null;
    }

    private void StopFadingOut()
    {
        fadingOut?.Stop();
        fadingOut?.Dispose();
        fadingOut = null;
    }

    internal void Update(float realElapseSeconds)
    {
        if (fadingOutFresh)
        {
            fadingOutFresh = false;
        }
        else if (fadingOut is not null)
        {
            fadingOutLeft -= realElapseSeconds;
            if (fadingOutLeft <= 0f)
            {
                StopFadingOut();
            }
        }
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
        clip = null;
        headroom = 1f;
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
