namespace Deckfront.Core;

/// <summary>A resource kind of its own, so that users can ask for this asset by type.</summary>
public sealed class LevelUpPointsAResource : AResource
{
}
