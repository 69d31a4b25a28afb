/*
 * Setup fills a headless host with objects that share one looping clip of three curves and an
 * event; Frame then times a single host step, and Cleanup disposes the host.
 */
using BenchmarkDotNet.Attributes;
using Deckfront.Engine;

namespace Deckfront.Bench;

/// <summary>A battlefield's worth of animated objects: the per-frame cost of sampling clips.</summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private HeadlessHost? _host;

    [Params(100, 1000)]
    public int objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var clip = new AnimationClip("Bob", 0.8f, AnimationWrapMode.Loop);
        clip.AddFloat("", "Transform", "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, 0.8f, 0.2f));
        clip.AddFloat("", "Transform", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.8f, 1.1f));
        clip.AddFloat("", "Transform", "localEulerAngles.z", AnimationCurve.Linear(0f, -5f, 0.8f, 5f));
        clip.AddEvent(0.4f, "Step");
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject($"troop {i}");
            go.AddComponent<Stepper>();
            var player = go.AddComponent<AnimationPlayer>();
            player.Play(clip);
        }
        // These steps run outside the measurement, so the cost of the first frames after creation
        // stays out of Frame's result.
        for (int i = 0; i < 120; i++) _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    public sealed class Stepper : Behaviour
    {
        /// <summary>
        /// Counts calls to Step, the name carried by the clip event at 0.4 s, halfway through the
        /// 0.8 s loop.
        /// </summary>
        public int steps;
        public void Step() => steps++;
    }
}
