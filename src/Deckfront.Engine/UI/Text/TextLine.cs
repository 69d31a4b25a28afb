namespace Deckfront.Engine;

/// <summary>One laid-out line of a label: the source range it covers (tags included), its width and height.</summary>
public readonly record struct TextLine(int start, int end, float width, float height);
