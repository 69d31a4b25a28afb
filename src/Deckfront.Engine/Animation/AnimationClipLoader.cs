namespace Deckfront.Engine;

/// <summary>
/// Reads clips from JSON files in <c>content/animations/</c>: one clip per file, a list, or
/// <c>{ "clips": [...] }</c>. Sprites are named and found through the given lookup (the atlas
/// lives elsewhere). Broken data throws a <see cref="ContentException"/> naming the file, the clip
/// and track, and the broken limit.
/// </summary>
/// <example>
/// <code>
/// { "name": "Pulse", "length": 0.6, "wrapMode": "loop",
///   "tracks": [ { "kind": "float", "component": "Transform", "member": "localScale.x", "interpolation": "smooth",
///                 "keys": [ { "time": 0, "value": 1 }, { "time": 0.3, "value": 1.1 }, { "time": 0.6, "value": 1 } ] } ],
///   "events": [ { "time": 0.3, "method": "OnPulse", "int": 1 } ] }
/// </code>
/// Track kinds: float (a member or "localPosition.x"), color (keys with "color": "#RRGGBBAA"),
/// alpha (the alpha of a Color member, keys with "value"), active (keys with "active") and sprite
/// ("frames" with "sprite" names). Float and colour keys take "inTangent"/"outTangent", or the track
/// takes an "interpolation" of linear (the default), smooth or step.
/// </example>
public static class AnimationClipLoader
{
    public static List<AnimationClip> LoadFile(string path, Func<string, Sprite?> findSprite) =>
        Parse(File.ReadAllText(path), Path.GetFileName(path), findSprite);

    /// <summary>Every clip of every <c>*.json</c> file in <paramref name="folder"/>, in file name order; clip names must be unique.</summary>
    public static List<AnimationClip> LoadFolder(string folder, Func<string, Sprite?> findSprite)
    {
        var clips = new List<AnimationClip>();
        var seen = new Dictionary<string, string>();
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            foreach (var clip in LoadFile(file, findSprite))
            {
                if (seen.TryGetValue(clip.name, out var first))
                    throw new ContentException(Path.GetFileName(file), $"clip '{clip.name}'", $"the name is already used by a clip in {first}");
                seen.Add(clip.name, Path.GetFileName(file));
                clips.Add(clip);
            }
        }
        return clips;
    }

    public static List<AnimationClip> Parse(string json, string file, Func<string, Sprite?> findSprite)
    {
        ArgumentNullException.ThrowIfNull(findSprite);
        var entries = AnimationJson.ReadEntries(json, file, "clips", AnimationJsonContext.Default.ClipModel);
        var clips = new List<AnimationClip>(entries.Count);
        var names = new HashSet<string>();
        for (int i = 0; i < entries.Count; i++)
        {
            var model = entries[i];
            var check = new ContentValidation(file, string.IsNullOrWhiteSpace(model.name) ? $"clips[{i}]" : $"clip '{model.name}'");
            check.Require(!string.IsNullOrWhiteSpace(model.name), "a clip needs a name");
            check.Require(names.Add(model.name!), "the name is used twice in this file");
            var clip = ClipModel.Build(model, check, findSprite);
            clip.Validate(check);
            clips.Add(clip);
        }
        return clips;
    }
}
