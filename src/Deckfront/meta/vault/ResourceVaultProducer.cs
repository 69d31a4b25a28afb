using Deckfront.Core;

namespace Deckfront.Meta;

/// <summary>
/// A vault producer of the game: a claim pays its filling into a stored resource (coins) or gems,
/// upgrades are paid in gems, and it opens once the player reaches its level (the chapter number).
/// </summary>
public sealed class ResourceVaultProducer : VaultResourceManager
{
    public AResource? payout;
    public Cash? gems;
    public bool paysGems;
    /// <summary>The stored chapter index; the player's level is one more.</summary>
    public LevelAResource? playerLevel;

    public int PlayerLevel => playerLevel != null ? (int)playerLevel.Value + 1 : 1;

    public override bool IsUnlocked => PlayerLevel >= unlockedLevel;

    public override float UpgradeCurrency
    {
        get => gems?.value ?? 0;
        set
        {
            if (gems != null) gems.value = (int)MathF.Round(value);
        }
    }

    /// <summary>What a claim now would pay.</summary>
    public float ClaimAmount => MathF.Round(CurrentValue);

    public override float ClaimComplete()
    {
        float amount = ClaimAmount;
        if (amount <= 0f) return 0f;
        if (paysGems && gems != null) gems.value += (int)amount;
        else if (!paysGems && payout != null) payout.Value += amount;
        else return 0f;
        return amount;
    }
}
