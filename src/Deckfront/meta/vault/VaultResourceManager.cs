using System.Collections;
using System.Globalization;
using Deckfront.Engine;
using Deckfront.UI;
using VEX.Extensions.List;

namespace Deckfront.Meta;

/// <summary>
/// One producer of the vault: it fills from empty to full over <see cref="fullDuration"/> seconds of
/// real time, whether the game runs or not, can be claimed from a tenth full (which restarts it) and
/// upgraded to hold more. The moment the filling started and the upgrade level are stored. What a
/// claim pays, what pays for upgrades and what unlocks it are hooks for the concrete producer.
/// </summary>
public class VaultResourceManager : Behaviour
{
    public const float ClaimableFraction = 0.1f;
    public const float RefreshInterval = 0.5f;
    public const string LevelKeySuffix = "Level";
    public const string FullText = "fully complete";
    public const string RemainedFormat = "{0}h {1}m {2}s remained";
    public const string UnlockFormat = "Reach <color=red>level {0}</color> to unlock";
    /// <summary>
    /// The start moment is text in one fixed culture, so a player who changes the system language
    /// does not lose the filling in progress (or have it misread as another date).
    /// </summary>
    public const string StoredTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public string prefKey = "";
    public Image? progressBar;
    public Image? imgClaimButton;
    public Image? imgUpgradeButton;
    public float fullDuration = 1f;
    public GameObject? lockedContent;
    public Sprite? activeClaimButton;
    public Sprite? inactiveClaimButton;
    public Sprite? activeUpgradeButton;
    public Sprite? inactiveUpgradeButton;
    public Text? txtRemainedTimer;
    public Text? txtCurrentValue;
    public Text? txtMaxValue;
    public Text? txtUnlockLevel;
    public Text? txtUpgradeCost;
    public int unlockedLevel;
    public List<int> maxProduceValue = new();
    public List<int> upgradeCosts = new();
    private Routine? _contentRefresherRoutine;
    private float _upgradeCurrency;

    /// <summary>Raised after a claim has paid, with the amount paid.</summary>
    public readonly Signal<float> ClaimedEvent = new();

    public virtual bool IsUnlocked => true;

    /// <summary>What upgrades are paid with; a plain value in the base, for producers that keep their own.</summary>
    public virtual float UpgradeCurrency
    {
        get => _upgradeCurrency;
        set => _upgradeCurrency = value;
    }

    public int Level
    {
        get => SettingsStore.GetInt(LevelKey, 0);
        set => SettingsStore.SetInt(LevelKey, value);
    }

    // Read on every refresh: the key is made once per prefix.
    private string? _levelKeyFor;
    private string _levelKey = "";

    private string LevelKey
    {
        get
        {
            if (!ReferenceEquals(_levelKeyFor, prefKey))
            {
                _levelKeyFor = prefKey;
                _levelKey = prefKey + LevelKeySuffix;
            }
            return _levelKey;
        }
    }

    /// <summary>The last entry of <see cref="upgradeCosts"/> is never paid: the level stops one short of it.</summary>
    public bool IsMax => Level >= upgradeCosts.Count - 1;

    public float MaxProduce => maxProduceValue.CRead(Level);

    public float Cost => upgradeCosts.CRead(Level);

    public bool CanCollect => Fill >= ClaimableFraction;

    public float CurrentValue => MaxProduce * Fill;

    /// <summary>How full the producer is, 0 … 1.</summary>
    public float Fill => CurrentDuration(out _) / fullDuration;

    /// <summary>Producer can be upgraded now: not at the top and the currency covers the price.</summary>
    public bool CanUpgrade => !IsMax && UpgradeCurrency >= Cost;

    /// <summary>
    /// Seconds filled so far, within 0 … <see cref="fullDuration"/>: a clock set back (or a start in
    /// the future) reads as just started rather than negative. Reading a producer that never ran, or
    /// whose stored start cannot be read, starts its filling now.
    /// </summary>
    public float CurrentDuration(out bool isMax)
    {
        isMax = false;
        // A locked producer does not fill; storing "now" on every read would write the store twice a second.
        if (!IsUnlocked) return 0f;
        if (SettingsStore.HasKey(prefKey) && TryReadStart(out var start))
        {
            float elapsed = (float)(Clock.Now - start).TotalSeconds;
            float filled = Math.Clamp(elapsed, 0f, fullDuration);
            isMax = filled >= fullDuration;
            return filled;
        }
        SaveTime();
        return 0f;
    }

