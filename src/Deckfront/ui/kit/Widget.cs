using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// One node of a screen described as a tree: its name, where it sits in its parent, what it draws
/// (the subclasses <see cref="ImageWidget"/>, <see cref="LabelWidget"/>, <see cref="ButtonWidget"/>,
/// <see cref="CanvasWidget"/>), the behaviours it carries and its children. A description is plain
/// data until <see cref="UiKit.Build{T}"/> turns the whole tree into engine objects at once: every
/// object is created inactive, every component is added and configured, and only then is the root
/// activated, so no Awake ever sees a half-set field. Built, a widget hands out what was made
/// (<see cref="gameObject"/>, <see cref="rectTransform"/>, <see cref="Get{T}"/>).
/// <para>A screen is one static class, <c>XxxView</c>, whose <c>Create</c> returns its tree, with its
/// layout values named once at the top; the code has the shape of the screen:</para>
/// <code>
/// public static class PausePanelView
/// {
///     private static readonly Vector2 BoxSize = new(760f, 900f);
///
///     public static Widget Create()
///     {
///         Widget content = null!;
///         ButtonWidget resume;
///         return new Widget("PausePanel")
///         {
///             Stretch = Insets.None,
///             Children =
///             {
///                 (content = new Widget("Content")
///                 {
///                     Stretch = Insets.None,
///                     Active = false,
///                     Children =
///                     {
///                         new ImageWidget("Dim") { Stretch = Insets.None, Color = Dim, CatchesClicks = true },
///                         new ImageWidget("Box")
///                         {
///                             Sprite = UiKit.PanelSprite, Sliced = true, Size = BoxSize,
///                             Children = { (resume = new ButtonWidget("Resume", "Resume") { Anchor = Anchors.BottomCentre, Position = new(0f, 150f) }) },
///                         },
///                     },
///                 }),
///             },
///             Components =
///             {
///                 (PausePanel panel) =>
///                 {
///                     panel.content = content.gameObject;
///                     resume.button.onClick.Subscribe(panel.HidePanel);
///                 },
///             },
///         };
///     }
/// }
/// </code>
/// <para>Placement: <see cref="Stretch"/> fills the parent less some <see cref="Insets"/>; otherwise
/// the widget's <see cref="Size"/> is placed with its <see cref="Pivot"/> (default its centre) at
/// <see cref="Position"/> from the <see cref="Anchor"/> point (default the parent's centre).
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> make a band that stretches along one axis.</para>
/// </summary>
public class Widget
{
    private GameObject? _gameObject;
    private Component[] _added = Array.Empty<Component>();

