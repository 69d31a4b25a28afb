using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Keeps the sky strip across the main camera, however far the troop walks; its picture scrolls
/// slower than the ground through the strip's <see cref="BackgroundOffseter"/>, which reads this motion.
/// </summary>
public sealed class SkyFollower : Behaviour
{
    /// <summary>Where the strip's left edge sits, from the camera's x.</summary>
    public float leftOfCamera;

    protected override void Update()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var at = transform.position;
        transform.position = new Vector3(camera.transform.position.X - leftOfCamera, at.Y, at.Z);
    }
}
