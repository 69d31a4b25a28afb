using Deckfront.Engine;

namespace Larkspur.Inventory;

/// <summary>Finds the inventory that belongs to a collider.</summary>
public static class ColliderExtensions
{
    /// <summary>Inventories registered for colliders that do not sit on the inventory's own object.</summary>
    public static Dictionary<Collider2D, Inventory> inventroyDic = new();

    static ColliderExtensions() => EngineReset.Register(static () => inventroyDic.Clear());

    public static Inventory? GetInventory(this Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (inventroyDic.TryGetValue(collider, out var registered) && registered.Exists()) return registered;
        return collider.GetComponent<Inventory>();
    }
}
