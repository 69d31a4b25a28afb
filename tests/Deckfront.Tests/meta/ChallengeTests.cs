/*
 * Checks a ladder of challenge steps: how progress is counted, claimed and carried over, and how
 * the views show it. The constructor gives each test the same two steps, 10 wins for 100 coins and
 * then 20 wins for 250, so a finished ladder has paid 350. Tests add progress on the data object
 * and claim either there or through ClaimClicked on a view made by View. The views read that same
 * object, so the order of progress, claim and check decides what they show.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using VEX.ChallengeSystem;

namespace Deckfront.Tests.Meta;

public class ChallengeTests : GameTest
{
    private readonly CoinAResource _coins = Asset<CoinAResource>("Coins");
    private readonly ChallengeData _challenge = Asset<ChallengeData>("Wins");

    public ChallengeTests()
    {
        _coins.prefKey = "Coins";
        // Both steps share this one reward asset; the amount to pay sits in each step's
        // ChallengeRewardData.
        var reward = Asset<ResourceChallengeReward>("CoinReward");
        reward.resource = _coins;
        _challenge.prefKey = "ChallengeWins";
        foreach (var (target, pay) in new[] { (10, 100), (20, 250) })
        {
            _challenge.steps.Add(new ChallengeRewardPack
            {
                challengeInfo = $"Win {target}",
                maxAmount = target,
                rewards = { new ChallengeRewardData { challengeReward = reward, amount = pay } },
            });
        }
    }

    /// <summary>
    /// Only the target is taken off on a claim: 13 - 10 leaves 3 towards the second step's 20.
    /// </summary>
    [Fact]
    public void A_claim_pays_the_step_and_carries_the_surplus_over()
    {
        _challenge.AddProgress(13);

        Assert.True(_challenge.Claim());

        Assert.Equal(1, _challenge.Level);
        Assert.Equal(3, _challenge.CurrentAmount);
        Assert.Equal(20, _challenge.MaxAmount);
        Assert.Equal(100f, _coins.Value);
    }

    /// <summary>
    /// A claim pays one step at a time, so 35 wins need two claims: 35 - 10 = 25 still covers 20
    /// and leaves 5. That remainder stays in CurrentAmount after the last step.
    /// </summary>
    [Fact]
    public void One_count_can_carry_over_across_two_steps()
    {
        _challenge.AddProgress(35);

        Assert.True(_challenge.Claim());
        Assert.True(_challenge.CanClaim);
        Assert.True(_challenge.Claim());

        Assert.True(_challenge.IsCompleted);
        Assert.Equal(5, _challenge.CurrentAmount);
        Assert.Equal(350f, _coins.Value);
    }

    /// <summary>
    /// 30 is exactly 10 + 20, so both claims leave 0. Progress added after that must be dropped, or
    /// CurrentAmount would read 100.
    /// </summary>
    [Fact]
    public void A_finished_ladder_pays_no_more_and_counts_no_more()
    {
        _challenge.AddProgress(30);
        _challenge.Claim();
        _challenge.Claim();

        _challenge.AddProgress(100);

        Assert.False(_challenge.Claim());
        Assert.Equal(350f, _coins.Value);
        Assert.Equal(0, _challenge.CurrentAmount);
    }

    /// <summary>
    /// 9 is one short of the first target. The refused claim must leave both the level and the
    /// coins alone.
    /// </summary>
    [Fact]
    public void Below_the_target_a_claim_pays_nothing()
    {
        _challenge.AddProgress(9);
        Assert.False(_challenge.Claim());
        Assert.Equal(0f, _coins.Value);
        Assert.Equal(0, _challenge.Level);
    }

    /// <summary>
    /// Walks the view through a claimable step, a step under way and the finished ladder. UpdateUI
    /// is called by hand after adding progress, while ClaimClicked must refresh the view itself.
    /// </summary>
    [Fact]
    public void The_view_reads_progress_then_fully_completed()
    {
        var view = View();
        _challenge.AddProgress(13);
        view.UpdateUI();
        Assert.Equal(ChallengeDataUI.CompletedText, view.txtProgress!.text);
        Assert.Equal(ChallengeDataUI.ClaimText, view.txtClaimButton!.text);

        view.ClaimClicked();
        Assert.Equal("3/20", view.txtProgress.text);
        // 3 of 20 is a fill of 0.15.
        Assert.Equal(0.15f, view.imgProgress!.fillAmount, 3);

        // 3 + 17 reaches the 20 exactly. The first click finishes the ladder, and the second has
        // nothing left to claim, so the coins must stay at 350.
        _challenge.AddProgress(17);
        view.ClaimClicked();
        view.ClaimClicked();
        Assert.Equal(ChallengeDataUI.FullyCompletedText, view.txtProgress.text);
        Assert.Equal(ChallengeDataUI.DoneText, view.txtClaimButton.text);
        Assert.Equal(1f, view.imgProgress.fillAmount);
        Assert.Equal(350f, _coins.Value);
    }

    /// <summary>
    /// Both the Steps list and the children of stepParents are counted, since a rebuild could clear
    /// one and leave old rows in the other. The frame before counting gives dropped rows time to
    /// leave the parent.
    /// </summary>
    [Fact]
    public void Building_the_step_list_twice_lists_each_step_once()
    {
        var view = View();

        view.Load();
        view.Load();
        Host.Step();

        Assert.Equal(2, view.Steps.Count);
        Assert.Equal(2, view.stepParents!.childCount);
    }

    /// <summary>
    /// While the list is closed only the current step has height; the other is folded to 0. The
    /// heights are read right after the click with no frame between, so this change is immediate,
    /// unlike opening the list. After the last claim there is no next step to unfold, and the
    /// claimed one has to stay visible.
    /// </summary>
    [Fact]
    public void With_the_list_closed_a_claim_opens_the_new_step_and_folds_the_claimed_one_but_the_last_stays()
    {
        var view = View();
        view.Load();
        Host.Step();
        var (first, last) = (view.Steps[0], view.Steps[1]);
        Assert.Equal(ChallengeStepInfoUI.ExtendedHeight, first.rect!.sizeDelta.Y);
        Assert.Equal(0f, last.rect!.sizeDelta.Y);

        _challenge.AddProgress(10);
        view.ClaimClicked();
        Assert.Equal(0f, first.rect.sizeDelta.Y);
        Assert.Equal(ChallengeStepInfoUI.ExtendedHeight, last.rect.sizeDelta.Y);
        Assert.True(first.claimedCheck!.activeSelf);

        _challenge.AddProgress(20);
        view.ClaimClicked();
        Assert.Equal(ChallengeStepInfoUI.ExtendedHeight, last.rect.sizeDelta.Y);
        Assert.Equal(1f, last.canvasGroup!.alpha);
    }

    /// <summary>
    /// The second step is watched because it starts folded, whereas the first is already at full
    /// height. After 0.2 seconds it must be strictly between the two heights, which shows that it
    /// grows instead of jumping; by 0.6 seconds the whole list is open.
    /// </summary>
    [Fact]
    public void Opening_the_list_animates_every_step_open()
    {
        var view = View();
        view.Load();
        Host.Step();

        view.OnStepsClicked();
        Host.StepSeconds(0.2f);
        float midway = view.Steps[1].rect!.sizeDelta.Y;
        Host.StepSeconds(0.4f);

        Assert.InRange(midway, 1f, ChallengeStepInfoUI.ExtendedHeight - 1f);
        Assert.All(view.Steps, s => Assert.Equal(ChallengeStepInfoUI.ExtendedHeight, s.rect!.sizeDelta.Y, 2));
        Assert.True(view.IsStepListOpen);
    }

    /// <summary>
    /// Only the amount and the text field are set, so Load also has to work without a reward asset.
    /// </summary>
    [Fact]
    public void A_reward_of_1500_reads_abbreviated()
    {
        var reward = new GameObject("Reward").AddComponent<ChallengeRewardUI>();
        reward.txtValue = new GameObject("Value").AddComponent<Text>();
        reward.Load(new ChallengeRewardData { amount = 1500 });
        Assert.Equal("1.5K", reward.txtValue.text);
    }

    /// <summary>
    /// The counter is told the running number defeated in a wave, not the increase, so it must add
    /// differences. A fall from 3 to 0 marks a new wave, giving 3 + 2 = 5; adding the numbers as
    /// reported would give 9.
    /// </summary>
    [Fact]
    public void The_counter_adds_each_defeated_enemy_once_across_waves()
    {
        var counter = new GameObject("Counter").AddComponent<ChallengeCounter>();
        var enemies = Asset<ChallengeData>("Enemies");
        enemies.prefKey = "ChallengeEnemies";
        enemies.counts = ChallengeCount.EnemiesDefeated;
        enemies.steps.Add(new ChallengeRewardPack { maxAmount = 100 });
        counter.challenges.Add(enemies);
        counter.challenges.Add(_challenge);

        foreach (var (defeated, total) in new[] { (0, 3), (1, 3), (2, 3), (3, 3), (0, 2), (1, 2), (2, 2) }) counter.OnEnemiesDefeated(defeated, total);
        // Each challenge takes only its own kind of count: this one goes to _challenge, which
        // keeps its default kind, and leaves the enemy total at 5.
        counter.Count(ChallengeCount.FightsWon, 1);

        Assert.Equal(5, enemies.CurrentAmount);
        Assert.Equal(1, _challenge.CurrentAmount);
    }

    /// <summary>
    /// Builds a view with just the parts the tests read. The step template is kept inactive with
    /// its full height set, and LoadChallenge comes last, once the references it may use are in
    /// place. Tests that need the rows call Load themselves.
    /// </summary>
    private ChallengeDataUI View()
    {
        var step = new GameObject("StepTemplate");
        step.SetActive(false);
        var stepView = step.AddComponent<ChallengeStepInfoUI>();
        stepView.rect = step.AddComponent<RectTransform>();
        stepView.rect.sizeDelta = new System.Numerics.Vector2(900f, ChallengeStepInfoUI.ExtendedHeight);
        stepView.canvasGroup = step.AddComponent<CanvasGroup>();
        var check = new GameObject("Check");
        check.transform.SetParent(step.transform);
        stepView.claimedCheck = check;

        var view = new GameObject("Challenge").AddComponent<ChallengeDataUI>();
        view.txtProgress = new GameObject("Progress").AddComponent<Text>();
        view.txtClaimButton = new GameObject("ClaimText").AddComponent<Text>();
        view.imgProgress = new GameObject("Fill").AddComponent<Image>();
        view.stepParents = new GameObject("Steps").transform;
        view.challengeStepInfoUI = stepView;
        view.LoadChallenge(_challenge);
        return view;
    }
}
