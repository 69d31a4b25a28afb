namespace Deckfront.Engine;

/// <summary>
/// A set of layers as a bit mask, and the registry of layer names. The engine names layers 0, 1,
/// 2, 4 and 5; the game names its own with <see cref="DefineLayer"/> when its content loads.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    private static readonly string[] EngineNames = BuildEngineNames();
    private static string[] _names = (string[])EngineNames.Clone();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers. An unknown name adds nothing and is logged, so a typo does not pass unnoticed.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        foreach (var layerName in layerNames)
        {
            int layer = NameToLayer(layerName);
            if (layer < 0)
            {
                Log.Warning($"LayerMask.GetMask: no layer is called '{layerName}'.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The index of the named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < LayerCount; i++)
        {
            if (_names[i] == layerName) return i;
        }
        return -1;
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? _names[layer] : "";

    /// <summary>Names a layer. Naming it again with the same name is harmless; renaming a named layer or reusing a name is an error.</summary>
    public static void DefineLayer(int index, string layerName)
    {
        if (index is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Layer '{layerName}': a layer index is 0 … {LayerCount - 1}.");
        if (string.IsNullOrWhiteSpace(layerName))
            throw new ArgumentException($"Layer {index}: a layer name cannot be empty.", nameof(layerName));
        if (_names[index] == layerName) return;
        if (_names[index].Length > 0)
            throw new InvalidOperationException($"Layer {index} is already called '{_names[index]}'; it cannot also be '{layerName}'.");
        int existing = NameToLayer(layerName);
        if (existing >= 0)
            throw new InvalidOperationException($"Layer name '{layerName}' is already used by layer {existing}; cannot give it to layer {index}.");
        _names[index] = layerName;
    }

    internal static void ResetNames() => _names = (string[])EngineNames.Clone();

    private static string[] BuildEngineNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public bool Equals(LayerMask other) => value == other.value;
    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override string ToString() => $"LayerMask({value:X8})";
}
