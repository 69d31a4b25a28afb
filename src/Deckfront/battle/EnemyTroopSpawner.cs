using System.Collections;
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Turns each wave of the level into random packs within its budget, brings them in one after the
/// other, and moves on once every enemy of the wave is dead. The last cleared wave is the victory.
/// </summary>
public sealed class EnemyTroopSpawner : Behaviour
{
    private static EnemyTroopSpawner? _instance;

    public readonly Signal<int, int> EnemiesDefeatedEvent = new();
    /// <summary>Raised with each enemy as it joins the fight.</summary>
    public readonly Signal<EnemyTroop> EnemySpawnedEvent = new();
    public float spawnDistance = 9f;
    public float spawnOffset = 1.5f;
    public CurrentChapterData? currentChapterData;
    private Routine? _spawnRoutine;
    private readonly List<SpawnPack> _selectTroops = new();
    private readonly List<IDamageable> _aliveTroops = new();
    private LevelData? _currentLevel;
    private int _waveSpawnCount;
    private int _waveSpawnedTroops;
    private bool _waveComplete;
    private int _maxEnemies;
    private int _defeatedEnemies;
    // Which fight a delayed wave start belongs to: a start whose fight has ended by then is dropped.
    private int _fightSerial;
    private bool _fightRunning;
    private GameManager? _gameManager;
    private readonly Func<bool> _isWaveComplete;
    private readonly List<EnemyWight> _pool = new();
    private readonly List<EnemyWight> _affordable = new();
    private readonly WaitForSeconds _packWait = new(0f);
    private const float WaveGapSeconds = 1f;
    private readonly WaitForSeconds _waveGap = new(WaveGapSeconds);
    private readonly WaitUntil _untilWaveComplete;
    private Routine? _spawnHandle;
    private readonly EnemyPool _enemies = new();

    private readonly Action<IDamageable> _onTroopDeath;
    // A fight's enemies left standing at its end, killed after a wait on a kept routine.
    private readonly List<IDamageable> _leftOver = new();
    private readonly Toolkit.KeptDelay _killLeftOver;

    public EnemyTroopSpawner()
    {
        _killLeftOver = new Toolkit.KeptDelay(this, KillLeftOver);
        _isWaveComplete = () => _waveComplete;
        _untilWaveComplete = new WaitUntil(_isWaveComplete);
        _onTroopDeath = OnTroopDeath;
    }

    public static EnemyTroopSpawner? Instance => SceneInstance.Find(ref _instance);

    public int MaxWaveCount => _currentLevel?.waves.Count ?? 0;

    /// <summary>The wave under way, from 1; 0 before the first of a fight.</summary>
    public int CurrentWave { get; private set; }

    /// <summary>The game time at which the next wave starts while the fight waits for it; NaN while a wave runs or no fight does.</summary>
    public float NextWaveAt { get; private set; } = float.NaN;

    /// <summary>The enemies of the current wave still to defeat, spawned or not.</summary>
    public int EnemiesLeft => Math.Max(0, _maxEnemies - _defeatedEnemies);

    internal IReadOnlyList<IDamageable> AliveTroops => _aliveTroops;
    internal IReadOnlyList<SpawnPack> SelectedTroops => _selectTroops;
    internal int TotalSpawned { get; private set; }
    internal int TotalKilled { get; private set; }

    /// <summary>The fight's enemies, made at level start and handed out again after they die.</summary>
    public EnemyPool Enemies => _enemies;

    protected override void Awake()
    {
        _gameManager = GameManager.Instance;
        subscriptions.Add(_gameManager?.LevelStartEvent, OnLevelStart);
        subscriptions.Add(_gameManager?.LevelFinishedEvent, OnLevelFinished);
    }

    public void OnLevelStart(LevelData levelData)
    {
        _currentLevel = levelData;
        WarmEnemies(levelData);
        CurrentWave = 0;
        _fightSerial++;
        _fightRunning = true;
        // Made while the fight loads, so that the waves start without allocating.
        var waves = SpawnTroops();
        ReserveRoutine(ref _spawnHandle, waves);
        StartRoutine(StartWavesAfterDelay(_fightSerial, waves));
    }

    private IEnumerator StartWavesAfterDelay(int fight, IEnumerator waves)
    {
        NextWaveAt = GameTime.time + 1.25f;
        yield return new WaitForSeconds(1.25f);
        if (fight != _fightSerial || !_fightRunning) yield break;
        _spawnRoutine = StartRoutine(ref _spawnHandle, waves);
    }

