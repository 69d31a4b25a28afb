/*
 * Create looks up a behaviour's void methods by event name, picks one overload from the parameter
 * the event sets, and binds it to that behaviour as a delegate. Invoke then calls whichever of the
 * four delegate fields is set, passing the matching event parameter. Lookup results are shared
 * through a static cache keyed by runtime type and name, while each receiver holds its own owner
 * and delegate.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Deckfront.Engine;

/// <summary>
/// One behaviour's method for an animation event, as a typed delegate made once, so firing an
/// event neither reflects nor boxes.
/// </summary>
internal sealed class EventReceiver
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Candidates = new();

    private readonly Behaviour _owner;
    private readonly Action? _plain;
    private readonly Action<string>? _withString;
    private readonly Action<int>? _withInt;
    private readonly Action<float>? _withFloat;

    private EventReceiver(Behaviour owner, Delegate call)
    {
        _owner = owner;
        // Exactly one of these casts succeeds, because Create builds one of the four types; Invoke
        // relies on that when it falls through to _withFloat.
        _plain = call as Action;
        _withString = call as Action<string>;
        _withInt = call as Action<int>;
        _withFloat = call as Action<float>;
    }

    public void Invoke(AnimationEvent e)
    {
        if (_owner._destroyRequested) return;
        try
        {
            if (_plain != null) _plain();
            else if (_withString != null) _withString(e.stringParameter ?? "");
            else if (_withInt != null) _withInt(e.intParameter);
            else _withFloat!(e.floatParameter);
        }
        catch (Exception ex)
        {
            // A throwing handler is reported against its owner instead of unwinding into whoever
            // fired the event.
            FrameLoop.Report(_owner, ex);
        }
    }

    /// <summary>A receiver on <paramref name="behaviour"/> for <paramref name="e"/>, or null when it has no usable method of that name.</summary>
    public static EventReceiver? Create(Behaviour behaviour, AnimationEvent e)
    {
        // Misses are cached as empty arrays, so later lookups of a missing name skip the
        // reflection.
        var methods = Candidates.GetOrAdd((behaviour.GetType(), e.functionName), static key => FindCandidates(key.Item1, key.Item2));
        if (methods.Length == 0) return null;
        var method = Choose(methods, e);
        var parameters = method.GetParameters();
        Type delegateType = parameters.Length == 0 ? typeof(Action)
            : parameters[0].ParameterType == typeof(string) ? typeof(Action<string>)
            : parameters[0].ParameterType == typeof(int) ? typeof(Action<int>)
            : typeof(Action<float>);
        return new EventReceiver(behaviour, method.CreateDelegate(delegateType, behaviour));
    }

    // With overloads, the one taking the parameter the event sets wins; otherwise the plain one.
    private static MethodInfo Choose(MethodInfo[] methods, AnimationEvent e)
    {
        // The first set parameter wins, in this order: intParameter 3 with floatParameter 0.5
        // wants the int overload. Zero counts as unset, so an event with only zeros and a null
        // string wants the parameterless one.
        Type? wanted = e.stringParameter != null ? typeof(string)
            : e.intParameter != 0 ? typeof(int)
            : e.floatParameter != 0f ? typeof(float)
            : null;
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (wanted == null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType == wanted) return method;
        }
        // Without an exact match the first candidate found is used, and Invoke passes it the
        // event's value for its type, even 0.
        return methods[0];
    }

    private static MethodInfo[] FindCandidates(Type type, string name)
    {
        var found = new List<MethodInfo>();
        // Bases are walked by hand because reflection omits inherited private methods. Going from
        // derived to base keeps the override and drops the virtual it replaces.
        for (var current = type; current != null && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition || method.ReturnType != typeof(void)) continue;
                // An override and the virtual it overrides are one receiver, not two.
                if (found.Exists(m => m.GetBaseDefinition() == method.GetBaseDefinition())) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0 || (parameters.Length == 1 && IsSupported(parameters[0].ParameterType))) found.Add(method);
            }
        }
        return found.ToArray();
    }

    private static bool IsSupported(Type type) => type == typeof(string) || type == typeof(int) || type == typeof(float);
}
