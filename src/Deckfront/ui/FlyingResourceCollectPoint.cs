using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A counter on the interface that flying icons of one kind land on. It registers itself when it
/// starts. Its icons are reused: <see cref="warmCount"/> are made when it starts, more only as
/// needed, never more than <see cref="maxIcons"/> at once (past that a share lands without an icon).
/// </summary>
/// <remarks>
/// An amount sent with <see cref="SpawnShares"/> is held back (<see cref="Pending"/>) and let go a
/// share per landing icon: the counter's label shows its value less what is still on its way, so
/// the number ticks up as the icons land while the amount itself is stored the moment it is won.
/// </remarks>
public sealed class FlyingResourceCollectPoint : Behaviour
{
    /// <summary>Raised when an icon is launched toward this counter.</summary>
    public readonly Signal SpawnEvent = new();
    /// <summary>Raised when an icon has landed, before the caller's completion.</summary>
    public readonly Signal ArrivedEvent = new();
    /// <summary>Raised whenever <see cref="Pending"/> falls (an icon landed), and when an amount already stored is sent.</summary>
    public readonly Signal PendingChangedEvent = new();
    public GameObject? collectPoint;
    public FlyingResourceUI? resourceUI;
    public CollectPointType type;
    /// <summary>Icons made ready when the counter starts.</summary>
    public int warmCount;
    /// <summary>The most icons in the air at once.</summary>
    public int maxIcons = 64;

    private readonly Stack<FlyingResourceUI> _idle = new();
    private readonly List<FlyingResourceUI> _flying = new();
    private float _pending;

    /// <summary>Icons on their way here right now.</summary>
    public int InFlight => _flying.Count;

    /// <summary>Icons ready to fly.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>What the icons in the air still carry: the counter's label leaves it out until they land.</summary>
    public float Pending => _pending;

    private Transform Target => (collectPoint != null ? collectPoint : gameObject).transform;

    protected override void Start()
    {
        FlyingResourceManager.Instance?.AddCollectPoint(this);
        Warm(warmCount);
    }

    /// <summary>Makes idle icons until <paramref name="count"/> are ready or in the air.</summary>
    public void Warm(int count)
    {
        if (resourceUI == null) return;
        count = Math.Min(count, maxIcons);
        // Room for every icon that may fly at once.
        _flying.EnsureCapacity(count);
        while (_idle.Count + _flying.Count < count) _idle.Push(NewIcon());
    }

    /// <summary>One icon from <paramref name="position"/> to this counter; <paramref name="onComplete"/> when it lands (at once when no icon can fly).</summary>
    public void SpawnFlyingResource(Vector3 position, Action? onComplete)
    {
        if (!TryLaunch(position, onComplete, 0f)) onComplete?.Invoke();
    }

    /// <summary>
    /// <paramref name="icons"/> icons from <paramref name="position"/>, carrying
    /// <paramref name="amount"/> between them in equal shares to the counter's display. Call it just
    /// before the amount is stored, in the same frame, or say it is <paramref name="alreadyStored"/>.
    /// </summary>
    public void SpawnShares(Vector3 position, int icons, float amount, bool alreadyStored = false)
    {
        if (icons <= 0 || !(amount > 0f)) return;
        // Held without a word when the amount is stored next (the label, recounting then, shows no
        // change); an amount already stored is taken off the label now.
        _pending += amount;
        if (alreadyStored) PendingChangedEvent.Raise();
        float share = amount / icons;
        for (int i = 0; i < icons; i++)
        {
            if (!TryLaunch(position, null, share)) Release(share);
        }
    }

    /// <summary>Lands every icon in the air at once.</summary>
    public void LandAll()
    {
        for (int i = _flying.Count - 1; i >= 0; i--)
        {
            if (i < _flying.Count) _flying[i].Land();
        }
    }

    private bool TryLaunch(Vector3 position, Action? onComplete, float share)
    {
        if (resourceUI == null || !isActiveAndEnabled) return false;
        FlyingResourceUI icon;
        if (_idle.Count > 0) icon = _idle.Pop();
        else if (_flying.Count < maxIcons) icon = NewIcon();
        else return false;
        SpawnEvent.Raise();
        icon.transform.SetParent(Target, worldPositionStays: false);
        icon.transform.position = position;
        icon.transform.rotation = Quaternion.Identity;
        icon.gameObject.SetActive(true);
        _flying.Add(icon);
        icon.Launch(Target, onComplete, this, share);
        return true;
    }

    private FlyingResourceUI NewIcon()
    {
        var icon = Instantiate(resourceUI!, Target);
        icon.gameObject.SetActive(false);
        icon.Prepare();
        return icon;
    }

    internal void OnLanded(FlyingResourceUI icon, Action? onComplete)
    {
        _flying.Remove(icon);
        if (_flying.Count == 0) SetPending(0f);
        else Release(icon.Share);
        // Told while the icon is still where it landed; then it is gone.
        ArrivedEvent.Raise();
        onComplete?.Invoke();
        if (!icon.Exists()) return;
        icon.gameObject.SetActive(false);
        _idle.Push(icon);
    }

    private void Release(float share)
    {
        if (share > 0f) SetPending(_flying.Count == 0 ? 0f : Math.Max(0f, _pending - share));
    }

    private void SetPending(float value)
    {
        if (value == _pending) return;
        _pending = value;
        PendingChangedEvent.Raise();
    }

    // Icons are the counter's children and switch off with it; each lands as it goes.
    protected override void OnDisable() => LandAll();
}