    public void OnLevelFinished()
    {
        _fightRunning = false;
        NextWaveAt = float.NaN;
        if (_spawnRoutine != null)
        {
            StopRoutine(_spawnRoutine);
            _spawnRoutine = null;
        }
        // Only this fight's enemies: by the time the clean-up runs the next fight may have begun.
        if (_aliveTroops.Count == 0) return;
        // Two fights ending within the wait: the earlier one's clean-up still waits on its own.
        if (_killLeftOver.IsWaiting)
        {
            StartRoutine(KillRemainingLater(_aliveTroops.ToArray()));
            return;
        }
        _leftOver.Clear();
        _leftOver.AddRange(_aliveTroops);
        _killLeftOver.Start(3f);
    }

    private void KillLeftOver()
    {
        KillRemaining(_leftOver);
        _leftOver.Clear();
    }

    /// <summary>Three seconds after a fight ends, whoever of its enemies still stands dies (a lost fight leaves them).</summary>
    private IEnumerator KillRemainingLater(IDamageable[] fightEnemies)
    {
        yield return new WaitForSeconds(3f);
        KillRemaining(fightEnemies);
    }

    private void KillRemaining(IReadOnlyList<IDamageable> fightEnemies)
    {
        for (int i = 0; i < fightEnemies.Count; i++)
        {
            var enemy = fightEnemies[i];
            if (!_aliveTroops.Contains(enemy)) continue;
            enemy.DamageableDeath();
            // A troop that was already dead leaves no death signal to take it off the list.
            if (_aliveTroops.Contains(enemy)) OnTroopDeath(enemy);
        }
    }

    /// <summary>
    /// Makes, for each kind the level can send, as many copies as a fight of it can hold at once
    /// (<see cref="MostAtOnce"/>), so that no wave makes one.
    /// </summary>
    private void WarmEnemies(LevelData level)
    {
        foreach (var wave in level.waves)
        {
            // Room for the wave's picks: every weight's entry, and as many packs as its points can buy.
            int weights = 0, cheapest = int.MaxValue;
            foreach (var wight in wave.enemyWights)
            {
                weights += Math.Max(0, wight.weight);
                cheapest = Math.Min(cheapest, Math.Max(1, wight.cost));
            }
            _pool.EnsureCapacity(weights);
            _affordable.EnsureCapacity(weights);
            if (cheapest != int.MaxValue) _selectTroops.EnsureCapacity(wave.wavePoints / cheapest + 1);
            foreach (var wight in wave.enemyWights)
            {
                var template = wight.troop?.enemyTroop;
                if (template == null) continue;
                _enemies.Warm(template, MostAtOnce(level, template));
            }
        }
        // Every copy made, of every kind, may be alive at once.
        _aliveTroops.EnsureCapacity(_enemies.MadeCount);
        _leftOver.EnsureCapacity(_enemies.MadeCount);
    }

    /// <summary>
    /// The most copies of <paramref name="template"/> a fight of the level can hold at once, alive or
    /// resting: a wave brings at most as many as its points buy packs of the kind at their largest;
    /// the one before's dead may still rest while its first pack comes in, and are free before its
    /// second when the packs come far enough apart. Half of what twice the largest wave took, and
    /// as safe.
    /// </summary>
    private int MostAtOnce(LevelData level, EnemyTroop template)
    {
        // Copies still out or resting from the fight before count as the previous wave's.
        int most = 0, previous = _enemies.Unavailable(template);
        foreach (var wave in level.waves)
        {
            int count = MostOfKind(wave, template, out int pack);
            bool freeBySecondPack = WaveGapSeconds + wave.spawnRate * (1f - wave.randomizer) >= EnemyPool.RestSeconds;
            most = Math.Max(most, Math.Max(count, previous + (freeBySecondPack ? pack : count)));
            previous = count;
        }
        return most;
    }

    /// <summary>The most enemies of a kind one wave can bring, and its largest pack (entries of one kind may differ in cost and crowd).</summary>
    private static int MostOfKind(WaveData wave, EnemyTroop template, out int pack)
    {
        int cheapest = int.MaxValue;
        pack = 0;
        foreach (var wight in wave.enemyWights)
        {
            if (!ReferenceEquals(wight.troop?.enemyTroop, template)) continue;
            cheapest = Math.Min(cheapest, Math.Max(1, wight.cost));
            pack = Math.Max(pack, Math.Max(1, wight.crowdCount.y));
        }
        return cheapest == int.MaxValue ? 0 : wave.wavePoints / cheapest * pack;
    }

