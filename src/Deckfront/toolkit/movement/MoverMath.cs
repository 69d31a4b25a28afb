using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Movement;

/// <summary>The 3D turning helpers movers need: look rotations, turning a direction toward another, angles.</summary>
public static class MoverMath
{
    public const float RadToDeg = 57.29578f;

    /// <summary>The angle in degrees between two directions (0 when either has no length).</summary>
    public static float AngleDegrees(Vector3 from, Vector3 to)
    {
        float lengths = from.Length() * to.Length();
        if (lengths < VectorMath.NormalizeEpsilon) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * RadToDeg;
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleDegrees(Quaternion from, Quaternion to)
    {
        float dot = Math.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = forward.NormalizedOrZero();
        if (z == Vector3.Zero) return Quaternion.Identity;
        var x = Vector3.Cross(up, z);
        // Looking straight along up: any right axis will do.
        if (x.LengthSquared() < 1e-10f) x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Turns <paramref name="current"/> toward <paramref name="target"/> by at most
    /// <paramref name="maxRadians"/>, keeping its length.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float length = current.Length();
        var from = current.NormalizedOrZero();
        var to = target.NormalizedOrZero();
        if (from == Vector3.Zero || to == Vector3.Zero) return current;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians) return to * length;
        if (maxRadians <= 0f) return current;
        var axis = Vector3.Cross(from, to);
        // Opposite directions: turn about any axis across them.
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Transform(from, turn) * length;
    }

    /// <summary>The rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.NormalizedOrZero();
        var b = to.NormalizedOrZero();
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f)
        {
            if (dot > 0f) return Quaternion.Identity;
            axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary><paramref name="vector"/> without its part along <paramref name="normal"/>.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal)
    {
        var n = normal.NormalizedOrZero();
        return n == Vector3.Zero ? vector : vector - n * Vector3.Dot(vector, n);
    }

    /// <summary><paramref name="vector"/> shortened to at most <paramref name="maxLength"/>; a negative limit does not shorten.</summary>
    public static Vector3 ClampLength(Vector3 vector, float maxLength)
    {
        if (maxLength < 0f) return vector;
        float length = vector.Length();
        return length > maxLength && length > 0f ? vector * (maxLength / length) : vector;
    }
}
