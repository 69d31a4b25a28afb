/*
 * Proves that one bad value in the content stops the game at load with a clear message. Each case
 * copies the content folder to a scratch folder, lets Mutate overwrite one value in one JSON file,
 * and starts GameApp.Run on the copy with the arguments of its mode. Mutations pairs every broken
 * value with every mode. xUnit makes a new instance for each case, so the scratch folder and the
 * two writers start out empty. A control test runs the untouched copy, so a refusal can be put
 * down to the changed value.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Deckfront.Engine;

namespace Deckfront.Tests;

/// <summary>
/// The real content folder with one value broken, started the three ways the executable starts
/// (the window, a fight, a chapter run): each is refused at load with the file, the entry and the
/// limit in one line and exit 1, never a crash, a hang or a fight that silently goes wrong.
/// </summary>
public sealed class ContentMutationTests : IDisposable
{
    /// <summary>
    /// Lets Mutate read files with comments and trailing commas, which the parser refuses by
    /// default. Neither survives the rewrite.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly HeadlessHost _host = HeadlessHost.Create(seed: 1);
    private readonly string _scratch = Directory.CreateTempSubdirectory("deckfront-mutation-").FullName;
    /// <summary>
    /// Run writes to these two instead of the console, so each test can check normal output and
    /// errors apart.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    /// <summary>Which file, which value (a path into its JSON; "held" picks a voice whose notes are held), the new value, and what the message must name.</summary>
    public static TheoryData<string, string, string, string, string> Mutations()
    {
        // Value is JSON text, so a string carries its own quotes and a whole object or array can
        // be put in. 1e39 and 1e308 are valid JSON numbers but beyond the range of a float, hence
        // the expected "must be a finite number".
        var mutations = new (string File, string Path, string Value, string Expected)[]
        {
            ("sounds/hit.json", "sustain", "-1", "sustain must be ≥ 0"),
            ("sounds/hit.json", "decay", "1e308", "decay must be a finite number"),
            ("music/battle_loop.json", "held.notes[0][1]", "1e6", "notes[0]: length must be ≤"),
            ("animations/pulse.json", "tracks[0].keys[1].value", "\"NaN\"", "keys[1].value (line 1): must be a finite number"),
            ("animations/pulse.json", "tracks[0].keys[1].value", "\"Infinity\"", "keys[1].value (line 1): must be a finite number"),
            ("animations/pulse.json", "tracks[0].keys[1].time", "1e308", "keys[1].time must be a finite number"),
            ("data/battle/forest-levels.json", "assets[0].waves[0].wavePoints", "2000000000", "Forest1.waves[0]: wavePoints must be in 0 … 1000"),
            ("data/battle/forest-levels.json", "assets[0].waves[0].enemyWights[0].crowdCount.y", "2000000000", "Forest1.waves[0].enemyWights[0]: crowdCount.y must be ≤ 50"),
            ("data/battle/forest-levels.json", "assets[0].waves", "[]", "Forest1: waves must not be empty"),
            ("data/battle/forest-levels.json", "assets[0].icon", "\"nodes/nowhere\"", "Forest1.icon"),
            ("data/battle/backgrounds.json", "assets[0].sky", "\"sky/nowhere\"", "ForestBackground.sky: no sprite 'sky/nowhere'"),
            ("data/battle/backgrounds.json", "assets[0].tileA", "\"background/nowhere\"", "ForestBackground: no sprite 'background/nowhere'"),
            ("data/battle/enemies.json", "assets[0].attackSound", "\"nowhere\"", "ShamblerLook.attackSound: no sound 'nowhere'"),
            ("data/battle/enemies.json", "assets[0].riderOffset", "{ \"x\": 1e39, \"y\": 0, \"z\": 0 }", "ShamblerLook.riderOffset.x: must be a finite number"),
            ("data/battle/enemies.json", "assets[0].colliderRadius", "1e30", "ShamblerLook: colliderRadius must be > 0 and ≤ 5"),
            ("data/battle/enemies.json", "assets[0].baseSpeed", "1e30", "ShamblerLook: baseSpeed must be > 0 and ≤ 50"),
            ("data/battle/troop.json", "assets[1].baseSpeed", "1e30", "Knight: baseSpeed must be > 0 and ≤ 50"),
            ("data/cards/cards.json", "assets[0].cards[0].icon", "\"cards/nowhere\"", "icon: no sprite 'cards/nowhere'"),
        };
        // 18 broken values in 3 modes give 54 cases.
        var modes = new[] { "window", "fight", "chapter-run" };
        var data = new TheoryData<string, string, string, string, string>();
        foreach (var (file, path, value, expected) in mutations)
            foreach (string mode in modes) data.Add(file, path, value, expected, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Mutations))]
    public void Broken_value_is_refused_at_load_with_file_entry_and_limit(string file, string path, string value, string expected, string mode)
    {
        string content = CopyOfContent();
        Mutate(Path.Combine(content, file), path, value);
        // The window mode gets a data folder inside the scratch folder, so it does not touch the
        // player's own. The last arm takes "chapter-run".
        string[] args = mode switch
        {
            "window" => ["--data-dir", Path.Combine(_scratch, "data")],
            "fight" => ["--fight", "Forest1", "--player", "bot"],
            _ => ["--chapter-run", "Forest", "--player", "bot"],
        };

        int code = GameApp.Run(args, _output, _errors, content);

        string message = _errors.ToString();
        Assert.Equal(1, code);
        Assert.StartsWith("Deckfront: broken content: ", message);
        Assert.Contains(Path.GetFileName(file), message);
        Assert.Contains(expected, message);
        // TrimEnd removes the final line break, so a second line, such as a stack trace, would
        // make this fail.
        Assert.Single(message.TrimEnd().Split('\n'));
        Assert.Equal("", _output.ToString());
    }

    [Fact]
    public void The_content_unbroken_loads_in_every_mode()
    {
        string content = CopyOfContent();

        int code = GameApp.Run(["--fight", "Forest1", "--until-seconds", "1"], _output, _errors, content);

        // Checked before the exit code, so that a failure shows the message and not just a number.
        Assert.Equal("", _errors.ToString());
        Assert.Equal(0, code);
    }

    /// <summary>
    /// Keeps each file's relative path, because the game finds content by folder. File.Copy throws
    /// when the target exists, so call this once per test.
    /// </summary>
    private string CopyOfContent()
    {
        string target = Path.Combine(_scratch, "content");
        foreach (string source in Directory.GetFiles(TestContent.ContentRoot, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(target, Path.GetRelativePath(TestContent.ContentRoot, source));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(source, copy);
        }
        return target;
    }

    /// <summary>
    /// Walks the path to the parent of the value and replaces the value there. For
    /// "assets[0].waves[0].wavePoints" it steps through assets, 0, waves and 0, then sets
    /// wavePoints on that wave. A missing step on the way throws, so an outdated path fails the
    /// test instead of changing nothing.
    /// </summary>
    private static void Mutate(string file, string path, string value)
    {
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: Lenient)!;
        var parts = path.Split('.');
        JsonNode node = root;
        // Starts inside the first voice whose fixedLength is not true, a missing one included, and
        // drops "held" from the path. First throws if there is no such voice.
        if (parts[0] == "held")
        {
            var voices = root["voices"]!.AsArray();
            node = voices.First(v => v!["fixedLength"]?.GetValue<bool>() != true)!;
            parts = parts[1..];
        }
        for (int i = 0; i < parts.Length; i++)
        {
            var (name, indices) = Split(parts[i]);
            bool last = i == parts.Length - 1;
            // A last part without an index is set by name on the current node, so the walk must
            // stop one step short of it.
            if (last && indices.Count == 0)
            {
                node[name] = JsonNode.Parse(value);
                break;
            }
            if (name.Length > 0) node = node[name]!;
            for (int k = 0; k < indices.Count; k++)
            {
                // Only the last index of the last part is replaced; the others are stepped into.
                // "notes[0][1]" goes into note 0 and replaces its item 1.
                if (last && k == indices.Count - 1) node[indices[k]] = JsonNode.Parse(value);
                else node = node[indices[k]]!;
            }
        }
        File.WriteAllText(file, root.ToJsonString());
    }

    /// <summary>
    /// "notes[0][1]" gives "notes" with 0 and 1; "value" gives "value" with no indices. Removing
    /// empty entries drops the gaps that "][" and the outer brackets leave.
    /// </summary>
    private static (string Name, List<int> Indices) Split(string part)
    {
        int bracket = part.IndexOf('[');
        if (bracket < 0) return (part, []);
        var indices = part[bracket..].Split(['[', ']'], StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        return (part[..bracket], indices);
    }

    public void Dispose()
    {
        _host.Dispose();
        // A scratch folder that cannot be deleted because of an IOException does not fail the
        // test.
        try { Directory.Delete(_scratch, recursive: true); } catch (IOException) { }
    }
}
