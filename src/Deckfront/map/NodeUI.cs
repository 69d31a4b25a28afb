/*
 * Draws one map node and raises ClickedEvent for clicks made while the panel offers it. LoadNode
 * binds the node and the panel; OnEnable then follows the node's CompleteEvent, refreshes the look
 * and, after a short delay, has the connectors built once. UpdateUI derives the look from the
 * node's state, and ActivateSelect lays the choosable look over it. TargetNodeClicked slides the
 * player marker to the chosen node, during which UpdateUI leaves the marker alone.
 */
using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// One node on the map panel: its icon (lit once reached or when it can be chosen, dim otherwise),
/// the "you are here" marker while it is the current node, the selectable sign while it can be
/// chosen, and the dotted paths to its successors. A click counts only while the panel offers
/// this node as a choice.
/// </summary>
public sealed class NodeUI : Behaviour
{
    public const float SlideDuration = 0.5f;
    public const float ConnectorDelay = 0.1f;
    /// <summary>How far the paths stay clear of a node's centre, per unit of icon scale.</summary>
    public const float PathClearance = 70f;
    public static readonly Color Lit = Color.white;
    /// <summary>A node the player has not reached (or can no longer reach): its picture dimmed.</summary>
    public static readonly Color Dim = new(0.5f, 0.5f, 0.6f, 1f);

    public readonly Signal<NodeUI> ClickedEvent = new();
    public Image? mainIcon;
    public GameObject? selectableSign;
    public GameObject? selectAnimation;
    public RectTransform? playerIcon;
    public GameObject? isActive;
    /// <summary>A check mark over a node the player has cleared.</summary>
    public GameObject? completeMark;
    public NodeConnectorUI? nodeConnector;
    public Button? button;
    public Node? Node;
    private WebMapPanel? _panel;
    private bool _isloaded;
    /// <summary>
    /// The marker's resting place, recorded in LoadNode before any slide has moved it.
    /// </summary>
    private Vector2 _playerIconHome;
    private readonly List<NodeConnectorUI> _connectors = new();
    private readonly Action _updateUI;
    private Routine? _slideRoutine;

    public NodeUI() => _updateUI = UpdateUI;

    public Sprite? Icon => Node?.NodeIcon;

    public Sprite? CompleteIcon => Node?.NodeCompleteIcon;

    public IReadOnlyList<NodeConnectorUI> Connectors => _connectors;

    public bool IsSelectable => _panel != null && _panel.IsOffered(this);

    protected override void Awake() => button?.onClick.Subscribe(OnClicked);

    /// <summary>
    /// Needed before OnEnable can do its work: without a node, OnEnable returns without subscribing
    /// or scheduling the connectors.
    /// </summary>
    public void LoadNode(WebMapPanel panel, Node node)
    {
        var scale = new Vector3(node.iconScale, node.iconScale, 1f);
        if (mainIcon != null) mainIcon.rectTransform.localScale = scale;
        if (selectAnimation != null) selectAnimation.transform.localScale = scale;
        Node = node;
        _panel = panel;
        if (playerIcon != null) _playerIconHome = playerIcon.anchoredPosition;
        selectableSign?.SetActive(false);
        selectAnimation?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (Node == null) return;
        Node.CompleteEvent.Subscribe(_updateUI);
        // Asks the panel again on each enable, so a node offered while it was hidden still comes
        // up with its sign.
        if (IsSelectable) ActivateSelect();
        else UpdateUI();
        StartRoutine(LoadConnectorsLater());
    }

    protected override void OnDisable() => Node?.CompleteEvent.Unsubscribe(_updateUI);

    private IEnumerator LoadConnectorsLater()
    {
        yield return new WaitForSeconds(ConnectorDelay);
        LoadConnectors();
    }

    public void OnClicked()
    {
        if (!IsSelectable) return;
        selectAnimation?.SetActive(true);
        selectableSign?.SetActive(false);
        ClickedEvent.Raise(this);
    }

    public void UpdateUI()
    {
        if (Node == null) return;
        isActive?.SetActive(Node.IsActive);
        // Skipped during a slide, or a refresh in mid-slide would snap the marker back home.
        if (Node.IsActive && playerIcon != null && _slideRoutine == null) playerIcon.anchoredPosition = _playerIconHome;
        completeMark?.SetActive(Node.IsCompleted);
        if (mainIcon == null) return;
        bool lit = Node.IsCompleted || Node.IsActive;
        // Without a complete icon, a lit node keeps its ordinary icon and differs by tint alone.
        Show(lit ? CompleteIcon ?? Icon : Icon, lit ? Lit : Dim);
    }

