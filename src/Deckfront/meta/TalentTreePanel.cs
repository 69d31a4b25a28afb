using System.Collections;
using System.Globalization;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// The talent page: a long list of buttons bought strictly in order with gems, rows of one button
/// per template. The tree's progress is stored as the number of buttons bought ("EvolveUpgrade"),
/// which is also the index of the next one; a vertical bar grows to the last button bought and the
/// list scrolls to the next one.
/// </summary>
public sealed class TalentTreePanel : GameUIPanel
{
    public const string LevelKey = "EvolveUpgrade";
    public const float LevelChangeDelay = 0.5f;
    public const float ScrollDuration = 0.5f;
    public const float ProgressDuration = 1f;
    /// <summary>The progress bar starts this far above the list, so its top never shows.</summary>
    public const float ProgressBarLead = 1000f;

    public readonly Signal<int> LevelChangedEvent = new();
    public readonly Signal UpdatedEvent = new();
    public float spawnCount;
    public AMiniBarButton? miniBarButton;
    public AMiniBar? miniBar;
    public List<TalentUpgrade> upgrades = new();
    public RectTransform? contentRect;
    public GameObject? upgradeParents;
    public RectTransform? m_VerticalProgress;
    public VerticalLayoutGroup? m_ContentVerticalLayout;
    public List<TalentUpgrade> upgradeButtons = new();
    public AnimationCurve? scrollCurve;
    public List<int> upgradeCosts = new();
    /// <summary>Shows "{bought} / {total}" when set.</summary>
    public Text? txtProgress;
    private TalentUpgrade? _selectedUpgrade;
    private float m_LevelHeight;
    private float m_UpgradeButtonsHeight = 200f;
    private readonly TimedBlend _progressBlend;
    private readonly TimedBlend _scrollBlend;
    private float _progressFrom;
    private float _progressTo;
    private Vector2 _scrollFrom;
    private Vector2 _scrollTo;
    private Routine? _levelChangeRoutine;
    private Action<AMiniBarButton>? _onButtonChanged;
    private Action<TalentUpgrade>? _onUpgradeClicked;

    public TalentTreePanel()
    {
        _progressBlend = new TimedBlend(this, b => SetProgressHeight(_progressFrom + (_progressTo - _progressFrom) * Math.Clamp(b, 0f, 1f)));
        // Not clamped: a curve that overshoots carries the list past its target and back.
        _scrollBlend = new TimedBlend(this, b =>
        {
            if (contentRect != null) contentRect.anchoredPosition = _scrollFrom + (_scrollTo - _scrollFrom) * b;
        });
    }

    public int Level
    {
        get => SettingsStore.GetInt(LevelKey, 0);
        set => SettingsStore.SetInt(LevelKey, value);
    }

    /// <summary>Purchases made since the buttons were built (a restart starts it at 0).</summary>
    public int CompleteUpgrades
    {
        get
        {
            int count = 0;
            foreach (var button in upgradeButtons)
            {
                if (button.isComplete) count++;
            }
            return count;
        }
    }

    public TalentUpgrade? SelectedUpgrade => _selectedUpgrade;

    public float LevelHeight => m_LevelHeight;

