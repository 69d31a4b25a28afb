/*
 * Builds a frameless icon button whose click calls Clicked on the PauseButton component, which
 * finds the Button on its own object.
 */
using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The battle's pause button at the top right, over the resource bar's end.</summary>
public static class PauseButtonView
{
    /// <summary>
    /// Measured from the top right corner, so negative values move left and down.
    /// </summary>
    private static readonly Vector2 Offset = new(-90f, -90f);
    private static readonly Vector2 Size = new(128f, 128f);

    public static ButtonWidget Create() => new ButtonWidget("PauseButton")
    {
        Anchor = Anchors.TopRight,
        Position = Offset,
        Size = Size,
        Framed = false,
        Icon = "ui/pause",
        Components =
        {
            (PauseButton pause) => pause.GetComponent<Button>()!.onClick.Subscribe(pause.Clicked),
        },
    };
}
