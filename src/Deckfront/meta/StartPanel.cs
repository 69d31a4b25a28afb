using Deckfront.Core;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>The "tap to start" cover over the menu: a tap hides it and announces the game's start.</summary>
public sealed class StartPanel : GameUIPanel
{
    public const string Caption = "Tap to start";

    /// <summary>Whether the cover shows when the menu opens (the first visit of a session).</summary>
    public bool showAtStart = true;

    protected override void Start()
    {
        if (showAtStart) Show();
        else content?.SetActive(false);
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void TapToStart()
    {
        Hide();
        GameStartEvent.Invoke();
    }
}