    protected override void Start()
    {
        miniBar ??= AMiniBar.Instance;
        _onButtonChanged = OnButtonChanged;
        miniBar?.buttonChangedEvent.Subscribe(_onButtonChanged);
        // Built and measured before the first showing, so it already scrolls to the button to buy.
        LoadUpgrades();
        if (upgradeButtons.Count > 0)
        {
            var first = RectTransform.Require(upgradeButtons[0].gameObject);
            LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Require(upgradeParents!));
            m_UpgradeButtonsHeight = first.rect.height;
        }
        m_LevelHeight = m_UpgradeButtonsHeight + (m_ContentVerticalLayout?.spacing ?? 0f);
        Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onButtonChanged != null) miniBar?.buttonChangedEvent.Unsubscribe(_onButtonChanged);
    }

    protected override void OnShow() => ShowProgress();

    protected override void OnHide() { }

    public void LoadUpgrades()
    {
        if (upgradeParents == null) return;
        if (upgradeCosts.Count == 0 && upgrades.Count > 0)
        {
            Log.Error($"{nameof(TalentTreePanel)}: no upgrade costs, so the tree has no buttons.");
            return;
        }
        _onUpgradeClicked ??= OnUpgradeClicked;
        int index = 0;
        for (int row = 0; row < spawnCount; row++)
        {
            foreach (var template in upgrades)
            {
                var button = Instantiate(template, upgradeParents.transform);
                button.gameObject.SetActive(true);
                int price = upgradeCosts[Math.Min(index, upgradeCosts.Count - 1)];
                button.Load(index, row, price, this, OnUpgraded);
                button.ClickedEvent.Subscribe(_onUpgradeClicked);
                upgradeButtons.Add(button);
                index++;
            }
        }
        UpdateProgressText();
        UpdatedEvent.Raise();
    }

    public TalentUpgrade? GetActiveUpgrade()
    {
        foreach (var button in upgradeButtons)
        {
            if (button.CanUpgrade) return button;
        }
        return null;
    }

    public int GetTalentButtonIndex(TalentUpgrade button) => upgradeButtons.IndexOf(button);

    public TalentUpgrade? GetUpgradeByLevel(int level)
    {
        foreach (var button in upgradeButtons)
        {
            if (button.TargetLevel == level) return button;
        }
        return null;
    }

    /// <summary>The bar reports the selected page; only this page's own button brings the list to the button to buy.</summary>
    public void OnButtonChanged(AMiniBarButton button)
    {
        if (button != miniBarButton) return;
        ShowProgress();
    }

    public void OnLevelChanged(int level)
    {
        LevelChangedEvent.Raise(level);
        if (_levelChangeRoutine != null) StopRoutine(_levelChangeRoutine);
        _levelChangeRoutine = StartRoutine(LevelChange());
    }

    public void OnUpgradeClicked(TalentUpgrade upgrade)
    {
        if (_selectedUpgrade == upgrade)
        {
            _selectedUpgrade = null;
            return;
        }
        _selectedUpgrade = upgrade;
        upgrade.Select();
    }

    /// <summary>A click on the page's background clears the selection.</summary>
    public void AreaClicked() => _selectedUpgrade = null;

    /// <summary>The bar's height for <paramref name="level"/>: down to the middle of the last button bought (the first button before any).</summary>
    public float ProgressHeight(int level)
    {
        int top = m_ContentVerticalLayout?.padding.top ?? 0;
        return m_LevelHeight * Math.Max(level - 1, 0) + (top + ProgressBarLead) + m_UpgradeButtonsHeight * 0.5f;
    }

    /// <summary>Where the list scrolls for <paramref name="level"/>: the button to buy at the top, never past the list's end.</summary>
    public float ScrollTarget(int level)
    {
        float target = m_LevelHeight * level;
        if (contentRect == null || contentRect.parent is not RectTransform viewport) return target;
        float end = Math.Max(0f, contentRect.rect.height - viewport.rect.height);
        return Math.Min(target, end);
    }

    // Runs after the purchase has been stored: the signal, the animations, then the analytics.
    private void OnUpgraded()
    {
        int level = Level;
        OnLevelChanged(level);
        UpdateProgressText();
        AAnalytics.DesignEvent(string.Format(CultureInfo.InvariantCulture, "TalentUpgrade:{0}", level));
    }

    private void ShowProgress()
    {
        SetProgressHeight(ProgressHeight(Level));
        StartScroll();
    }

    private IEnumerator LevelChange()
    {
        yield return new WaitForSeconds(LevelChangeDelay);
        int level = Level;
        GetUpgradeByLevel(level - 1)?.OnLevelChanged(level);
        yield return ProgressAnimation(level);
        yield return ScrollAnimation(level);
        GetUpgradeByLevel(level)?.OnLevelChanged(level);
        _levelChangeRoutine = null;
        UpdatedEvent.Raise();
    }

    private TimedBlend? ProgressAnimation(int level)
    {
        if (m_VerticalProgress == null) return null;
        _progressFrom = m_VerticalProgress.sizeDelta.Y;
        _progressTo = ProgressHeight(level);
        if (_progressFrom == _progressTo) return null;
        return _progressBlend.Play(ProgressDuration, scrollCurve);
    }

    private void StartScroll() => ScrollAnimation(Level);

    private TimedBlend? ScrollAnimation(int level)
    {
        if (contentRect == null) return null;
        _scrollFrom = contentRect.anchoredPosition;
        _scrollTo = new Vector2(_scrollFrom.X, ScrollTarget(level));
        return _scrollBlend.Play(ScrollDuration, scrollCurve);
    }

    private void SetProgressHeight(float height)
    {
        if (m_VerticalProgress == null) return;
        m_VerticalProgress.sizeDelta = new Vector2(m_VerticalProgress.sizeDelta.X, height);
    }

    private void UpdateProgressText()
    {
        if (txtProgress == null) return;
        txtProgress.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Math.Min(Level, upgradeButtons.Count), upgradeButtons.Count);
    }
}
