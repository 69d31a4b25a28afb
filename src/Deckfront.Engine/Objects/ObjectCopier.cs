using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Deckfront.Engine;

/// <summary>
/// Makes copies of templates, live objects and data assets. A copy gets fresh component instances
/// (field initialisers run), then every authored field (public, or marked <see cref="AuthoredAttribute"/>)
/// is copied: references into the copied hierarchy point at the copy, references outside it are
/// kept, and lists, arrays and [Serializable] values are copied. Signals, routines and other
/// private state start fresh. A class a pool's <see cref="CopyRestorer"/> has compiled
/// (<see cref="PlainFieldCopy"/>) moves its plain fields and references through that, and reflects
/// only over its lists and composites. Any other class's fields are copied through reflection until
/// the class has been copied <see cref="CompileAfterCopies"/> times; from then on by a method
/// compiled for it, so that plain values (numbers, vectors, colours) move without boxing.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AuthoredFields = new();
    private static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();
    // Per authored field of a class: whether its declared type is plain data, copied as it is.
    private static readonly ConcurrentDictionary<Type, bool[]> PlainFields = new();

    /// <summary>
    /// Compiling a class's copy costs about half a millisecond, the price of hundreds of reflection
    /// copies, so only a class copied that often earns it. A whole chapter run copies its classes
    /// fewer times than this (its few hundred copies took 48 ms compiling on the second copy, 30 ms never compiling).
    /// </summary>
    internal const int CompileAfterCopies = 500;

    /// <summary>Copies one class's authored fields from a source to a target of that class.</summary>
    private delegate void CopyAction(object source, object target, Dictionary<object, object>? map);

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._destroyed) throw new ArgumentException($"Cannot copy destroyed object '{original.name}'.", nameof(original));
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CopyHierarchy(go, position, rotation, parent);
            case Component component:
                {
                    // The whole owning object is copied, children included, and the caller gets
                    // the counterpart of the component it passed. The lookup finds it because a
                    // destroyed component, which gets no map entry, was rejected above.
                    var source = component.gameObject;
                    var copy = CopyHierarchy(source, position, rotation, parent, out var map);
                    return (T)map[component];
                }
            case DataAsset asset:
                return (T)(EngineObject)CopyAsset(asset);
            default:
                throw new NotSupportedException($"Cannot copy {original.GetType().Name}.");
        }
    }

    /// <summary>A copy of a component's object under <paramref name="parent"/>, with its map of template parts to copied ones.</summary>
    public static T Instantiate<T>(T original, Transform? parent, out Dictionary<object, object> map) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original._destroyed) throw new ArgumentException($"Cannot copy destroyed object '{original.name}'.", nameof(original));
        CopyHierarchy(original.gameObject, null, null, parent, out map);
        return (T)map[original];
    }

    private static GameObject CopyHierarchy(GameObject source, Vector3? position, Quaternion? rotation, Transform? parent) =>
        CopyHierarchy(source, position, rotation, parent, out _);

    private static GameObject CopyHierarchy(GameObject source, Vector3? position, Quaternion? rotation, Transform? parent, out Dictionary<object, object> map)
    {
        // Sized for every part at once: a copy of a troop holds dozens, and growing to them cost as much again.
        map = new Dictionary<object, object>(CountParts(source), ReferenceEqualityComparer.Instance);
        var root = CreateShells(source, map);
        foreach (var (from, to) in map)
        {
            if (from is Component src) CopyFields(src, (Component)to, map);
        }
        foreach (var (from, to) in map)
        {
            if (from is Component src) ((Component)to).AfterCopiedFrom(src);
        }

        // Place the copy, then let it join a scene: its lifecycle runs as it becomes active.
        var scene = parent != null ? parent.gameObject._scene : SceneManager.GetActiveScene();
        root._scene = null;
        if (parent != null)
        {
            parent.AttachCopiedChild(root.transform);
        }
        else
        {
            scene?.AddRoot(root);
        }
        root.SetSceneRecursive(scene);
        if (position.HasValue) root.transform.position = position.Value;
        if (rotation.HasValue) root.transform.rotation = rotation.Value;
        root.RefreshActiveInHierarchy();
        return root;
    }

    private static int CountParts(GameObject source)
    {
        int count = 1 + source._components.Count;
        foreach (var child in source.transform._children) count += CountParts(child.gameObject);
        return count;
    }

    /// <summary>
    /// Recurses depth first. With a null scene the copies count as inactive, so neither SetActive
    /// nor AddComponent runs a lifecycle hook here. Objects and components already destroyed are
    /// left out; one only marked for destruction is still copied, and its copy starts unmarked.
    /// </summary>
    private static GameObject CreateShells(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.name, (Scene?)null) { tag = source.tag, layer = source.layer };
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var component in source._components)
        {
            if (component._destroyed) continue;
            Component target;
            if (component is Transform sourceTransform)
            {
                // The new object already owns a plain transform. AddComponent swaps it for the
                // specialised type, so the target has to be read from the copy afterwards.
                if (sourceTransform.GetType() != typeof(Transform)) copy.AddComponent(sourceTransform.GetType());
                target = copy.transform;
            }
            else
            {
                target = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
                target.Attach(copy);
                copy._components.Add(target);
                // The enabled state is carried over by hand because FieldsOf stops before
                // Behaviour's own fields.
                if (component is Behaviour b) ((Behaviour)target).SetEnabledSilently(b.enabled);
            }
            map[component] = target;
        }
        foreach (var child in source.transform._children)
        {
            if (child.gameObject._destroyed) continue;
            var childCopy = CreateShells(child.gameObject, map);
            copy.transform.AttachCopiedChild(childCopy.transform);
        }
        return copy;
    }

    private static DataAsset CopyAsset(DataAsset asset)
    {
        var copy = (DataAsset)Activator.CreateInstance(asset.GetType(), nonPublic: true)!;
        // The name lives in EngineObject, outside the fields FieldsOf walks. The null map below
        // means references to other engine objects are kept as they are.
        copy.name = asset.name;
        CopyFields(asset, copy, null);
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object>? map)
    {
        var type = source.GetType();
        if (!type.IsValueType && PlainFieldCopy.IfCompiled(type) is { } plainCopy)
        {
            // A pooled class: its numbers, strings and references move through the restorer's compiled
            // copy, so it is never compiled again (a run's hundreds of interface parts reached the
            // count and paid the expression compiler's start-up in the middle of a fight).
            plainCopy.Copy(source, target, map);
            var rest = plainCopy.Rest;
            for (int i = 0; i < rest.Length; i++) rest[i].SetValue(target, CopyValue(rest[i].GetValue(source), map));
            return;
        }
        if (!type.IsValueType)
        {
            var compiled = Copiers.GetOrAdd(type, static _ => new FieldCopier()).Next(type);
            if (compiled != null)
            {
                compiled(source, target, map);
                return;
            }
        }
        var fields = FieldsOf(type);
        var plain = PlainFields.GetOrAdd(type, static t => Array.ConvertAll(FieldsOf(t), f => f.FieldType == typeof(string) || IsPlainData(f.FieldType)));
        for (int i = 0; i < fields.Length; i++)
        {
            // A plain value (a number, a vector, a colour, a string) is its own copy, as CopyValue would find.
            var value = fields[i].GetValue(source);
            fields[i].SetValue(target, plain[i] ? value : CopyValue(value, map));
        }
    }

    /// <summary>A class's compiled field copy, made once the class has been copied often enough (null before it).</summary>
    private sealed class FieldCopier
    {
        private int _uses;
        private volatile CopyAction? _compiled;

        public CopyAction? Next(Type type)
        {
            if (_compiled != null) return _compiled;
            if (Interlocked.Increment(ref _uses) <= CompileAfterCopies) return null;
            lock (this) return _compiled ??= Compile(type);
        }
    }

    /// <summary>
    /// Builds a method that casts both arguments to the class once, then assigns field by field.
    /// For a float field and a Transform field the body amounts to: to.a = from.a; to.b =
    /// (Transform)MapObject(from.b, map).
    /// </summary>
    private static CopyAction Compile(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typedSource = Expression.Variable(type, "from");
        var typedTarget = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };
        foreach (var field in FieldsOf(type))
        {
            var value = Expression.Field(typedSource, field);
            body.Add(Expression.Assign(Expression.Field(typedTarget, field), CopyExpression(value, field.FieldType, map)));
        }
        var lambda = Expression.Lambda<CopyAction>(Expression.Block([typedSource, typedTarget], body), source, target, map);
        return lambda.Compile();
    }

    /// <summary>Maps a reference into the copy when it points inside the template; the restorer compiles the same call.</summary>
    internal static MethodInfo MapObjectMethod { get; } = typeof(ObjectCopier).GetMethod(nameof(MapObject), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopyValueMethod = typeof(ObjectCopier).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    // The same rules as CopyValue, decided once per field from its declared type.
    private static Expression CopyExpression(Expression value, Type type, ParameterExpression map)
    {
        if (type == typeof(string) || IsPlainData(type)) return value;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(MapObjectMethod, value, map), type);
        // The declared type does not settle the case, so the value is boxed and CopyValue judges
        // it at run time. A field declared as an interface can hold a component and still be
        // redirected to the copy.
        return Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(value, typeof(object)), map), type);
    }

    private static EngineObject? MapObject(EngineObject? value, Dictionary<object, object>? map) =>
        value != null && map != null && map.TryGetValue(value, out var mapped) ? (EngineObject)mapped : value;

    /// <summary>
    /// Judges by the runtime type, and the order of cases matters: engine objects must be caught
    /// before the serializable test. Copied lists and values are not entered in the map, so one
    /// list held by two fields becomes two lists.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object>? map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject obj:
                return map != null && map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Array array:
                {
                    var elementType = array.GetType().GetElementType()!;
                    // Plain values copy as they are, without boxing each one.
                    if (elementType == typeof(string) || IsPlainData(elementType)) return array.Clone();
                    var copy = Array.CreateInstance(elementType, array.Length);
                    for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    return copy;
                }
            // Matches exactly List<T>; a class derived from it goes on to the tests below.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var itemType = value.GetType().GetGenericArguments()[0];
                    if (itemType == typeof(string) || IsPlainData(itemType)) return Activator.CreateInstance(value.GetType(), value)!;
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) copy.Add(CopyValue(item, map));
                    return copy;
                }
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // A struct outside the plain set may hold lists or references of its own, so its fields
        // are walked too.
        if (type.IsValueType) return IsPlainData(type) ? value : CopyComposite(value, map);
        // The namespace test keeps serializable library classes shared: a Dictionary held by a
        // field is not duplicated.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type) && !type.Namespace!.StartsWith("System", StringComparison.Ordinal))
        {
            return CopyComposite(value, map);
        }
        return value; // shared resources (sprites, clips, curves owned by assets) stay shared
    }

    private static object CopyComposite(object value, Dictionary<object, object>? map)
    {
        var type = value.GetType();
        // A struct's box serves as its own target, so fields that are not authored keep their
        // values. A class starts from its parameterless constructor, where field initialisers run;
        // without one it starts zeroed, and only authored fields are filled.
        var copy = type.IsValueType ? value : RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor)
        {
            copy = ctor.Invoke(null);
        }
        CopyFields(value, copy, map);
        return copy;
    }

    /// <summary>
    /// Types whose assignment is taken as a complete copy. Adding one that holds references would
    /// leave those pointing into the source, since they skip the map.
    /// </summary>
    private static bool IsPlainData(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4)
        || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(Matrix4x4);

    /// <summary>Authored fields: public instance fields and [Authored] ones, up to the engine's base types.</summary>
    internal static FieldInfo[] FieldsOf(Type type) => AuthoredFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Stopping before the engine bases keeps identity and lifecycle state, such as the
        // destroyed flags and the owner, out of the copy.
        for (var current = t; current != null && current != typeof(object) && current != typeof(EngineObject)
             && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            // DeclaredOnly with a walk up the bases is needed because reflection does not return a
            // base class's private fields from the derived type, and it lists each field once.
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly field keeps what the copy's own constructor gave it.
                if (field.IsInitOnly || field.IsLiteral) continue;
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                bool authored = field.IsPublic || field.IsDefined(typeof(AuthoredAttribute), false);
                // Holds even for public fields: a public Signal<int> is skipped, so the copy does
                // not take over the source's signal.
                if (!authored || IsRuntimeOnly(field.FieldType)) continue;
                fields.Add(field);
            }
        }
        return fields.ToArray();
    });

    private static bool IsRuntimeOnly(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || type == typeof(Routine)
        || type == typeof(Signal) || (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(Signal<>) || type.GetGenericTypeDefinition() == typeof(Signal<,>)));
}
