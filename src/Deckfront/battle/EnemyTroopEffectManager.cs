using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>An enemy's freeze: a new freeze replaces the remaining time of the one running.</summary>
public sealed class EnemyTroopEffectManager : Behaviour
{
    public EnemyTroop? enemyTroop;
    public GameObject? freezeEffect;
    private Routine? _freezeRoutine;

    public bool CanMove => _freezeRoutine == null;

    protected override void WireOwnParts() => subscriptions.Add(enemyTroop?.FreezeEvent, OnFreeze);

    protected override void ResetForReuse() => _freezeRoutine = null;

    public void OnFreeze(float duration)
    {
        if (_freezeRoutine != null) StopRoutine(_freezeRoutine);
        _freezeRoutine = StartRoutine(Frozen(duration));
    }

    private IEnumerator Frozen(float duration)
    {
        freezeEffect?.SetActive(true);
        yield return new WaitForSeconds(duration);
        freezeEffect?.SetActive(false);
        _freezeRoutine = null;
    }
}
