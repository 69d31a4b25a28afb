using System.Numerics;

namespace Larkspur.Movement;

/// <summary>Where a ground or slope sweep met a surface, the surface's normal there and how far the sweep went.</summary>
public readonly record struct GroundHit(Vector3 Point, Vector3 Normal, float Distance, GroundSurface? Surface);
