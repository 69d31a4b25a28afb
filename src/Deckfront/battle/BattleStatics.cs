namespace Deckfront.Battle;

/// <summary>The battle's cached managers, forgotten in one place so that nothing leaks from one run or test into the next.</summary>
public static class BattleStatics
{
    public static void Reset()
    {
        DamageableManager.ForgetInstance();
        EnemyTroopSpawner.ForgetInstance();
        FriendlyTroopManager.ForgetInstance();
        CameraManager.ForgetInstance();
        DamageNumberPool.ForgetInstance();
    }
}
