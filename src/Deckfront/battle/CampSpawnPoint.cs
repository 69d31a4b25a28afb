using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>A place in the enemy camp where one enemy kind stands, with a "new" badge until the player has looked at it.</summary>
public sealed class CampSpawnPoint : Behaviour
{
    public GameObject? newContent;
    public EnemyTroopData? EnemyTroopData;

    /// <summary>The player has not yet looked at this enemy kind (stored per kind, for good).</summary>
    public bool IsNew
    {
        get => EnemyTroopData != null && SettingsStore.GetInt(Key(EnemyTroopData), 1) == 1;
        set
        {
            if (EnemyTroopData != null) SettingsStore.SetInt(Key(EnemyTroopData), value ? 1 : 0);
        }
    }

    public static string Key(EnemyTroopData enemy) => "EnemyPreview" + enemy.enemyName;

    protected override void Start() => HideUI();

    public void LoadEnemyTroop(EnemyTroopData enemy)
    {
        EnemyTroopData = enemy;
        newContent?.SetActive(IsNew);
    }

    public void Clicked()
    {
        if (EnemyTroopData == null) return;
        IsNew = false;
        HideUI();
    }

    public void HideUI() => newContent?.SetActive(false);
}
