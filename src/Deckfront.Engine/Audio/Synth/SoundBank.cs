namespace Deckfront.Engine;

/// <summary>
/// Every sound effect (<c>sounds/*.json</c>) and music loop (<c>music/*.json</c>) of a content
/// folder, looked up by file name without extension. Loading checks every file but synthesises
/// nothing: a clip is rendered when first played, or ahead of time by <see cref="RenderInBackground"/>.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly List<AudioClip> _sounds = new();
    private readonly List<AudioClip> _music = new();

    public IReadOnlyList<AudioClip> sounds => _sounds;
    public IReadOnlyList<AudioClip> music => _music;
    public IEnumerable<AudioClip> clips => _clips.Values;

    /// <summary>Loads <c>&lt;contentDirectory&gt;/sounds</c> and <c>&lt;contentDirectory&gt;/music</c>; a missing folder is simply empty.</summary>
    public static SoundBank LoadDirectory(string contentDirectory)
    {
        var bank = new SoundBank();
        bank.AddSoundFiles(Path.Combine(contentDirectory, "sounds"));
        bank.AddMusicFiles(Path.Combine(contentDirectory, "music"));
        return bank;
    }

    public void AddSoundFiles(string directory)
    {
        foreach (var file in JsonFilesIn(directory)) AddSound(file, File.ReadAllText(file));
    }

    public void AddMusicFiles(string directory)
    {
        foreach (var file in JsonFilesIn(directory)) AddMusic(file, File.ReadAllText(file));
    }

    public AudioClip AddSound(string file, string json)
    {
        string name = ClaimName(file);
        var parameters = SynthJson.ReadSound(file, json);
        var clip = SfxSynthesizer.Prepare(name, parameters, new ContentValidation(file, "sound"));
        _sounds.Add(clip);
        return _clips[name] = clip;
    }

    public AudioClip AddMusic(string file, string json)
    {
        string name = ClaimName(file);
        var track = SynthJson.ReadTrack(file, json);
        var clip = MusicSequencer.Prepare(name, track, new ContentValidation(file, "track"));
        _music.Add(clip);
        return _clips[name] = clip;
    }

    /// <summary>
    /// Renders every clip not yet rendered on a background thread, sounds first (short, and the first
    /// heard), then music; a clip played meanwhile is rendered by whoever asks first, once.
    /// </summary>
    public Task RenderInBackground()
    {
        var pending = _sounds.Concat(_music).Where(c => !c.isRendered).ToArray();
        return Task.Run(() =>
        {
            foreach (var clip in pending) _ = clip.samples;
        });
    }

    public bool TryGetClip(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    public AudioClip GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        var names = new List<string>(_clips.Keys);
        names.Sort(StringComparer.Ordinal);
        throw new KeyNotFoundException($"No sound or music named '{name}'. Loaded: {string.Join(", ", names)}.");
    }

    private string ClaimName(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        if (_files.TryGetValue(name, out var other))
            throw new ContentException(file, "name", $"the name '{name}' is already taken by {other}");
        _files.Add(name, file);
        return name;
    }

    private static string[] JsonFilesIn(string directory)
    {
        if (!Directory.Exists(directory)) return Array.Empty<string>();
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
