using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// The map board standing on the road: a tap on it opens the map panel. It stands behind the knight
/// between fights; once the knight walks on in a fight it keeps to the screen's left edge, so the
/// map can be looked at any time.
/// </summary>
public sealed class WebMapPanelButton : Behaviour
{
    public Collider2D? collider;
    /// <summary>The least distance from the screen's left edge, as a share of the screen's width.</summary>
    public float leftMargin = 0.09f;
    private Vector3 _home;

    protected override void Start() => _home = transform.localPosition;

    protected override void Update()
    {
        if (collider == null || !WorldTap.TryGet(out var hit) || !ReferenceEquals(hit, collider)) return;
        WebMapPanel.Instance?.ShowPanel();
    }

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        var at = transform.parent != null ? transform.parent.TransformPoint(_home) : _home;
        if (camera != null) at.X = Math.Max(at.X, camera.ViewportToWorldPoint(new Vector3(leftMargin, 0f, 0f)).X);
        transform.position = at;
    }
}
