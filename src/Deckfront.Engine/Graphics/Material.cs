namespace Deckfront.Engine;

/// <summary>
/// A named set of float and colour properties that a renderer hands to the backend's shader
/// (e.g. "_StrongTintTint" and "_StrongTintFade" for the troop hit tint). A renderer that is
/// copied gets its own copy of its material, so tinting one troop never tints its siblings.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;

    public Material(string name)
    {
        this.name = name;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(StringComparer.Ordinal);
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
    }

    public string name { get; set; }

    /// <summary>Takes <paramref name="source"/>'s properties in place of its own (a pooled copy back to its template's look).</summary>
    public void CopyFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _floats.Clear();
        foreach (var (key, value) in source._floats) _floats[key] = value;
        _colors.Clear();
        foreach (var (key, value) in source._colors) _colors[key] = value;
    }

    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var value) ? value : 0f;

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>The property's value, or transparent black when it was never set.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var value) ? value : default;

    public bool HasProperty(string property) => _floats.ContainsKey(property) || _colors.ContainsKey(property);

    public bool TryGetFloat(string property, out float value) => _floats.TryGetValue(property, out value);

    public bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);

    public override string ToString() => $"Material '{name}'";
}
