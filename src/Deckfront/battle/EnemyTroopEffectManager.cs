using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>An enemy's freeze: a new freeze replaces the remaining time of the one running.</summary>
public sealed class EnemyTroopEffectManager : Behaviour
{
    public EnemyTroop? enemyTroop;
    public GameObject? freezeEffect;
    // The freeze runs on one kept routine (frozen, then thawed), so freezing a crowd allocates nothing.
    private readonly RoutineLoop _freezing;
    private readonly WaitForSeconds _thaw = new(0f);
    private Routine? _freezeRoutine;
    private bool _frozen;
    private bool _thawing;

    public EnemyTroopEffectManager() => _freezing = new RoutineLoop(Freezing);

    /// <summary>False from a freeze until it has run out; a freeze cut short by the enemy leaving the field stays on until the enemy is reused.</summary>
    public bool CanMove => !_frozen;

    protected override void WireOwnParts()
    {
        subscriptions.Add(enemyTroop?.FreezeEvent, OnFreeze);
        ReserveRoutine(ref _freezeRoutine, _freezing);
    }

    protected override void ResetForReuse()
    {
        _frozen = false;
        _thawing = false;
    }

    public void OnFreeze(float duration)
    {
        if (_frozen) StopRoutine(_freezeRoutine);
        _frozen = true;
        _thawing = false;
        _thaw.seconds = duration;
        StartRoutine(ref _freezeRoutine, _freezing);
    }

    private object? Freezing()
    {
        if (!_thawing)
        {
            _thawing = true;
            freezeEffect?.SetActive(true);
            return _thaw;
        }
        freezeEffect?.SetActive(false);
        _frozen = false;
        StopRoutine(_freezeRoutine);
        return null;
    }
}
