using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// 2D physics: the step the frame loop runs after input (integrate bodies, find contacts, crowd
/// dynamic bodies apart, then deliver trigger callbacks), the world's settings, and queries.
/// Queries include triggers while <see cref="queriesHitTriggers"/> holds and return colliders
/// oldest first (in the order they were enabled).
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    internal static PhysicsWorld World { get; private set; } = new();

    /// <summary>Whether queries see trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray starting inside a collider hits it (at distance 0).</summary>
    public static bool queriesStartInColliders { get; set; } = true;

    /// <summary>Re-read every collider's transform before each query, instead of using the last step's snapshot.</summary>
    public static bool autoSyncTransforms { get; set; }

    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>The share of two dynamic bodies' overlap removed per step (0: they stack, 1: pushed fully apart at once).</summary>
    public static float crowdingStrength { get; set; } = DefaultCrowdingStrength;

    /// <summary>The broad phase's grid cell size in world units; 0 picks twice the average collider size at each step.</summary>
    public static float broadPhaseCellSize { get; set; }

    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);
    private const float DefaultCrowdingStrength = 0.2f;

    /// <summary>
    /// Makes room for <paramref name="extra"/> colliders beyond those taking part now, in the world's
    /// lists and the broad phase (a pool's copies, while loading), so that the first crowd larger
    /// than any before grows nothing in the step.
    /// </summary>
    public static void ReserveColliders(int extra) => World.Reserve(World.colliderCount + extra);

    /// <summary>Re-reads the colliders' transforms now, so queries see objects moved since the last step.</summary>
    public static void SyncTransforms() => World.Sync();

    /// <summary>Every collider touching the circle on the layers of <paramref name="layerMask"/>.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
        World.OverlapCircleAll(point, radius, layerMask);

    /// <summary>Like <see cref="OverlapCircleAll"/>, into <paramref name="results"/> (as many as fit); returns how many were written.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.OverlapCircleNonAlloc(point, radius, results, layerMask);
    }

    /// <summary>A collider containing the point (the oldest, when several do), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>; a zero direction hits nothing.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    internal static void Step(float deltaTime) => World.Step(deltaTime);

    internal static void Reset()
    {
        World = new PhysicsWorld();
        queriesHitTriggers = true;
        queriesStartInColliders = true;
        autoSyncTransforms = false;
        gravity = DefaultGravity;
        crowdingStrength = DefaultCrowdingStrength;
        broadPhaseCellSize = 0f;
        LayerMask.ResetNames();
    }
}
