using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>An authored chapter: its map, rewards and difficulty, and its stored win count.</summary>
public class ChapterData : DataAsset
{
    public string chapterName = "";
    public Sprite? chapterIcon;
    public List<ChapterReward> chapterRewards = new();
    public int chapterMaxReward;
    public GameObject? webMap;
    public float multiplier = 1f;
#pragma warning disable CS0169 // authored with the chapter, but nothing in the game reads it
    [Authored] private int _winCount;
#pragma warning restore CS0169
    private ContentValidation? _origin;

    public int WinCount
    {
        get => SettingsStore.GetInt(WinCountKey, 0);
        set => SettingsStore.SetInt(WinCountKey, value);
    }

    public int CompleteWinCount => chapterRewards.Count;

    public string WinCountKey => "WinCount" + chapterName;

    /// <summary>Where the chapter was authored, for checks that span several chapters.</summary>
    internal ContentValidation origin => _origin ?? new ContentValidation("(code)", name);

    public override void Validate(ContentValidation check)
    {
        _origin = check;
        check.Require(!string.IsNullOrWhiteSpace(chapterName), "chapterName must be set (it is part of stored keys and analytics names)");
        check.RequireSet(webMap, nameof(webMap));
        check.RequireAtLeast(chapterMaxReward, 0, nameof(chapterMaxReward));
        check.RequirePositive(multiplier, nameof(multiplier));
        // One reward per win: a chapter without rewards would count as complete before it is played.
        check.RequireNotEmpty(chapterRewards, nameof(chapterRewards));
        for (int i = 0; i < chapterRewards.Count; i++) check.RequireSet(chapterRewards[i], $"{nameof(chapterRewards)}[{i}]");
    }
}
