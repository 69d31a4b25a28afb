namespace Deckfront.Map;

/// <summary>The node rewards a map may name: only kinds whose collection calls back, so the map never waits for ever.</summary>
public enum NodeRewardKind
{
    CardSelect,
}
