using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Keeps a piece of interface over a point of the world (a troop's readout above its head), seen through the main camera.</summary>
public sealed class WorldAnchoredUI : Behaviour
{
    public Transform? anchor;
    public Vector3 worldOffset;
    public RectTransform? target;
    /// <summary>Moves the readout off the point, so that it does not cover its neighbours' (see <see cref="ReadoutStacker"/>).</summary>
    public Vector2 stackOffset;
    private Camera? _camera;
    // What the last placement was worked out from: when none of it has changed, neither has the answer.
    private Vector3 _placedFrom;
    private Vector3 _placedCameraPosition;
    private Quaternion _placedCameraRotation;
    private float _placedCameraSize;
    private int _placedScreenWidth;
    private int _placedScreenHeight;
    private Vector2 _placedOffset;
    private Vector2 _placedAt;
    private bool _placed;

    /// <summary>Where the readout sits before <see cref="stackOffset"/>, as of its last placement.</summary>
    public Vector2 BasePosition { get; private set; }

    // Placed at once too: a readout spawned this frame gets its first LateUpdate only after its
    // Start next frame, and would be drawn for a frame at the canvas corner.
    protected override void OnEnable()
    {
        _placed = false;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (anchor == null || target == null) return;
        var camera = MainCamera();
        if (camera == null) return;
        var world = anchor.position + worldOffset;
        var view = camera.transform;
        var cameraPosition = view.position;
        var cameraRotation = view.rotation;
        if (_placed && world == _placedFrom && cameraPosition == _placedCameraPosition && cameraRotation == _placedCameraRotation
            && camera.orthographicSize == _placedCameraSize && Screen.width == _placedScreenWidth && Screen.height == _placedScreenHeight
            && stackOffset == _placedOffset && target.anchoredPosition == _placedAt) return;
        var screen = camera.WorldToScreenPoint(world, cameraPosition, cameraRotation);
        BasePosition = Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        target.anchoredPosition = BasePosition + stackOffset;
        _placed = true;
        _placedFrom = world;
        _placedCameraPosition = cameraPosition;
        _placedCameraRotation = cameraRotation;
        _placedCameraSize = camera.orthographicSize;
        _placedScreenWidth = Screen.width;
        _placedScreenHeight = Screen.height;
        _placedOffset = stackOffset;
        _placedAt = target.anchoredPosition;
    }

    /// <summary>The main camera, looked up again only once the one kept is gone or switched off.</summary>
    private Camera? MainCamera()
    {
        if (_camera == null || !_camera.isActiveAndEnabled) _camera = Camera.main;
        return _camera;
    }
}
