using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>One change of an item's amount, and the object it came from (none when not given).</summary>
public readonly record struct ItemValueChange(string ItemName, int OldAmount, int NewAmount, GameObject? Origin);
