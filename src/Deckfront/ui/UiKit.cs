using System.Numerics;
using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// The interface kit: builds <see cref="Widget"/> trees into engine objects with the game's
/// pixel-art look, in the 1080 × 1920 portrait reference units, resolving the sprites, sounds and
/// clips the widgets name from the content. Pictures drawn at their own size use a whole number of
/// reference units per sprite pixel (<see cref="PixelScale"/>) so the art stays crisp; panels and
/// buttons are nine-sliced. A kit without content (headless tests) builds the same objects with no
/// pictures, clips or sounds; with content, a sprite name it lacks is a fault and throws.
/// </summary>
public sealed class UiKit
{
    /// <summary>Reference units per sprite pixel for pictures drawn at their own size.</summary>
    public const int PixelScale = 8;

    public const string PanelSprite = "ui/panel";
    public const string PanelDarkSprite = "ui/panel_dark";
    public const string ButtonSprite = "ui/button";
    public const string ButtonPressedSprite = "ui/button_pressed";
    public const string BarFrameSprite = "ui/bar_frame";
    public const string BarFillSprite = "ui/bar_fill_progress";
    public const string ClickSound = "click";

    private readonly SpriteAtlas? _sprites;
    private readonly SoundBank? _sounds;
    private readonly IReadOnlyList<AnimationClip> _clips;

    public UiKit(GameLibrary library) : this(library.sprites, library.sounds, library.clips) { }

    public UiKit(SpriteAtlas? sprites = null, SoundBank? sounds = null, IReadOnlyList<AnimationClip>? clips = null)
    {
        _sprites = sprites;
        _sounds = sounds;
        _clips = clips ?? Array.Empty<AnimationClip>();
    }

    /// <summary>
    /// Builds <paramref name="tree"/> under <paramref name="parent"/> (at the top of the active scene
    /// when null): every object is created inactive, every component added and configured, then the
    /// root is switched on (unless it starts off) and the whole tree wakes in hierarchy order.
    /// </summary>
    public T Build<T>(T tree, Transform? parent = null) where T : Widget => Build(tree, parent, template: false);

    /// <summary>Builds <paramref name="tree"/> as a template: in no scene, running no lifecycle, to be copied.</summary>
    public T BuildTemplate<T>(T tree) where T : Widget => Build(tree, null, template: true);

    private T Build<T>(T tree, Transform? parent, bool template) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(tree);
        var build = new WidgetBuild(this, template);
        tree.Create(build, parent, isRoot: true);
        foreach (var widget in build.created) widget.Configure();
        tree.gameObject.SetActive(tree.Active);
        return tree;
    }

    /// <summary>The sprite of an atlas name; null without content.</summary>
    public Sprite? Sprite(string name) => _sprites?.GetSprite(name);

    /// <summary>The clip of a sound name; null without content.</summary>
    public AudioClip? Sound(string name) => _sounds?.GetClip(name);

    /// <summary>The interface clip of a name, or null when the content has none of that name.</summary>
    public AnimationClip? Clip(string name)
    {
        foreach (var clip in _clips)
        {
            if (clip.name == name) return clip;
        }
        return null;
    }

    /// <summary>Shows <paramref name="sprite"/> in an icon, resized to a whole multiple of its pixels (a square of 16 pixels without one).</summary>
    public static void SetIcon(Image image, Sprite? sprite, int scale = PixelScale)
    {
        image.sprite = sprite;
        image.enabled = sprite != null;
        image.rectTransform.sizeDelta = sprite == null
            ? new Vector2(16 * scale, 16 * scale)
            : new Vector2(sprite.rect.width * scale, sprite.rect.height * scale);
    }
}
