using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>
/// Keeps a fight's counter out of view between fights: it slides in with the battle screen when a
/// fight starts and out once the fight is over and the last of its icons has landed on it.
/// </summary>
public sealed class FightCounterSlide : Behaviour
{
    public AUIElementMover? mover;
    public FlyingResourceCollectPoint? collectPoint;
    public float showDelay = Cards.GameplayPanel.ShowDelay;
    private bool _hideWhenLanded;

    protected override void Awake()
    {
        var game = GameManager.Instance;
        subscriptions.Add(game?.LevelStartEvent, OnLevelStart);
        subscriptions.Add(game?.LevelFinishedEvent, OnFightOver);
        subscriptions.Add(GameFinishedPanel.Instance?.GameFinishedEvent, OnFightOver);
        // Here rather than at Start: a fight may begin in the frame the screen is built.
        mover?.FastHide();
    }

    private void OnLevelStart(LevelData level)
    {
        _hideWhenLanded = false;
        mover?.Show(showDelay);
    }

    private void OnFightOver() => _hideWhenLanded = true;

    protected override void Update()
    {
        if (!_hideWhenLanded || (collectPoint != null && collectPoint.InFlight > 0)) return;
        _hideWhenLanded = false;
        mover?.Hide();
    }
}
