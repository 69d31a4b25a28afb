using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A place on the chapter map: what happens there, what it pays, and where the player may go next.</summary>
public sealed class Node : Behaviour
{
    public readonly Signal CompleteEvent = new();
    public NodeAction? action;
    public List<Node> connectedNodes = new();
    public List<NodeReward> nodeRewards = new();
    public int iconScale = 1;
    private bool _isComplete;

    public bool IsActive { get; set; }

    public Sprite? NodeIcon => action?.NodeIcon;

    public Sprite? NodeCompleteIcon => action?.NodeCompleteIcon;

    public bool IsCompleted
    {
        get => _isComplete;
        set
        {
            _isComplete = value;
            CompleteEvent.Raise();
        }
    }

    public void ActivateNode(Action onComplete)
    {
        IsActive = true;
        action?.Activate(onComplete);
    }

    public void DeactivateNode() => IsActive = false;

    /// <summary>Marks the node completed, then collects its rewards strictly one after another.</summary>
    public void CollectRewards(Action onComplete)
    {
        IsCompleted = true;
        StartRoutine(CollectRoutine(onComplete));
    }

    private IEnumerator CollectRoutine(Action onComplete)
    {
        // A copy, so that a reward list edited while a panel is open cannot disturb the walk.
        var rewards = nodeRewards.ToArray();
        foreach (var reward in rewards)
        {
            var collected = new OnceCallback();
            reward.Collect(collected.Call);
            yield return new WaitUntil(collected.WasCalled);
        }
        onComplete();
    }
}
