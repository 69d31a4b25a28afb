/*
 * Builds the objects the physics tests use: Circle and Box let Build make a placed object with its
 * log and optional body, then add and shape the collider. The collider comes last, so colliders
 * are enabled in the order of the calls, which tests of callback order depend on. Callers get the
 * collider and reach the rest through it.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Physics;

/// <summary>Builds collider objects for physics tests, each with a <see cref="TriggerLog"/> on a shared journal.</summary>
public static class PhysicsObjects
{
    public static CircleCollider2D Circle(string name, Vector2 at, List<string> journal, float radius = 0.5f,
        bool trigger = false, RigidbodyType2D? body = null, int layer = 0)
    {
        var go = Build(name, at, journal, body, layer);
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = radius;
        collider.isTrigger = trigger;
        return collider;
    }

    public static BoxCollider2D Box(string name, Vector2 at, Vector2 size, List<string> journal,
        bool trigger = false, RigidbodyType2D? body = null, int layer = 0)
    {
        var go = Build(name, at, journal, body, layer);
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = size;
        collider.isTrigger = trigger;
        return collider;
    }

    private static GameObject Build(string name, Vector2 at, List<string> journal, RigidbodyType2D? body, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<TriggerLog>().journal = journal;
        // A null body type adds no Rigidbody2D at all, which is different from a static body.
        if (body is { } type) go.AddComponent<Rigidbody2D>().bodyType = type;
        return go;
    }
}
