using Deckfront.Engine;
using VEX.Extensions.List;

namespace VEX.ChallengeSystem;

/// <summary>
/// A counter with a ladder of steps. When the count reaches the current step's target the step can
/// be claimed: it pays its rewards, the challenge moves on and the surplus of the count carries over.
/// The level (steps claimed) and the count are stored under <see cref="prefKey"/>.
/// </summary>
public class ChallengeData : DataAsset
{
    public const string LevelKeySuffix = "Level";
    public const string AmountKeySuffix = "Amount";

    public readonly Signal<ChallengeData> ChallengeCompleteEvent = new();
    public readonly Signal<int> ChallengeAmountEvent = new();
    public string prefKey = "";
    public List<ChallengeRewardPack> steps = new();
    /// <summary>What raises the count.</summary>
    public ChallengeCount counts;
    public string title = "";
    private ContentValidation? _origin;

    public int Level
    {
        get => SettingsStore.GetInt(prefKey + LevelKeySuffix, 0);
        set => SettingsStore.SetInt(prefKey + LevelKeySuffix, value);
    }

    public virtual int CurrentAmount
    {
        get => SettingsStore.GetInt(prefKey + AmountKeySuffix, 0);
        set
        {
            SettingsStore.SetInt(prefKey + AmountKeySuffix, value);
            ChallengeAmountEvent.Raise(value);
        }
    }

    /// <summary>The current step; after the last one, the last one still answers.</summary>
    public ChallengeRewardPack Reward => steps.CRead(Level);
    public string Info => Reward.challengeInfo;
    public int MaxAmount => Reward.maxAmount;
    public float Progress => CurrentAmount / (float)MaxAmount;
    public bool CanClaim => CurrentAmount >= MaxAmount;
    public virtual bool IsMaxed => Level >= steps.Count;
    public bool IsCompleted => Level >= steps.Count;

    /// <summary>The stored keys of this challenge, for the collision check at load.</summary>
    public IEnumerable<string> StoredKeys => new[] { prefKey + LevelKeySuffix, prefKey + AmountKeySuffix };

    /// <summary>Counts toward the current step. A finished ladder counts no more.</summary>
    public void AddProgress(int amount)
    {
        if (amount <= 0 || IsCompleted) return;
        CurrentAmount += amount;
    }

    /// <summary>
    /// Pays the current step and moves on, carrying the surplus over. Refuses (and pays nothing) below
    /// the target or once the ladder is done, since the clamped reads would otherwise pay the last step again.
    /// </summary>
    public bool Claim()
    {
        if (!CanClaim || IsMaxed) return false;
        int target = MaxAmount;
        SettingsStore.WriteTogether(() =>
        {
            Reward.Claim();
            CurrentAmount -= target;
            Level++;
        });
        UpdateActiveStep();
        ChallengeCompleteEvent.Raise(this);
        return true;
    }

    public void UpdateActiveStep()
    {
        int level = Level;
        for (int i = 0; i < steps.Count; i++)
        {
            steps[i].IsActive = i == level;
            steps[i].IsClaimed = i < level;
        }
    }

    public void ResetChallenge()
    {
        CurrentAmount = 0;
        Level = 0;
    }

    /// <summary>Where the asset was authored, for checks that span several assets.</summary>
    internal ContentValidation Origin => _origin ?? new ContentValidation("(code)", name);

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(prefKey), "prefKey must be set (it prefixes the stored level and count)");
        check.RequireNotEmpty(steps, "steps");
        for (int i = 0; i < steps.Count; i++)
        {
            var step = check.At($"steps[{i}]");
            step.RequireAtLeast(steps[i].maxAmount, 1, "maxAmount");
            step.RequireNotEmpty(steps[i].rewards, "rewards");
            for (int j = 0; j < steps[i].rewards.Count; j++)
            {
                step.RequireSet(steps[i].rewards[j].challengeReward, $"rewards[{j}].challengeReward");
                step.RequireAtLeast(steps[i].rewards[j].amount, 1, $"rewards[{j}].amount");
            }
        }
    }
}
