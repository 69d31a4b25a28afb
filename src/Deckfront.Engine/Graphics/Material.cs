namespace Deckfront.Engine;

/// <summary>
/// A named set of float, colour, vector and texture-offset properties that a renderer hands to the backend's shader
/// (e.g. "_StrongTintTint" and "_StrongTintFade" for the troop hit tint). A renderer that is
/// copied gets its own copy of its material, so tinting one troop never tints its siblings.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    // Made on first use: few materials carry these, and a troop's copy should cost no more for them.
    private Dictionary<string, System.Numerics.Vector4>? _vectors;
    private Dictionary<string, System.Numerics.Vector2>? _textureOffsets;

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
        if (source._vectors != null) _vectors = new Dictionary<string, System.Numerics.Vector4>(source._vectors, StringComparer.Ordinal);
        if (source._textureOffsets != null) _textureOffsets = new Dictionary<string, System.Numerics.Vector2>(source._textureOffsets, StringComparer.Ordinal);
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

    /// <summary>Room for <paramref name="properties"/> numbers and as many colours, so that setting them first allocates nothing.</summary>
    public void Reserve(int properties)
    {
        _floats.EnsureCapacity(properties);
        _colors.EnsureCapacity(properties);
    }

    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var value) ? value : 0f;

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>The property's value, or transparent black when it was never set.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var value) ? value : default;

    public void SetVector(string property, System.Numerics.Vector4 value) =>
        (_vectors ??= new Dictionary<string, System.Numerics.Vector4>(StringComparer.Ordinal))[property] = value;

    /// <summary>The property's value, or zero when it was never set.</summary>
    public System.Numerics.Vector4 GetVector(string property) => TryGetVector(property, out var value) ? value : default;

    public bool TryGetVector(string property, out System.Numerics.Vector4 value)
    {
        value = default;
        return _vectors != null && _vectors.TryGetValue(property, out value);
    }

    /// <summary>Shifts the texture <paramref name="texture"/> by <paramref name="offset"/> (1 = its whole width or height).</summary>
    public void SetTextureOffset(string texture, System.Numerics.Vector2 offset) =>
        (_textureOffsets ??= new Dictionary<string, System.Numerics.Vector2>(StringComparer.Ordinal))[texture] = offset;

    /// <summary>The texture's offset, or zero when it was never set.</summary>
    public System.Numerics.Vector2 GetTextureOffset(string texture) => TryGetTextureOffset(texture, out var value) ? value : default;

    public bool TryGetTextureOffset(string texture, out System.Numerics.Vector2 offset)
    {
        offset = default;
        return _textureOffsets != null && _textureOffsets.TryGetValue(texture, out offset);
    }

    public bool HasProperty(string property) =>
        _floats.ContainsKey(property) || _colors.ContainsKey(property)
        || (_vectors?.ContainsKey(property) ?? false) || (_textureOffsets?.ContainsKey(property) ?? false);

    public bool TryGetFloat(string property, out float value) => _floats.TryGetValue(property, out value);

    public bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);

    public override string ToString() => $"Material '{name}'";
}
