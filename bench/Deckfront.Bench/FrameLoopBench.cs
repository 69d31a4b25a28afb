/*
 * Measures the engine's per-frame overhead with work so light that the loop itself dominates.
 * Setup fills one headless host with behaviours and endless routines and steps it 120 times; each
 * benchmark call then steps that same host once more, so angles, tick counts and timers carry on
 * from call to call.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Deckfront.Engine;

namespace Deckfront.Bench;

/// <summary>
/// One headless frame with 1,000 behaviours updating and 1,000 routines resuming (half of them
/// every frame, half on a timed wait each routine keeps and yields again).
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost? _host;

    private sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += GameTime.deltaTime * 90f;
    }

    private sealed class Ticker : Behaviour
    {
        public int ticks;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Timed()
        {
            // Made once outside the loop, so resuming this routine adds no wait object to the
            // bytes counted per frame.
            var wait = new WaitForSeconds(0.05f);
            while (true)
            {
                ticks++;
                yield return wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(seed: 1);
        for (int i = 0; i < 1000; i++) new GameObject($"spinner{i}").AddComponent<Spinner>();
        for (int i = 0; i < 1000; i++)
        {
            var ticker = new GameObject($"ticker{i}").AddComponent<Ticker>();
            // Parity picks the routine: ticker0 runs EveryFrame, ticker1 runs Timed.
            ticker.StartRoutine(i % 2 == 0 ? ticker.EveryFrame() : ticker.Timed());
        }
        for (int i = 0; i < 120; i++) _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();
}
