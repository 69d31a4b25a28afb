using System.Collections;
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Battle;

/// <summary>
/// The player's army: creates the level's troop at each fight start, carries its health from fight
/// to fight, stops it when the fight ends and decides the defeat when it falls in battle.
/// </summary>
public sealed class FriendlyTroopManager : Behaviour
{
    private static FriendlyTroopManager? _instance;

    public readonly Signal TroopsTakeDamageEvent = new();
    public CameraRig? gameCamera;
    public FriendlyTroopStatsHolder? statsHolder;
    private float _currentHealth;
    private readonly List<IDamageable> _troops = new();
    private bool _isGameFinished;
    private GameManager? _gameManager;
    // The troops of the fight that just ended, removed after a wait on one kept routine.
    private readonly List<IDamageable> _leaving = new(2);
    private readonly WaitForSeconds _leaveWait = new(3f);
    private readonly RoutineLoop _removing;
    private Routine? _removingHandle;
    private bool _leaveWaited;

    // Each fight's knight takes its carried health, then sets off, after a moment: on kept waits.
    private readonly Toolkit.KeptDelay _loadHealth;
    private readonly Toolkit.KeptDelay _startWalking;

    public FriendlyTroopManager()
    {
        _removing = new RoutineLoop(RemoveStep);
        _loadHealth = new Toolkit.KeptDelay(this, LoadCarriedHealth);
        _startWalking = new Toolkit.KeptDelay(this, StartWalking);
    }

    public static FriendlyTroopManager? Instance => SceneInstance.Find(ref _instance);

    public bool HaveTroop => _troops.Count > 0;

    /// <summary>The first troop; check <see cref="HaveTroop"/> first.</summary>
    public IDamageable GetTroop() => _troops[0];

    internal IReadOnlyList<IDamageable> Troops => _troops;

    internal float CarriedHealth => _currentHealth;

    protected override void Awake()
    {
        _gameManager = GameManager.Instance;
        subscriptions.Add(_gameManager?.LevelStartEvent, OnGameStart);
        subscriptions.Add(_gameManager?.LevelFinishedEvent, OnGameFinished);
        ReserveRoutine(ref _removingHandle, _removing);
    }

    protected override void Start() => _currentHealth = 300f;

    protected override void OnDestroy() => statsHolder?.ResetValues();

    public void OnGameStart(LevelData levelData)
    {
        // A quick player can start the next fight before the last one's clean-up: its troops go now.
        RemoveTroops(_troops.ToArray());
        _isGameFinished = false;
        if (levelData.friendlyTroop == null)
        {
            Log.Error($"Level '{levelData.name}' has no friendly troop.");
            return;
        }
        var troop = Instantiate(levelData.friendlyTroop, Vector3.Zero, Quaternion.Identity);
        Toolkit.Prebinding.Animations(troop.gameObject);
        // Its death burst and hit numbers are made now, not when the fight needs them.
        troop.GetComponent<TroopEffectManager>()?.deathParticles?.PreLoad();
        EnemyPool.WarmDamageNumbers(troop.GetComponent<TroopHealth>());
        EnemyPool.PrepareSounds(troop);
        // Its parts wire themselves to each other now, while the fight loads, not in its first frame.
        Behaviour.WireAhead(troop.gameObject);
        DamageableManager.Instance?.Reserve(troop, 1);
        _troops.Add(troop);
        troop.DamageableDeathEvent.Subscribe(OnTroopDeath);
        troop.TakeDamageEvent.Subscribe(OnTroopTakeDamamge);
        if (gameCamera != null)
        {
            // Every fight starts at the world's zero: the camera jumps there rather than gliding back
            // across the last fight's ground.
            gameCamera.followTarget = troop.transform;
            gameCamera.SnapToTarget();
        }
        _loadHealth.Start(0.1f);
        _startWalking.Start(1f);
    }

    private void LoadCarriedHealth()
    {
        for (int i = 0; i < _troops.Count; i++) _troops[i].gameObject.GetComponent<TroopHealth>()?.SetCurrentValue(_currentHealth);
    }

    private void StartWalking()
    {
        for (int i = 0; i < _troops.Count; i++) _troops[i].gameObject.GetComponent<FriendlyTroopMovement>()?.StartMoving();
    }

    public void OnGameFinished()
    {
        _isGameFinished = true;
        if (_troops.Count > 0 && _troops[0].gameObject.GetComponent<TroopHealth>() is { } health) _currentHealth = health.CurrentHealth;
        for (int i = 0; i < _troops.Count; i++) _troops[i].gameObject.GetComponent<FriendlyTroopMovement>()?.StopMoving();
        RemoveLater();
        // After a defeat the list is already empty: there is nobody left to dance.
        if (_troops.Count > 0 && _troops[0] is FriendlyTroop dancer) dancer.Dance();
    }

    /// <summary>Removes the troops of the fight that just ended, never those of a fight started since.</summary>
    private void RemoveLater()
    {
        // Two fights ending within the wait: the earlier one's removal still waits on its own.
        if (_removingHandle is { isDone: false })
        {
            StartRoutine(RemoveTroopsLater(_troops.ToArray()));
            return;
        }
        _leaving.Clear();
        _leaving.AddRange(_troops);
        _leaveWaited = false;
        StartRoutine(ref _removingHandle, _removing);
    }

    private object? RemoveStep()
    {
        if (!_leaveWaited)
        {
            _leaveWaited = true;
            return _leaveWait;
        }
        // Still running while the deaths go out, so that a fight they end removes its own troops apart.
        for (int i = 0; i < _leaving.Count; i++)
        {
            if (_troops.Contains(_leaving[i])) _leaving[i].DamageableDeath();
        }
        _leaving.Clear();
        StopRoutine(_removingHandle);
        return null;
    }

    private IEnumerator RemoveTroopsLater(IDamageable[] fightTroops)
    {
        yield return new WaitForSeconds(3f);
        RemoveTroops(fightTroops);
    }

    private void RemoveTroops(IDamageable[] troops)
    {
        foreach (var troop in troops)
        {
            if (_troops.Contains(troop)) troop.DamageableDeath();
        }
    }

    /// <summary>The damage of the hit <see cref="TroopsTakeDamageEvent"/> reports, for feedback that scales with it.</summary>
    public float LastHitDamage { get; private set; }

    /// <summary>The maximum health of the troop that hit landed on.</summary>
    public float LastHitMaxHealth { get; private set; }

    public void OnTroopTakeDamamge(DamagePack pack)
    {
        LastHitDamage = pack.Damage;
        LastHitMaxHealth = _troops.Count > 0 && _troops[0].gameObject.GetComponent<TroopHealth>() is { } health ? health.MaxHealth : 0f;
        TroopsTakeDamageEvent.Raise();
    }

    public void OnTroopDeath(IDamageable troop)
    {
        _troops.Remove(troop);
        troop.DamageableDeathEvent.Unsubscribe(OnTroopDeath);
        troop.TakeDamageEvent.Unsubscribe(OnTroopTakeDamamge);
        if (_troops.Count > 0 || _isGameFinished) return;
        // The stored tally of lost runs: the menu opens the talents after the first.
        ADataManager.Instance?.loseCounter?.AddValue(1f);
        GameFinishedPanel.Instance?.OpenPanel(false);
        GameManager.Instance?.LevelStopped();
    }
}
