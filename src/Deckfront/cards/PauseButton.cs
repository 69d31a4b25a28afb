using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>The battle's pause button: opens the pause panel, which freezes game time.</summary>
public sealed class PauseButton : Behaviour
{
    public void Clicked() => PausePanel.Instance?.ShowPanel();
}
