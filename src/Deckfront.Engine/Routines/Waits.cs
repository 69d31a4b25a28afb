namespace Deckfront.Engine;

/// <summary>Resume after this many seconds of scaled game time (frozen while the time scale is 0).
/// A routine may keep one and yield it again: the wait is read when yielded.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;
    public float seconds;
}

/// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
    public float seconds;
}

/// <summary>Resume after the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resume on the first frame on which the condition holds (tested once per frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> predicate) => Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public readonly Func<bool> Predicate;
}

/// <summary>Resume on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> predicate) => Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public readonly Func<bool> Predicate;
}
