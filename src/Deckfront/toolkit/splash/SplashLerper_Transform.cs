using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>
/// A lerper between two scene objects, read afresh at every step, so the splash follows both ends
/// while they move.
/// </summary>
public abstract class SplashLerper_Transform<T> : SplashLerper
{
    protected SplashLerper_Transform(Transform start, Transform end)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        Start = start;
        End = end;
    }

    public Transform Start { get; set; }
    public Transform End { get; set; }
    public T? CurrentValue { get; protected set; }
}
