using System.Collections;
using Deckfront.Engine;

namespace Larkspur.Splash;

/// <summary>
/// Runs any number of splashes at once. Each gets an index, handed out again (first freed, first
/// reused) once the splash ends or is stopped. A splash's progress t starts at 0 on the frame it
/// starts and grows with the scaled frame time to exactly 1; its end follows one frame after that
/// last step. An index stops only the splash of the object that started it.
/// </summary>
public class Splasher : Behaviour
{
    private readonly struct RunningSplash
    {
        public RunningSplash(Routine routine, ISplashObject owner)
        {
            Routine = routine;
            Owner = owner;
        }

        public Routine Routine { get; }
        public ISplashObject Owner { get; }
    }

    private readonly Dictionary<int, RunningSplash> _splashPool = new();
    private readonly Queue<int> _removedSplashIndexes = new();
    private int _currentSplashIndex;

    /// <summary>How many splashes are running.</summary>
    public int RunningCount => _splashPool.Count;

    public bool IsRunning(int index) => _splashPool.ContainsKey(index);

    public virtual int StartSplash(ISplashLerper splashLerper, ISplashObject splashObject)
    {
        ArgumentNullException.ThrowIfNull(splashLerper);
        ArgumentNullException.ThrowIfNull(splashObject);
        int index = _removedSplashIndexes.Count > 0 ? _removedSplashIndexes.Dequeue() : _currentSplashIndex++;
        splashObject.Splasher = this;
        splashObject.AddSplash(index);
        splashLerper.SplashIndex = index;

        // The first step runs inside StartRoutine; the end is always at least a frame away, so the
        // entry is made after it. A routine already over here failed in a callback: free its index.
        var routine = StartRoutine(Run(index, splashLerper, splashObject));
        if (routine.isDone)
        {
            splashObject.RemoveSplash(index);
            _removedSplashIndexes.Enqueue(index);
        }
        else
        {
            _splashPool[index] = new RunningSplash(routine, splashObject);
        }
        return index;
    }

    public virtual int[] StartSplash(ISplashLerper[] splashLerper, ISplashObject splashObject)
    {
        ArgumentNullException.ThrowIfNull(splashLerper);
        var indexes = new int[splashLerper.Length];
        for (int i = 0; i < splashLerper.Length; i++) indexes[i] = StartSplash(splashLerper[i], splashObject);
        return indexes;
    }

    /// <summary>Stops a running splash of <paramref name="splashObject"/>; no end event or end hook runs.</summary>
    public virtual void StopSplash(int index, ISplashObject splashObject)
    {
        if (!_splashPool.TryGetValue(index, out var running) || !ReferenceEquals(running.Owner, splashObject)) return;
        StopRoutine(running.Routine);
        RemoveLoop(index);
    }

    public virtual void StopSplash(int[] index, ISplashObject splashObject)
    {
        ArgumentNullException.ThrowIfNull(index);
        for (int i = 0; i < index.Length; i++) StopSplash(index[i], splashObject);
    }

    /// <summary>Frees an index for reuse.</summary>
    public virtual void RemoveLoop(int index)
    {
        if (!_splashPool.Remove(index)) return;
        _removedSplashIndexes.Enqueue(index);
    }

    private IEnumerator Run(int index, ISplashLerper lerper, ISplashObject splashObject)
    {
        lerper.SplashStartEvent?.Invoke(lerper, splashObject);
        lerper.OnSplashStart();
        float elapsed = 0f;
        while (true)
        {
            float duration = lerper.Duratrion;
            // A splash with no length (or a broken one) shows its end at once instead of dividing by zero.
            float t = duration > 0f ? elapsed / duration : 1f;
            elapsed = duration > 0f ? Math.Clamp(elapsed + GameTime.deltaTime, 0f, duration) : 0f;
            lerper.SplashLoopEvent?.Invoke(t);
            lerper.OnSplashLoop(t);
            yield return null;
            if (t >= 1f) break;
        }
        RemoveLoop(index);
        lerper.SplashEndEvent?.Invoke(lerper, splashObject);
        splashObject.RemoveSplash(index);
        splashObject.OnSplashEnds();
        lerper.OnSplashEnd();
    }

    /// <summary>The routines die with the object's activation: their splashes count as stopped and their indexes are freed.</summary>
    protected override void OnDisable()
    {
        if (!gameObject.activeInHierarchy) ReleaseAll();
    }

    protected override void OnDestroy() => ReleaseAll();

    private void ReleaseAll()
    {
        if (_splashPool.Count == 0) return;
        foreach (var (index, running) in _splashPool.ToArray())
        {
            StopRoutine(running.Routine);
            RemoveLoop(index);
            running.Owner.RemoveSplash(index);
        }
    }
}
