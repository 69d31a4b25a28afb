/*
 * Builds the vault and challenges pages from the shipped content on a bare canvas, without the
 * menu scene around them. Tests move the host clock or add progress, let frames run so that the
 * widgets catch up, and click buttons found by their path of object names. Balances and levels are
 * then read from the content objects, which the pages share with the test.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;
using VEX.ChallengeSystem;

namespace Deckfront.Tests.Meta;

/// <summary>The vault and challenges pages as built for the menu, clicked like a player clicks them.</summary>
public class MetaPagesTests : GameTest
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one loads its
    /// content and creates its kit anew.
    /// </summary>
    private readonly Engine.ContentDatabase _content = TestContent.Load();
    private readonly UiKit _kit = new();

    private AResource Coins => _content.Get<AResource>("Coins");

    /// <summary>
    /// Wires the page by hand: the resource manager gets the coins and level assets from the same
    /// content the test reads. One frame runs before the page is handed back.
    /// </summary>
    private (Widget Page, AResourceManager Resources, Cash Gems) BuildVault()
    {
        var resources = new GameObject("Resources").AddComponent<AResourceManager>();
        resources.coinAResource = _content.Get<CoinAResource>("Coins");
        resources.levelAResource = _content.Get<LevelAResource>("Level");
        var gems = _content.Get<Cash>("Gems");
        var canvas = _kit.Build(new CanvasWidget("Canvas"));
        var page = _kit.Build(VaultPageView.Create(_content.All<VaultProducerData>().ToList(), _kit, resources, gems), canvas.rectTransform);
        Host.Step();
        return (page, resources, gems);
    }

    /// <summary>
    /// Throws with the type and path when the component is missing, so a renamed widget shows up as
    /// a clear message and not as a null reference.
    /// </summary>
    private static T Find<T>(Widget root, string path) where T : Component =>
        At(root, path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>The object at a path of child names below the widget.</summary>
    private static GameObject At(Widget root, string path)
    {
        // Each name is matched among the direct children only, and the first match wins, so a path
        // must list every level in between.
        var at = root.gameObject.transform;
        foreach (var name in path.Split('/'))
        {
            at = at.GetChildren().FirstOrDefault(c => c.gameObject.name == name) ?? throw new InvalidOperationException($"no '{name}' on the way to {path}");
        }
        return at.gameObject;
    }

    [Fact]
    public void Eight_hours_away_fill_the_coin_vault_and_a_click_on_claim_pays_them()
    {
        var (page, _, _) = BuildVault();
        var coinVault = "Content/CoinVault/";
        var data = _content.Get<VaultProducerData>("CoinVault");
        Host.Clock.Advance(TimeSpan.FromHours(8));
        // The clock jump alone changes no widget; the timer and bar are read after 0.6 seconds of
        // frames.
        Host.StepSeconds(0.6f);

        Assert.Equal(VaultResourceManager.FullText, Find<Text>(page, coinVault + "Timer").text);
        Assert.Equal(1f, Find<Image>(page, coinVault + "Bar/Fill").fillAmount);
        Host.Click(Find<Button>(page, coinVault + "Claim").gameObject);

        // Compares with the full balance, not a difference, so the coins must start at 0.
        Assert.Equal(data.maxProduceValue[0], Coins.Value);
        Host.StepSeconds(0.6f);
        Assert.Equal("0", Find<Text>(page, coinVault + "Stored").text);
    }

    [Fact]
    public void Gems_buy_a_bigger_coin_vault_and_the_next_claim_pays_the_bigger_amount()
    {
        var (page, _, gems) = BuildVault();
        var data = _content.Get<VaultProducerData>("CoinVault");
        // Holds exactly the first upgrade's cost, so the purchase must succeed and leave 0.
        gems.value = data.upgradeCosts[0];
        Host.Click(Find<Button>(page, "Content/CoinVault/Upgrade").gameObject);

        Assert.Equal(0, gems.value);
        Assert.Equal(1, SettingsStore.GetInt(data.prefKey + "Level"));
        // A full duration fills the vault at any level; the level decides how much that is. After
        // one upgrade the claim pays maxProduceValue[1].
        Host.Clock.Advance(TimeSpan.FromSeconds(data.fullDuration));
        Host.Click(Find<Button>(page, "Content/CoinVault/Claim").gameObject);
        Assert.Equal(data.maxProduceValue[1], Coins.Value);
    }

    [Fact]
    public void The_gem_mine_stays_covered_until_the_player_reaches_its_level()
    {
        var (page, resources, gems) = BuildVault();
        // A whole day passes first, to show that waiting does not lift the cover and only the
        // level does.
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Host.StepSeconds(0.6f);
        var cover = At(page, "Content/GemVault/Locked");

        Assert.True(cover.activeInHierarchy);
        Assert.Equal("Reach <color=red>level 2</color> to unlock", Find<Text>(page, "Content/GemVault/Locked/Unlock").text);

        // The label counts from 1 and the stored value from 0: a value of 1 is the "level 2" that
        // the cover asks for.
        resources.levelAResource!.Value = 1;
        Host.StepSeconds(0.6f);
        Assert.False(cover.activeInHierarchy);
    }

    [Fact]
    public void A_challenge_counted_in_a_run_is_claimed_on_its_page_and_pays()
    {
        var fights = _content.Get<ChallengeData>("FightsWonChallenge");
        var canvas = _kit.Build(new CanvasWidget("Canvas"));
        var page = _kit.Build(ChallengesPageView.Create(_content.All<ChallengeData>().ToList(), _kit), canvas.rectTransform);
        Host.Step();
        Host.Step();
        var view = page.Get<ChallengeDataUIManager>().Views.Single(v => v.Challenge == fights);

        // One more than the step needs, so that one unit is left after the claim. The progress
        // text then reads 1 out of the next step's amount.
        fights.AddProgress(fights.MaxAmount + 1);
        // Refreshes the view directly, so the click below meets a claim button that knows of the
        // new progress.
        view.UpdateUI();
        Host.Click(view.claimButton!.gameObject);

        // Sums only the rewards that pay a resource; any other kind counts as 0 because it adds no
        // coins.
        Assert.Equal(fights.steps[0].rewards.Sum(r => r.challengeReward is ResourceChallengeReward ? r.amount : 0), Coins.Value);
        Assert.Equal(1, fights.Level);
        Assert.Equal($"1/{fights.MaxAmount}", view.txtProgress!.text);
        Assert.Equal(fights.steps.Count, view.Steps.Count);

        Host.Click(view.stepsButton!.gameObject);
        // The rows grow over time, so their height is read after 0.6 seconds, to one decimal
        // place.
        Host.StepSeconds(0.6f);
        Assert.All(view.Steps, s => Assert.Equal(ChallengeStepInfoUI.ExtendedHeight, s.rect!.sizeDelta.Y, 1));
    }
}
