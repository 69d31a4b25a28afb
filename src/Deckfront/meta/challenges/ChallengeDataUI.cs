/*
 * Shows one challenge at a time and keeps it current through the challenge's completion event.
 * LoadChallenge must come first, because Load builds the step views from the stored challenge and
 * returns without one. The completion subscription follows the enabled state: OnEnable adds it,
 * OnDisable drops it, and LoadChallenge moves it when the challenge is swapped. Text, bar and
 * button sprites are redrawn in UpdateUI, while opening and closing the step list runs as a
 * routine that rebuilds the layout as the steps move.
 */
using System.Collections;
using System.Globalization;
using Deckfront.Engine;
using Deckfront.UI;

namespace VEX.ChallengeSystem;

/// <summary>
/// One challenge in the challenges list: its count, its claim button and a list of its steps that
/// opens to show the whole ladder and closes to the current step.
/// </summary>
public class ChallengeDataUI : Behaviour
{
    public const string FullyCompletedText = "Fully Completed";
    public const string DoneText = "Done";
    public const string CompletedText = "Completed";
    public const string ClaimedText = "Claimed";
    public const string ClaimText = "Claim";
    public const string ProgressFormat = "{0}/{1}";
    /// <summary>Icons a claimed amount flies in.</summary>
    public const int RewardFlights = 5;

    public Text? txtProgress;
    public Text? txtClaimButton;
    public Image? imgClaimButton;
    public Image? imgProgress;
    public Sprite? sprActiveClaimButton;
    public Sprite? sprInactiveClaimButton;
    public Transform? stepParents;
    public ChallengeStepInfoUI? challengeStepInfoUI;
    private ChallengeData? _loadedChallegneData;
    public LayoutGroup? layoutGroup;
    /// <summary>Wired when the view wakes, so every copy of a template answers its own clicks.</summary>
    public Button? claimButton;
    public Button? stepsButton;
    public Text? txtTitle;
    public Text? txtInfo;
    private readonly List<ChallengeStepInfoUI> _loadedSteps = new();
    private Routine? _routine;
    /// <summary>
    /// True while the list is closed, which is how it starts. It flips at the click, so
    /// IsStepListOpen already gives the new state while steps are still moving.
    /// </summary>
    private bool _isOff = true;
    /// <summary>
    /// Held in a field so Subscribe and Unsubscribe receive the same delegate instance.
    /// </summary>
    private readonly Action<ChallengeData> _onChallengeComplete;

    public ChallengeDataUI()
    {
        _onChallengeComplete = OnChallengeComplete;
        _onClaimClicked = ClaimClicked;
        _onStepsClicked = OnStepsClicked;
    }

    private readonly Action _onClaimClicked;
    private readonly Action _onStepsClicked;

    protected override void Awake()
    {
        claimButton?.onClick.Subscribe(_onClaimClicked);
        stepsButton?.onClick.Subscribe(_onStepsClicked);
    }

    protected override void OnDestroy()
    {
        claimButton?.onClick.Unsubscribe(_onClaimClicked);
        stepsButton?.onClick.Unsubscribe(_onStepsClicked);
    }

    public ChallengeData? Challenge => _loadedChallegneData;
    public IReadOnlyList<ChallengeStepInfoUI> Steps => _loadedSteps;
    public bool IsStepListOpen => !_isOff;

    public virtual void LoadChallenge(ChallengeData data)
    {
        // Dropping the old subscription first means loading the same challenge again leaves one
        // subscription, not two.
        _loadedChallegneData?.ChallengeCompleteEvent.Unsubscribe(_onChallengeComplete);
        _loadedChallegneData = data;
        // A disabled view only stores the challenge here; OnEnable subscribes later, so the
        // handler is not added twice.
        if (isActiveAndEnabled) data.ChallengeCompleteEvent.Subscribe(_onChallengeComplete);
        UpdateUI();
    }

    /// <summary>Builds the step views; building again replaces them rather than listing them twice.</summary>
    public void Load()
    {
        if (_loadedChallegneData == null || challengeStepInfoUI == null) return;
        foreach (var old in _loadedSteps) Destroy(old.gameObject);
        _loadedSteps.Clear();
        // Runs before the views are made, so each one loads from steps that are already up to
        // date.
        _loadedChallegneData.UpdateActiveStep();
        var steps = _loadedChallegneData.steps;
        for (int i = 0; i < steps.Count; i++)
        {
            var view = Instantiate(challengeStepInfoUI, stepParents);
            view.gameObject.SetActive(true);
            _loadedSteps.Add(view);
            // The flag is true only for the last step of the ladder.
            view.LoadDatas(steps[i], i == steps.Count - 1);
        }
    }

