/*
 * Shows a given sprite and text, switching the image off when the sprite is null and skipping any
 * widget not set.
 */
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A plain icon-and-amount tile (the result panel's pay-out).</summary>
public sealed class RewardUI : Behaviour
{
    public Image? icon;
    public Text? txtValue;

    public void LoadRewards(Sprite? sprite, string text)
    {
        if (icon != null)
        {
            icon.sprite = sprite;
            icon.enabled = sprite != null;
        }
        if (txtValue != null) txtValue.text = text;
    }
}
