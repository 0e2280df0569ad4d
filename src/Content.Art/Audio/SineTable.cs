namespace Bladeline.Content.Art.Audio;

/// <summary>Sine by table lookup with linear interpolation: far cheaper than MathF.Sin per sample, and inaudibly close.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Make();

    private static float[] Make()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            t[i] = MathF.Sin(MathF.Tau * i / Size);
        }
        return t;
    }

    /// <summary>sin(2π·phase) for phase in [0, 1).</summary>
    public static float At(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        float f = x - i;
        i &= Size - 1;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }
}
