using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Keeps the health readouts of a pack legible: readouts whose boxes would overlap are lifted one
/// above the other, up to <see cref="MaxLevels"/> rows; beyond that the extra ones shrink behind.
/// Works from the readouts' positions of the frame before, so it needs no order among followers.
/// </summary>
public sealed class ReadoutStacker : Behaviour
{
    public const int MaxLevels = 4;
    public const float CrowdedScale = 0.7f;

    public Vector2 readoutSize = TroopReadoutBuilder.HealthSize;
    public float gap = 4f;
    private readonly List<WorldAnchoredUI> _readouts = new(64);
    private readonly ReadoutRows _rows = new();
    private Vector2[] _at = new Vector2[64];
    private int[] _levels = new int[64];
    private bool[] _crowded = new bool[64];
    private EnemyTroopSpawner? _spawner;
    private readonly Action<EnemyTroop> _onSpawned;

    public ReadoutStacker() => _onSpawned = OnEnemySpawned;

    public int Count => _readouts.Count;

    protected override void Start()
    {
        _spawner = EnemyTroopSpawner.Instance;
        _spawner?.EnemySpawnedEvent.Subscribe(_onSpawned);
    }

    protected override void OnDestroy() => _spawner?.EnemySpawnedEvent.Unsubscribe(_onSpawned);

    private void OnEnemySpawned(EnemyTroop enemy)
    {
        var readout = enemy.GetComponentInChildren<WorldAnchoredUI>(includeInactive: false);
        if (readout != null) Add(readout);
    }

    public void Add(WorldAnchoredUI readout)
    {
        _readouts.Add(readout);
    }

    protected override void LateUpdate()
    {
        // Dead ones go first; the list stays sorted by x (insertion sort: it barely changes frame to frame).
        for (int i = _readouts.Count - 1; i >= 0; i--)
        {
            if (_readouts[i].Exists() && _readouts[i].isActiveAndEnabled) continue;
            _readouts.RemoveAt(i);
        }
        // Each readout's position is read once into an array; the sort and the sweep then read that.
        int count = _readouts.Count;
        if (_at.Length < count) _at = new Vector2[Math.Max(count, _at.Length * 2)];
        for (int i = 0; i < count; i++) _at[i] = _readouts[i].BasePosition;
        for (int i = 1; i < count; i++)
        {
            var item = _readouts[i];
            var at = _at[i];
            int j = i - 1;
            while (j >= 0 && _at[j].X > at.X)
            {
                _readouts[j + 1] = _readouts[j];
                _at[j + 1] = _at[j];
                j--;
            }
            _readouts[j + 1] = item;
            _at[j + 1] = at;
        }
        if (_levels.Length < count)
        {
            _levels = new int[Math.Max(count, _levels.Length * 2)];
            _crowded = new bool[_levels.Length];
        }
        float height = readoutSize.Y;
        _rows.Assign(_at.AsSpan(0, count), _levels.AsSpan(0, count), _crowded.AsSpan(0, count), readoutSize.X, height, MaxLevels);
        for (int i = 0; i < count; i++)
        {
            var readout = _readouts[i];
            var offset = new Vector2(0f, _levels[i] * (height + gap));
            if (readout.stackOffset != offset) readout.stackOffset = offset;
            if (readout.target != null)
            {
                float scale = _crowded[i] ? CrowdedScale : 1f;
                var size = new Vector3(scale, scale, 1f);
                // Written only when it changes: each write also moves the widget's anchored position
                // (by a rounding), which sends its follower to place it again.
                if (readout.target.localScale != size) readout.target.localScale = size;
            }
        }
    }
}
