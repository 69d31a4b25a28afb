using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>
/// The meat an enemy drops when it is killed: up to ten equal parts of its reward, one per tenth
/// of it, each flying as a meat icon from the body to the fight's meat counter, which ticks up as
/// they land, while up to three bits of meat hop out of the body. An enemy removed alive by the
/// end-of-fight clean-up drops nothing.
/// </summary>
/// <remarks>
/// The tally itself is counted at the death, as before there were icons: what a fight leaves to
/// spend never waits on, or depends on, what is shown.
/// </remarks>
public sealed class EnemyTroopDeath : Behaviour
{
    public Troop? troop;
    public TroopHealth? troopHealth;
    public AResource? resource;
    public float deathReward;
    private const int MaxBits = 3;
    private static readonly Vector3 BitsRise = new(0f, 0.6f, 0f);

    protected override void WireOwnParts() => subscriptions.Add(troop?.DamageableDeathEvent, OnDeath);

    /// <summary>How many parts a reward drops in: the whole tenths, at most ten; 0 drops nothing.</summary>
    public static int PartsOf(float reward) => Math.Min((int)Math.Floor(reward / 10f), 10) is var n && n >= 1 ? n : 0;

    private void OnDeath(IDamageable dead)
    {
        if (troopHealth != null && troopHealth.CurrentHealth > 0f) return;
        int parts = PartsOf(deathReward);
        if (parts == 0 || resource == null) return;
        // The icons are sent before the tally grows, so the counter holds the whole back from the start.
        if (FlyingResourceManager.Instance is { } flights && CanvasManager.Instance is { } canvas)
            flights.SpawnShares(CollectPointType.Meat, canvas.WorldToUIPosition(transform.position), parts, deathReward);
        float part = deathReward / parts;
        for (int i = 0; i < parts; i++) resource.LocalValue += part;
        Splash(Math.Min(parts, MaxBits));
    }

    // A few bits of meat hop out of the body and drop to where it stood, on either side.
    private void Splash(int bits)
    {
        if (SplashManager.Instance is not { } splashes) return;
        var feet = transform.position;
        var from = feet + BitsRise;
        var looks = Rng.Looks;
        for (int i = 0; i < bits; i++)
        {
            float side = (i % 2 == 0 ? 1f : -1f) * looks.Range(0.5f, 1.4f);
            splashes.CreatSplash(from, new Vector3(from.X + side, feet.Y, from.Z));
        }
    }
}
