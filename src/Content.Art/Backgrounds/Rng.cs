namespace Bladeline.Content.Art.Backgrounds;

/// <summary>A small seeded generator so scenery comes out the same on every start.</summary>
internal struct Rng
{
    private uint state;

    public Rng(int seed) => state = (uint)seed * 2654435761u + 1u;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }

    public float Range(float a, float b) => a + (b - a) * Next();
}