    public virtual void UpdateUI()
    {
        var data = _loadedChallegneData;
        if (data == null) return;
        if (txtTitle != null) txtTitle.text = data.title;
        if (txtInfo != null) txtInfo.text = data.Info;
        // A finished challenge returns early, so its amount and target are not read.
        if (data.IsCompleted)
        {
            SetTexts(FullyCompletedText, DoneText);
            if (imgProgress != null) imgProgress.fillAmount = 1f;
            ButtonLook.Show(imgClaimButton, sprInactiveClaimButton);
            return;
        }
        int amount = data.CurrentAmount;
        int target = data.MaxAmount;
        string progress = amount < target ? string.Format(CultureInfo.InvariantCulture, ProgressFormat, amount, target) : CompletedText;
        // With a target of 10, an amount of 3 gives "3/10", "Claim", the inactive sprite and a bar
        // at 0.3. An amount of 12 gives "Completed" and a bar held at 1, with "Claim" on the
        // active sprite, or "Claimed" on the inactive one once IsMaxed is set.
        SetTexts(progress, amount >= target && data.IsMaxed ? ClaimedText : ClaimText);
        if (imgProgress != null) imgProgress.fillAmount = Math.Clamp(amount / (float)target, 0f, 1f);
        ButtonLook.Show(imgClaimButton, amount < target || data.IsMaxed ? sprInactiveClaimButton : sprActiveClaimButton);
    }

    public void ClaimClicked()
    {
        var data = _loadedChallegneData;
        if (data == null || data.CurrentAmount < data.MaxAmount || data.IsMaxed) return;
        if (!data.CanClaim) return;
        // The flights start before Claim, so they are read from the reward pack as it stood before
        // the claim changed the challenge.
        FlyRewards(data.Reward);
        data.Claim();
        UpdateUI();
    }

    // Each reward about to be paid flies from the claim button to its counter, which counts it in as it lands.
    private void FlyRewards(ChallengeRewardPack step)
    {
        // Without a flight manager or a claim button only the animation is skipped; ClaimClicked
        // still goes on to claim.
        if (FlyingResourceManager.Instance is not { } flights || claimButton == null) return;
        var from = claimButton.transform.position;
        foreach (var reward in step.rewards)
        {
            // Skips an entry with no reward asset and a reward whose FliesTo is null, as in the
            // base class.
            if (reward.challengeReward?.FliesTo is not CollectPointType type) continue;
            // A card goes as a single flight without an amount; other types split theirs over
            // RewardFlights icons.
            if (type == CollectPointType.Card) flights.Spawn(type, from, null);
            else flights.SpawnShares(type, from, RewardFlights, reward.amount);
        }
    }

    public void OnStepsClicked()
    {
        // A click during a running animation stops it, so two routines do not drive the steps at
        // once.
        StopRoutine(_routine);
        // Reads _isOff before the flip: a closed list (true) is passed as open = true.
        _routine = StartRoutine(LayOut(_isOff));
        _isOff = !_isOff;
    }

    protected override void OnEnable()
    {
        if (_loadedChallegneData == null) return;
        UpdateUI();
        _loadedChallegneData.ChallengeCompleteEvent.Subscribe(_onChallengeComplete);
        RebuildLayout();
    }

    protected override void OnDisable() => _loadedChallegneData?.ChallengeCompleteEvent.Unsubscribe(_onChallengeComplete);

    private void OnChallengeComplete(ChallengeData data)
    {
        // Only a closed list is rearranged, to leave the newly active step extended; an open one
        // keeps its steps as they are.
        if (_isOff)
        {
            foreach (var step in _loadedSteps)
            {
                if (step.IsActive) step.Extend(true);
                else step.Collapse(true);
            }
        }
        UpdateUI();
    }

    private IEnumerator LayOut(bool open)
    {
        foreach (var step in _loadedSteps)
        {
            if (open) step.Extend(false);
            else step.Collapse(false);
        }
        RebuildLayout();
        // Gives the steps one frame before IsUpdating is first polled. With no steps the routine
        // ends right after it.
        yield return null;
        while (AnyStepMoving())
        {
            RebuildLayout();
            yield return null;
        }
        _routine = null;
    }

    private bool AnyStepMoving()
    {
        foreach (var step in _loadedSteps)
        {
            if (step.IsUpdating) return true;
        }
        return false;
    }

    private void RebuildLayout()
    {
        if (layoutGroup != null && layoutGroup.transform is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    private void SetTexts(string progress, string claim)
    {
        if (txtProgress != null) txtProgress.text = progress;
        if (txtClaimButton != null) txtClaimButton.text = claim;
    }
}
