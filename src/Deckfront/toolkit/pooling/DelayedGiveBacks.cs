using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// Gives pooled copies back after a time, in place of a delayed destroy: for effects that show a
/// while where they were put (a burst on a troop). Kept in the scene, made on first use (or while
/// a fight loads, by <see cref="Instance"/>); its list has room for the effects of a fight.
/// </summary>
public sealed class DelayedGiveBacks : Behaviour
{
    private static DelayedGiveBacks? _instance;

    private readonly struct Due(ICopyPool pool, Component item, double at)
    {
        public readonly ICopyPool Pool = pool;
        public readonly Component Item = item;
        public readonly double At = at;
    }

    private readonly List<Due> _due = new(32);

    public static DelayedGiveBacks Instance =>
        SceneInstance.Find(ref _instance) ?? (_instance = new GameObject("DelayedGiveBacks").AddComponent<DelayedGiveBacks>());

    /// <summary>Gives <paramref name="item"/> back to <paramref name="pool"/> once <paramref name="seconds"/> of game time have passed.</summary>
    public void After(ICopyPool pool, Component item, float seconds) => _due.Add(new Due(pool, item, GameTime.timeAsDouble + seconds));

    // After the routines of the frame, where a delayed destroy would fall due.
    protected override void LateUpdate()
    {
        double now = GameTime.timeAsDouble;
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            var due = _due[i];
            if (due.At > now) continue;
            _due.RemoveAt(i);
            // A copy that went with its parent meanwhile is nobody's to give back.
            if (due.Item.gameObject.Exists() && !due.Pool.GiveBack(due.Item)) Destroy(due.Item.gameObject);
        }
    }
}
