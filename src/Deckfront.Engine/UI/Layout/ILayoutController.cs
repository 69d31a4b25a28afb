namespace Deckfront.Engine;

/// <summary>A component that sizes or places rect transforms (layout groups, size fitters).</summary>
internal interface ILayoutController
{
    bool isLayoutDirty { get; }

    void MarkLayoutDirty();

    /// <summary>Lays out one axis (0 horizontal, 1 vertical) now; the vertical pass clears the dirty mark.</summary>
    void ApplyLayoutNow(int axis);
}
