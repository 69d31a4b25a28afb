using System.Collections;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>The battle screen: shown 1.5 s after a fight starts, hidden after its clip when the fight ends or the game is over.</summary>
public sealed class GameplayPanel : GameUIPanel
{
    public const float ShowDelay = 1.5f;

    public AnimationPlayer? panelAnim;
    private Routine? _showRoutine;
    private Routine? _hideRoutine;
    // Hiding runs on one kept routine: the clip starts, then the panel hides when it has played.
    private Routine? _hideHandle;
    private readonly RoutineLoop _hiding;
    private readonly WaitForSeconds _hideWait = new(0f);
    private bool _hideWaited;

    public GameplayPanel() => _hiding = new RoutineLoop(HideStep);

    protected override void Awake()
    {
        // The result panel must already be in the scene, so that its instance is found here.
        subscriptions.Add(GameFinishedPanel.Instance?.GameFinishedEvent, OnGameEnd);
        var game = GameManager.Instance;
        subscriptions.Add(game?.LevelFinishedEvent, OnLevelFinished);
        subscriptions.Add(game?.LevelStartEvent, OnLevelStart);
        // Its clips are bound and its hide routine made now, not in the fight.
        panelAnim?.Prebind();
        ReserveRoutine(ref _hideHandle, _hiding);
    }

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void OnLevelStart(LevelData levelData) => ShowPanel();

    public void OnLevelFinished() => HidePanel();

    public void OnGameEnd() => HidePanel();

    public void ShowPanel()
    {
        if (_showRoutine != null) StopRoutine(_showRoutine);
        _showRoutine = StartRoutine(ShowAfterDelay());
    }

    /// <summary>Also drops a show still waiting, so a fight that ends within 1.5 s does not leave the screen up.</summary>
    public void HidePanel()
    {
        if (_showRoutine != null) StopRoutine(_showRoutine);
        _showRoutine = null;
        if (_hideRoutine != null) StopRoutine(_hideRoutine);
        _hideWaited = false;
        _hideRoutine = StartRoutine(ref _hideHandle, _hiding);
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSeconds(ShowDelay);
        Show();
        panelAnim?.Play("ShowPanel");
        _showRoutine = null;
    }

    private object? HideStep()
    {
        if (!_hideWaited)
        {
            _hideWaited = true;
            float length = 0f;
            if (panelAnim != null)
            {
                panelAnim.Play("HidePanel");
                length = panelAnim.GetClipLength("HidePanel");
            }
            _hideWait.seconds = length;
            return _hideWait;
        }
        Hide();
        _hideRoutine = null;
        StopRoutine(_hideHandle);
        return null;
    }
}
