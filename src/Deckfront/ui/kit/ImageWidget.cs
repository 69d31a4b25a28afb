using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A widget that draws a picture: a sprite whole, nine-sliced (<see cref="Sliced"/>) or partly
/// (<see cref="Fill"/>), or a plain colour when it has no sprite. It lets clicks through unless it
/// <see cref="CatchesClicks"/> (a dimming cover that keeps clicks off what lies behind it).
/// </summary>
public class ImageWidget : Widget
{
    private Image? _image;

    public ImageWidget(string name) : base(name) { }

    public SpriteRef Sprite { get; set; }

    public Color Color { get; set; } = Color.white;

    public bool Sliced { get; set; }

    /// <summary>Draws only <see cref="FillAmount"/> of the picture, along this direction.</summary>
    public Image.FillMethod? Fill { get; set; }

    /// <summary>Where the fill starts (see <see cref="Image.fillOrigin"/>).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get; set; } = 1f;

    public bool PreserveAspect { get; set; }

    public bool CatchesClicks { get; set; }

    /// <summary>Sizes the picture at this many reference units per sprite pixel, so the art stays crisp (when no <see cref="Widget.Size"/> is given).</summary>
    public int PixelScale { get; set; }

    public Image image => _image ?? throw new InvalidOperationException($"Widget '{Name}' is not built yet.");

    internal override Vector2? DefaultSize(UiKit kit)
    {
        if (PixelScale <= 0) return null;
        var sprite = Sprite.Resolve(kit);
        return sprite == null
            ? new Vector2(16 * PixelScale, 16 * PixelScale)
            : new Vector2(sprite.rect.width * PixelScale, sprite.rect.height * PixelScale);
    }

    internal override void AddParts(WidgetBuild build, GameObject target)
    {
        if (Sliced && Fill != null) throw new InvalidOperationException($"Widget '{Name}': a picture is either sliced or filled.");
        var image = target.AddComponent<Image>();
        image.sprite = Sprite.Resolve(build.kit);
        image.color = Color;
        image.raycastTarget = CatchesClicks;
        image.preserveAspect = PreserveAspect;
        if (Sliced) image.type = Image.Type.Sliced;
        if (Fill is { } method)
        {
            image.type = Image.Type.Filled;
            image.fillMethod = method;
            image.fillOrigin = FillOrigin;
            image.fillAmount = FillAmount;
        }
        _image = image;
    }
}