    public void SaveTime() =>
        SettingsStore.SetString(prefKey, Clock.Now.ToString(StoredTimeFormat, CultureInfo.InvariantCulture));

    /// <summary>Pays the filling and restarts it; below a tenth nothing happens.</summary>
    public bool Claim()
    {
        if (!IsUnlocked || !CanCollect) return false;
        float paid = ClaimComplete();
        SaveTime();
        UpdateUI();
        ClaimedEvent.Raise(paid);
        return true;
    }

    /// <summary>Pays out the current filling (read before the restart) and answers the amount paid.</summary>
    public virtual float ClaimComplete() => 0f;

    public virtual bool Upgrade()
    {
        if (!IsUnlocked || UpgradeCurrency < Cost || IsMax) return false;
        UpgradeCurrency -= Cost;
        Level++;
        UpdateUI();
        return true;
    }

    public virtual void UpdateUI()
    {
        lockedContent?.SetActive(!IsUnlocked);
        float filled = CurrentDuration(out bool isMax);
        float fill = filled / fullDuration;
        if (txtUnlockLevel != null) txtUnlockLevel.text = string.Format(CultureInfo.InvariantCulture, UnlockFormat, unlockedLevel);
        if (txtUpgradeCost != null)
        {
            txtUpgradeCost.gameObject.SetActive(!IsMax);
            txtUpgradeCost.text = ValueClamper.ClamValue(Cost, 3);
        }
        ButtonLook.Show(imgClaimButton, fill >= ClaimableFraction ? activeClaimButton : inactiveClaimButton);
        ButtonLook.Show(imgUpgradeButton, CanUpgrade ? activeUpgradeButton : inactiveUpgradeButton);
        if (txtRemainedTimer != null) txtRemainedTimer.text = isMax ? FullText : RemainedText(fullDuration - filled);
        if (txtMaxValue != null) txtMaxValue.text = ValueClamper.ClamValue(MathF.Round(MaxProduce), 3);
        if (txtCurrentValue != null) txtCurrentValue.text = ValueClamper.ClamValue(MathF.Round(fill * MaxProduce), 3);
        if (progressBar != null) progressBar.fillAmount = fill;
    }

    public static string RemainedText(float seconds)
    {
        int hours = (int)(seconds / 3600f);
        int minutes = (int)((seconds - hours * 3600f) / 60f);
        int rest = (int)seconds - (hours * 3600 + minutes * 60);
        return string.Format(CultureInfo.InvariantCulture, RemainedFormat, hours, minutes, rest);
    }

    protected override void OnEnable()
    {
        UpdateUI();
        // Locked producers refresh too, so the cover lifts while the page is open once the player's level is reached.
        _contentRefresherRoutine = StartRoutine(Refresh());
    }

    protected override void OnDisable()
    {
        StopRoutine(_contentRefresherRoutine);
        _contentRefresherRoutine = null;
    }

    private (bool, int, bool, bool, float, float)? _shown;

    private IEnumerator Refresh()
    {
        var wait = new WaitForSeconds(RefreshInterval);
        while (true)
        {
            // The texts are made again only when what they show has moved on: an idle page allocates nothing.
            var shown = ShownState();
            if (shown != _shown)
            {
                _shown = shown;
                UpdateUI();
            }
            yield return wait;
        }
    }

    /// <summary>Everything the refresh shows, to the whole second of the filling.</summary>
    private (bool Unlocked, int Seconds, bool Full, bool Upgradable, float Cost, float Currency) ShownState() =>
        (IsUnlocked, (int)CurrentDuration(out bool isMax), isMax, CanUpgrade, Cost, UpgradeCurrency);

    // The stored start is read on every refresh: parsed again only when the stored text is another one.
    private string? _startText;
    private DateTime _start;

    private bool TryReadStart(out DateTime start)
    {
        string text = SettingsStore.GetString(prefKey);
        if (!ReferenceEquals(text, _startText))
        {
            if (!DateTime.TryParseExact(text, StoredTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _start))
            {
                _startText = null;
                start = default;
                return false;
            }
            _startText = text;
        }
        start = _start;
        return true;
    }
}
