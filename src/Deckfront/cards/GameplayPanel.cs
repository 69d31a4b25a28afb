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

    protected override void Awake()
    {
        // The result panel must already be in the scene, so that its instance is found here.
        subscriptions.Add(GameFinishedPanel.Instance?.GameFinishedEvent, OnGameEnd);
        var game = GameManager.Instance;
        subscriptions.Add(game?.LevelFinishedEvent, OnLevelFinished);
        subscriptions.Add(game?.LevelStartEvent, OnLevelStart);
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
        _hideRoutine = StartRoutine(HideAfterClip());
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSeconds(ShowDelay);
        Show();
        panelAnim?.Play("ShowPanel");
        _showRoutine = null;
    }

    private IEnumerator HideAfterClip()
    {
        float length = 0f;
        if (panelAnim != null)
        {
            panelAnim.Play("HidePanel");
            length = panelAnim.GetClipLength("HidePanel");
        }
        yield return new WaitForSeconds(length);
        Hide();
        _hideRoutine = null;
    }
}
