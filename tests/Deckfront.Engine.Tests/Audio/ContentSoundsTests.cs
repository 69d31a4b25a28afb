/*
 * Loads the sounds and music authored in the repository's content folder and checks the audio they
 * produce. The tests read the real files, so adding or editing content can make them fail without
 * a code change. One test checks that the bank is complete and its levels are sensible; the other
 * checks that loading leaves clips unrendered and that the background render gives the expected
 * samples.
 */
namespace Deckfront.Engine.Tests.Audio;

public class ContentSoundsTests
{
    /// <summary>
    /// Climbs from the test's output folder until a directory holds the solution file, so the tests
    /// work from any build folder below it. Past the drive root Parent is null, which ends the loop
    /// and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Deckfront.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException($"No Deckfront.slnx above {AppContext.BaseDirectory}.");
    }

    [Fact]
    public void Every_authored_sound_and_track_renders_audible_and_unclipped()
    {
        var content = Path.Combine(RepositoryRoot(), "content");
        var bank = SoundBank.LoadDirectory(content);

        string[] expected = { "hit", "swing", "coin", "card_play", "heal", "explosion", "freeze", "shield", "click", "whoosh", "defeat", "victory" };
        foreach (var name in expected) Assert.True(bank.TryGetClip(name, out _), $"missing sound '{name}'");
        // Compares against the files on disk, so a file that was left out of the bank is noticed
        // even when its name is not in the list above.
        Assert.Equal(Directory.GetFiles(Path.Combine(content, "sounds"), "*.json").Length, bank.sounds.Count);
        Assert.NotEmpty(bank.music);
        Assert.Equal(Directory.GetFiles(Path.Combine(content, "music"), "*.json").Length, bank.music.Count);

        // Nothing asks for a render beforehand, so reading samples has to produce them on demand.
        // A peak of 1 or more fails, because it touches the limit of the sample range.
        foreach (var clip in bank.clips)
        {
            float peak = 0f;
            foreach (float s in clip.samples) peak = Math.Max(peak, Math.Abs(s));
            Assert.True(peak > 0.1f, $"{clip.name} is nearly silent (peak {peak})");
            Assert.True(peak < 1f, $"{clip.name} clips (peak {peak})");
        }
    }
    [Fact]
    public async Task Loading_synthesises_nothing_and_the_background_render_matches_a_direct_one()
    {
        var content = Path.Combine(RepositoryRoot(), "content");
        var bank = SoundBank.LoadDirectory(content);
        Assert.All(bank.clips, clip => Assert.False(clip.isRendered, $"{clip.name} was rendered at load"));
        // The length is known without rendering, and is the length the render makes.
        var lengths = bank.clips.ToDictionary(c => c.name, c => c.sampleCount);

        await bank.RenderInBackground();

        Assert.All(bank.clips, clip => Assert.True(clip.isRendered, $"{clip.name} was not rendered"));
        Assert.All(bank.clips, clip => Assert.Equal(lengths[clip.name], clip.samples.Length));
        var sound = bank.sounds[0];
        var file = Path.Combine(content, "sounds", sound.name + ".json");
        // The samples are compared one by one for equality, so rendering must be repeatable: the
        // same file has to give identical values each time, including any noise.
        Assert.Equal(SfxSynthesizer.Render(sound.name, SynthJson.ReadSound(file, File.ReadAllText(file))).samples, sound.samples);
    }
}
