/*
 * Compares the contacts and query results of Physics2D with those of exhaustive loops over the
 * same random colliders. Scatter fills the collider list, a step lets the engine take it in, and
 * the expected answer is then computed from each collider's own shape. Contacts are rebuilt from
 * the journal that the trigger logs write, while queries are compared directly. Seeded random
 * numbers repeat the same layout for each cell size, so only the grid differs between those cases.
 */
using System.Numerics;
using static Deckfront.Engine.Tests.Physics.PhysicsObjects;

namespace Deckfront.Engine.Tests.Physics;

/// <summary>The grid must find exactly what checking every collider against every other finds.</summary>
public class BroadPhaseTests : EngineTest
{
    private readonly List<string> _journal = new();
    /// <summary>
    /// Kept in creation order, which the query test relies on: it compares sequences, and it
    /// expects the earliest match under a point.
    /// </summary>
    private readonly List<Collider2D> _colliders = new();

    /// <summary>Random circles and boxes, a few of them huge; with <paramref name="mixed"/>, a third are triggers and the rest plain or dynamic solids.</summary>
    private void Scatter(Random random, int count, bool mixed = false)
    {
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(Next(random, -20f, 20f), Next(random, -20f, 20f));
            string name = $"c{i}";
            // Kind 0 is a trigger, 1 a solid without a body and 2 a dynamic solid. When not mixed,
            // no number is drawn and each collider is a trigger.
            int kind = mixed ? random.Next(3) : 0;
            bool trigger = kind == 0;
            RigidbodyType2D? body = kind == 2 ? RigidbodyType2D.Dynamic : null;
            int roll = random.Next(20);
            // Of the 20 rolls, 0 gives a box 20 to 60 wide, 1 to 9 a circle and 10 to 19 a small
            // box, so the sizes differ widely from any one cell size.
            Collider2D collider = roll switch
            {
                0 => Box(name, at, new Vector2(Next(random, 20f, 60f), Next(random, 0.5f, 3f)), _journal, trigger, body),
                < 10 => Circle(name, at, _journal, radius: Next(random, 0.02f, 1.5f), trigger, body),
                _ => Box(name, at, new Vector2(Next(random, 0.05f, 3f), Next(random, 0.05f, 3f)), _journal, trigger, body),
            };
            _colliders.Add(collider);
        }
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private HashSet<string> BruteForceContacts()
    {
        var expected = new HashSet<string>();
        // Starting j after i visits each pair once; 400 colliders make 79,800 pairs. Both name
        // orders are added because each of the two objects logs the contact for itself.
        for (int i = 0; i < _colliders.Count; i++)
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                // Two solids never produce trigger callbacks, so a pair counts only if at least
                // one side is a trigger.
                if (!_colliders[i].isTrigger && !_colliders[j].isTrigger) continue;
                if (!_colliders[i].ComputeShape().Overlaps(_colliders[j].ComputeShape())) continue;
                expected.Add($"{_colliders[i].name}+{_colliders[j].name}");
                expected.Add($"{_colliders[j].name}+{_colliders[i].name}");
            }
        return expected;
    }

    /// <summary>Replays the journal's enters and exits into the set of contacts each object believes it has.</summary>
    private static void Replay(List<string> journal, HashSet<string> contacts)
    {
        foreach (var entry in journal)
        {
            // An exit such as "c1-c2" is turned into "c1+c2" to find the enter it cancels. Add and
            // Remove return false on a repeated enter or an unmatched exit, which fails the test.
            // This needs names free of both signs.
            int plus = entry.IndexOf('+');
            if (plus >= 0) Assert.True(contacts.Add(entry), $"second enter: {entry}");
            else Assert.True(contacts.Remove(entry.Replace('-', '+')), $"exit without enter: {entry}");
        }
        // The contact set lives on between rounds, so entries already replayed must go or they
        // would count as second enters.
        journal.Clear();
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(2f, false)]
    [InlineData(200f, false)]
    [InlineData(0f, true)]
    [InlineData(0.05f, true)]
    public void Trigger_contacts_match_brute_force_as_colliders_move(float cellSize, bool mixed)
    {
        Physics2D.broadPhaseCellSize = cellSize;
        // Crowding would move the dynamic solids after contacts are found; this test is about finding them.
        Physics2D.crowdingStrength = 0f;
        var random = new Random(7);
        Scatter(random, 400, mixed);
        var believed = new HashSet<string>();

        for (int round = 0; round < 4; round++)
        {
            Host.Step();
            Replay(_journal, believed);
            Assert.Equal(BruteForceContacts().OrderBy(s => s), believed.OrderBy(s => s));

            // Round 0 moves colliders 0, 3, 6 and so on, round 1 moves 1, 4, 7. Pairs left in
            // place must keep their contact without a new enter.
            foreach (var collider in _colliders.Where((_, i) => i % 3 == round % 3))
                collider.transform.position += new Vector3(Next(random, -3f, 3f), Next(random, -3f, 3f), 0f);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(200f)]
    public void Queries_match_brute_force(float cellSize)
    {
        Physics2D.broadPhaseCellSize = cellSize;
        var random = new Random(11);
        Scatter(random, 400);
        Host.Step();

        for (int q = 0; q < 150; q++)
        {
            // Centres reach 5 units beyond the scatter area, so queries near and past its edge are
            // covered too.
            var center = new Vector2(Next(random, -25f, 25f), Next(random, -25f, 25f));
            float radius = Next(random, 0f, 6f);
            var expected = _colliders.Where(c => c.ComputeShape().OverlapsCircle(center, radius)).Select(c => c.name);
            Assert.Equal(expected, Physics2D.OverlapCircleAll(center, radius).Select(c => c.name));

            // With several colliders under the point the first created is expected, and with none
            // both sides are null.
            var underPoint = _colliders.FirstOrDefault(c => c.ComputeShape().Contains(center));
            Assert.Same(underPoint, Physics2D.OverlapPoint(center));

            var direction = new Vector2(Next(random, -1f, 1f), Next(random, -1f, 1f));
            float distance = q % 4 == 0 ? float.PositiveInfinity : Next(random, 0f, 40f);
            AssertRaycastMatches(center, direction, distance);
        }
    }

    private void AssertRaycastMatches(Vector2 origin, Vector2 direction, float distance)
    {
        // The engine gets the raw direction while the shapes get a unit vector, so distances are
        // in world units on both sides. The strict comparison below keeps the earlier collider on
        // a tie.
        var unit = Vector2.Normalize(direction);
        float best = float.PositiveInfinity;
        Collider2D? nearest = null;
        foreach (var c in _colliders)
        {
            if (c.ComputeShape().Raycast(origin, unit, distance, out float d, out _) && d < best)
            {
                best = d;
                nearest = c;
            }
        }
        var hit = Physics2D.Raycast(origin, direction, distance);
        Assert.Same(nearest, hit.collider);
        if (nearest != null) Assert.Equal(best, hit.distance, 4);
    }
}
