using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// The game's random numbers: the main stream, which decides everything that happens, and
/// <see cref="Looks"/>, for what is only shown (the bend of a flying icon, the arc of a splash).
/// Keeping them apart means a run's outcome never depends on what the screen showed; one seed
/// still repeats both.
/// </summary>
public static class Rng
{
    // Any odd constant: the looks stream must not start where the main one does.
    private const int LooksSeedMix = 0x5DEECE6D;
    private static readonly RandomStream Main = new(Environment.TickCount);

    static Rng() => Looks = new RandomStream(Environment.TickCount ^ LooksSeedMix);

    /// <summary>The stream for what is only shown; drawing from it never changes the main stream.</summary>
    public static RandomStream Looks { get; }

    /// <summary>Seeds both streams.</summary>
    public static void InitState(int seed)
    {
        Main.InitState(seed);
        Looks.InitState(seed ^ LooksSeedMix);
    }

    /// <summary>A float in 0 … 1, both ends included.</summary>
    public static float value => Main.value;

    /// <summary>A float in min … max, both ends included.</summary>
    public static float Range(float min, float max) => Main.Range(min, max);

    /// <summary>An int in min … maxExclusive − 1; min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => Main.Range(min, maxExclusive);

    /// <summary>A uniformly distributed point inside the unit circle.</summary>
    public static Vector2 insideUnitCircle => Main.insideUnitCircle;

    /// <summary>A uniformly distributed point inside the unit sphere.</summary>
    public static Vector3 insideUnitSphere => Main.insideUnitSphere;
}
