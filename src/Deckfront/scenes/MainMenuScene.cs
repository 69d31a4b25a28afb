using System.Numerics;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>"MainScene": for now a plain title screen whose play button starts the current chapter.</summary>
public static class MainMenuScene
{
    public const string PlayCaption = "PLAY";

    public static void Build(Scene scene, GameLibrary library)
    {
        var content = library.data;
        SceneParts.AddGameResources(content);
        var resources = SceneParts.AddResources(content);
        var title = new GameObject("Title").AddComponent<TitleScreen>();
        title.currentChapterData = content.Get<CurrentChapterData>("CurrentChapter");
        title.cardDataHolder = content.Get<CardDataHolder>("Deck");
        title.gameStats = content.Get<GameStats>("GameStats");
        title.levelResource = resources.levelAResource;
        title.chapters.AddRange(content.All<ChapterData>());

        var kit = new UiKit(library);
        var canvas = kit.Canvas("TitleCanvas");
        kit.Backdrop(canvas, UiPalette.Dusk);
        ResourceBarWidgets.Build(kit, canvas, library, resources);
        var name = kit.Label(canvas, "GameTitle", "Deckfront", 160, new Vector2(1000f, 220f), TextAnchor.MiddleCenter, UiPalette.Gold);
        name.bold = true;
        UiKit.Place(name.rectTransform, new Vector2(0.5f, 0.72f), Vector2.Zero);
        title.chapterIconImage = kit.Icon(canvas, "ChapterIcon", null);
        UiKit.Place(title.chapterIconImage.rectTransform, new Vector2(0.5f, 0.55f), Vector2.Zero);
        title.chapterNameText = kit.Label(canvas, "ChapterName", "", 80, new Vector2(1000f, 120f), TextAnchor.MiddleCenter, UiPalette.Frost);
        UiKit.Place(title.chapterNameText.rectTransform, new Vector2(0.5f, 0.55f), new Vector2(0f, -170f));
        title.playButton = kit.Button(canvas, "PlayButton", PlayCaption, new Vector2(640f, 240f), 112);
        UiKit.Place((RectTransform)title.playButton.transform, new Vector2(0.5f, 0.28f), Vector2.Zero);

        GameAudio.StartBackgroundMusic(library.sounds);
        SceneRequirements.RequireResourceManager(scene);
    }
}
