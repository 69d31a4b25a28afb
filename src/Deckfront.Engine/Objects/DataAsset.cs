namespace Deckfront.Engine;

/// <summary>
/// Base of authored data objects (the game's data assets). They outlive scenes, are loaded from
/// <c>content/</c>, and may read and write stored values by key.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Called by the content loader after the asset's fields are read; throw a <see cref="ContentException"/> for a broken limit.</summary>
    public virtual void Validate(ContentValidation check) { }
}
