using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>A chapter reward that unlocks a card for good; a card symbol flies from the step to the cards page's counter.</summary>
public sealed class CardChapterReward : ChapterReward
{
    public CardData? targetCardData;

    public override Sprite? RewardIcon
    {
        get => targetCardData?.cardIcon;
        set { }
    }

    public override string Description => targetCardData?.cardName ?? "";

    public override void ClaimReward(Transform collectPoint)
    {
        if (targetCardData == null) return;
        targetCardData.IsUnlocked = true;
        FlyingResourceManager.Instance?.Spawn(CollectPointType.Card, collectPoint.position, null);
    }
}
