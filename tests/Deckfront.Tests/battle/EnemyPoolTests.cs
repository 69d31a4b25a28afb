/*
 * Sends an enemy through a whole life in a fight, lets it rest in the pool and compares the copy
 * handed out again with a pooled copy never used and one freshly instantiated. The comparison
 * walks two objects side by side by reflection: first the hierarchy, then the fields of each
 * component, then each value by a rule for its kind. Differences gather in one list, so a failure
 * names them all at once. A second test checks that a reused enemy also goes to the back of the
 * order in which targets and scene roots are listed.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

/// <summary>A pooled enemy handed out again is indistinguishable from a new one.</summary>
public class EnemyPoolTests : GameTest
{
    // Values that differ between any two copies, reused or not: where each stands and what follows
    // from it, physics ids, and each particle system's own random stream.
    private static readonly HashSet<string> PerCopy = new(StringComparer.Ordinal)
    {
        "_reused", "_id", "_index", "_random", "_velocity", "_lateSlot", "_updateSlot", "_registryIndex", "_registrationSequence", "_enableSerial", "_enabledIndex",
        // What a behaviour makes once and keeps (handles, caches, materials), compared by what it holds.
        "_routines", "_subscriptions", "_blends", "_rejoining", "_bindings", "_playback", "_refreshWait", "_awoken", "_wired", "_promised",
    };

    /// <summary>
    /// Matched by bare field name in whichever type declares it, and skipped only when afterFrame
    /// is set; a renamed field would start to be compared.
    /// </summary>
    private static readonly HashSet<string> WhereItStands = new(StringComparer.Ordinal)
    {
        "_placedFrom", "_placedAt", "_placed", "<BasePosition>k__BackingField", "_anchoredPosition", "_facingRight", "_facingKnown",
    };

    [Theory]
    [InlineData("Brute")]
    [InlineData("Spitter")]
    public void An_enemy_that_fought_died_and_rested_comes_back_as_a_new_one(string kind)
    {
        var library = TestContent.Library();
        var content = library.data;
        var fight = FightRun.Start(library, content.Get<LevelData>("Forest1"));
        // No waves: the test brings its own enemies.
        fight.Spawner.OnLevelFinished();
        Host.StepSeconds(1.5f);
        var template = content.Get<EnemyTroopData>(kind).enemyTroop!;
        var pool = fight.Spawner.Enemies;
        // Two copies are needed: one lives and dies, the other stays unused until it serves as the
        // yardstick.
        pool.Warm(template, 2);

        // A full life: walks in, swings, is hit, slowed, frozen, shielded, blocked, buffed, then dies.
        var first = pool.Take(template, new Vector3(2.5f, 0f, 0f));
        // Scaled other than the copies it is compared with, and tough enough to live through it all.
        first.LoadMultiplier(30f);
        Host.StepSeconds(2f);
        first.attacker!.Attack();
        first.TakeDamage(new DamagePack(null, 1f));
        first.GetComponent<EnemyTroopMovement>()!.Slow(0.4f);
        first.GetComponent<EnemyTroopMovement>()!.ForceStop(true);
        // The freeze and the percentage block below run for 10 and 20 s, far beyond the one second
        // stepped, so both are still active when the enemy dies and the pool has to clear them.
        first.Freeze(10f);
        first.AddDamageMultiplier(2f);
        first.troopHealth!.AddShield(5f);
        first.BlockAttack(2);
        first.troopHealth.BlockPercentage(0.5f, 20f);
        Host.StepSeconds(1f);
        Assert.True(first.Exists(), "the enemy died before its life was over");
        // Killed outright, with its blocks, shield, health and buffs still on it.
        first.DamageableDeath();
        Host.Step();
        // The object itself is kept for reuse, as Assert.Same shows later, yet Exists must already
        // deny it while it rests.
        Assert.False(first.Exists(), "a retired enemy still exists for the others");
        // A dead copy is handed out again only after its rest, hence the wait just past
        // RestSeconds.
        Host.StepSeconds(EnemyPool.RestSeconds + 0.1f);

        // The knight's eyes are on a nearer enemy, so that neither compared copy has its attention.
        EngineObject.Instantiate(template, new Vector3(1.5f, 0f, 0f), Quaternion.Identity);
        Host.Step();
        var spot = new Vector3(6f, 1f, 0f);
        // Read before both takes: an unchanged count afterwards proves that the two copies came
        // out of the pool and neither was made on demand.
        int made = pool.MadeCount;
        // A copy that has lived goes out before one that never has.
        var reused = pool.Take(template, spot);
        var unused = pool.Take(template, spot);
        var instantiated = EngineObject.Instantiate(template, spot, Quaternion.Identity);
        Assert.Same(first, reused);
        Assert.Equal(made, pool.MadeCount);
        // The reused enemy carried a factor of 30 in its first life. If that survived and
        // compounded, it would now stand at 30 * 1.7 = 51 against 1.7 for the others and show up
        // as a difference.
        foreach (var enemy in new[] { unused, reused, instantiated }) enemy.LoadMultiplier(1.7f);

        // Once each has run its Start and a frame.
        Host.Step();
        AssertSame(unused.gameObject, reused.gameObject, afterFrame: true);
        AssertSame(instantiated.gameObject, reused.gameObject, afterFrame: true);
        Assert.True(reused.Exists());
        Assert.Equal(reused.troopHealth!.MaxHealth, reused.troopHealth.CurrentHealth);
    }

    [Fact]
    public void A_reused_enemy_takes_its_turn_last_as_a_new_one_would()
    {
        var library = TestContent.Library();
        var content = library.data;
        var fight = FightRun.Start(library, content.Get<LevelData>("Forest1"));
        fight.Spawner.OnLevelFinished();
        Host.StepSeconds(1.5f);
        var template = content.Get<EnemyTroopData>("Brute").enemyTroop!;
        var pool = fight.Spawner.Enemies;
        pool.Warm(template, 2);
        // The enemy that will die is taken first, so it starts out ahead of b. Only a real move to
        // the end can put it behind b after its reuse.
        var a = pool.Take(template, new Vector3(5f, 0f, 0f));
        var b = pool.Take(template, new Vector3(5f, 1f, 0f));
        Host.StepSeconds(1f);
        a.TakeDamage(new DamagePack(null, 1e6f));
        Host.StepSeconds(EnemyPool.RestSeconds + 0.1f);
        var again = pool.Take(template, new Vector3(5f, -1f, 0f));
        Host.StepSeconds(0.5f);

        Assert.Same(a, again);
        var manager = DamageableManager.Instance!;
        Assert.True(manager.GetTargets("Enemies", out var enemies));
        // The array fixes the order as well as the members: b, which lived on, comes before the
        // reused enemy.
        Assert.Equal(new IDamageable[] { b, again }, enemies!.Where(e => e is EnemyTroop).ToArray());
        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        // Scene roots must agree with the target list, so the reused object has to move to a later
        // place among them too.
        Assert.True(Array.IndexOf(roots, again.gameObject) > Array.IndexOf(roots, b.gameObject));
    }

    private static void AssertSame(GameObject expected, GameObject actual, bool afterFrame)
    {
        var differences = new List<string>();
        CompareObjects(expected, actual, expected, actual, expected.name, differences, afterFrame);
        Assert.True(differences.Count == 0, "a reused enemy differs from a new one:\n" + string.Join("\n", differences));
    }

    /// <summary>
    /// Pairs components and children by index, with the counts taken from a, so both objects must
    /// have the structure of the same template.
    /// </summary>
    private static void CompareObjects(GameObject a, GameObject b, GameObject rootA, GameObject rootB, string path, List<string> diffs, bool afterFrame)
    {
        if (a.activeSelf != b.activeSelf) diffs.Add($"{path}: active {a.activeSelf} / {b.activeSelf}");
        if (a.tag != b.tag || a.layer != b.layer) diffs.Add($"{path}: tag or layer");
        var ca = a.GetComponents<Component>();
        var cb = b.GetComponents<Component>();
        for (int i = 0; i < ca.Length; i++)
        {
            // Only the root's own Transform is left out; those of the children are compared, so a
            // limb left out of its pose is found.
            if (a == rootA && ca[i] is Transform) continue;
            CompareFields(ca[i], cb[i], ca[i].GetType(), rootA, rootB, $"{path}/{ca[i].GetType().Name}", diffs, afterFrame, 0);
        }
        var ka = a.transform.GetChildren();
        var kb = b.transform.GetChildren();
        for (int i = 0; i < ka.Length; i++) CompareObjects(ka[i].gameObject, kb[i].gameObject, rootA, rootB, $"{path}/{ka[i].name}", diffs, afterFrame);
    }

    private static void CompareFields(object a, object b, Type type, GameObject rootA, GameObject rootB, string path, List<string> diffs, bool afterFrame, int depth)
    {
        // Climbs the base types one by one because GetFields does not return a base class's
        // private fields for a derived type. It stops before EngineObject, whose own fields are
        // not compared.
        for (var t = type; t != null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (PerCopy.Contains(field.Name) || (afterFrame && WhereItStands.Contains(field.Name))) continue;
                // The readout follows its troop across the screen.
                if (field.Name == "_localPosition" && path.Contains("/Readout/", StringComparison.Ordinal)) continue;
                CompareValues(field.GetValue(a), field.GetValue(b), field.FieldType, rootA, rootB, $"{path}.{field.Name}", diffs, afterFrame, depth);
            }
        }
    }

    /// <summary>
    /// Applies the first rule that fits the value's runtime type: nulls, simple values by exact
    /// equality, then references, arrays, lists and signals. Structs left over are opened field by
    /// field, nested at most three deep; other class objects pass through uncompared.
    /// </summary>
    private static void CompareValues(object? a, object? b, Type declared, GameObject rootA, GameObject rootB, string path, List<string> diffs, bool afterFrame, int depth)
    {
        // A finished routine counts as null, so a copy whose routine has ended equals one that
        // never started it.
        if (a is Routine ra) a = ra.isDone ? null : ra;
        if (b is Routine rb) b = rb.isDone ? null : rb;
        if (a == null || b == null)
        {
            if ((a == null) != (b == null)) diffs.Add($"{path}: {a ?? "null"} / {b ?? "null"}");
            return;
        }
        var type = a.GetType();
        if (type.IsPrimitive || type.IsEnum || a is string || a is Vector2 || a is Vector3 || a is Quaternion || a is Color)
        {
            if (!a.Equals(b)) diffs.Add($"{path}: {a} / {b}");
            return;
        }
        switch (a)
        {
            case GameObject or Component:
                {
                    var pa = PathIn((EngineObject)a, rootA);
                    var pb = PathIn((EngineObject)b, rootB);
                    // Parts of the copy itself match when they sit at the same path under their
                    // roots. When both references lead outside, such as to the knight, they must
                    // be the very same object. One inside and one outside is a difference, as a
                    // path never equals null.
                    if (pa == null && pb == null ? !ReferenceEquals(a, b) : pa != pb) diffs.Add($"{path}: refers to {pa ?? a.ToString()} / {pb ?? b.ToString()}");
                    return;
                }
            // Handlers bound to two different copies are never equal, so comparing them would
            // always report a difference.
            case Delegate:
                return;
            case TimedBlend ta:
                if (ta.isPlaying != ((TimedBlend)b).isPlaying) diffs.Add($"{path}: playing {ta.isPlaying} / {((TimedBlend)b).isPlaying}");
                return;
            case Array { Rank: 1 } xa when xa.GetType().GetElementType()!.IsPrimitive:
                {
                    var xb = (Array)b;
                    if (xa.Length != xb.Length || !xa.Cast<object>().SequenceEqual(xb.Cast<object>())) diffs.Add($"{path}: values differ");
                    return;
                }
            // Only the number of items is compared: a list that was not emptied shows up,
            // different items in equal number do not.
            case IList la when type.IsGenericType:
                if (la.Count != ((IList)b).Count) diffs.Add($"{path}: {la.Count} / {((IList)b).Count} items");
                return;
        }
        // Matched by prefix because the runtime name of a generic type carries a suffix, as in
        // "Signal`1".
        if (type.Name.StartsWith("Signal", StringComparison.Ordinal))
        {
            int na = OwnListeners(a, rootA), nb = OwnListeners(b, rootB);
            if (na != nb) diffs.Add($"{path}: {na} / {nb} listeners");
            return;
        }
        // Plain nested values of our own; caches and shared resources are not compared.
        if (type.IsValueType && depth < 3) CompareFields(a, b, type, rootA, rootB, path, diffs, afterFrame, depth + 1);
    }

    // Listeners of the copy's own parts; who else watches it (the knight's eyes) is not the copy's state.
    private static int OwnListeners(object signal, GameObject root)
    {
        // Reaches private fields by name, so renaming _core, _listeners or _count breaks this with
        // a null reference. The loop runs to the count rather than the array's length, and with a
        // count of zero it never touches an array that may be null.
        var core = signal.GetType().GetField("_core", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(signal)!;
        var listeners = (Array?)core.GetType().GetField("_listeners", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(core);
        int count = (int)core.GetType().GetField("_count", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(core)!;
        int own = 0;
        for (int i = 0; i < count; i++)
        {
            // A handler whose target is not a component, such as a static method or a lambda's
            // closure, is not counted.
            if (((Delegate)listeners!.GetValue(i)!).Target is Component c && PathIn(c, root) != null) own++;
        }
        return own;
    }

    /// <summary>
    /// Names a part by its way down from the root, for example "Body/Hand:Transform", or null if
    /// climbing the parents never meets the root. The root's own name is left out, so differently
    /// named copies still match, and the type at the end tells a component from its game object.
    /// </summary>
    private static string? PathIn(EngineObject obj, GameObject root)
    {
        var go = obj as GameObject ?? ((Component)obj).gameObject;
        var parts = new List<string>();
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject == root) return string.Join("/", parts.AsEnumerable().Reverse()) + ":" + obj.GetType().Name;
            parts.Add(t.name);
        }
        return null;
    }
}
