using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>
/// A queue of walkers: every <see cref="serveSeconds"/> the one at the front is served and walks
/// away, everyone behind moves up a spot, and the served one joins again at the back.
/// </summary>
public sealed class ShowcaseLine : WaitingQueue<QueueWalker>
{
    public float serveSeconds = 1.6f;
    public Vector3 exit;
    public Vector3 entrance;

    private float _timer;

    public void Join(QueueWalker walker)
    {
        GetWaitingPosition(walker, out var spot);
        walker.WalkTo(spot.position);
    }

    protected override void Update()
    {
        _timer += GameTime.deltaTime;
        if (_timer < serveSeconds || waitingItems.Count == 0) return;
        _timer = 0f;
        var front = waitingItems[0];
        LeaveWaitingPosition(front);
    }

    public override void OnQueuePositionUpdate(QueueWalker item, Transform spot) => item.WalkTo(spot.position);

    public override void OnCustomerLeaveWaitingPoint(QueueWalker item) => item.Leave(exit, entrance, this);
}
