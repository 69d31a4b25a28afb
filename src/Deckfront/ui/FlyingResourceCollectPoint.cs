using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>A counter on the interface that flying icons of one kind land on. It registers itself when it starts.</summary>
public sealed class FlyingResourceCollectPoint : Behaviour
{
    /// <summary>Raised when an icon is launched toward this counter.</summary>
    public readonly Signal SpawnEvent = new();
    /// <summary>Raised when an icon has landed, before the caller's completion.</summary>
    public readonly Signal ArrivedEvent = new();
    public GameObject? collectPoint;
    public FlyingResourceUI? resourceUI;
    public CollectPointType type;
    private int _inFlight;

    /// <summary>Icons on their way here right now.</summary>
    public int InFlight => _inFlight;

    protected override void Start() => FlyingResourceManager.Instance?.AddCollectPoint(this);

    public void SpawnFlyingResource(Vector3 position, Action? onComplete)
    {
        if (resourceUI == null)
        {
            onComplete?.Invoke();
            return;
        }
        _inFlight++;
        SpawnEvent.Raise();
        var target = collectPoint != null ? collectPoint : gameObject;
        var icon = Instantiate(resourceUI, position, Quaternion.Identity, target.transform);
        icon.gameObject.SetActive(true);
        icon.Move(target.transform, () =>
        {
            _inFlight = Math.Max(0, _inFlight - 1);
            ArrivedEvent.Raise();
            onComplete?.Invoke();
        });
    }
}
