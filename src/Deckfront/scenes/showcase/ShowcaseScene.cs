using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes.Showcase;

/// <summary>
/// One of every drawable, to see the renderer at work outside the game's own scenes: the world (a
/// tiled battlefield, the knight and enemies cycling their frames, dust and sparks, a throw line,
/// a hit flash) under the interface (panels, rich text at several sizes, a health bar, radial and
/// vertical fills, a clipped scrolling list, a fading group, a button that plays a sound, and a
/// tutorial pointer on the top layer). Music plays throughout; Space plays a coin.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Half the view's height in world units: at the default 960-pixel-high window a sprite texel is 3 pixels.</summary>
    public const float OrthographicSize = 10f;

    public static void Build(GameLibrary assets)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = OrthographicSize;
        cam.backgroundColor = Color.FromBytes(28, 24, 44);

        ShowcaseWorld.Build(assets);
        var kit = new UiKit(assets);
        foreach (var canvas in ShowcaseInterfaceView.Create(kit)) kit.Build(canvas);

        var audio = new GameObject("Audio");
        var music = audio.AddComponent<AudioSource>();
        music.clip = assets.Sound("battle_loop");
        music.loop = true;
        music.volume = 0.35f;
        var keys = audio.AddComponent<KeySound>();
        keys.key = Key.Space;
        keys.clip = assets.Sound("coin");
    }
}
