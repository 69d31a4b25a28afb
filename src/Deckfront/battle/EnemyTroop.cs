using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>An enemy: scaled once by the chapter multiplier when it is spawned; cards freeze it and raise its damage.</summary>
public class EnemyTroop : Troop
{
    public readonly Signal<float> FreezeEvent = new();
    public readonly Signal<float> AddDamageMultiplierEvent = new();
    public readonly Signal LoadMuliplierEvent = new();
    public GameObject? graphics;
    public TroopHealth? troopHealth;
    public EnemyTroopAttacker? attacker;

    public bool IsLoaded { get; private set; }
    public float ChapterMultiplier { get; private set; }

    public void LoadMultiplier(float chapterMultiplier)
    {
        IsLoaded = true;
        ChapterMultiplier = chapterMultiplier;
        LoadMuliplierEvent.Raise();
        troopHealth?.LoadMultiplier(chapterMultiplier);
        attacker?.LoadMultiplier(chapterMultiplier);
    }

    /// <summary>A pooled enemy goes back to its fight's pool; any other is destroyed.</summary>
    protected override void Remove()
    {
        if (EnemyTroopSpawner.Instance?.Enemies.Release(this) != true) base.Remove();
    }

    protected override void ResetForReuse()
    {
        IsActive = true;
        IsLoaded = false;
        ChapterMultiplier = 0f;
    }

    public void Freeze(float duration) => FreezeEvent.Raise(duration);

    public void AddDamageMultiplier(float multiplier) => AddDamageMultiplierEvent.Raise(multiplier);

    /// <summary>A copy of the enemy's picture, for the camp preview.</summary>
    public GameObject? CloneGraphics() =>
        graphics == null ? null : Instantiate(graphics, graphics.transform.position, graphics.transform.rotation);
}
