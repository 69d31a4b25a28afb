using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Deckfront.Engine;

/// <summary>
/// A class's authored fields that move by plain assignment: numbers, enums, structs of them,
/// strings, and references to engine objects (mapped through the copy's map when they point into
/// the template). Compiled once per class on demand. The copy restorer needs it for every pooled
/// class, so a copy of a class that has one moves those fields through it and reflects only over
/// the rest (lists, arrays, composite values): a pool's copies of a template cost less than its first.
/// </summary>
internal sealed class PlainFieldCopy
{
    public delegate void CopyAction(object source, object target, Dictionary<object, object>? map);

    private static readonly ConcurrentDictionary<Type, PlainFieldCopy> Compiled = new();

    private PlainFieldCopy(CopyAction copy, FieldInfo[] rest)
    {
        Copy = copy;
        Rest = rest;
    }

    /// <summary>Copies the plain fields from a source to a target of the class.</summary>
    public CopyAction Copy { get; }

    /// <summary>The authored fields <see cref="Copy"/> leaves alone, in authored order.</summary>
    public FieldInfo[] Rest { get; }

    public static PlainFieldCopy For(Type type) => Compiled.GetOrAdd(type, Compile);

    /// <summary>The class's plain copy when something has compiled it already; null otherwise (no compile is started).</summary>
    public static PlainFieldCopy? IfCompiled(Type type) => Compiled.TryGetValue(type, out var copy) ? copy : null;

    // Emitted directly rather than through expression trees: a run compiles a few dozen of these
    // while its first copies are made, and the expression compiler's own work was most of their cost.
    private static PlainFieldCopy Compile(Type type)
    {
        var method = new DynamicMethod($"PlainFieldCopy {type.Name}", typeof(void), [typeof(object), typeof(object), typeof(Dictionary<object, object>)], typeof(PlainFieldCopy).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        var rest = new List<FieldInfo>();
        foreach (var field in ObjectCopier.FieldsOf(type))
        {
            var fieldType = field.FieldType;
            bool reference = typeof(EngineObject).IsAssignableFrom(fieldType);
            if (!reference && fieldType != typeof(string) && !IsPlainValue(fieldType))
            {
                rest.Add(field);
                continue;
            }
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, field);
            if (reference)
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, ObjectCopier.MapObjectMethod);
                il.Emit(OpCodes.Castclass, fieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        var copy = method.CreateDelegate<CopyAction>();
        // A dynamic method is compiled to machine code at its first call, a fraction of a millisecond
        // each: a pool's first copy asks for a few dozen at once, and the next copy would compile them
        // one by one on the main thread. A spare core compiles them now, while the first copy is wired.
        ThreadPool.UnsafeQueueUserWorkItem(static state => Prime(state.copy, state.type), (copy, type), preferLocal: false);
        return new PlainFieldCopy(copy, rest.ToArray());
    }

    // Runs the copy once between two bare objects of the class (no constructor, no engine state), for its compile only.
    private static void Prime(CopyAction copy, Type type)
    {
        try
        {
            copy(RuntimeHelpers.GetUninitializedObject(type), RuntimeHelpers.GetUninitializedObject(type), null);
        }
        catch (Exception)
        {
            // The compile is all that was wanted; the first real copy reports whatever is wrong.
        }
    }

    /// <summary>A value type holding no references, copied whole by assignment.</summary>
    private static bool IsPlainValue(Type type) =>
        type.IsPrimitive || type.IsEnum
        || (type.IsValueType && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsPlainValue(f.FieldType)));
}
