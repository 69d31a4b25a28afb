using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deckfront.Engine;

namespace Deckfront.Bench;

/// <summary>
/// One physics step over a battle-sized crowd: 2,000 colliders (walking dynamic circles, trigger
/// zones, static boxes) in a headless host. The goal is 0 bytes allocated per step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const int Walkers = 1400;
    private const int Zones = 300;
    private const int Walls = 300;
    private const float FrameTime = 1f / 60f;

    private HeadlessHost _host = null!;
    private readonly List<Rigidbody2D> _walkers = new();
    private readonly Collider2D[] _queryResults = new Collider2D[64];
    private int _steps;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(seed: 3);
        var random = new Random(5);
        for (int i = 0; i < Walkers; i++)
        {
            var go = new GameObject($"walker{i}");
            go.transform.position = new Vector3(Next(random, -40f, 40f), Next(random, -10f, 10f), 0f);
            var body = go.AddComponent<Rigidbody2D>();
            body.velocity = new Vector2(Next(random, -2f, 2f), Next(random, -0.5f, 0.5f));
            go.AddComponent<CircleCollider2D>().radius = Next(random, 0.2f, 0.45f);
            _walkers.Add(body);
        }
        for (int i = 0; i < Zones; i++)
        {
            var go = new GameObject($"zone{i}");
            go.transform.position = new Vector3(Next(random, -40f, 40f), Next(random, -10f, 10f), 0f);
            var zone = go.AddComponent<CircleCollider2D>();
            zone.radius = Next(random, 0.5f, 2f);
            zone.isTrigger = true;
            go.AddComponent<ContactCounter>();
        }
        for (int i = 0; i < Walls; i++)
        {
            var go = new GameObject($"wall{i}");
            go.transform.position = new Vector3(Next(random, -45f, 45f), Next(random, -12f, 12f), 0f);
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            go.AddComponent<BoxCollider2D>().size = new Vector2(Next(random, 0.5f, 3f), Next(random, 0.5f, 3f));
        }
        // Let every pooled array reach its working size before measuring.
        for (int i = 0; i < 600; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        // Walkers turn back now and then so the crowd stays on the field.
        if (++_steps % 240 == 0)
        {
            foreach (var walker in _walkers) walker.velocity = -walker.velocity;
        }
        Physics2D.Step(FrameTime);
    }

    /// <summary>A hundred towers looking for targets and casting a ray each, between two steps.</summary>
    [Benchmark]
    public int TowerQueries()
    {
        int found = 0;
        for (int i = 0; i < 100; i++)
        {
            var at = new Vector2(-40f + i * 0.8f, (i % 7) - 3f);
            found += Physics2D.OverlapCircleNonAlloc(at, 3f, _queryResults);
            if (Physics2D.Raycast(at, Vector2.UnitX, 10f)) found++;
        }
        return found;
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private sealed class ContactCounter : Behaviour
    {
        public int inside;

        protected internal override void OnTriggerEnter2D(Collider2D other) => inside++;
        protected internal override void OnTriggerExit2D(Collider2D other) => inside--;
    }
}
