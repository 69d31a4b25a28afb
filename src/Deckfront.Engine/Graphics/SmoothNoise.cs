namespace Deckfront.Engine;

/// <summary>
/// One-dimensional gradient noise: a smooth, repeatable wobble in about −1 … 1, one value per
/// (x, seed). It draws nothing from <see cref="Rng"/>, so shaking the camera never changes a run.
/// </summary>
internal static class SmoothNoise
{
    public static float Sample(float x, int seed)
    {
        float floor = MathF.Floor(x);
        int i = (int)floor;
        float t = x - floor;
        float a = Gradient(i, seed) * t;
        float b = Gradient(i + 1, seed) * (t - 1f);
        float fade = t * t * t * (t * (t * 6f - 15f) + 10f);
        return 2f * (a + (b - a) * fade);
    }

    private static float Gradient(int i, int seed)
    {
        uint h = (uint)i * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
