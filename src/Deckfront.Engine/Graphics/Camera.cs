using System.Numerics;

namespace Deckfront.Engine;

/// <summary>An orthographic world camera.</summary>
public sealed class Camera : Behaviour
{
    public static Camera? main { get; internal set; }

    public Vector3 WorldToScreenPoint(Vector3 world) => world;
}
