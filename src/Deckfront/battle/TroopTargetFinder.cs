using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Keeps its troop's target: the nearest living troop of the opposing side, re-chosen on a timer,
/// whenever a troop of that side is registered or unregistered, and at once when the target dies. Ties go to the
/// troop registered first.
/// </summary>
public sealed class TroopTargetFinder : Behaviour
{
    public readonly Signal<IDamageable?> TargetChangedEvent = new();
    public Troop? troop;
    public string attackingType = "Enemies";
    public float refreshRate = 0.5f;
    private Routine? _lookRoutine;
    private DamageableManager? _manager;
    private bool _listening;
    private readonly Action<IDamageable> _onDamageDeath;
    private readonly Action<IDamageable> _onTroopDestroyed;
    private readonly Action<IDamageable> _onDamageablesChanged;
    private WaitForSeconds? _refreshWait;
    private readonly RoutineLoop _look;

    public TroopTargetFinder()
    {
        _onDamageDeath = OnDamageDeath;
        _onTroopDestroyed = OnTroopDestroyed;
        _onDamageablesChanged = _ => FoundTarget();
        _look = new RoutineLoop(Look);
    }

    /// <summary>
    /// Assigning this directly moves no death subscription and raises no signal; ChangeTarget
    /// handles the subscription.
    /// </summary>
    public IDamageable? CurrentTarget { get; set; }

    protected override void WireOwnParts()
    {
        _refreshWait ??= new WaitForSeconds(refreshRate);
        ReserveRoutine(ref _lookRoutine, _look);
    }

    protected override void Start()
    {
        troop?.DamageableDeathEvent.Subscribe(_onTroopDestroyed);
        _manager = DamageableManager.Instance;
        if (_manager != null)
        {
            _manager.SideChangedEvent(attackingType).Subscribe(_onDamageablesChanged);
            _listening = true;
        }
        StartRoutine(ref _lookRoutine, _look);
    }

    protected override void ResetForReuse()
    {
        CurrentTarget = null;
        _manager = null;
        _listening = false;
    }

    protected override void OnDestroy() => StopListening();

    private object? Look()
    {
        _refreshWait ??= new WaitForSeconds(refreshRate);
        FoundTarget();
        _refreshWait.seconds = refreshRate;
        return _refreshWait;
    }

    public void FoundTarget()
    {
        if (_manager == null || !_manager.GetTargets(attackingType, out var targets))
        {
            ChangeTarget(null);
            TargetChangedEvent.Raise(null);
            return;
        }
        // Read in place: nothing in the walk changes the list.
        var position = transform.position;
        var best = targets![0];
        float bestDistance = Vector3.Distance(position, best.transform.position);
        for (int i = 0; i < targets.Count; i++)
        {
            float distance = Vector3.Distance(position, targets[i].transform.position);
            if (distance < bestDistance)
            {
                best = targets[i];
                bestDistance = distance;
            }
        }
        if (ReferenceEquals(best, CurrentTarget)) return;
        ChangeTarget(best);
        TargetChangedEvent.Raise(best);
    }

    private void ChangeTarget(IDamageable? target)
    {
        CurrentTarget?.DamageableDeathEvent.Unsubscribe(_onDamageDeath);
        CurrentTarget = target;
        target?.DamageableDeathEvent.Subscribe(_onDamageDeath);
    }

    private void OnDamageDeath(IDamageable dead)
    {
        dead.DamageableDeathEvent.Unsubscribe(_onDamageDeath);
        // Troop unregisters before it raises its death, so a side change may already have chosen a
        // new target; the check leaves that one in place.
        if (ReferenceEquals(dead, CurrentTarget)) CurrentTarget = null;
        FoundTarget();
    }

    /// <summary>Our own troop died: stop listening to everything, including the target's death.</summary>
    private void OnTroopDestroyed(IDamageable self) => StopListening();

    private void StopListening()
    {
        troop?.DamageableDeathEvent.Unsubscribe(_onTroopDestroyed);
        CurrentTarget?.DamageableDeathEvent.Unsubscribe(_onDamageDeath);
        if (_listening && _manager != null)
        {
            _manager.SideChangedEvent(attackingType).Unsubscribe(_onDamageablesChanged);
        }
        _listening = false;
        // The handle is kept: a pooled copy starts its look on it again.
        if (_lookRoutine != null) StopRoutine(_lookRoutine);
    }
}
