using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The meat an enemy drops when it is killed: up to ten equal parts of its reward, one per tenth
/// of it. An enemy removed alive by the end-of-fight clean-up drops nothing.
/// </summary>
public sealed class EnemyTroopDeath : Behaviour
{
    public Troop? troop;
    public TroopHealth? troopHealth;
    public AResource? resource;
    public float deathReward;

    protected override void Start()
    {
        if (!reused) subscriptions.Add(troop?.DamageableDeathEvent, OnDeath);
    }

    /// <summary>How many parts a reward drops in: the whole tenths, at most ten; 0 drops nothing.</summary>
    public static int PartsOf(float reward) => Math.Min((int)Math.Floor(reward / 10f), 10) is var n && n >= 1 ? n : 0;

    private void OnDeath(IDamageable dead)
    {
        if (troopHealth != null && troopHealth.CurrentHealth > 0f) return;
        int parts = PartsOf(deathReward);
        if (parts == 0 || resource == null) return;
        // Each part lands as one meat icon; with no flying-resource display in the scene, at once.
        float part = deathReward / parts;
        for (int i = 0; i < parts; i++) resource.LocalValue += part;
    }
}
