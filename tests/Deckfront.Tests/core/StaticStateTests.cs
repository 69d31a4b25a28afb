using System.Collections;
using System.Reflection;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Tests.Driver;
using Deckfront.UI;

namespace Deckfront.Tests.Core;

/// <summary>
/// Every static field of the game and the engine, read back after a host is disposed: a played run
/// leaves nothing behind that a fresh host would not show. Objects count as gone once destroyed,
/// since every cache re-finds a dead object; collections by their size, signals by their listeners.
/// </summary>
public class StaticStateTests
{
    // Registered once for the process, by design.
    private static readonly HashSet<string> ProcessWide = new(StringComparer.Ordinal)
    {
        "Deckfront.Engine.EngineReset.Hooks",
        // Animator parameter names interned for the process: a name's id never changes, and which
        // names a run meets first depends on the cards it plays.
        "Deckfront.Engine.AnimatorParameterIds.Ids",
        "Deckfront.Engine.AnimatorParameterIds.Names",
    };

    [Fact]
    public void A_played_run_leaves_no_static_state_behind_its_host()
    {
        HeadlessHost.Create(seed: 1).Dispose();
        var fresh = Snapshot();

        using (var host = HeadlessHost.Create(seed: 1))
        {
            var library = TestContent.Library();
            library.data.Get<FriendlyTroopStatsHolder>("ArmyStats").baseHealth = 1e9f;
            var player = new PlayerDriver(host, library);
            player.Launch();
            player.PressPlay();
            GameTimeManager.Instance!.IncreaseTime();
            player.WinFight();
            player.TakeAffordableCard();
            player.ChooseNode("Treasure");
            player.SpinTreasure();
            GameUIPanelsManager.OnAnyPanelShow.Subscribe(() => { });
            Larkspur.Movement.MoverBody.gravity = System.Numerics.Vector3.Zero;
            Assert.NotEqual(fresh, Snapshot());
        }
        var after = Snapshot();

        var leaked = fresh.Keys.Union(after.Keys)
            .Where(k => fresh.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => $"{k}: {fresh.GetValueOrDefault(k) ?? "(unread)"} -> {after.GetValueOrDefault(k) ?? "(unread)"}")
            .ToList();
        Assert.True(leaked.Count == 0, "Left behind:\n" + string.Join("\n", leaked));
    }

    private static Dictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var assembly in new[] { typeof(GameObject).Assembly, typeof(GameManager).Assembly })
        {
            foreach (var type in StaticHolders(assembly))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral) continue;
                    string key = $"{Name(type)}.{field.Name}";
                    if (ProcessWide.Contains(key) || IsTypeCache(field.FieldType)) continue;
                    values[key] = Describe(field.GetValue(null));
                }
            }
        }
        return values;
    }

    // Every non-generic type, and each closed generic base a type derives from (the statics of
    // SimpleGameResource<Cash, float> live there); compiler-made closure types hold only lambdas.
    private static IEnumerable<Type> StaticHolders(Assembly assembly)
    {
        var seen = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.Name.StartsWith('<') || type.ContainsGenericParameters) continue;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                if (!t.ContainsGenericParameters && seen.Add(t)) yield return t;
            }
        }
    }

    // A dictionary keyed by type (or by a tuple led by one) only holds what follows from code: the
    // hooks, fields or members of a type found by reflection. Keeping it across hosts changes
    // nothing a test or a run can see.
    private static bool IsTypeCache(Type fieldType)
    {
        var dictionary = fieldType.GetInterfaces().Append(fieldType)
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        if (dictionary == null) return false;
        var key = dictionary.GetGenericArguments()[0];
        return key == typeof(Type) || (key.IsGenericType && key.FullName!.StartsWith("System.ValueTuple", StringComparison.Ordinal) && key.GetGenericArguments()[0] == typeof(Type));
    }

    private static string Name(Type type) =>
        type.IsGenericType ? $"{type.Namespace}.{type.Name}[{string.Join(",", type.GetGenericArguments().Select(a => a.Name))}]" : type.FullName!;

    private static string Describe(object? value) => value switch
    {
        null => "null",
        EngineObject obj => obj.Exists() ? $"live {obj.GetType().Name}" : "null",
        string text => $"\"{text}\"",
        Signal s => s.HasListeners ? "listened" : "quiet",
        Delegate => "a delegate",
        ICollection collection => $"{collection.Count} items",
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => CountOf(value) is int n ? $"{n} items" : $"a {value.GetType().Name}",
    };

    // Collections that are not ICollection (hash sets, queues of structs) still say how full they are.
    private static int? CountOf(object value) =>
        value.GetType().GetProperty("Count", BindingFlags.Public | BindingFlags.Instance)?.GetValue(value) as int?;
}
