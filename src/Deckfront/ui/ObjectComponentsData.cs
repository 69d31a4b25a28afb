namespace Deckfront.UI;

/// <summary>What a lifted object had before it was lifted above the screen cover. The sorting values are recorded only when it had its own canvas.</summary>
public sealed class ObjectComponentsData
{
    public bool HadCanvas;
    public bool HadGraphicRayCaster;
    public int SortingOrder;
    public int SortingLayerID;
    public bool OverrideSorting;
}
