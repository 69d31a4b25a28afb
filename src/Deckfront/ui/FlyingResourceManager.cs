using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Launches the icons that carry a reward or a drop to its counter. Each icon flies to the first
/// registered counter of its kind; a kind with no counter in the scene shows no icon and reports
/// the landing at once, so whatever waits for it (a tally, a claim) still happens.
/// </summary>
public sealed class FlyingResourceManager : Behaviour
{
    private static FlyingResourceManager? _instance;

    public GameObject? defaultSpawnPoint;
    private readonly List<FlyingResourceCollectPoint> _collectPoints = new();

    public static FlyingResourceManager? Instance => SceneInstance.Find(ref _instance);

    public IReadOnlyList<FlyingResourceCollectPoint> CollectPoints => _collectPoints;

    public void AddCollectPoint(FlyingResourceCollectPoint point)
    {
        if (!_collectPoints.Contains(point)) _collectPoints.Add(point);
    }

    /// <summary>One icon from <paramref name="position"/> (a world position on the interface) to the counter of <paramref name="type"/>.</summary>
    public void Spawn(CollectPointType type, System.Numerics.Vector3 position, Action? onComplete)
    {
        var point = CollectPointFor(type);
        if (point == null)
        {
            onComplete?.Invoke();
            return;
        }
        point.SpawnFlyingResource(position, onComplete);
    }

    /// <summary>
    /// <paramref name="icons"/> icons from <paramref name="position"/> to the counter of
    /// <paramref name="type"/>, whose label rises by <paramref name="amount"/> / <paramref name="icons"/>
    /// as each lands. The caller stores the amount itself, just after this call (or before, saying
    /// so with <paramref name="alreadyStored"/>); with no counter there is nothing to show.
    /// </summary>
    public void SpawnShares(CollectPointType type, System.Numerics.Vector3 position, int icons, float amount, bool alreadyStored = false) =>
        CollectPointFor(type)?.SpawnShares(position, icons, amount, alreadyStored);

    /// <summary>One icon from <see cref="defaultSpawnPoint"/> (the manager's own place when unset).</summary>
    public void Spawn(CollectPointType type, Action? onComplete) =>
        Spawn(type, (defaultSpawnPoint != null ? defaultSpawnPoint.transform : transform).position, onComplete);

    /// <summary>The first live counter of <paramref name="type"/> that has an icon to fly, or none.</summary>
    public FlyingResourceCollectPoint? CollectPointFor(CollectPointType type)
    {
        foreach (var point in _collectPoints)
        {
            if (point.type == type && point.Exists() && point.resourceUI != null && point.isActiveAndEnabled) return point;
        }
        return null;
    }
}
