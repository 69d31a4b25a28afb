namespace Deckfront.Toolkit;

/// <summary>Anything a pool can hold ready in advance.</summary>
public interface IPooledObject
{
    /// <summary>Makes sure the pool of this template exists.</summary>
    void PreLoad();
}
