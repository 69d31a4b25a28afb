using System.Collections;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>
/// The treasure: a row of reward tiles and a spin. The highlight runs over the tiles six times,
/// slows down over the run-in and lands on a tile drawn at random, whose reward is paid at once;
/// the panel then closes and the map goes on. The offer is drawn once per scene, so every
/// treasure of a run shows the same tiles.
/// </summary>
public sealed class TreasurePanel : GameUIPanelSingletone<TreasurePanel>
{
    public const string ShowClip = "ShowPanel";
    public const string HideClip = "HidePanel";
    public const string TauntTrigger = "Taunt";
    public const int WarmUpPasses = 6;
    public const float WarmUpStep = 0.025f;
    public const float RunInGrowth = 0.475f;

    public readonly Signal<TreasureReward> RewardClaimedEvent = new();
    public float startDelay = 1f;
    public float finishDelay = 1f;
    public List<TreasureReward> rewards = new();
    public List<TreasureReward> rewardsLoop = new();
    public List<RewardDataUI> rewardsDataUI = new();
    public AnimationPlayer? anim;
    public GameObject? blockTouch;
    public Animator? playerAnim;
    /// <summary>Shows the reward once it is won.</summary>
    public TreasureCollectedReward? collectedReward;
    public Button? spinButton;
    public AudioClip? pulseAudio;
    public AudioClip? claimAudio;
    private Action? _onComplete;
    private Routine? _routine;

    /// <summary>The node is waiting on this panel: from the request until it closes.</summary>
    public bool IsOpen => _onComplete != null;

    public bool IsSpinning { get; private set; }

    protected override void Start()
    {
        LoadRewards();
        blockTouch?.SetActive(false);
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void ShowPanel(Action onComplete)
    {
        _onComplete = onComplete;
        IsSpinning = false;
        if (spinButton != null) spinButton.interactable = true;
        collectedReward?.Clear();
        Restart(OpenAfterDelay());
    }

    private IEnumerator OpenAfterDelay()
    {
        yield return new WaitForSeconds(startDelay);
        Show();
        anim?.Play(ShowClip);
    }

    /// <summary>The spin control: once per opening, and only while the panel shows.</summary>
    public void Spin()
    {
        if (!IsActive || IsSpinning || rewardsDataUI.Count == 0) return;
        IsSpinning = true;
        blockTouch?.SetActive(true);
        if (spinButton != null) spinButton.interactable = false;
        Restart(SpinRoutine());
    }

    public new void HidePanel() => Restart(Closing());

    public void LoadRewards()
    {
        var selected = SelectRewards(rewardsDataUI.Count);
        for (int i = 0; i < rewardsDataUI.Count; i++) rewardsDataUI[i].Load(selected[i]);
    }

    /// <summary>The distinct <see cref="rewards"/> in order, the rest drawn from <see cref="rewardsLoop"/> (repeats allowed).</summary>
    public List<TreasureReward> SelectRewards(int rewardCount)
    {
        var selection = new List<TreasureReward>();
        for (int i = 0; i < rewardCount; i++)
        {
            var next = FirstNotSelected(selection);
            if (next != null) selection.Add(next);
            else if (rewardsLoop.Count > 0) selection.Add(rewardsLoop[Rng.Range(0, rewardsLoop.Count)]);
            else throw new InvalidOperationException($"{nameof(TreasurePanel)}: {rewardCount} tiles but only {selection.Count} rewards and an empty loop.");
        }
        return selection;
    }

    private TreasureReward? FirstNotSelected(List<TreasureReward> selection)
    {
        foreach (var reward in rewards)
        {
            if (!ContainsInstance(selection, reward)) return reward;
        }
        return null;
    }

    private static bool ContainsInstance(List<TreasureReward> list, TreasureReward reward)
    {
        foreach (var entry in list)
        {
            if (ReferenceEquals(entry, reward)) return true;
        }
        return false;
    }

    private IEnumerator SpinRoutine()
    {
        int target = Rng.Range(0, rewardsDataUI.Count);
        for (int pass = 0; pass < WarmUpPasses; pass++)
        {
            foreach (var tile in rewardsDataUI)
            {
                Pulse(tile);
                yield return new WaitForSeconds(WarmUpStep);
            }
        }
        for (int i = 0; i < target; i++)
        {
            Pulse(rewardsDataUI[i]);
            yield return new WaitForSeconds(RunInWait(i, target));
        }
        playerAnim?.SetTrigger(TauntTrigger);
        var landed = rewardsDataUI[target];
        landed.PulseReward();
        landed.ClaimReward();
        SoundEffects.Play(claimAudio, 1f, 0.1f);
        if (landed.Reward != null)
        {
            collectedReward?.ShowMenu(landed.Reward);
            RewardClaimedEvent.Raise(landed.Reward);
        }
        yield return new WaitForSeconds(finishDelay);
        yield return Closing();
    }

    /// <summary>The pause after run-in pulse <paramref name="i"/> of <paramref name="target"/>: from 0.025 s growing towards 0.5 s.</summary>
    public static float RunInWait(int i, int target) => i / (float)target * RunInGrowth + WarmUpStep;

    private void Pulse(RewardDataUI tile)
    {
        tile.PulseReward();
        SoundEffects.Play(pulseAudio, 0.4f, 0f);
    }

    private IEnumerator Closing()
    {
        float length = 0f;
        if (anim != null)
        {
            anim.Play(HideClip);
            length = anim.GetClipLength(HideClip);
        }
        yield return new WaitForSeconds(length);
        blockTouch?.SetActive(false);
        var onComplete = _onComplete;
        _onComplete = null;
        IsSpinning = false;
        onComplete?.Invoke();
        Hide();
    }

    private void Restart(IEnumerator routine)
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = StartRoutine(routine);
    }
}
