using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>The settings drawer's window choice: full screen or a window, stored and applied at once.</summary>
public sealed class FullScreenSwitch : Behaviour
{
    public const string OnCaption = "On";
    public const string OffCaption = "Off";

    public Text? txtState;

    protected override void Start() => Refresh();

    public void OnClick()
    {
        DisplaySettings.FullScreen = !DisplaySettings.FullScreen;
        Refresh();
    }

    private void Refresh()
    {
        if (txtState != null) txtState.text = DisplaySettings.FullScreen ? OnCaption : OffCaption;
    }
}
