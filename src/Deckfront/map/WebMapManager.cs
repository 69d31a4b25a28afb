using System.Collections;
using System.Globalization;
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;

namespace Deckfront.Map;

/// <summary>
/// Drives a run over the chapter's node web: activate the current node, wait for its action, collect
/// its rewards one after another, then let the player pick a successor. A node without successors
/// ends the chapter with a victory. Every wait hands out a callback of its own that counts only its
/// first call, so a late or repeated call (a second LevelFinished) can never complete a later node.
/// </summary>
public sealed class WebMapManager : Behaviour
{
    private const float DoorSpacing = 3.5f;

    private static WebMapManager? _instance;

    public readonly Signal RewardCollectedEvent = new();
    public readonly Signal<int, int> MapProgressEevent = new();
    public List<NodeHolder> nodes = new();
    public Sprite? topMapSprite;
    public Sprite? midMapSprite;
    public Sprite? endMapSprite;
    public CurrentChapterData? currentChapterData;
    public DoorGate? doorsGate;
    public GameObject? signTemplate;
    private Node? _currentNode;
    private bool _canClick;

    private readonly List<DoorGate> _placedDoors = new();
    private GameObject? _placedSign;
    private Action<Node>? _onPathSelected;

    public int CurrentStep { get; set; } = 1;

    public int MaxWaveCount => nodes.Count;

    public static WebMapManager? Instance => SceneInstance.Find(ref _instance);

    public Node? currentNode => _currentNode;

    public bool canClick => _canClick;

    protected override void Start()
    {
        CurrentStep = 1;
        StartRoutine(MapRoutine());
    }

    private IEnumerator MapRoutine()
    {
        if (nodes.Count == 0 || nodes[0].nodes.Count == 0)
        {
            Log.Error($"{nameof(WebMapManager)} '{name}': the map has no first node.");
            yield break;
        }
        _currentNode = nodes[0].nodes[0];
        while (true)
        {
            var node = _currentNode;
            SendProgression("_start");
            var nodeDone = new OnceCallback();
            node.ActivateNode(nodeDone.Call);
            yield return new WaitUntil(nodeDone.WasCalled);

            SendProgression("_complete");
            var rewardsCollected = new OnceCallback();
            node.CollectRewards(rewardsCollected.Call);
            yield return new WaitUntil(rewardsCollected.WasCalled);

            RewardCollectedEvent.Raise();
            SendProgression("_claimed");
            yield return new WaitForSeconds(0.5f);

            if (node.connectedNodes.Count == 0)
            {
                OpenVictory();
                yield break;
            }

            var panel = WebMapPanel.Instance;
            if (panel == null)
            {
                Log.Error($"{nameof(WebMapManager)} '{name}': no {nameof(WebMapPanel)} in the scene to choose the next node.");
                yield break;
            }
            bool chosen = false;
            _canClick = true;
            panel.SelectNextNode(node.connectedNodes, next =>
            {
                if (chosen) return;
                chosen = true;
                node.IsActive = false;
                _canClick = false;
                _currentNode = next;
            });
            yield return new WaitUntil(() => chosen);

            CurrentStep += 1;
            MapProgressEevent.Raise(CurrentStep, MaxWaveCount);
        }
    }

    /// <summary>A tap on a door, while a path may be chosen, clicks that door; taps on the interface never reach the world.</summary>
    protected override void Update()
    {
        if (!_canClick || !Input.GetPointerDown(0)) return;
        var camera = Camera.main;
        if (camera == null) return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            if (EventSystem.IsPointerOverUI(Input.GetTouch(i).fingerId)) return;
        }
        if (EventSystem.IsPointerOverUI(0)) return;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.pointerPosition, 0f));
        // A ray of zero length is a point test; the engine's raycast needs a direction, so ask for the point.
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        if (hit != null && hit.TryGetComponent<DoorGate>(out var door)) door.ClickedEvent.Raise(door);
    }

    private void SendProgression(string phase)
    {
        string chapter = currentChapterData?.chapterData?.chapterName ?? "";
        string step = CurrentStep.ToString(CultureInfo.InvariantCulture);
        AAnalytics.DesignEvent($"Progression:{chapter}:{step}{phase}");
        AAnalytics.UniqueDesignEvent($"UniqueProgression:{chapter}:{step}{phase}");
    }

    private void OpenVictory()
    {
        var panel = GameFinishedPanel.Instance;
        if (panel == null) Log.Error($"{nameof(WebMapManager)} '{name}': no {nameof(GameFinishedPanel)} in the scene to show the victory.");
        else panel.OpenPanel(true);
    }

    /// <summary>The door-based path choice: one door per node in a row around the world origin, and a sign beside them.</summary>
    public void LoadPaths(List<Node> nodes, Action<Node> onSelect)
    {
        if (doorsGate == null)
        {
            Log.Error($"{nameof(WebMapManager)} '{name}': no door template for the path choice.");
            return;
        }
        var origin = WorldOrigin.Instance is { } worldOrigin ? worldOrigin.transform.position : Vector3.Zero;
        _onPathSelected = onSelect;
        int n = nodes.Count;
        for (int i = 0; i < n; i++)
        {
            var position = new Vector3(i * DoorSpacing - (n - 1) * DoorSpacing * 0.5f + origin.X + 0.75f, origin.Y - 0.5f, origin.Z);
            var door = Instantiate(doorsGate, position, Quaternion.Identity);
            door.LoadNode(nodes[i]);
            door.ClickedEvent.Subscribe(OnDoorClicked);
            _placedDoors.Add(door);
        }
        if (signTemplate != null)
            _placedSign = Instantiate(signTemplate, new Vector3(origin.X - DoorSpacing, origin.Y - 0.5f, origin.Z), Quaternion.Identity);
    }

    private void OnDoorClicked(DoorGate clicked)
    {
        foreach (var door in _placedDoors)
        {
            door.ClickedEvent.Unsubscribe(OnDoorClicked);
            Destroy(door.gameObject);
        }
        _placedDoors.Clear();
        var onSelect = _onPathSelected;
        _onPathSelected = null;
        if (clicked.Node != null) onSelect?.Invoke(clicked.Node);
        Destroy(_placedSign);
        _placedSign = null;
    }
}
