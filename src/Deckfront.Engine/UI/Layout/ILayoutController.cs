namespace Deckfront.Engine;

/// <summary>A component that sizes or places rect transforms (layout groups, size fitters).</summary>
internal interface ILayoutController
{
    bool isLayoutDirty { get; }

    void MarkLayoutDirty();

    /// <summary>Lays out now and clears the dirty mark.</summary>
    void ApplyLayoutNow();
}
