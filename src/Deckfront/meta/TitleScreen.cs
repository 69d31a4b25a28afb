using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using VEX.Extensions.List;

namespace Deckfront.Meta;

/// <summary>Temporary title screen until the main menu exists: its play action starts the current chapter with the deck (a starter deck when empty).</summary>
public sealed class TitleScreen : Behaviour
{
    public CurrentChapterData? currentChapterData;
    public CardDataHolder? cardDataHolder;
    public GameStats? gameStats;
    public LevelAResource? levelResource;
    public List<ChapterData> chapters = new();

    protected override void Start() => Application.targetFrameRate = 60;

    public void Play()
    {
        if (currentChapterData == null || cardDataHolder == null || chapters.Count == 0)
        {
            Log.Error($"{nameof(TitleScreen)}: cannot start a run without a chapter, a current-chapter slot and a deck.");
            return;
        }
        int chapterIndex = levelResource != null ? (int)levelResource.Value : 0;
        currentChapterData.chapterData = chapters.CRead(chapterIndex);
        DefaultDeck.FillIfEmpty(cardDataHolder);
        if (gameStats != null) gameStats.totalPlayPressCount += 1;
        SceneManager.LoadScene("GamePlay");
    }
}
