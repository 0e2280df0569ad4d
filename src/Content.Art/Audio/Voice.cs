namespace Bladeline.Content.Art.Audio;

public enum Wave : byte
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>
/// One synthesized note: a waveform gliding from <see cref="Freq"/> to <see cref="FreqEnd"/> (0 = no glide),
/// shaped by an envelope, optionally through a filter whose cutoff sweeps over the note.
/// </summary>
public readonly record struct Voice(
    Wave Wave,
    float Freq,
    Adsr Env,
    float Gain,
    float FreqEnd = 0f,
    FilterKind Filter = FilterKind.None,
    float Cutoff = 0f,
    float CutoffEnd = 0f,
    float Q = 0.707f,
    float Vibrato = 0f,
    float Duty = 0.5f)
{
    public Voice WithFilter(FilterKind kind, float cutoff, float cutoffEnd = 0f, float q = 0.707f) =>
        this with { Filter = kind, Cutoff = cutoff, CutoffEnd = cutoffEnd, Q = q };

    public Voice Glide(float to) => this with { FreqEnd = to };
}
