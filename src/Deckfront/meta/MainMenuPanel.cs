using System.Globalization;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// The home page: the current chapter (name, icon, "Level {0}"), its reward steps and its win
/// fill, and the play button. The chapter shown follows the stored level resource; a completed
/// chapter pays every step still unclaimed, then the menu moves on to the next chapter. Play starts
/// a run only with a full enough deck.
/// </summary>
public sealed class MainMenuPanel : GameUIPanel
{
    public const string LevelFormat = "Level {0}";
    public const string TooFewCardsToast = "Equip at least <color=red>5 cards</color>";
    public const int MinimumDeck = 5;
    public const string GamePlayScene = "GamePlay";
    public const string OneWinToGoToast = "Win the {0} <color=red>once more</color> to claim this";
    public const string WinsToGoToast = "Win the {0} <color=red>{1} more times</color> to claim this";

    public Text? txtHeaderName;
    public Text? txtLevel;
    public Image? chapterIcon;
    public AResource? resource;
    public GameStats? gameStats;
    public ChapterProgressStepUI? stepProgress;
    public GameObject? stepParent;
    public CurrentChapterData? currentChapterData;
    public AResource? levelResource;
    public Image? progressFiller;
    public List<ChapterData> chaptersData = new();
    public CardsPanel? cardsPanel;
    /// <summary>"2 / 3 wins", when set.</summary>
    public Text? txtWins;
    /// <summary>The level ring, filling with the chapter's wins, when set.</summary>
    public LevelProgress_Circle? levelCircle;
    private readonly List<ChapterProgressStepUI> _loadedStepProgresses = new();

    public ChapterData? CurrentChapterData
    {
        get
        {
            if (chaptersData.Count == 0) return null;
            int index = resource == null ? 0 : (int)resource.Value;
            return chaptersData[Math.Clamp(index, 0, chaptersData.Count - 1)];
        }
    }

    public IReadOnlyList<ChapterProgressStepUI> Steps => _loadedStepProgresses;

    public bool HaveRewardToClaim => GetActiveReward() != null;

    public ChapterProgressStepUI? GetActiveReward()
    {
        foreach (var step in _loadedStepProgresses)
        {
            if (step.CanClaimReward) return step;
        }
        return null;
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        LoadUI();
        Show();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void LoadUI()
    {
        var chapter = CurrentChapterData;
        if (chapter == null)
        {
            Log.Error($"{nameof(MainMenuPanel)}: no chapters to show.");
            return;
        }
        // A completed chapter pays what it still owes before the menu moves on (the steps shown
        // then are the next chapter's, so nothing else would ever pay them). The last chapter stays.
        while (IsComplete(chapter) && CanAdvance())
        {
            LoadProgressSteps();
            ClaimAll();
            levelResource!.Value += 1f;
            chapter = CurrentChapterData!;
        }
        if (txtLevel != null) txtLevel.text = string.Format(CultureInfo.InvariantCulture, LevelFormat, (resource?.Value ?? 0f) + 1f);
        if (txtHeaderName != null) txtHeaderName.text = chapter.chapterName;
        if (chapterIcon != null)
        {
            chapterIcon.sprite = chapter.chapterIcon;
            chapterIcon.enabled = chapter.chapterIcon != null;
        }
        LoadProgressSteps();
        int wins = Math.Min(chapter.WinCount, chapter.CompleteWinCount);
        if (progressFiller != null) progressFiller.fillAmount = chapter.CompleteWinCount > 0 ? wins / (float)chapter.CompleteWinCount : 1f;
        if (txtWins != null) txtWins.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1} wins", wins, chapter.CompleteWinCount);
        if (levelCircle != null)
        {
            levelCircle.RefreshAll((int)(resource?.Value ?? 0f) + 1);
            levelCircle.Fill_Change(chapter.CompleteWinCount > 0 ? wins / (float)chapter.CompleteWinCount : 1f);
        }
    }

    /// <summary>One step per reward of the current chapter; each claims under its own key, "{chapter}+{step}".</summary>
    public void LoadProgressSteps()
    {
        ClearSteps();
        var chapter = CurrentChapterData;
        if (chapter == null || stepProgress == null || stepParent == null) return;
        for (int i = 0; i < chapter.chapterRewards.Count; i++)
        {
            int state = i < chapter.WinCount ? ChapterProgressStepUI.Earned : i == chapter.WinCount ? ChapterProgressStepUI.Current : ChapterProgressStepUI.Locked;
            var step = Instantiate(stepProgress, stepParent.transform);
            step.gameObject.SetActive(true);
            _loadedStepProgresses.Add(step);
            var reward = Instantiate(chapter.chapterRewards[i], step.transform);
            reward.prefsKey = string.Format(CultureInfo.InvariantCulture, "{0}+{1}", chapter.chapterName, i);
            int toGo = i + 1 - chapter.WinCount;
            step.notEarnedToast = toGo <= 0 ? null
                : string.Format(CultureInfo.InvariantCulture, toGo == 1 ? OneWinToGoToast : WinsToGoToast, chapter.chapterName, toGo);
            step.Load(reward, i + 1, state);
        }
        if (stepParent.GetComponent<LayoutGroup>() is { } layout) LayoutRebuilder.ForceRebuildLayoutImmediate(layout.rectTransform);
    }

    /// <summary>The play button.</summary>
    public void LoadScene()
    {
        int equipped = 0;
        cardsPanel ??= CardsPanel.Instance;
        cardsPanel?.LoadEquipCards(out equipped);
        if (equipped < MinimumDeck)
        {
            ToastPanel.Instance?.ShowNormalToasts(TooFewCardsToast);
            return;
        }
        ClaimAll();
        if (gameStats != null) GameStats.Count(GameStats.PlayPressKey);
        if (currentChapterData != null) currentChapterData.chapterData = CurrentChapterData;
        SceneManager.LoadScene(GamePlayScene);
    }

    private static bool IsComplete(ChapterData chapter) => chapter.WinCount >= chapter.CompleteWinCount;

    // The level moves only when the two resources are the same one (content requires it), and never past the last chapter.
    private bool CanAdvance() =>
        levelResource != null && levelResource == resource && (int)levelResource.Value < chaptersData.Count - 1;

    private void ClaimAll()
    {
        foreach (var step in _loadedStepProgresses)
        {
            if (step.CanClaimReward) step.OnClick();
        }
    }

    private void ClearSteps()
    {
        foreach (var step in _loadedStepProgresses)
        {
            // Off at once, so the row's layout no longer counts it; gone at the end of the frame.
            step.gameObject.SetActive(false);
            Destroy(step.gameObject);
        }
        _loadedStepProgresses.Clear();
    }
}
