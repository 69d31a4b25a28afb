using Deckfront.Engine;

namespace VEX.AttributeSystem;

/// <summary>A value with a base and a multiplier, switched on or off as a whole.</summary>
public class Attribute<T> : DataAsset where T : struct
{
    private T _baseValue;
    private T _multiplayer;

    public bool IsActive { get; set; }

    public virtual T BaseValue
    {
        get => _baseValue;
        set => _baseValue = value;
    }

    /// <summary>The multiplier.</summary>
    public virtual T Multiplayer
    {
        get => _multiplayer;
        set => _multiplayer = value;
    }
}
