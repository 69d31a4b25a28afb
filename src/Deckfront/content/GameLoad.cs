using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Content;

/// <summary>
/// The content load of <see cref="GameLibrary.Load"/> cut into steps on one thread (sprites first,
/// since the data names its pictures by atlas name), for the window's loading screen: it runs a few
/// steps a frame, so it is on screen before any of this work and its bar shows the share done.
/// Nothing here touches the window or the engine's objects until the library's own step builds the
/// templates.
/// </summary>
public sealed class GameLoad : IStepwiseLoad
{
    // Each step's weight is its rough share of a cold load on the desktop (milliseconds, Release),
    // so the bar moves with the time spent rather than with the count of steps.
    private const float SheetWeight = 1f;
    private const float AtlasWeight = 4f;
    private const float SoundsWeight = 25f;
    private const float ClipsWeight = 25f;
    private const float DataWeight = 35f;
    private const float LibraryWeight = 20f;
    private const float CheckWeight = 1f;

    private readonly List<(float Weight, Action Run)> _steps = new();
    private readonly List<PixelArtSheet> _sheets = new();
    private readonly float _totalWeight;
    private float _doneWeight;
    private int _next;
    private SpriteAtlas? _sprites;
    private SoundBank? _sounds;
    private IReadOnlyList<AnimationClip>? _clips;
    private ContentDatabase? _data;
    private GameLibrary? _library;

    /// <summary>Lists the work; reads nothing but the sprite folder's file names.</summary>
    public GameLoad(string contentRoot)
    {
        root = contentRoot ?? throw new ArgumentNullException(nameof(contentRoot));
        foreach (var file in SpriteAtlas.SheetFiles(Path.Combine(root, "sprites")))
            Add(SheetWeight, () => _sheets.Add(PixelArtSheet.Load(file)));
        Add(AtlasWeight, () => _sprites = SpriteAtlas.Build(_sheets));
        Add(SoundsWeight, () => _sounds = SoundBank.LoadDirectory(root));
        Add(ClipsWeight, () => _clips = GameLibrary.LoadClips(root, _sprites!));
        Add(DataWeight, () => _data = GameContent.Load(_sprites!, Path.Combine(root, "data")));
        Add(LibraryWeight, () => _library = new GameLibrary(_data!, _sprites!, _sounds!, _clips) { root = root });
        Add(CheckWeight, () => ContentReferences.Check(_library!));
        foreach (var step in _steps) _totalWeight += step.Weight;
    }

    public string root { get; }

    /// <summary>The share of the work done, 0 to 1; exactly 1 once every step has run.</summary>
    public float progress => isDone ? 1f : _doneWeight / _totalWeight;

    public bool isDone => _next == _steps.Count;

    /// <summary>The loaded library; only once every step has run.</summary>
    public GameLibrary library => _library != null && isDone ? _library : throw new InvalidOperationException("The content has not finished loading.");

    /// <summary>Runs the next step. A broken file throws from the step that reads it, as <see cref="GameLibrary.Load"/> would.</summary>
    public void Step()
    {
        if (isDone) return;
        var (weight, run) = _steps[_next];
        run();
        _doneWeight += weight;
        _next++;
    }

    /// <summary>Every step at once.</summary>
    public GameLibrary RunToEnd()
    {
        while (!isDone) Step();
        return library;
    }

    /// <summary>
    /// The interface sheet alone, in an atlas of its own: all the loading screen draws, ready before
    /// the first frame at the cost of one small file. Null when the folder has no such sheet (the
    /// screen then draws without pictures, and the full load reports what is missing).
    /// </summary>
    public SpriteAtlas? LoadLoadingScreenSprites()
    {
        string path = Path.Combine(root, "sprites", LoadingScreenSheet);
        return File.Exists(path) ? SpriteAtlas.Build([PixelArtSheet.Load(path)]) : null;
    }

    public const string LoadingScreenSheet = "ui.sprite";

    private void Add(float weight, Action run) => _steps.Add((weight, run));
}
