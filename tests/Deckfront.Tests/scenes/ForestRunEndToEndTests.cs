using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.Tests.Driver;

namespace Deckfront.Tests.Scenes;

/// <summary>A whole Forest run played by clicks only, through every panel between the fights.</summary>
public class ForestRunEndToEndTests : GameTest
{
    [Fact]
    public void A_forest_run_by_clicks_wins_a_pet_that_shoots_and_ends_on_the_right_pay_out()
    {
        var library = TestContent.Library();
        var content = library.data;
        // Every tile of the Forest treasure holds the Owl, so the spin wins a pet wherever it lands.
        var owl = content.Get<PetTR>("OwlFriend");
        var offer = content.Get<TreasureOffer>("ForestTreasure");
        offer.rewards.Clear();
        offer.rewards.Add(owl);
        offer.rewardsLoop.Clear();
        offer.rewardsLoop.Add(owl);
        // The test is about the run's panels, not the bot's skill: the enemies do the knight no harm.
        foreach (var kind in content.All<EnemyTroopData>())
        {
            if (kind.enemyTroop?.attacker is { } attacker) attacker.damage = 0f;
        }
        var player = new PlayerDriver(Host, library);
        player.Launch();
        player.PressPlay();
        var game = GameManager.Instance!;
        var coins = content.Get<CoinAResource>("Coins");
        float coinsAtStart = coins.Value;

        // Gate: the first fight, then a card and a look round the camp before choosing.
        player.WinFight();
        var taken = new List<string> { player.TakeAffordableCard() };
        player.CloseMap();
        var camp = EngineObject.FindFirstObjectByType<CampPreview>()!;
        var first = camp.spawnPoints[0];
        Assert.True(first.newContent!.activeSelf);
        string enemy = player.TapCampEnemy(0);
        Assert.Equal(first.EnemyTroopData!.enemyName, enemy);
        Assert.Contains(first.EnemyTroopData.counterCards, c => c != null);
        Assert.Equal(first.EnemyTroopData.counterCards.Count, PreviewPanel.Instance!.LoadedCards.Count);
        Assert.False(first.newContent.activeSelf);
        Assert.False(first.IsNew);
        player.OpenMapFromBoard();

        // The cache: the spin lands and the owl joins the run between fights.
        player.ChooseNode("Treasure");
        var won = player.SpinTreasure();
        Assert.Same(owl, won);
        Assert.Equal(["Owl"], PetManager.Instance!.ActivePets);

        // The thicket: the owl stands beside the new knight and throws at the enemies.
        player.ChooseNode("Fight");
        Assert.True(Host.RunUntil(() => player.InFight, 5f));
        var stand = PlayerPetManager.Instance!.petStandPoints[0];
        Assert.Equal("Owl", stand.CurrentPet!.petName);
        PetProjectile? shot = null;
        Assert.True(Host.RunUntil(() => (shot = EngineObject.FindFirstObjectByType<PetProjectile>()) != null, 60f), "the owl never threw");
        var army = content.Get<FriendlyTroopStatsHolder>("ArmyStats");
        Assert.Equal(army.Damage * content.Get<PetBlueprint>("Owl").damagePercentage, shot!.Damage, 3);
        player.WinFight();
        taken.Add(player.TakeAffordableCard());

        // The ridge, the camp and the boss.
        player.ChooseNode("Fight");
        player.WinFight();
        taken.Add(player.TakeAffordableCard());
        player.ChooseNode("Fight");
        player.WinFight();
        taken.Add(player.TakeAffordableCard());
        player.ChooseNode("Boss");
        player.WinFight();

        Assert.Equal("Victory!", player.SeeResult());
        var map = WebMapManager.Instance!;
        var result = GameFinishedPanel.Instance!;
        float bonus = result.talentTreeData?.CoinBonus ?? 1f;
        float payout = map.CurrentStep / (float)map.MaxWaveCount * content.Get<ChapterData>("Forest").chapterMaxReward * bonus;
        Assert.Equal(6, map.CurrentStep);
        Assert.Equal(payout, result.Payment, 3);
        Assert.Equal($"x{payout:0}", player.PayoutShown);
        Assert.Equal(payout, coins.Value - coinsAtStart, 3);
        Assert.Equal(0f, content.Get<MeatAResource>("Meat").LocalValue);
        Assert.Equal(["Smash", .. taken], game.CollectCards.Select(c => c.cardName).Take(1 + taken.Count));
        Assert.Equal(1, content.Get<ChapterData>("Forest").WinCount);

        player.BackToTitle();
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
    }
}
