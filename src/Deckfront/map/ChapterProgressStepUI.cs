using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// One chapter-reward step on the home page: earned (0), the next to earn (1) or further ahead (2).
/// An earned step whose reward is still unclaimed shows the tap-to-claim sign and pays when tapped.
/// </summary>
public sealed class ChapterProgressStepUI : Behaviour
{
    public const int Earned = 0;
    public const int Current = 1;
    public const int Locked = 2;

    /// <summary>Raised after the step paid its reward.</summary>
    public readonly Signal<ChapterProgressStepUI> ClaimedEvent = new();
    public Image? background;
    public Image? rewardIcon;
    public Sprite? completedBackground;
    public Sprite? currentBackground;
    public Sprite? lockedBackground;
    public GameObject? tapToClaimContent;
    public Text? txtStepIndex;
    /// <summary>What the reward gives ("+200", a card's name), when set.</summary>
    public Text? txtReward;
    /// <summary>Shown on an earned step whose reward has been claimed.</summary>
    public GameObject? claimedMark;
    /// <summary>The step's own button (a copy answers its own).</summary>
    public Button? button;
    /// <summary>Shown when a step still to earn is tapped (what it takes to earn it), when set.</summary>
    public string? notEarnedToast;
    /// <summary>The labels' colour on the earned and current backgrounds (light) and on the locked one (dark).</summary>
    public Color textOnLight = UI.UiPalette.Ink;
    public Color textOnDark = UI.UiPalette.Sky;

    public ChapterReward? RewardData { get; private set; }

    public int StateReward { get; private set; }

    public bool CanClaimReward => RewardData != null && RewardData.CanClaim && StateReward == Earned;

    protected override void Awake() => button?.onClick.Subscribe(Tapped);

    /// <summary>The step's button: an earned step pays (<see cref="OnClick"/>); one still to earn says what it takes.</summary>
    public void Tapped()
    {
        if (StateReward != Earned && !string.IsNullOrEmpty(notEarnedToast)) UI.ToastPanel.Instance?.ShowNormalToasts(notEarnedToast);
        OnClick();
    }

    public void Load(ChapterReward reward, int index, int state)
    {
        StateReward = state;
        RewardData = reward;
        if (rewardIcon != null)
        {
            rewardIcon.sprite = reward.RewardIcon;
            rewardIcon.enabled = reward.RewardIcon != null;
        }
        if (txtStepIndex != null) txtStepIndex.text = index.ToString(CultureInfo.InvariantCulture);
        if (txtReward != null) txtReward.text = reward.Description;
        var ink = state == Locked ? textOnDark : textOnLight;
        if (txtStepIndex != null) txtStepIndex.color = ink;
        if (txtReward != null) txtReward.color = ink;
        if (background != null)
        {
            var sprite = state switch
            {
                Earned => completedBackground,
                Current => currentBackground,
                Locked => lockedBackground,
                _ => background.sprite,
            };
            background.sprite = sprite;
        }
        Refresh();
    }

    /// <summary>The step's button, and the menu's own collection of pending rewards.</summary>
    public void OnClick()
    {
        tapToClaimContent?.SetActive(false);
        if (!CanClaimReward) return;
        var reward = RewardData!;
        // Paid and marked in one store write: a crash can neither lose the reward nor pay it twice.
        SettingsStore.WriteTogether(() =>
        {
            reward.ClaimReward(transform);
            reward.CanClaim = false;
        });
        Refresh();
        ClaimedEvent.Raise(this);
    }

    private void Refresh()
    {
        tapToClaimContent?.SetActive(CanClaimReward);
        claimedMark?.SetActive(StateReward == Earned && RewardData is { CanClaim: false });
    }
}
