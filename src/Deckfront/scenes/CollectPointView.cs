using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// A counter's landing point for flying icons of one kind, placed over the counter's icon: the
/// icons fly to it and are gone. Its flying icon is the counter's own picture, shrinking a little
/// as it lands, and if asked pulsing in size its own way on the way.
/// </summary>
public static class CollectPointView
{
    private const int IconScale = 6;
    private const int PulseKeys = 5;
    private static readonly Vector2 PointSize = new(10f, 10f);

    /// <param name="warm">Icons made ready when the counter starts, so the first drops allocate nothing.</param>
    /// <param name="maxIcons">The most in the air at once (see <see cref="FlyingResourceCollectPoint.maxIcons"/>); the counter's default when not given.</param>
    /// <param name="pulse">Each icon also pulses in size its own way over the flight.</param>
    public static Widget Create(string name, CollectPointType type, SpriteRef icon, int warm = 0, Vector2? anchor = null, Vector2 position = default, int? maxIcons = null, bool pulse = false)
    {
        var flyer = new ImageWidget(name + "Icon")
        {
            Sprite = icon,
            PixelScale = IconScale,
            Active = false,
            Components =
            {
                (FlyingResourceUI ui) =>
                {
                    ui.scaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
                    if (pulse) ui.wobbleKeys = PulseKeys;
                },
            },
        };
        var templateHolder = new Widget(name + "Templates") { Active = false, Children = { flyer } };
        return new Widget(name)
        {
            Anchor = anchor,
            Position = position,
            Size = PointSize,
            Children = { templateHolder },
            Components =
            {
                (FlyingResourceCollectPoint point) =>
                {
                    point.type = type;
                    point.resourceUI = flyer.Get<FlyingResourceUI>();
                    point.warmCount = warm;
                    if (maxIcons is int most) point.maxIcons = most;
                    // Made while the view is built, so that a fight's first frame makes none.
                    point.Warm(warm);
                },
            },
        };
    }
}
