using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tools;

/// <summary>Opens the pause panel once, after some seconds of game time.</summary>
public sealed class PauseLater : Behaviour
{
    public float seconds;
    private float _elapsed;
    private bool _done;

    protected override void Update()
    {
        _elapsed += GameTime.deltaTime;
        if (_done || _elapsed < seconds) return;
        _done = true;
        PausePanel.Instance?.ShowPanel();
    }
}
