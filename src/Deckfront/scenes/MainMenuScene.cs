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
    private static readonly Vector2 TitleAnchor = new(0.5f, 0.72f);
    private static readonly Vector2 WideLine = new(1000f, 220f);
    private static readonly Vector2 ChapterAnchor = new(0.5f, 0.55f);
    private static readonly Vector2 ChapterNameOffset = new(0f, -170f);
    private static readonly Vector2 ChapterNameSize = new(1000f, 120f);
    private static readonly Vector2 PlayAnchor = new(0.5f, 0.28f);
    private static readonly Vector2 PlaySize = new(640f, 240f);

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

        ImageWidget chapterIcon;
        LabelWidget chapterName;
        ButtonWidget play;
        new UiKit(library).Build(new CanvasWidget("TitleCanvas")
        {
            Children =
            {
                new ImageWidget("Backdrop") { Stretch = Insets.None, Color = UiPalette.Dusk },
                ResourceBarView.Create(resources),
                new LabelWidget("GameTitle", "Deckfront") { Anchor = TitleAnchor, Size = WideLine, FontSize = 160, Bold = true, Color = UiPalette.Gold },
                (chapterIcon = new ImageWidget("ChapterIcon") { Anchor = ChapterAnchor, PixelScale = UiKit.PixelScale, PreserveAspect = true }),
                (chapterName = new LabelWidget("ChapterName") { Anchor = ChapterAnchor, Position = ChapterNameOffset, Size = ChapterNameSize, FontSize = 80, Color = UiPalette.Frost }),
                (play = new ButtonWidget("PlayButton", PlayCaption) { Anchor = PlayAnchor, Size = PlaySize, FontSize = 112 }),
            },
        });
        title.chapterIconImage = chapterIcon.image;
        title.chapterNameText = chapterName.label;
        title.playButton = play.button;

        GameAudio.StartBackgroundMusic(library.sounds);
        SceneRequirements.RequireResourceManager(scene);
    }
}
