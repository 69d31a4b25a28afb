using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Battle;

/// <summary>
/// A short banner when a fight ends: "Victory!" when its last wave falls, "Defeat" when the troop
/// does, shown over the field before the rewards or the result take the screen.
/// </summary>
public sealed class FightBanner : Behaviour
{
    public const string VictoryText = "Victory!";
    public const string DefeatText = "Defeat";

    public GameObject? content;
    public Text? txtTitle;
    public Color victoryColor = Color.white;
    public Color defeatColor = Color.white;
    public AudioClip? victorySound;
    public AudioClip? defeatSound;
    public float showSeconds = 1.4f;
    private GameManager? _game;
    private Routine? _showRoutine;
    private Routine? _showHandle;
    private readonly Action _onFinished;
    // The banner's showing runs on one kept routine: shown, then hidden after the wait.
    private readonly RoutineLoop _showing;
    private readonly WaitForSecondsRealtime _showWait = new(0f);
    private bool _waited;

    public FightBanner()
    {
        _onFinished = OnLevelFinished;
        _showing = new RoutineLoop(ShowStep);
    }

    /// <summary>What the banner last said; empty before the first fight ends.</summary>
    public string Shown { get; private set; } = "";

    public bool IsShowing => content != null && content.activeSelf;

    protected override void Start()
    {
        content?.SetActive(false);
        UI.SoundEffects.Prepare(victorySound);
        UI.SoundEffects.Prepare(defeatSound);
        _game = GameManager.Instance;
        _game?.LevelFinishedEvent.Subscribe(_onFinished);
        ReserveRoutine(ref _showHandle, _showing);
    }

    protected override void OnDestroy() => _game?.LevelFinishedEvent.Unsubscribe(_onFinished);

    // A defeat opens the result panel before the fight's end is announced; a victory does not.
    private void OnLevelFinished()
    {
        bool defeat = GameFinishedPanel.Instance is { IsOpen: true, IsVictory: false };
        Show(defeat ? DefeatText : VictoryText, defeat ? defeatColor : victoryColor);
        UI.SoundEffects.Play(defeat ? defeatSound : victorySound, 1f, 0.5f);
    }

    private void Show(string title, Color color)
    {
        Shown = title;
        if (txtTitle != null)
        {
            txtTitle.text = title;
            txtTitle.color = color;
        }
        if (_showRoutine != null) StopRoutine(_showRoutine);
        _waited = false;
        _showRoutine = StartRoutine(ref _showHandle, _showing);
    }

    private object? ShowStep()
    {
        if (!_waited)
        {
            _waited = true;
            content?.SetActive(true);
            _showWait.seconds = showSeconds;
            return _showWait;
        }
        content?.SetActive(false);
        _showRoutine = null;
        StopRoutine(_showHandle);
        return null;
    }
}
