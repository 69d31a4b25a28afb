using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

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

    // Emitted directly rather than through expression trees: the expression compiler's own work was
    // most of what binding a template's clips cost.
    private static Delegate? BuildSetter<T>(Type owner, string path)
    {
        var parts = Split(path);
        if (parts.Length is < 1 or > 2) return null;
        var first = Find(owner, parts[0], false);
        if (first == null) return null;
        var method = NewMethod(owner, path, typeof(void), [typeof(Component), typeof(T)]);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        if (parts.Length == 1)
        {
            if (first.Value.type != typeof(T) || !first.Value.writable) return null;
            il.Emit(OpCodes.Ldarg_1);
            Store(il, first.Value.member);
        }
        else
        {
            var second = Find(first.Value.type, parts[1], true);
            if (second == null || second.Value.type != typeof(T) || !second.Value.writable) return null;
            if (first.Value.type.IsValueType)
            {
                // Read the struct, change the part, write the struct back.
                if (!first.Value.writable) return null;
                var copy = il.DeclareLocal(first.Value.type);
                il.Emit(OpCodes.Dup);
                Load(il, first.Value.member);
                il.Emit(OpCodes.Stloc, copy);
                il.Emit(OpCodes.Ldloca, copy);
                il.Emit(OpCodes.Ldarg_1);
                Store(il, second.Value.member);
                il.Emit(OpCodes.Ldloc, copy);
                Store(il, first.Value.member);
            }
            else
            {
                Load(il, first.Value.member);
                il.Emit(OpCodes.Ldarg_1);
                Store(il, second.Value.member);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, T>>();
    }

    private static Delegate? BuildGetter<T>(Type owner, string path)
    {
        var parts = Split(path);
        if (parts.Length is < 1 or > 2) return null;
        var method = NewMethod(owner, path, typeof(T), [typeof(Component)]);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        Type type = owner;
        for (int i = 0; i < parts.Length; i++)
        {
            var found = Find(type, parts[i], i > 0);
            if (found == null) return null;
            if (type.IsValueType)
            {
                // A struct's member is read through the struct's address.
                var held = il.DeclareLocal(type);
                il.Emit(OpCodes.Stloc, held);
                il.Emit(OpCodes.Ldloca, held);
            }
            Load(il, found.Value.member);
            type = found.Value.type;
        }
        if (type != typeof(T)) return null;
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Component, T>>();
    }

    private static DynamicMethod NewMethod(Type owner, string path, Type returns, Type[] parameters) =>
        new($"{owner.Name}.{path}", returns, parameters, typeof(MemberAccessors).Module, skipVisibility: true);

    // The instance (an object reference, or a struct's address) is on the stack.
    private static void Load(ILGenerator il, MemberInfo member)
    {
        if (member is FieldInfo field) il.Emit(OpCodes.Ldfld, field);
        else Call(il, ((PropertyInfo)member).GetMethod!);
    }

    // The instance and the value are on the stack.
    private static void Store(ILGenerator il, MemberInfo member)
    {
        if (member is FieldInfo field) il.Emit(OpCodes.Stfld, field);
        else Call(il, ((PropertyInfo)member).SetMethod!);
    }

    private static void Call(ILGenerator il, MethodInfo method) =>
        il.Emit(method.IsVirtual && !method.DeclaringType!.IsValueType ? OpCodes.Callvirt : OpCodes.Call, method);

    private static string[] Split(string path) => path.Split('.', StringSplitOptions.TrimEntries);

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
