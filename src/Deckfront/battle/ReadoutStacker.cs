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
    private readonly List<int> _levels = new(64);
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
        _levels.Add(0);
    }

    protected override void LateUpdate()
    {
        // Dead ones go first; the list stays sorted by x (insertion sort: it barely changes frame to frame).
        for (int i = _readouts.Count - 1; i >= 0; i--)
        {
            if (_readouts[i].Exists() && _readouts[i].isActiveAndEnabled) continue;
            _readouts.RemoveAt(i);
            _levels.RemoveAt(i);
        }
        for (int i = 1; i < _readouts.Count; i++)
        {
            var item = _readouts[i];
            float x = item.BasePosition.X;
            int j = i - 1;
            while (j >= 0 && _readouts[j].BasePosition.X > x)
            {
                _readouts[j + 1] = _readouts[j];
                j--;
            }
            _readouts[j + 1] = item;
        }
        float width = readoutSize.X, height = readoutSize.Y;
        for (int i = 0; i < _readouts.Count; i++)
        {
            var here = _readouts[i].BasePosition;
            int used = 0;
            for (int j = i - 1; j >= 0; j--)
            {
                var there = _readouts[j].BasePosition;
                if (here.X - there.X >= width) break;
                if (MathF.Abs(here.Y - there.Y) < height) used |= 1 << _levels[j];
            }
            int level = 0;
            while (level < MaxLevels && (used & (1 << level)) != 0) level++;
            bool crowded = level == MaxLevels;
            if (crowded) level = i % MaxLevels;
            _levels[i] = level;
            var readout = _readouts[i];
            readout.stackOffset = new Vector2(0f, level * (height + gap));
            if (readout.target != null)
            {
                float scale = crowded ? CrowdedScale : 1f;
                readout.target.localScale = new Vector3(scale, scale, 1f);
            }
        }
    }
}
