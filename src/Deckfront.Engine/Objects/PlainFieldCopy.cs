using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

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

    private static PlainFieldCopy Compile(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(source, type)),
            Expression.Assign(to, Expression.Convert(target, type)),
        };
        var rest = new List<FieldInfo>();
        foreach (var field in ObjectCopier.FieldsOf(type))
        {
            var value = Expression.Field(from, field);
            var fieldType = field.FieldType;
            if (typeof(EngineObject).IsAssignableFrom(fieldType))
                body.Add(Expression.Assign(Expression.Field(to, field), Expression.Convert(Expression.Call(ObjectCopier.MapObjectMethod, value, map), fieldType)));
            else if (fieldType == typeof(string) || IsPlainValue(fieldType))
                body.Add(Expression.Assign(Expression.Field(to, field), value));
            else
                rest.Add(field);
        }
        body.Add(Expression.Empty());
        var copy = Expression.Lambda<CopyAction>(Expression.Block([from, to], body), source, target, map).Compile();
        return new PlainFieldCopy(copy, rest.ToArray());
    }

    /// <summary>A value type holding no references, copied whole by assignment.</summary>
    private static bool IsPlainValue(Type type) =>
        type.IsPrimitive || type.IsEnum
        || (type.IsValueType && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsPlainValue(f.FieldType)));
}
