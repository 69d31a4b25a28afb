using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Keeps a piece of interface over a point of the world (a troop's readout above its head), seen through the main camera.</summary>
public sealed class WorldAnchoredUI : Behaviour
{
    public Transform? anchor;
    public Vector3 worldOffset;
    public RectTransform? target;
    private Camera? _camera;
    // What the last placement was worked out from: when none of it has changed, neither has the answer.
    private Vector3 _placedFrom;
    private Vector3 _placedCameraPosition;
    private Quaternion _placedCameraRotation;
    private float _placedCameraSize;
    private int _placedScreenWidth;
    private int _placedScreenHeight;
    private Vector2 _placedAt;
    private bool _placed;

    protected override void OnEnable() => _placed = false;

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
            && camera.orthographicSize == _placedCameraSize && Screen.width == _placedScreenWidth && Screen.height == _placedScreenHeight && target.anchoredPosition == _placedAt) return;
        var screen = camera.WorldToScreenPoint(world);
        target.anchoredPosition = Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        _placed = true;
        _placedFrom = world;
        _placedCameraPosition = cameraPosition;
        _placedCameraRotation = cameraRotation;
        _placedCameraSize = camera.orthographicSize;
        _placedScreenWidth = Screen.width;
        _placedScreenHeight = Screen.height;
        _placedAt = target.anchoredPosition;
    }

    /// <summary>The main camera, looked up again only once the one kept is gone or switched off.</summary>
    private Camera? MainCamera()
    {
        if (_camera == null || !_camera.isActiveAndEnabled) _camera = Camera.main;
        return _camera;
    }
}
