using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>Where cards put what flies over the screen: the root of the interface canvas.</summary>
internal static class InterfaceRoot
{
    /// <summary>The interface canvas's root, or <paramref name="fallback"/> in a scene without one.</summary>
    public static Transform Of(Transform fallback)
    {
        var canvas = CanvasManager.Instance?.canvas;
        return canvas != null ? canvas.transform : fallback;
    }
}
