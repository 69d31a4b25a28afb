using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Core;

/// <summary>Carries the chapter the player chose from the menu scene into the gameplay scene.</summary>
public class CurrentChapterData : DataAsset
{
    public ChapterData? chapterData;
}