    public Widget(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The point of the parent the widget is placed from; the centre when unset.</summary>
    public Vector2? Anchor { get; set; }

    /// <summary>With <see cref="AnchorMax"/>, the part of the parent the widget spans (overrides <see cref="Anchor"/>).</summary>
    public Vector2? AnchorMin { get; set; }

    public Vector2? AnchorMax { get; set; }

    /// <summary>The point of the widget placed at <see cref="Position"/>, as a fraction of its size; the centre when unset.</summary>
    public Vector2? Pivot { get; set; }

    /// <summary>The pivot's offset from the anchor point, in reference units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The size in reference units (beyond the anchors' span for a band).</summary>
    public Vector2? Size { get; set; }

    /// <summary>Fills the parent, less these margins. Not combined with anchors or a size.</summary>
    public Insets? Stretch { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>Whether the widget is on once the tree is built (a panel's body starts off).</summary>
    public bool Active { get; set; } = true;

    /// <summary>Interface clips (by name) for an <see cref="AnimationPlayer"/> on the widget; names the content lacks are left out.</summary>
    public List<string> Clips { get; } = new();

    public WidgetChildren Children { get; } = new();

    public WidgetComponents Components { get; } = new();

    public bool isBuilt => _gameObject != null;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"Widget '{Name}' is not built yet.");

    public RectTransform rectTransform => (RectTransform)gameObject.transform;

    /// <summary>A component of the built widget; a missing one is a fault of the screen's code.</summary>
    public T Get<T>() where T : class =>
        gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"Widget '{Name}' has no {typeof(T).Name}.");

    /// <summary>The animation player made for <see cref="Clips"/>.</summary>
    public AnimationPlayer player => Get<AnimationPlayer>();

    /// <summary>Adds the widget's own graphic and controls to its new, inactive object.</summary>
    internal virtual void AddParts(WidgetBuild build, GameObject target) { }

    /// <summary>Where the children go: the widget itself, or a part of it (a button's face).</summary>
    internal virtual Transform ChildrenParent => gameObject.transform;

    /// <summary>A size for a point-anchored widget that sets none (a picture at its pixel size).</summary>
    internal virtual Vector2? DefaultSize(UiKit kit) => null;

    /// <summary>
    /// Creates this widget's object under <paramref name="parent"/>, its parts, components and
    /// children. The root of a build goes inactive before anything is added to it, so nothing wakes
    /// until the whole tree is configured; the others take their <see cref="Active"/> state at once.
    /// </summary>
    internal void Create(WidgetBuild build, Transform? parent, bool isRoot)
    {
        if (_gameObject != null) throw new InvalidOperationException($"Widget '{Name}' is already built; a description builds once.");
        GameObject go;
        if (parent != null) go = parent.gameObject.CreateChild(Name);
        else if (build.template) go = GameObject.CreateTemplate(Name);
        else go = new GameObject(Name);
        if (isRoot) go.SetActive(false);
        _gameObject = go;
        build.created.Add(this);

        var kit = build.kit;
        var rect = RectTransform.Require(go);
        ApplyLayout(kit, rect);
        AddParts(build, go);
        if (Clips.Count > 0) AddPlayer(kit, go);
        AddComponents(go);
        var into = ChildrenParent;
        foreach (var child in Children) child.Create(build, into, isRoot: false);
        if (!isRoot) go.SetActive(Active);
    }

    /// <summary>
    /// Adds the listed components. A type the widget's own parts already made (its transform, its
    /// image or label) is not added again: the entry configures that one.
    /// </summary>
    private void AddComponents(GameObject go)
    {
        int own = go.GetComponents<Component>().Length;
        _added = new Component[Components.Count];
        for (int i = 0; i < Components.Count; i++)
        {
            var type = Components[i].Type;
            Component? existing = null;
            var present = go.GetComponents<Component>();
            for (int j = 0; j < own && existing == null; j++)
            {
                if (type.IsInstanceOfType(present[j])) existing = present[j];
            }
            _added[i] = existing ?? go.AddComponent(type);
        }
    }

    /// <summary>Runs the component configurations, once every object of the tree exists.</summary>
    internal void Configure()
    {
        for (int i = 0; i < Components.Count; i++) Components[i].Configure?.Invoke(_added[i]);
    }

    private void ApplyLayout(UiKit kit, RectTransform rect)
    {
        rect.pivot = Pivot ?? Anchors.Centre;
        if (Stretch is { } inset)
        {
            if (Anchor != null || AnchorMin != null || AnchorMax != null || Size != null)
                throw new InvalidOperationException($"Widget '{Name}': Stretch fills the parent; it takes no anchor or size.");
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            rect.anchoredPosition = Vector2.Zero;
            rect.offsetMin = new Vector2(inset.left, inset.bottom);
            rect.offsetMax = new Vector2(-inset.right, -inset.top);
            rect.anchoredPosition += Position;
        }
        else
        {
            var anchor = Anchor ?? Anchors.Centre;
            rect.anchorMin = AnchorMin ?? anchor;
            rect.anchorMax = AnchorMax ?? anchor;
            bool band = rect.anchorMin != rect.anchorMax;
            rect.sizeDelta = Size ?? DefaultSize(kit) ?? (band ? Vector2.Zero : rect.sizeDelta);
            rect.anchoredPosition = Position;
        }
        if (Scale != 1f) rect.localScale = new Vector3(Scale, Scale, 1f);
    }

    private void AddPlayer(UiKit kit, GameObject go)
    {
        var animation = go.AddComponent<AnimationPlayer>();
        animation.playAutomatically = false;
        foreach (var clipName in Clips)
        {
            if (kit.Clip(clipName) is { } clip) animation.AddClip(clip);
        }
    }
}
