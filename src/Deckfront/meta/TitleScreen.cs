using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;
using VEX.Extensions.List;

namespace Deckfront.Meta;

/// <summary>Temporary title screen until the main menu exists: its play button starts the current chapter with the deck (a starter deck when empty).</summary>
public sealed class TitleScreen : Behaviour
{
    public CurrentChapterData? currentChapterData;
    public CardDataHolder? cardDataHolder;
    public GameStats? gameStats;
    public LevelAResource? levelResource;
    public List<ChapterData> chapters = new();
    public Button? playButton;
    /// <summary>Show the name and icon of the chapter the play button starts.</summary>
    public Text? chapterNameText;
    public Image? chapterIconImage;

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        playButton?.onClick.Subscribe(Play);
        if (chapters.Count == 0) return;
        var next = NextChapter();
        if (chapterNameText != null) chapterNameText.text = next.chapterName;
        if (chapterIconImage != null) UiKit.SetIcon(chapterIconImage, next.chapterIcon, UiKit.PixelScale + UiKit.PixelScale / 2);
    }

    public void Play()
    {
        if (currentChapterData == null || cardDataHolder == null || chapters.Count == 0)
        {
            Log.Error($"{nameof(TitleScreen)}: cannot start a run without a chapter, a current-chapter slot and a deck.");
            return;
        }
        currentChapterData.chapterData = NextChapter();
        DefaultDeck.FillIfEmpty(cardDataHolder);
        if (gameStats != null) GameStats.Count(GameStats.PlayPressKey);
        SceneManager.LoadScene("GamePlay");
    }

    private ChapterData NextChapter() => chapters.CRead(levelResource != null ? (int)levelResource.Value : 0);
}
