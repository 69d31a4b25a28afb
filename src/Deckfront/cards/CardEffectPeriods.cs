using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>
/// Runs the timed effects of cards that must undo themselves: a raised damage multiplier, a
/// listener on the hand. It lives for the whole scene, apart from the hand whose live card copies
/// start the effects, so hiding or destroying the hand never leaves a multiplier raised or a
/// handler subscribed; if the scene itself goes first, every running effect is undone then.
/// </summary>
public sealed class CardEffectPeriods : Behaviour
{
    private static CardEffectPeriods? _instance;

    // Room for the periods of a hand played fast, made with the host.
    private readonly List<Period> _running = new(16);

    private readonly struct Period
    {
        public Period(double endsAt, Action end)
        {
            EndsAt = endsAt;
            End = end;
        }

        public double EndsAt { get; }
        public Action End { get; }
    }

    /// <summary>The scene's host, made on first use (or while a fight loads, by the hand).</summary>
    public static CardEffectPeriods Instance
    {
        get
        {
            var found = SceneInstance.Find(ref _instance);
            if (found != null) return found;
            _instance = new GameObject(nameof(CardEffectPeriods)).AddComponent<CardEffectPeriods>();
            return _instance;
        }
    }

    public int RunningCount => _running.Count;

    /// <summary>
    /// Calls <paramref name="end"/> after <paramref name="duration"/> seconds of game time, or when the
    /// scene ends, whichever comes first. Periods end in the order they would finish.
    /// </summary>
    public void Run(float duration, Action end)
    {
        double endsAt = GameTime.timeAsDouble + Math.Max(0f, duration);
        int at = _running.Count;
        while (at > 0 && _running[at - 1].EndsAt > endsAt) at--;
        _running.Insert(at, new Period(endsAt, end));
    }

    protected override void Update()
    {
        // An ending period may start another; it is inserted in order and waits for its own time.
        while (_running.Count > 0 && GameTime.timeAsDouble + 1e-6 >= _running[0].EndsAt)
        {
            var period = _running[0];
            _running.RemoveAt(0);
            period.End();
        }
    }

    protected override void OnDestroy()
    {
        while (_running.Count > 0)
        {
            var period = _running[0];
            _running.RemoveAt(0);
            period.End();
        }
    }
}
