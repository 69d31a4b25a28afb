using System.Numerics;
using Deckfront.Engine;
using Larkspur.Stacking;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>
/// Puts a card on the next cell of its grid every <see cref="stepSeconds"/>, then clears the stack
/// and starts again. The grid is 3D; depth is drawn as a slant up and to the right.
/// </summary>
public sealed class StackFiller : Behaviour
{
    public StackLayout_Grid3D? grid;
    public List<SpriteRenderer> cards = new();
    public float stepSeconds = 0.3f;
    public Vector2 depthSlant = new(0.45f, 0.3f);
    public Color[] layerColors = [Color.white];

    private float _timer;
    private int _shown;

    protected override void Start() => Clear();

    protected override void Update()
    {
        if (grid == null) return;
        _timer += GameTime.deltaTime;
        if (_timer < stepSeconds) return;
        _timer = 0f;
        if (_shown == cards.Count)
        {
            Clear();
            return;
        }
        var (position, _, scale) = grid.IndexToWorldPosition(_shown);
        var (layer, row, _) = grid.CellOf(_shown);
        var card = cards[_shown];
        var local = grid.transform.InverseTransformPoint(position);
        card.transform.position = grid.transform.position + new Vector3(local.X + local.Z * depthSlant.X, local.Y + local.Z * depthSlant.Y, 0f);
        card.transform.localScale = scale;
        // Later layers in front; in a layer, the back row (higher z) behind the front one.
        card.sortingOrder = layer * 10 - row;
        card.color = layerColors[layer % layerColors.Length];
        card.gameObject.SetActive(true);
        _shown++;
    }

    private void Clear()
    {
        foreach (var card in cards) card.gameObject.SetActive(false);
        _shown = 0;
    }
}
