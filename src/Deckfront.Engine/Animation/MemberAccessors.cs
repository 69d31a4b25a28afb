using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Deckfront.Engine;

/// <summary>
/// Typed getters and setters for a member path ("alpha", "localScale.y") of a component type,
/// compiled once per (type, path) so that sampling a track is a delegate call with no boxing.
/// A two-part path into a struct member reads the struct, changes the part and writes it back.
/// </summary>
internal static class MemberAccessors
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Keyed by the value type as well, so asking for the wrong type never returns a mismatched delegate.
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> Setters = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> Getters = new();

    /// <summary>The type of the member at <paramref name="path"/>, or null when there is no such member.</summary>
    public static Type? MemberType(Type owner, string path)
    {
        var parts = Split(path);
        Type? type = owner;
        for (int i = 0; i < parts.Length && type != null; i++) type = Find(type, parts[i], i > 0)?.type;
        return type;
    }

    public static Action<Component, T>? Setter<T>(Type owner, string path) =>
        (Action<Component, T>?)Setters.GetOrAdd((owner, path, typeof(T)), static key => BuildSetter<T>(key.Item1, key.Item2));

    public static Func<Component, T>? Getter<T>(Type owner, string path) =>
        (Func<Component, T>?)Getters.GetOrAdd((owner, path, typeof(T)), static key => BuildGetter<T>(key.Item1, key.Item2));

    private static Delegate? BuildSetter<T>(Type owner, string path)
    {
        var parts = Split(path);
        if (parts.Length is < 1 or > 2) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var value = Expression.Parameter(typeof(T), "value");
        var target = Expression.Variable(owner, "target");
        var first = Find(owner, parts[0], false);
        if (first == null) return null;
        var body = new List<Expression> { Expression.Assign(target, Expression.Convert(component, owner)) };
        var variables = new List<ParameterExpression> { target };

        if (parts.Length == 1)
        {
            if (first.Value.type != typeof(T) || !first.Value.writable) return null;
            body.Add(Expression.Assign(Access(target, first.Value.member), value));
        }
        else
        {
            var second = Find(first.Value.type, parts[1], true);
            if (second == null || second.Value.type != typeof(T) || !second.Value.writable) return null;
            if (first.Value.type.IsValueType)
            {
                if (!first.Value.writable) return null;
                var copy = Expression.Variable(first.Value.type, "copy");
                variables.Add(copy);
                body.Add(Expression.Assign(copy, Access(target, first.Value.member)));
                body.Add(Expression.Assign(Access(copy, second.Value.member), value));
                body.Add(Expression.Assign(Access(target, first.Value.member), copy));
            }
            else
            {
                body.Add(Expression.Assign(Access(Access(target, first.Value.member), second.Value.member), value));
            }
        }
        var block = Expression.Block(typeof(void), variables, body);
        return Expression.Lambda<Action<Component, T>>(block, component, value).Compile();
    }

    private static Delegate? BuildGetter<T>(Type owner, string path)
    {
        var parts = Split(path);
        if (parts.Length is < 1 or > 2) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        Expression current = Expression.Convert(component, owner);
        Type type = owner;
        for (int i = 0; i < parts.Length; i++)
        {
            var found = Find(type, parts[i], i > 0);
            if (found == null) return null;
            current = Access(current, found.Value.member);
            type = found.Value.type;
        }
        if (type != typeof(T)) return null;
        return Expression.Lambda<Func<Component, T>>(current, component).Compile();
    }

    private static string[] Split(string path) => path.Split('.', StringSplitOptions.TrimEntries);

    private static MemberExpression Access(Expression instance, MemberInfo member) =>
        member is PropertyInfo property ? Expression.Property(instance, property) : Expression.Field(instance, (FieldInfo)member);

    /// <summary>A readable instance field or property; exact name first, then ignoring case when <paramref name="ignoreCase"/> ("x" for Vector3.X).</summary>
    private static (MemberInfo member, Type type, bool writable)? Find(Type type, string name, bool ignoreCase)
    {
        var found = FindExact(type, name, StringComparison.Ordinal);
        if (found == null && ignoreCase) found = FindExact(type, name, StringComparison.OrdinalIgnoreCase);
        return found;
    }

    private static (MemberInfo member, Type type, bool writable)? FindExact(Type type, string name, StringComparison comparison)
    {
        // Walk the bases by hand: private members of a base type are not returned for a derived one.
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            foreach (var property in current.GetProperties(Members | BindingFlags.DeclaredOnly))
            {
                if (!string.Equals(property.Name, name, comparison) || property.GetIndexParameters().Length > 0 || !property.CanRead) continue;
                return (property, property.PropertyType, property.CanWrite && property.SetMethod != null);
            }
            foreach (var field in current.GetFields(Members | BindingFlags.DeclaredOnly))
            {
                if (!string.Equals(field.Name, name, comparison)) continue;
                return (field, field.FieldType, !field.IsInitOnly && !field.IsLiteral);
            }
        }
        return null;
    }
}
