using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// An orthographic world camera looking along +z. <see cref="orthographicSize"/> is half the
/// visible height in world units; the width follows the screen's aspect. Viewport points run
/// 0 … 1 from the bottom left; screen points are pixels from the bottom left, as
/// <see cref="Input.pointerPosition"/> is. The z of a viewport or screen point is the distance in
/// front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Enabled = new();

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera", or else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            for (int i = 0; i < Enabled.Count; i++)
            {
                if (Enabled[i].CompareTag(MainCameraTag)) return Enabled[i];
            }
            return Enabled.Count > 0 ? Enabled[0] : null;
        }
    }

    public static int allCamerasCount => Enabled.Count;

    public bool orthographic => true;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.width / (float)Screen.height;

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>Half the visible size in world units.</summary>
    public Vector2 halfExtents => new(orthographicSize * aspect, orthographicSize);

    public Vector3 WorldToViewportPoint(Vector3 world) => WorldToViewportPoint(world, transform.position, transform.rotation);

    /// <summary>
    /// <see cref="WorldToViewportPoint(Vector3)"/> for a caller that has just read the camera's
    /// world position and rotation (finding them walks the camera's parents).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var local = Vector3.Transform(world - cameraPosition, Quaternion.Inverse(cameraRotation));
        var half = halfExtents;
        return new Vector3(local.X / (2f * half.X) + 0.5f, local.Y / (2f * half.Y) + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = halfExtents;
        var local = new Vector3((viewport.X - 0.5f) * 2f * half.X, (viewport.Y - 0.5f) * 2f * half.Y, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, transform.position, transform.rotation);

    /// <summary><see cref="WorldToScreenPoint(Vector3)"/> with the camera's world position and rotation already read.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var v = WorldToViewportPoint(world, cameraPosition, cameraRotation);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.width, screen.Y / Screen.height, screen.Z));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.width, screen.Y / Screen.height, screen.Z);

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);

    internal static void ResetRegistry() => Enabled.Clear();
}
