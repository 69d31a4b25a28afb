using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Tests.Meta;

/// <summary>What the vault and the challenges pay, and what a run brought home, flies to the coin counter, which counts it in as it lands.</summary>
public class ClaimFlightTests : GameTest
{
    [Theory]
    [InlineData("Vault", 300)]
    [InlineData("Challenges", 150)]
    public void A_claim_is_stored_at_once_and_the_coin_counter_rises_as_its_icons_land(string page, int paid)
    {
        // Eight hours fill the coin vault; three fights won make the first challenge step claimable.
        SettingsStore.SetInt("ChallengeFightsWonAmount", 3);
        var menu = new MenuFixture(Host, page);
        Host.Clock.Advance(TimeSpan.FromHours(8));
        Host.StepSeconds(0.6f);
        var label = EngineObject.FindFirstObjectByType<AResourceSimpleUI>()!;
        var coins = label.resource!;
        float before = coins.Value;

        if (page == "Vault") menu.Player.ClaimVault("CoinVault");
        else menu.Player.ClaimChallenge("Road Warden");

        Assert.Equal(before + paid, coins.Value);
        Assert.Equal(before.ToString("0", System.Globalization.CultureInfo.InvariantCulture), label.displayedText);
        Assert.True(FlyingResourceManager.Instance!.CollectPointFor(CollectPointType.Coin)!.InFlight > 0);
        Host.StepSeconds(2f);
        Assert.Equal((before + paid).ToString("0", System.Globalization.CultureInfo.InvariantCulture), label.displayedText);
    }

    [Fact]
    public void Coins_won_on_a_run_fly_home_once_when_the_menu_is_back()
    {
        // The menu last showed 100 coins; a run since paid 240 more, as the result panel does.
        SettingsStore.SetFloat("CoinsShow", 100f);
        SettingsStore.SetFloat("Coins", 340f);

        var menu = new MenuFixture(Host);
        var point = FlyingResourceManager.Instance!.CollectPointFor(CollectPointType.Coin)!;
        var label = EngineObject.FindFirstObjectByType<AResourceSimpleUI>()!;
        Assert.Equal(CoinsHomecoming.Icons, point.InFlight);
        Assert.Equal("100", label.displayedText);
        Host.StepSeconds(2f);
        Assert.Equal("340", label.displayedText);

        // What the menu pays flies by itself, and then counts as shown: nothing flies again next visit.
        label.resource!.Value += 60f;
        menu.Open();
        Assert.Equal(0, FlyingResourceManager.Instance!.CollectPointFor(CollectPointType.Coin)!.InFlight);
        Assert.Equal("400", EngineObject.FindFirstObjectByType<AResourceSimpleUI>()!.displayedText);
    }
}