    public void ActivateSelect()
    {
        // Runs first, because it would otherwise dim a choosable node that is neither active nor
        // completed.
        UpdateUI();
        Show(CompleteIcon ?? Icon, Lit);
        selectableSign?.SetActive(true);
    }

    public void DeactivateSelect()
    {
        Show(Icon, Dim);
        selectableSign?.SetActive(false);
        // Runs last, so a node that is active or completed gets its lit look back after the
        // dimming above.
        UpdateUI();
    }

    public void CompleteHide() => selectAnimation?.SetActive(false);

    /// <summary>The player chose <paramref name="chosen"/>: the marker slides there from this, the current node.</summary>
    public void TargetNodeClicked(NodeUI chosen)
    {
        if (playerIcon == null) return;
        // A second choice replaces the running slide, so two routines never move the marker
        // together.
        if (_slideRoutine != null) StopRoutine(_slideRoutine);
        _slideRoutine = StartRoutine(SlideMarker(chosen));
    }

    private IEnumerator SlideMarker(NodeUI chosen)
    {
        var icon = playerIcon!;
        var from = icon.position;
        // Keeps the marker's offset from its node, so it lands at the same offset from the chosen
        // one.
        var to = chosen.transform.position + (icon.position - transform.position);
        var endOfFrame = new WaitForEndOfFrame();
        float timer = 0f;
        while (timer < SlideDuration)
        {
            yield return endOfFrame;
            // The clamp makes the last step land exactly on the target: 0.49 s plus a 0.02 s frame
            // becomes 0.5 s, a blend of 1.
            timer = Math.Clamp(timer + GameTime.deltaTime, 0f, SlideDuration);
            icon.position = Vector3.Lerp(from, to, Math.Clamp(timer / SlideDuration, 0f, 1f));
        }
        // Lets UpdateUI place the marker again.
        _slideRoutine = null;
    }

    public void LoadConnectors()
    {
        UpdateUI();
        // Built once only, so enabling the node again does not duplicate its paths.
        if (_isloaded || Node == null || _panel == null || nodeConnector == null) return;
        _isloaded = true;
        // Both ends are measured in the grandparent's space, so they can be subtracted from each
        // other.
        var space = (RectTransform?)transform.parent?.parent;
        var from = Local(space, transform.position);
        foreach (var successor in Node.connectedNodes)
        {
            var target = _panel.GetNodeUI(successor);
            // A successor the panel has no view for gets no path.
            if (target == null) continue;
            var to = Local(space, target.transform.position);
            var connector = Instantiate(nodeConnector, transform);
            connector.gameObject.SetActive(true);
            var rect = (RectTransform)connector.transform;
            // The connector sits at the midpoint because Lay places its dots relative to the
            // centre of the line. For ends 240 apart with clearance 70 and spacing 44, 100 units
            // remain, giving 3 dots at -50, 0 and 50 from that centre.
            rect.anchoredPosition = (to - from) * 0.5f;
            connector.transform.SetAsFirstSibling();
            connector.LoadNodes(this, target);
            connector.Lay(from, to, PathClearance);
            // The "or" joins the two patterns on the target, so this node must be completed in
            // either case. This restores walked paths when the map is built after the walk.
            if (Node.IsCompleted && target.Node is { IsCompleted: true } or { IsActive: true }) connector.MarkTaken();
            _connectors.Add(connector);
        }
    }

    /// <summary>
    /// With no space given, world coordinates are used as they are.
    /// </summary>
    private static Vector2 Local(RectTransform? space, Vector3 world)
    {
        var local = space != null ? space.InverseTransformPoint(world) : world;
        return new Vector2(local.X, local.Y);
    }

    private void Show(Sprite? sprite, Color tint)
    {
        if (mainIcon == null) return;
        mainIcon.sprite = sprite;
        mainIcon.enabled = sprite != null;
        mainIcon.color = tint;
    }

    public void DelayCall(float duration, Action onComplete) => StartRoutine(Delayed(duration, onComplete));

    private static IEnumerator Delayed(float duration, Action onComplete)
    {
        yield return new WaitForSeconds(duration);
        onComplete();
    }
}
