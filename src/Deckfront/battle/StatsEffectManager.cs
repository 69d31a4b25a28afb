using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The row of running-effect badges that timed cards add (boomerangs, armour, a damage boost,
/// faster energy, a shield-up). Every level start clears the row, so no badge of the last fight
/// lingers into the next.
/// </summary>
public sealed class StatsEffectManager : Behaviour
{
    private static StatsEffectManager? _instance;

    public Transform? statsParent;
    // Room for a hand's worth of timed cards played again and again.
    private readonly List<StatsEffectUI> _loadedStats = new(16);

    public static StatsEffectManager? Instance => SceneInstance.Find(ref _instance);

    public IReadOnlyList<StatsEffectUI> LoadedStats => _loadedStats;

    protected override void Awake()
    {
        subscriptions.Add(GameManager.Instance?.LevelStartEvent, _ => ClearEffects());
        // The row's first badge adds no child room; a given-back badge stays a (retired) child.
        (statsParent ?? transform).ReserveChildren(_loadedStats.Capacity);
    }

    /// <summary>Moves the badge into the row, after those already shown.</summary>
    public void AddStatsEffect(StatsEffectUI statsEffect)
    {
        statsEffect.transform.SetParent(statsParent ?? transform, worldPositionStays: false);
        statsEffect.transform.SetAsLastSibling();
        _loadedStats.Add(statsEffect);
    }

    public void RemoveEffect(StatsEffectUI statsEffect)
    {
        _loadedStats.Remove(statsEffect);
        Let(statsEffect);
    }

    private void ClearEffects()
    {
        for (int i = 0; i < _loadedStats.Count; i++) Let(_loadedStats[i]);
        _loadedStats.Clear();
    }

    private static void Let(StatsEffectUI statsEffect)
    {
        if (statsEffect.Pool == null || !statsEffect.Pool.GiveBack(statsEffect)) Destroy(statsEffect.gameObject);
    }
}
