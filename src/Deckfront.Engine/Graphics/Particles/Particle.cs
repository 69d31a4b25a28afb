using System.Numerics;

namespace Deckfront.Engine;

/// <summary>One live particle, in world space. <see cref="rotation"/> is in degrees.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public float startSize;
    public Color color;
    public float rotation;
    public float angularVelocity;
    public float age;
    public float lifetime;

    /// <summary>How far through its life the particle is, 0 … 1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Min(age / lifetime, 1f) : 1f;
}
