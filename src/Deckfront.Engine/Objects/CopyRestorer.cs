using System.Runtime.CompilerServices;

namespace Deckfront.Engine;

/// <summary>
/// Puts a pooled copy back as its template made it, so that a copy handed out again behaves as a
/// new one: each child object's active flag, tag and layer; each component's enabled flag and its
/// plain authored values (numbers, vectors, colours, strings, references, those into the template
/// mapped into the copy); each component's run-time state reset (<see cref="Component.ResetForReuse"/>);
/// and each behaviour's Start run again at its next activation, in the order a new copy's would.
/// Lists, arrays and shared resources are left alone: templates share them and nothing edits them
/// at run time. Made once per copy while a pool fills; <see cref="Restore"/> allocates nothing.
/// </summary>
public sealed class CopyRestorer
{
    // What every copy of one template shares: the template's objects and components in walk order
    // and each component's compiled copy. Made with the first copy's restorer, kept with the template.
    private sealed class Plan
    {
        public readonly GameObject[] Objects;
        public readonly Component[] Components;
        public readonly PlainFieldCopy.CopyAction[] Restorers;

        public Plan(GameObject template)
        {
            var objects = new List<GameObject>();
            var components = new List<Component>();
            Walk(template, objects, components);
            Objects = objects.ToArray();
            Components = components.ToArray();
            Restorers = Array.ConvertAll(Components, c => PlainFieldCopy.For(c.GetType()).Copy);
        }

        /// <summary>Whether the template still has the parts the plan was made of (a template built on after its first copy gets a new plan).</summary>
        public bool Matches(GameObject template)
        {
            int objects = 0, components = 0;
            return Same(template, ref objects, ref components) && objects == Objects.Length && components == Components.Length;
        }

        private bool Same(GameObject node, ref int objects, ref int components)
        {
            if (objects >= Objects.Length || Objects[objects++] != node) return false;
            foreach (var component in node._components)
            {
                if (components >= Components.Length || Components[components++] != component) return false;
            }
            foreach (var child in node.transform._children)
            {
                if (!Same(child.gameObject, ref objects, ref components)) return false;
            }
            return true;
        }

        private static void Walk(GameObject node, List<GameObject> objects, List<Component> components)
        {
            objects.Add(node);
            components.AddRange(node._components);
            foreach (var child in node.transform._children) Walk(child.gameObject, objects, components);
        }
    }

    private static readonly ConditionalWeakTable<GameObject, Plan> Plans = new();

    private readonly Plan _plan;
    private readonly GameObject[] _copyObjects;
    private readonly Component[] _copyComponents;
    private readonly Dictionary<object, object> _map;

    /// <param name="template">The root the copy was made from.</param>
    /// <param name="copy">The copy's root, of the same shape.</param>
    public CopyRestorer(GameObject template, GameObject copy) : this(template, copy, null)
    {
    }

    private CopyRestorer(GameObject template, GameObject copy, Dictionary<object, object>? map)
    {
        _plan = Plans.GetValue(template, static t => new Plan(t));
        if (!_plan.Matches(template))
        {
            _plan = new Plan(template);
            Plans.AddOrUpdate(template, _plan);
        }
        _copyObjects = new GameObject[_plan.Objects.Length];
        _copyComponents = new Component[_plan.Components.Length];
        int objects = 0, components = 0;
        Pair(template, copy, ref objects, ref components);
        if (objects != _copyObjects.Length || components != _copyComponents.Length) throw Mismatch(template);
        if (map == null)
        {
            map = new Dictionary<object, object>(objects + components, ReferenceEqualityComparer.Instance);
            for (int i = 0; i < objects; i++) map[_plan.Objects[i]] = _copyObjects[i];
            for (int i = 0; i < components; i++) map[_plan.Components[i]] = _copyComponents[i];
        }
        _map = map;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/>, as
    /// <see cref="EngineObject.Instantiate{T}(T, Transform?)"/> makes it, with its restorer: the
    /// restorer keeps the copy's own map of template parts to copied ones instead of building another.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent, out CopyRestorer restorer) where T : Component
    {
        var copy = ObjectCopier.Instantiate(template, parent, out var map);
        restorer = new CopyRestorer(template.gameObject, copy.gameObject, map);
        return copy;
    }

    /// <summary>Restores the copy; its root's active flag and place are the pool's to set.</summary>
    public void Restore()
    {
        var templateObjects = _plan.Objects;
        var templateComponents = _plan.Components;
        var restorers = _plan.Restorers;
        ObjectLifetimes.Revive(_copyObjects[0]);
        for (int i = 1; i < _copyObjects.Length; i++)
        {
            var from = templateObjects[i];
            var to = _copyObjects[i];
            to.tag = from.tag;
            to.layer = from.layer;
            to.SetActive(from.activeSelf);
        }
        _copyObjects[0].tag = templateObjects[0].tag;
        _copyObjects[0].layer = templateObjects[0].layer;
        for (int i = 0; i < _copyComponents.Length; i++)
        {
            var from = templateComponents[i];
            var to = _copyComponents[i];
            restorers[i](from, to, _map);
            if (from is Behaviour b) ((Behaviour)to).enabled = b.enabled;
        }
        for (int i = 0; i < _copyComponents.Length; i++)
        {
            var component = _copyComponents[i];
            if (component is Behaviour behaviour) behaviour.PrepareRestart();
            component.ResetForReuse();
        }
    }

    // The copy's parts in the plan's walk order, each checked against the template's.
    private void Pair(GameObject template, GameObject copy, ref int objects, ref int components)
    {
        if (objects >= _copyObjects.Length) throw Mismatch(template);
        _copyObjects[objects++] = copy;
        var fromComponents = template._components;
        var toComponents = copy._components;
        if (fromComponents.Count != toComponents.Count || components + toComponents.Count > _copyComponents.Length) throw Mismatch(template);
        for (int i = 0; i < fromComponents.Count; i++)
        {
            if (fromComponents[i].GetType() != toComponents[i].GetType()) throw Mismatch(template);
            _copyComponents[components++] = toComponents[i];
        }
        var fromChildren = template.transform._children;
        var toChildren = copy.transform._children;
        if (fromChildren.Count != toChildren.Count) throw Mismatch(template);
        for (int i = 0; i < fromChildren.Count; i++)
        {
            Pair(fromChildren[i].gameObject, toChildren[i].gameObject, ref objects, ref components);
        }
    }

    private static InvalidOperationException Mismatch(GameObject template) =>
        new($"A copy of '{template.name}' no longer has its template's shape: it cannot be restored.");
}
