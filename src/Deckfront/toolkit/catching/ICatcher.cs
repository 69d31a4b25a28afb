using Deckfront.Engine;

namespace Larkspur.Catching;

/// <summary>Something that collects catchables.</summary>
public interface ICatcher
{
    Transform Transform { get; }

    /// <summary>How fast it catches: a catch lasts the catchable's duration divided by this.</summary>
    float CatchingPowerCoef { get; }

    void CatchingCompleted(ICatchable catchable);
}
