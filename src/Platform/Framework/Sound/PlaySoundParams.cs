namespace Bladeline.Platform.Framework.Sound;

/// <summary>How one sound plays. Priority decides which playing sound a full group gives up.</summary>
public sealed class PlaySoundParams
{
    public const int DefaultPriority = 0;

    public float Time { get; set; }

    public bool MuteInSoundGroup { get; set; }

    public bool Loop { get; set; }

    public int Priority { get; set; } = DefaultPriority;

    public float VolumeInSoundGroup { get; set; } = 1f;

    /// <summary>Seconds of real time to rise from silence.</summary>
    public float FadeInSeconds { get; set; }

    public float Pitch { get; set; } = 1f;

    public float PanStereo { get; set; }

    /// <summary>0 plain stereo, 1 fully positional; a side view game keeps 0.</summary>
    public float SpatialBlend { get; set; }

    public static PlaySoundParams Create() => new();
}
