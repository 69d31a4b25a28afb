using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Puts the level's background on the battlefield at each fight start, replacing the last one.</summary>
public sealed class BackgroundManager : Behaviour
{
    private GameObject? _currentBackground;
    private GameManager? _gameManager;
    private readonly Action<LevelData> _onLevelStart;
    private readonly Action _onLevelFinished;

    public BackgroundManager()
    {
        _onLevelStart = OnLevelStart;
        _onLevelFinished = () => { };
    }

    internal GameObject? CurrentBackground => _currentBackground;

    protected override void Awake()
    {
        _gameManager = GameManager.Instance;
        _gameManager?.LevelStartEvent.Subscribe(_onLevelStart);
        _gameManager?.LevelFinishedEvent.Subscribe(_onLevelFinished);
    }

    protected override void OnDestroy()
    {
        _gameManager?.LevelStartEvent.Unsubscribe(_onLevelStart);
        _gameManager?.LevelFinishedEvent.Unsubscribe(_onLevelFinished);
    }

    private void OnLevelStart(LevelData levelData)
    {
        if (_currentBackground != null) Destroy(_currentBackground);
        _currentBackground = levelData.background != null ? Instantiate(levelData.background) : null;
    }
}