    /// <summary>Appends packs for the wave: weighted picks among the affordable entries until none is affordable.</summary>
    public void LoadTroops(WaveData waveData)
    {
        int points = waveData.wavePoints;
        _pool.Clear();
        foreach (var wight in waveData.enemyWights)
        {
            for (int i = 0; i < wight.weight; i++) _pool.Add(wight);
        }
        while (true)
        {
            _affordable.Clear();
            foreach (var wight in _pool)
            {
                if (wight.cost <= points) _affordable.Add(wight);
            }
            if (_affordable.Count == 0) break;
            var chosen = PickRandom(_affordable);
            int count = Rng.Range(chosen.crowdCount.x, chosen.crowdCount.y + 1);
            _selectTroops.Add(new SpawnPack(chosen.troop!.enemyTroop!, count));
            points -= chosen.cost;
        }
    }

    /// <summary>
    /// The pick of <see cref="EnumerableExtension.PickRandom{T}(IEnumerable{T})"/>, without its
    /// allocations: one draw per entry in order, the first of the lowest draws wins.
    /// </summary>
    private static EnemyWight PickRandom(List<EnemyWight> entries)
    {
        int best = 0;
        float bestKey = Rng.value;
        for (int i = 1; i < entries.Count; i++)
        {
            float key = Rng.value;
            if (key < bestKey)
            {
                best = i;
                bestKey = key;
            }
        }
        return entries[best];
    }

    public IEnumerator SpawnTroops()
    {
        float chapterMultiplier = currentChapterData?.chapterData?.multiplier ?? 1f;
        _maxEnemies = 0;
        _defeatedEnemies = 0;
        for (int waveIndex = 0; waveIndex < MaxWaveCount; waveIndex++)
        {
            var wave = _currentLevel!.waves[waveIndex];
            CurrentWave = waveIndex + 1;
            NextWaveAt = float.NaN;
            _selectTroops.Clear();
            LoadTroops(wave);
            // The bar divides defeated enemies by this, so it counts enemies, not packs.
            _maxEnemies = 0;
            foreach (var pack in _selectTroops) _maxEnemies += pack.SpawnCount;
            _defeatedEnemies = 0;
            EnemiesDefeatedEvent.Raise(0, _maxEnemies);
            _waveComplete = false;
            _waveSpawnCount = _selectTroops.Count;
            _waveSpawnedTroops = 0;
            for (int p = 0; p < _waveSpawnCount; p++)
            {
                _waveSpawnedTroops += 1;
                var pack = _selectTroops[0];
                _selectTroops.RemoveAt(0);
                for (int c = 0; c < pack.SpawnCount; c++) Spawn(pack.Troop, chapterMultiplier);
                _packWait.seconds = Rng.Range(wave.spawnRate * (1f - wave.randomizer), wave.spawnRate * (1f + wave.randomizer));
                yield return _packWait;
            }
            // Every pack is out and nobody is alive (all died before the last pause ended): cleared now.
            if (_aliveTroops.Count == 0) _waveComplete = true;
            yield return _untilWaveComplete;
            if (waveIndex + 1 < MaxWaveCount)
            {
                NextWaveAt = GameTime.time + 1f;
                yield return _waveGap;
            }
        }
        // This routine ends here anyway; forgetting it first keeps our own level-finished handler
        // from stopping the routine from inside its own body.
        _spawnRoutine = null;
        _gameManager?.LevelFinished();
    }

    private void Spawn(EnemyTroop template, float chapterMultiplier) => SpawnAt(template, GetSpawnPosition(), chapterMultiplier);

    /// <summary>Brings one enemy into the fight at <paramref name="position"/>, as a wave does: from the pool, counted, announced.</summary>
    public EnemyTroop SpawnAt(EnemyTroop template, Vector3 position, float chapterMultiplier = 1f)
    {
        var enemy = _enemies.Take(template, position);
        enemy.LoadMultiplier(chapterMultiplier);
        enemy.DamageableDeathEvent.Subscribe(_onTroopDeath);
        _aliveTroops.Add(enemy);
        TotalSpawned++;
        EnemySpawnedEvent.Raise(enemy);
        return enemy;
    }

    public Vector3 GetSpawnPosition()
    {
        var origin = WorldOrigin.Instance != null ? WorldOrigin.Instance.transform.position : Vector3.Zero;
        var disc = Rng.insideUnitCircle;
        return new Vector3(origin.X + spawnDistance + disc.X * spawnOffset, origin.Y + disc.Y * spawnOffset, origin.Z);
    }

    public void OnTroopDeath(IDamageable troop)
    {
        _defeatedEnemies += 1;
        TotalKilled++;
        troop.DamageableDeathEvent.Unsubscribe(_onTroopDeath);
        _aliveTroops.Remove(troop);
        EnemiesDefeatedEvent.Raise(_defeatedEnemies, _maxEnemies);
        if (_aliveTroops.Count == 0 && _waveSpawnCount == _waveSpawnedTroops) _waveComplete = true;
    }
}
