/*
 * Plays one path through the whole game with the player driver: launch, win a fight, lose the
 * next, return to the menu, claim the challenge, then claim and upgrade the vault. The steps build
 * on each other, since the win supplies the challenge progress and the lost run leads back to the
 * menu pages. The test reads the same content objects the game runs on, so its edits to them take
 * effect in play.
 */
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Meta;
using Deckfront.Scenes.Menu;
using Deckfront.Tests.Driver;
using VEX.ChallengeSystem;

namespace Deckfront.Tests.Meta;

public class MetaEndToEndTests : GameTest
{
    [Fact]
    public void A_won_fight_counts_toward_its_challenge_and_the_vault_pays_after_eight_hours_away()
    {
        var library = TestContent.Library();
        var content = library.data;
        var fights = content.Get<ChallengeData>("FightsWonChallenge");
        // One win claims the first step here, so the test needs one fight, not three.
        fights.steps[0].maxAmount = 1;
        var army = content.Get<FriendlyTroopStatsHolder>("ArmyStats");
        var coins = content.Get<AResource>("Coins");
        var vault = content.Get<VaultProducerData>("CoinVault");
        var player = new PlayerDriver(Host, library);

        player.Launch();
        player.TapToStart();
        player.PressPlay();
        player.WinFight();
        Assert.Equal(1, fights.CurrentAmount);
        player.SkipCard();
        // The next fight is lost at once: the run ends and the player is back in the menu.
        army.baseHealth = 1f;
        player.ChooseNode("Fight");
        player.LoseFight();
        player.BackToTitle();

        player.OpenPage(MenuPages.ChallengesCaption);
        float before = coins.Value;
        player.ClaimChallenge(fights.title);
        Assert.Equal(before + fights.steps[0].rewards.Single().amount, coins.Value);
        Assert.Equal(1, fights.Level);
        // The claim takes the step's amount of 1 from the progress of 1, so nothing is left for
        // the next step.
        Assert.Equal(0, fights.CurrentAmount);

        player.OpenPage(MenuPages.VaultCaption);
        // Moves the host clock without running frames, which stands for time spent away from the
        // game.
        Host.Clock.Advance(TimeSpan.FromHours(8));
        // Read again because the challenge claim has already changed the coins.
        before = coins.Value;
        player.ClaimVault(vault.name);
        Assert.Equal(before + vault.maxProduceValue[0], coins.Value);

        int gems = Cash.Value;
        // A precondition for the upgrade below: the gems held at this point must cover its first
        // cost.
        Assert.True(gems >= vault.upgradeCosts[0]);
        player.UpgradeVault(vault.name);
        Assert.Equal(gems - vault.upgradeCosts[0], Cash.Value);
        Assert.Equal(1, Engine.SettingsStore.GetInt(vault.prefKey + "Level"));
    }
}
