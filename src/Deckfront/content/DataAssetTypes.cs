using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Toolkit;
using Deckfront.UI;
using Larkspur.Inventory;
using VEX.AttributeSystem;
using VEX.ChallengeSystem;
using VEX.LevelingSystem;
using VEX.MultiResourceUpdateSystem;

namespace Deckfront.Content;

/// <summary>
/// The data asset classes a content file may name as its "type". Listed by hand because finding
/// them by reflection loads every type of the game, which cost a headless run ~10 ms of its start;
/// a test checks the list against the assembly, so a new asset class cannot be left out.
/// </summary>
internal static class DataAssetTypes
{
    public static readonly Type[] All =
    [
        typeof(ADataCollector),
        typeof(AResource),
        typeof(AResourceAReward),
        typeof(AReward),
        typeof(ARewardHolder),
        typeof(BackgroundBlueprint),
        typeof(CardCatalog),
        typeof(CardChallengeReward),
        typeof(CardChapterRewardData),
        typeof(CardDataHolder),
        typeof(Cash),
        typeof(ChallengeData),
        typeof(ChallengeReward),
        typeof(ChanceManager),
        typeof(ChapterData),
        typeof(ChapterMapData),
        typeof(ChapterRewardData),
        typeof(CoinAResource),
        typeof(CurrentChapterData),
        typeof(DamageTR),
        typeof(EmptyTR),
        typeof(EnemyBlueprint),
        typeof(EnemySpawnArea),
        typeof(EnemyTroopData),
        typeof(EnergySettings),
        typeof(FloatAttribute),
        typeof(FloatAttributeHolder),
        typeof(FriendlyTroopBlueprint),
        typeof(FriendlyTroopStatsHolder),
        typeof(GameStartEvent),
        typeof(GameStats),
        typeof(GemAResource),
        typeof(HealthTR),
        typeof(HostageRescuedCounter),
        typeof(HyperAudioEvent_Random),
        typeof(HyperAudioEvent_Sequenced),
        typeof(HyperAudioEvent_Simple),
        typeof(HyperAudioEvent_loop),
        typeof(InputProvider),
        typeof(IntAttribute),
        typeof(IntAttributeHolder),
        typeof(KillCounter),
        typeof(LevelAResource),
        typeof(LevelData),
        typeof(LevelNumber),
        typeof(LevelSceneList),
        typeof(LevelUpPointsAResource),
        typeof(LevelingSystem),
        typeof(LoseCounter),
        typeof(MainMenuData),
        typeof(MeatAResource),
        typeof(PanelEvent),
        typeof(PetBlueprint),
        typeof(PetTR),
        typeof(ResourceChallengeReward),
        typeof(ResourceChapterRewardData),
        typeof(ResourceTR),
        typeof(ScriptableInventory),
        typeof(TalentTreeDatas),
        typeof(TalentTreeLayout),
        typeof(TreasureOffer),
        typeof(TreasureReward),
        typeof(UpgradePacksDataHolder),
        typeof(VaultProducerData),
        typeof(XpAResource),
    ];
}
