/*
 * Draws an offset on each axis from minus half to plus half of the local scale and adds it to the
 * position. Rotation and parent scale are not taken into account.
 */
using System.Numerics;
using Deckfront.Engine;

namespace VEX.Extensions.SceneObject;

/// <summary>Random points inside an object's box, the box being its local scale around its position.</summary>
public static class VEXSceneObjectExtension
{
    public static Vector3 PositionInsideXZ(this Transform transform)
    {
        var s = transform.localScale;
        float x = Rng.Range(-s.X / 2f, s.X / 2f);
        float z = Rng.Range(-s.Z / 2f, s.Z / 2f);
        // The zero keeps the object's own height. Position (10, 0, 4) with scale (2, 1, 6) gives x
        // from 9 to 11 and z from 1 to 7.
        return transform.position + new Vector3(x, 0f, z);
    }

    public static Vector3 PositionInsideXYZ(this Transform transform)
    {
        var s = transform.localScale;
        float x = Rng.Range(-s.X / 2f, s.X / 2f);
        float y = Rng.Range(-s.Y / 2f, s.Y / 2f);
        float z = Rng.Range(-s.Z / 2f, s.Z / 2f);
        return transform.position + new Vector3(x, y, z);
    }

    public static Vector3 PositionInsideXZ(this GameObject gameObject) => gameObject.transform.PositionInsideXZ();

    public static Vector3 PositionInsideXYZ(this GameObject gameObject) => gameObject.transform.PositionInsideXYZ();
}
