using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>
/// One authored card: its kind (the card class), what the player reads on its face, and the values
/// of that kind. The values of the effect a kind creates (a meteor, a nail board, a boomerang, a
/// blood missile) sit in a section named after it. Fields a kind does not use are ignored.
/// </summary>
public sealed class CardDefinition
{
    public string kind = "";
    public string cardName = "";
    public string cardInformation = "";
    public int cost;
    public string icon = "";
    public float price = CardData.DefaultPrice;
    public bool isUnlocked;
    public bool isEquipped;

    // Which troops the card acts on, by side ("Friendly" or "Enemies").
    public string type = "";
    public string casterType = "";
    public string damageType = "";
    public string attackingType = "";

    public int blockCount;
    public float restorePercentage;
    public float duration;
    public int jumpCount;
    public ColorType colorType = ColorType.All;
    public int projectileCount;
    public int spawnRate = 1;
    public float minimumDamage = 5f;
    public int maxTargetCount = 3;
    public float shieldAmount;
    public float shieldPerCard = ShieldUpCard.DefaultShieldPerCard;
    public float returnRate;
    public float damageMultiplier;
    public float boostValue;
    public float enemyDamageMultiplier;
    public float casterDamagePercentage;
    public float targetDamagePercentage;
    public float boardDuration;
    public float spawnDistance = NailStormCardData.DefaultSpawnDistance;

    public MeteorValues? meteor;
    public NailBoardValues? nailBoard;
    public BoomerangValues? boomerang;
    public BloodMissileValues? bloodDropMissile;
}
