using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Battle;

/// <summary>
/// The enemy camp between fights: the kinds of enemy the next fights hold stand ahead of the
/// knight, each with a "new" badge until the player has looked at it; a tap on one opens its
/// preview (name, what it does, the cards that answer it), a tap on open ground closes it. The
/// camp is struck when the next fight starts.
/// </summary>
public sealed class CampPreview : Behaviour
{
    public const float ClearDelay = 2f;

    public List<CampSpawnPoint> spawnPoints = new();
    public GameObject? campCamera;
    /// <summary>Where the camp stands, from the world origin (the knight's last place).</summary>
    public Vector3 campOffset = new(2.2f, 0f, 0f);
    private readonly List<GameObject> _campObjects = new();
    private readonly List<EnemyTroopData> _kinds = new();
    private bool _canClick;
    private GameManager? _gameManager;

    public bool CanClick => _canClick;

    public IReadOnlyList<GameObject> CampObjects => _campObjects;

    protected override void Awake()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager == null) return;
        _gameManager.LevelStartEvent.Subscribe(OnLevelStart);
        _gameManager.LevelFinishedEvent.Subscribe(OnLevelFinished);
    }

    protected override void Start() => campCamera?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_gameManager == null) return;
        _gameManager.LevelStartEvent.Unsubscribe(OnLevelStart);
        _gameManager.LevelFinishedEvent.Unsubscribe(OnLevelFinished);
    }

    private void OnLevelStart(LevelData level)
    {
        PreviewPanel.Instance?.HidePanel();
        campCamera?.SetActive(false);
        foreach (var camp in _campObjects) Destroy(camp, ClearDelay);
        _campObjects.Clear();
        _canClick = false;
        foreach (var point in spawnPoints) point.HideUI();
    }

    // After a won fight the camp shows who waits on the roads ahead; a lost run has no road ahead.
    private void OnLevelFinished()
    {
        if (GameFinishedPanel.Instance is { IsOpen: true }) return;
        var origin = WorldOrigin.Instance != null ? WorldOrigin.Instance.transform.position : Vector3.Zero;
        transform.position = origin + campOffset;
        var next = WebMapManager.Instance?.currentNode?.connectedNodes;
        if (next == null || next.Count == 0) return;
        _kinds.Clear();
        foreach (var node in next)
        {
            if (node.action is not FightNodeAction fight) continue;
            foreach (var level in fight.levelData) AddKinds(level);
        }
        if (_kinds.Count == 0) return;
        campCamera?.SetActive(true);
        LoadCamp(_kinds);
        _canClick = true;
    }

    private void AddKinds(LevelData level)
    {
        foreach (var kind in level.GetTroops())
        {
            if (!_kinds.Contains(kind)) _kinds.Add(kind);
        }
    }

    /// <summary>One enemy per spawn point, in order; the enemies' pictures already face the knight.</summary>
    public void LoadCamp(IReadOnlyList<EnemyTroopData> kinds)
    {
        int count = Math.Min(kinds.Count, spawnPoints.Count);
        for (int i = 0; i < count; i++)
        {
            var kind = kinds[i];
            var picture = kind.enemyTroop?.CloneGraphics();
            if (picture != null)
            {
                _campObjects.Add(picture);
                picture.transform.SetParent(spawnPoints[i].transform, worldPositionStays: false);
                picture.transform.localPosition = Vector3.Zero;
            }
            spawnPoints[i].LoadEnemyTroop(kind);
        }
    }

    protected override void Update()
    {
        if (!_canClick || !WorldTap.TryGet(out var hit)) return;
        if (hit == null)
        {
            PreviewPanel.Instance?.HidePanel();
            return;
        }
        if (!hit.TryGetComponent<CampSpawnPoint>(out var point) || point.EnemyTroopData == null || !IsShown(point)) return;
        point.Clicked();
        PreviewPanel.Instance?.ShowPanel(point.EnemyTroopData);
    }

    // A spawn point left over from an earlier camp (more points than kinds now) holds no one.
    private bool IsShown(CampSpawnPoint point)
    {
        int index = spawnPoints.IndexOf(point);
        return index >= 0 && index < Math.Min(_kinds.Count, spawnPoints.Count);
    }
}
