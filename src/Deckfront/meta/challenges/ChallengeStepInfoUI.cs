/*
 * Shows one ChallengeRewardPack and follows its two flag signals while the component is enabled.
 * LoadDatas binds the step, and Start then builds the reward views and folds the step at once
 * unless it must stay visible. Extend and Collapse both go through FoldTo, which records start and
 * end values that ApplyFold blends, either in one jump or over time through the TimedBlend.
 */
using Deckfront.Engine;

namespace VEX.ChallengeSystem;

/// <summary>
/// One step of a challenge's list: description, claimed mark and rewards. It folds away (height and
/// opacity to 0) unless it is the current step; a fully claimed ladder keeps its last step shown.
/// </summary>
public sealed class ChallengeStepInfoUI : Behaviour
{
    public const float ExtendedHeight = 190f;
    public const float FoldDuration = 0.45f;

    public GameObject? claimedCheck;
    public Text? txtInfo;
    public Transform? rewardParent;
    public GameObject? menu;
    public RectTransform? rect;
    public CanvasGroup? canvasGroup;
    public AnimationCurve? curve;
    public ChallengeRewardUI? rewardUI;
    private ChallengeRewardPack? _loadedChallengeRewardPack;
    private readonly TimedBlend _routine;
    private readonly Action<bool> _onFlagChanged;
    private bool _isLast;
    private bool _rewardsBuilt;
    private float _fromHeight, _toHeight, _fromAlpha, _toAlpha;

    public ChallengeStepInfoUI()
    {
        _routine = new TimedBlend(this, ApplyFold);
        // Held in a field so Subscribe and Unsubscribe hand the signals the same delegate.
        _onFlagChanged = UpdateUI;
    }

    public bool IsUpdating => _routine.isPlaying;
    public bool IsActive => _loadedChallengeRewardPack?.IsActive ?? false;
    public bool IsClaimed => _loadedChallengeRewardPack?.IsClaimed ?? false;
    public ChallengeRewardPack? Step => _loadedChallengeRewardPack;

    public void LoadDatas(ChallengeRewardPack step, bool isLast)
    {
        // Must run before the field changes, since Unsubscribe reaches the old step through it;
        // otherwise that step would keep calling this view.
        Unsubscribe();
        _loadedChallengeRewardPack = step;
        if (txtInfo != null) txtInfo.text = step.challengeInfo;
        UpdateUI(false);
        _isLast = isLast;
        // A view that is already enabled gets no further OnEnable for this step, so it subscribes
        // here; a disabled one waits for OnEnable.
        if (isActiveAndEnabled) Subscribe();
    }

    /// <summary>Shows the claimed mark; also the handler of the step's two flag signals.</summary>
    public void UpdateUI(bool isActive) => claimedCheck?.SetActive(IsClaimed);

    public void Extend(bool skipAnimation) => FoldTo(ExtendedHeight, 1f, skipAnimation);

    public void Collapse(bool skipAnimation)
    {
        // The current step stays open, and so does the last step once claimed, so a finished
        // ladder still shows something.
        if (IsActive || (IsClaimed && _isLast)) return;
        FoldTo(0f, 0f, skipAnimation);
    }

    protected override void OnEnable()
    {
        if (_loadedChallengeRewardPack != null) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void Start()
    {
        if (_loadedChallengeRewardPack == null) return;
        BuildRewards();
        if (!IsActive) Collapse(true);
    }

    private void BuildRewards()
    {
        // Built once: a second Start-like call must not list the rewards twice.
        if (_rewardsBuilt || rewardUI == null || _loadedChallengeRewardPack == null) return;
        _rewardsBuilt = true;
        foreach (var reward in _loadedChallengeRewardPack.rewards)
        {
            var view = Instantiate(rewardUI, rewardParent);
            view.gameObject.SetActive(true);
            view.Load(reward);
        }
    }

    private void FoldTo(float height, float alpha, bool skipAnimation)
    {
        // Stops a running fold before its values are overwritten. The new fold starts from the
        // present height and opacity, so reversing midway does not jump: collapsing at height 95
        // passes 47.5 at t = 0.5 and ends at 0.
        _routine.Cancel();
        _fromHeight = rect?.sizeDelta.Y ?? 0f;
        _fromAlpha = canvasGroup?.alpha ?? 1f;
        _toHeight = height;
        _toAlpha = alpha;
        if (skipAnimation) ApplyFold(1f);
        else _routine.Play(FoldDuration, curve);
    }

    private void ApplyFold(float t)
    {
        if (canvasGroup != null) canvasGroup.alpha = _fromAlpha + (_toAlpha - _fromAlpha) * t;
        // Opacity is already applied by now, so a view without a rect still fades.
        if (rect == null) return;
        rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, _fromHeight + (_toHeight - _fromHeight) * t);
        // The challenge card and the list around it follow the step's height.
        LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void Subscribe()
    {
        if (_loadedChallengeRewardPack == null) return;
        _loadedChallengeRewardPack.activeChangeEvent.Subscribe(_onFlagChanged);
        _loadedChallengeRewardPack.claimedChangeEvent.Subscribe(_onFlagChanged);
    }

    private void Unsubscribe()
    {
        if (_loadedChallengeRewardPack == null) return;
        _loadedChallengeRewardPack.activeChangeEvent.Unsubscribe(_onFlagChanged);
        _loadedChallengeRewardPack.claimedChangeEvent.Unsubscribe(_onFlagChanged);
    }
}
