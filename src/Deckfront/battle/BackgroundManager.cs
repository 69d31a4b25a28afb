using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Puts the level's background on the battlefield at each fight start, replacing the last one.</summary>
public sealed class BackgroundManager : Behaviour
{
    private GameObject? _currentBackground;

    internal GameObject? CurrentBackground => _currentBackground;

    protected override void Awake() => subscriptions.Add(GameManager.Instance?.LevelStartEvent, OnLevelStart);

    private void OnLevelStart(LevelData levelData)
    {
        if (_currentBackground != null) Destroy(_currentBackground);
        _currentBackground = levelData.background != null ? Instantiate(levelData.background) : null;
    }
}
