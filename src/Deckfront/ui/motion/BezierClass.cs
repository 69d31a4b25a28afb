using System.Numerics;

namespace Deckfront.UI;

/// <summary>One point of a smooth path with its two handles, stored back handle, point, forward handle.</summary>
public sealed record BezierClass
{
    public BezierClass() => points = new Vector3[3];

    public BezierClass(Vector3 point, Vector3 backHandle, Vector3 forwardHandle) => points = [backHandle, point, forwardHandle];

    public Vector3[] points { get; }

    public Vector3 BackHandle => points[0];

    public Vector3 Point => points[1];

    public Vector3 ForwardHandle => points[2];
}
