namespace Deckfront.Engine;

/// <summary>
/// Base of everything drawn in the world (sprites, particles, lines). An enabled renderer on an
/// active object is listed in <see cref="RenderRegistry"/>, which the window backend walks in
/// drawing order: sorting layer, then <see cref="sortingOrder"/>, then the order they were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;

    /// <summary>Where this renderer sits in the registry's list, or −1 while not listed.</summary>
    internal int _registryIndex = -1;
    /// <summary>Rises each time a renderer is enabled; breaks ties so equal orders draw stably.</summary>
    internal long _registrationSequence;
    /// <summary>The sorting layer's place, cached by the registry while it sorts.</summary>
    internal int _sortingLayerValue;

    public bool isVisible => _registryIndex >= 0;

    // A subclass that overrides these must call them, or it drops out of drawing.
    protected override void OnEnable() => RenderRegistry.Register(this);

    protected override void OnDisable() => RenderRegistry.Unregister(this);
}
