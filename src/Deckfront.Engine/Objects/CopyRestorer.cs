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
    private readonly GameObject[] _templateObjects;
    private readonly GameObject[] _copyObjects;
    private readonly Component[] _templateComponents;
    private readonly Component[] _copyComponents;
    private readonly PlainFieldCopy.CopyAction[] _restorers;
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    /// <param name="template">The root the copy was made from.</param>
    /// <param name="copy">The copy's root, of the same shape.</param>
    public CopyRestorer(GameObject template, GameObject copy)
    {
        var templateObjects = new List<GameObject>();
        var copyObjects = new List<GameObject>();
        var templateComponents = new List<Component>();
        var copyComponents = new List<Component>();
        Pair(template, copy, templateObjects, copyObjects, templateComponents, copyComponents);
        _templateObjects = templateObjects.ToArray();
        _copyObjects = copyObjects.ToArray();
        _templateComponents = templateComponents.ToArray();
        _copyComponents = copyComponents.ToArray();
        _restorers = new PlainFieldCopy.CopyAction[_copyComponents.Length];
        for (int i = 0; i < _copyComponents.Length; i++) _restorers[i] = PlainFieldCopy.For(_copyComponents[i].GetType()).Copy;
    }

    /// <summary>Restores the copy; its root's active flag and place are the pool's to set.</summary>
    public void Restore()
    {
        ObjectLifetimes.Revive(_copyObjects[0]);
        for (int i = 1; i < _copyObjects.Length; i++)
        {
            var from = _templateObjects[i];
            var to = _copyObjects[i];
            to.tag = from.tag;
            to.layer = from.layer;
            to.SetActive(from.activeSelf);
        }
        _copyObjects[0].tag = _templateObjects[0].tag;
        _copyObjects[0].layer = _templateObjects[0].layer;
        for (int i = 0; i < _copyComponents.Length; i++)
        {
            var from = _templateComponents[i];
            var to = _copyComponents[i];
            _restorers[i](from, to, _map);
            if (from is Behaviour b) ((Behaviour)to).enabled = b.enabled;
        }
        for (int i = 0; i < _copyComponents.Length; i++)
        {
            var component = _copyComponents[i];
            if (component is Behaviour behaviour) behaviour.PrepareRestart();
            component.ResetForReuse();
        }
    }

    private void Pair(GameObject template, GameObject copy, List<GameObject> templateObjects, List<GameObject> copyObjects, List<Component> templateComponents, List<Component> copyComponents)
    {
        templateObjects.Add(template);
        copyObjects.Add(copy);
        _map[template] = copy;
        var fromComponents = template._components;
        var toComponents = copy._components;
        if (fromComponents.Count != toComponents.Count) throw Mismatch(template);
        for (int i = 0; i < fromComponents.Count; i++)
        {
            if (fromComponents[i].GetType() != toComponents[i].GetType()) throw Mismatch(template);
            templateComponents.Add(fromComponents[i]);
            copyComponents.Add(toComponents[i]);
            _map[fromComponents[i]] = toComponents[i];
        }
        var fromChildren = template.transform._children;
        var toChildren = copy.transform._children;
        if (fromChildren.Count != toChildren.Count) throw Mismatch(template);
        for (int i = 0; i < fromChildren.Count; i++)
        {
            Pair(fromChildren[i].gameObject, toChildren[i].gameObject, templateObjects, copyObjects, templateComponents, copyComponents);
        }
    }

    private static InvalidOperationException Mismatch(GameObject template) =>
        new($"A copy of '{template.name}' no longer has its template's shape: it cannot be restored.");
}
