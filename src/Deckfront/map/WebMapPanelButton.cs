using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>The map board standing on the battlefield: a tap on it opens the map panel.</summary>
public sealed class WebMapPanelButton : Behaviour
{
    public Collider2D? collider;

    protected override void Update()
    {
        if (collider == null || !WorldTap.TryGet(out var hit) || !ReferenceEquals(hit, collider)) return;
        WebMapPanel.Instance?.ShowPanel();
    }
}
