using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The living troops whose shapes lie within a circle, each once however many shapes it has;
/// shapes that belong to no troop are skipped. The caller owns the shape buffer, which grows
/// when a crowd overflows it and is then kept for the next call.
/// </summary>
public static class AreaHits
{
    public static void Collect(Vector3 centre, float radius, LayerMask layers, List<Troop> into, ref Collider2D[] shapes)
    {
        into.Clear();
        var point = new Vector2(centre.X, centre.Y);
        int count = Physics2D.OverlapCircleNonAlloc(point, radius, shapes, layers);
        while (count == shapes.Length)
        {
            shapes = new Collider2D[Math.Max(16, shapes.Length * 2)];
            count = Physics2D.OverlapCircleNonAlloc(point, radius, shapes, layers);
        }
        for (int i = 0; i < count; i++)
        {
            var troop = shapes[i].GetComponentInParent<Troop>();
            if (troop == null || !troop.IsActive || into.Contains(troop)) continue;
            into.Add(troop);
        }
        Array.Clear(shapes, 0, count);
    }
}
