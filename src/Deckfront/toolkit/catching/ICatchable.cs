namespace Larkspur.Catching;

/// <summary>Something to be collected: chased by every catcher in whose range it is, caught by one.</summary>
public interface ICatchable
{
    void StartChasing(ICatcher catcher);
    void StopChasing(ICatcher catcher);

    /// <summary>Whether <paramref name="catcher"/> now owns the catch.</summary>
    bool StartCatching(ICatcher catcher);

    /// <summary>Whether the catch of <paramref name="catcher"/> was cancelled (false when it did not own one).</summary>
    bool StopCatching(ICatcher catcher);
}
