using System.Collections;
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>
/// The chapter map: the rows of nodes from the start at the bottom to the boss at the top, the
/// paths between them, the current node and, while the map driver waits for a choice, the
/// successors the player may pick. Opened by the map driver to choose, or by the world's map
/// button (and closed again) for a look; nothing can be chosen unless a choice is pending.
/// </summary>
public sealed class WebMapPanel : GameUIPanelSingletone<WebMapPanel>
{
    public const string ShowClip = "ShowPanel";
    public const string HideClip = "HidePanel";
    public const float HideAfterChoice = 1f;

    public Image? topMapImage;
    public Image? midMapImage;
    public Image? endMapImage;
    public GameObject? holderTemplate;
    public NodeUI? nodeTemplate;
    public AnimationPlayer? anim;
    public RectTransform? holderParent;
    /// <summary>Distance between rows and between the nodes of a row, in the panel's units.</summary>
    public float rowSpacing = 240f;
    public float nodeSpacing = 300f;
    /// <summary>Says what the player may do: choose, or only look.</summary>
    public Text? txtHint;
    public Button? closeButton;
    private readonly List<NodeUI> _activeNodes = new();
    private readonly List<NodeUI> _loadedNodeUIs = new();
    private Action<Node>? _onSelect;
    private NodeUI? _currentNodeUI;
    private readonly Action<NodeUI> _onChoice;
    private Routine? _hideRoutine;

    public WebMapPanel() => _onChoice = OnNodeChosen;

    public List<NodeUI> GetActiveNodeUI => _activeNodes;

    public IReadOnlyList<NodeUI> LoadedNodeUIs => _loadedNodeUIs;

    /// <summary>The map driver waits for the player to pick a successor.</summary>
    public bool IsChoosing => _onSelect != null;

    protected override void Start()
    {
        LoadNodes();
        var map = WebMapManager.Instance;
        SetBackground(topMapImage, map?.topMapSprite);
        SetBackground(midMapImage, map?.midMapSprite);
        SetBackground(endMapImage, map?.endMapSprite);
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    private static void SetBackground(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null) image.sprite = sprite;
    }

    /// <summary>One row copy per map row, first row lowest, and one node widget per node, centred in its row.</summary>
    public void LoadNodes()
    {
        var map = WebMapManager.Instance;
        if (map == null || holderTemplate == null || nodeTemplate == null || holderParent == null) return;
        // Rows share the height they are given when the default spacing would not fit them.
        float height = holderParent.rect.height;
        float spacing = height > 0f && map.nodes.Count > 1 ? Math.Min(rowSpacing, height / (map.nodes.Count - 1)) : rowSpacing;
        float firstRow = -(map.nodes.Count - 1) * spacing * 0.5f;
        for (int r = 0; r < map.nodes.Count; r++)
        {
            var row = Instantiate(holderTemplate, holderParent);
            row.name = $"Row {r + 1}";
            row.SetActive(true);
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0f, firstRow + r * spacing);
            var nodes = map.nodes[r].nodes;
            for (int n = 0; n < nodes.Count; n++)
            {
                var widget = Instantiate(nodeTemplate, row.transform);
                widget.name = nodes[n].name;
                ((RectTransform)widget.transform).anchoredPosition = new Vector2((n - (nodes.Count - 1) * 0.5f) * nodeSpacing, 0f);
                widget.LoadNode(this, nodes[n]);
                widget.gameObject.SetActive(true);
                _loadedNodeUIs.Add(widget);
            }
        }
    }

    public NodeUI? GetNodeUI(Node node)
    {
        foreach (var widget in _loadedNodeUIs)
        {
            if (ReferenceEquals(widget.Node, node)) return widget;
        }
        return null;
    }

    /// <summary>Whether <paramref name="widget"/> is one of the successors offered by the pending choice.</summary>
    public bool IsOffered(NodeUI widget) => IsChoosing && _activeNodes.Contains(widget);

    public void SelectNextNode(List<Node> nodes, Action<Node> onSelect)
    {
        _onSelect = onSelect;
        _currentNodeUI = CurrentNodeUI();
        foreach (var widget in _activeNodes) widget.ClickedEvent.Unsubscribe(_onChoice);
        _activeNodes.Clear();
        foreach (var node in nodes)
        {
            var widget = GetNodeUI(node);
            if (widget == null) continue;
            _activeNodes.Add(widget);
            widget.ClickedEvent.Subscribe(_onChoice);
        }
        foreach (var widget in _activeNodes) widget.ActivateSelect();
        ShowPanel();
    }

    private NodeUI? CurrentNodeUI()
    {
        foreach (var widget in _loadedNodeUIs)
        {
            if (widget.Node is { IsActive: true }) return widget;
        }
        return null;
    }

    private void OnNodeChosen(NodeUI chosen)
    {
        var onSelect = _onSelect;
        if (onSelect == null || chosen.Node == null) return;
        _onSelect = null;
        foreach (var widget in _activeNodes)
        {
            widget.DeactivateSelect();
            widget.ClickedEvent.Unsubscribe(_onChoice);
        }
        _currentNodeUI?.TargetNodeClicked(chosen);
        UpdateHint();
        onSelect(chosen.Node);
        Restart(HideAfter(HideAfterChoice));
    }

    private IEnumerator HideAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        foreach (var widget in _activeNodes) widget.CompleteHide();
        yield return HideAfterClip();
    }

    /// <summary>Opens the map: to choose when a choice is pending, else for a look.</summary>
    public new void ShowPanel()
    {
        if (_hideRoutine != null)
        {
            StopRoutine(_hideRoutine);
            _hideRoutine = null;
        }
        UpdateHint();
        Show();
        anim?.Play(ShowClip);
    }

    /// <summary>Closes the map; a pending choice stays pending, and the map button brings it back.</summary>
    public new void HidePanel()
    {
        if (!IsActive || _hideRoutine != null) return;
        Restart(HideAfterClip());
    }

    private IEnumerator HideAfterClip()
    {
        float length = 0f;
        if (anim != null)
        {
            anim.Play(HideClip);
            length = anim.GetClipLength(HideClip);
        }
        yield return new WaitForSeconds(length);
        _hideRoutine = null;
        Hide();
    }

    private void UpdateHint()
    {
        if (txtHint != null) txtHint.text = IsChoosing ? "Choose your path" : "The road so far";
    }

    private void Restart(IEnumerator routine)
    {
        if (_hideRoutine != null) StopRoutine(_hideRoutine);
        _hideRoutine = StartRoutine(routine);
    }
}
