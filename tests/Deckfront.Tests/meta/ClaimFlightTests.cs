using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.Meta;

/// <summary>What the vault and the challenges pay flies to the coin counter, which counts it in as it lands.</summary>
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
}
