using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The living troops whose shapes lie within a circle, each once however many shapes it has;
/// shapes that belong to no troop are skipped.
/// </summary>
public static class AreaHits
{
    public static void Collect(Vector3 centre, float radius, LayerMask layers, List<Troop> into)
    {
        into.Clear();
        var shapes = Physics2D.OverlapCircleAll(new Vector2(centre.X, centre.Y), radius, layers);
        foreach (var shape in shapes)
        {
            var troop = shape.GetComponentInParent<Troop>();
            if (troop == null || !troop.IsActive || into.Contains(troop)) continue;
            into.Add(troop);
        }
    }
}
