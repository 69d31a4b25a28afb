using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A canvas: the root of a piece of interface over the whole reference screen, drawn in the order
/// of its <see cref="SortingLayer"/> and <see cref="SortingOrder"/> (see <see cref="CanvasOrder"/>),
/// or, nested, a layer of its own inside another canvas when it <see cref="OverrideSorting"/>.
/// </summary>
public class CanvasWidget : Widget
{
    private Canvas? _canvas;

    public CanvasWidget(string name) : base(name) => Stretch = Insets.None;

    public int SortingOrder { get; set; }

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public bool OverrideSorting { get; set; }

    public Canvas canvas => _canvas ?? throw new InvalidOperationException($"Widget '{Name}' is not built yet.");

    internal override void AddParts(WidgetBuild build, GameObject target)
    {
        var canvas = target.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.sortingLayerName = SortingLayer;
        canvas.overrideSorting = OverrideSorting;
        _canvas = canvas;
    }
}
