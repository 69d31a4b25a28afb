using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Swaps a kit button's resting sprite (ready / not ready) so that its press feedback returns to the new look, not the old one.</summary>
public static class ButtonLook
{
    public static void Show(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        var feedback = image.GetComponent<ButtonFeedback>();
        if (feedback != null) feedback.normalSprite = sprite;
    }
}
