namespace Deckfront.Engine.Tests.Audio;

public class ContentSoundsTests
{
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
        Assert.Equal(Directory.GetFiles(Path.Combine(content, "sounds"), "*.json").Length, bank.sounds.Count);
        Assert.NotEmpty(bank.music);
        Assert.Equal(Directory.GetFiles(Path.Combine(content, "music"), "*.json").Length, bank.music.Count);

        foreach (var clip in bank.clips)
        {
            float peak = 0f;
            foreach (float s in clip.samples) peak = Math.Max(peak, Math.Abs(s));
            Assert.True(peak > 0.1f, $"{clip.name} is nearly silent (peak {peak})");
            Assert.True(peak < 1f, $"{clip.name} clips (peak {peak})");
        }
    }
}
