using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// The dotted path from a node to one of its successors. It lights up when the player walks it:
/// once its start is complete and its target is chosen, so the road taken stands out.
/// </summary>
public sealed class NodeConnectorUI : Behaviour
{
    public const float TakenAlpha = 0.7f;

    /// <summary>The first dot of the path; the others are copied from it along the line.</summary>
    public Image? lineConnectorImage;
    /// <summary>The dots' picture once the path is taken.</summary>
    public Sprite? takenSprite;
    public float dotSpacing = 44f;
    private NodeUI? _nodeUI;
    private NodeUI? _targetUI;
    private bool _isLoaded;
    private readonly List<Image> _dots = new();
    private readonly Action<NodeUI> _onClicked;

    public NodeConnectorUI() => _onClicked = OnClicked;

    public NodeUI? Target => _targetUI;

    public float Alpha => lineConnectorImage?.color.a ?? 0f;

    public bool IsTaken { get; private set; }

    public IReadOnlyList<Image> Dots => _dots;

    public void LoadNodes(NodeUI from, NodeUI target)
    {
        _nodeUI = from;
        _targetUI = target;
        Listen();
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void Listen()
    {
        if (_targetUI == null || _isLoaded) return;
        _targetUI.ClickedEvent.Subscribe(_onClicked);
        _isLoaded = true;
    }

    private void StopListening()
    {
        if (_targetUI == null || !_isLoaded) return;
        _targetUI.ClickedEvent.Unsubscribe(_onClicked);
        _isLoaded = false;
    }

    public void OnClicked(NodeUI clicked)
    {
        if (_nodeUI?.Node is not { IsCompleted: true } || !ReferenceEquals(clicked, _targetUI)) return;
        MarkTaken();
    }

    /// <summary>Shows the path as walked (also when the map is rebuilt after the walk).</summary>
    public void MarkTaken()
    {
        IsTaken = true;
        foreach (var dot in _dots)
        {
            var color = dot.color;
            color.a = TakenAlpha;
            dot.color = color;
            if (takenSprite != null) dot.sprite = takenSprite;
        }
    }

    /// <summary>Lays the dots from <paramref name="from"/> to <paramref name="to"/> (in the parent's units), leaving the ends to the node icons.</summary>
    public void Lay(Vector2 from, Vector2 to, float clearance)
    {
        if (lineConnectorImage == null) return;
        _dots.Clear();
        _dots.Add(lineConnectorImage);
        var line = to - from;
        float length = line.Length();
        var direction = VectorMath.NormalizedOrZero(line);
        float usable = length - 2f * clearance;
        int count = usable > 0f ? Math.Max(1, (int)(usable / dotSpacing) + 1) : 1;
        float step = count > 1 ? usable / (count - 1) : 0f;
        var origin = (RectTransform)transform;
        var center = (from + to) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var dot = i == 0 ? lineConnectorImage : Instantiate(lineConnectorImage, origin);
            if (i > 0) _dots.Add(dot);
            float along = count > 1 ? clearance + step * i : length * 0.5f;
            dot.rectTransform.anchoredPosition = from + direction * along - center;
        }
    }
}
