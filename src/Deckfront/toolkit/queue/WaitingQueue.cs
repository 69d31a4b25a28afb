using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// A queue of spots (front first) and the items waiting in it. A new item takes the next free spot,
/// or the last one when all are taken; when an item leaves, everyone behind it moves up a spot. A
/// queue needs at least one spot.
/// </summary>
public abstract class WaitingQueue<T> : Behaviour
{
    public List<Transform> waitingPositions = new();
    public List<T> waitingItems = new();

    public bool HasFreeWaitingPosition => waitingItems.Count < waitingPositions.Count;

    public int WaitingCount => waitingItems.Count;

    protected override void Start() => RequireSpots();

    /// <summary>Queues <paramref name="item"/> and gives it its spot.</summary>
    public virtual void GetWaitingPosition(T item, out Transform spot)
    {
        RequireSpots();
        spot = waitingPositions[Math.Min(waitingItems.Count, waitingPositions.Count - 1)];
        waitingItems.Add(item);
    }

    /// <summary>Takes <paramref name="item"/> out of the queue and moves up everyone behind it; an item not waiting is ignored.</summary>
    public void LeaveWaitingPosition(T item)
    {
        int index = waitingItems.IndexOf(item);
        if (index < 0) return;
        waitingItems.RemoveAt(index);
        OnCustomerLeaveWaitingPoint(item);
        for (int i = index; i < waitingItems.Count; i++) OnQueuePositionUpdate(waitingItems[i], GetQueuePosition(i));
    }

    public void AddQueuePosition(Transform spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        waitingPositions.Add(spot);
    }

    /// <summary>The spot at <paramref name="index"/>, clamped to the queue.</summary>
    public Transform GetQueuePosition(int index)
    {
        RequireSpots();
        return waitingPositions[Math.Clamp(index, 0, waitingPositions.Count - 1)];
    }

    /// <summary>Moves <paramref name="item"/> to its new spot after the queue moved up.</summary>
    public abstract void OnQueuePositionUpdate(T item, Transform spot);

    public virtual void OnCustomerLeaveWaitingPoint(T item) { }

    private void RequireSpots()
    {
        if (waitingPositions.Count == 0)
            throw new InvalidOperationException($"Waiting queue '{name}' has no spots: a queue needs at least one.");
    }
}
