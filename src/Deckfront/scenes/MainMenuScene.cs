using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;

namespace Deckfront.Scenes;

/// <summary>"MainScene": for now a plain title whose play action starts the current chapter.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene, ContentDatabase content)
    {
        SceneParts.AddGameResources(content);
        var resources = SceneParts.AddResources(content);
        var title = new GameObject("Title").AddComponent<TitleScreen>();
        title.currentChapterData = content.Get<CurrentChapterData>("CurrentChapter");
        title.cardDataHolder = content.Get<CardDataHolder>("Deck");
        title.gameStats = content.Get<GameStats>("GameStats");
        title.levelResource = resources.levelAResource;
        title.chapters.AddRange(content.All<ChapterData>());
        SceneRequirements.RequireResourceManager(scene);
    }
}
