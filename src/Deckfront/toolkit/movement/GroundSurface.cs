using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Movement;

/// <summary>
/// A flat patch that movers stand on: the plane through its object's position facing its up axis,
/// <see cref="size"/> wide (x) and deep (z), on its object's layer. Ground and slope checks sweep
/// against the live patches.
/// </summary>
public class GroundSurface : Behaviour
{
    private static readonly List<GroundSurface> Live = new();

    static GroundSurface() => EngineReset.Register(Live.Clear);

    public Vector2 size = new(10f, 10f);

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>
    /// Sweeps a box from <paramref name="origin"/> along <paramref name="direction"/> up to
    /// <paramref name="distance"/>: the nearest patch on <paramref name="layers"/> that its footprint
    /// (half extents x and z) reaches. The box is swept flat: its tilt is not part of the test.
    /// </summary>
    public static bool Sweep(Vector3 origin, Vector3 halfExtents, Vector3 direction, float distance, LayerMask layers, out GroundHit hit)
    {
        hit = default;
        var along = direction.NormalizedOrZero();
        if (along == Vector3.Zero || distance < 0f) return false;
        bool found = false;
        for (int i = 0; i < Live.Count; i++)
        {
            var surface = Live[i];
            if (!surface.Exists() || !layers.Contains(surface.gameObject.layer)) continue;
            if (!surface.Reaches(origin, halfExtents, along, out float travelled, out var point)) continue;
            // The box's leading face meets the patch before its centre does.
            float lead = MathF.Abs(halfExtents.X * along.X) + MathF.Abs(halfExtents.Y * along.Y) + MathF.Abs(halfExtents.Z * along.Z);
            travelled = Math.Max(0f, travelled - lead);
            if (travelled > distance || (found && travelled >= hit.Distance)) continue;
            hit = new GroundHit(point, surface.transform.up, travelled, surface);
            found = true;
        }
        return found;
    }

    private bool Reaches(Vector3 origin, Vector3 halfExtents, Vector3 along, out float travelled, out Vector3 point)
    {
        travelled = 0f;
        point = default;
        var normal = transform.up;
        float facing = Vector3.Dot(along, normal);
        if (MathF.Abs(facing) < 1e-6f) return false;
        travelled = Vector3.Dot(transform.position - origin, normal) / facing;
        if (travelled < 0f) return false;
        point = origin + along * travelled;
        var local = Vector3.Transform(point - transform.position, Quaternion.Inverse(transform.rotation));
        return MathF.Abs(local.X) <= size.X / 2f + halfExtents.X && MathF.Abs(local.Z) <= size.Y / 2f + halfExtents.Z;
    }
}
