/*
 * Checks that analytics events are appended to a file as one JSON object per line, both when sent
 * straight to the sink and when sent through Analytics. Each test works on SinkPath in the storage
 * folder supplied by its base class. Lines reads the file after the sink has closed, and
 * ReadLinesShared reads it while a sink still holds it open.
 */
using System.Text.Json;
using Deckfront.Engine.Tests.Storage;

namespace Deckfront.Engine.Tests.Analytics;

public class FileAnalyticsSinkTests : StorageTest
{
    private string SinkPath => FileIn("analytics.jsonl");

    private string[] Lines() => File.ReadAllText(SinkPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Each_event_is_one_valid_json_line_with_time_name_and_value()
    {
        var time = new DateTime(2026, 12, 23, 8, 35, 0, DateTimeKind.Utc);
        // The sink is disposed at the end of this block, before Lines opens the file without
        // sharing it for writing.
        using (var sink = new FileAnalyticsSink(SinkPath))
        {
            sink.Send(new AnalyticsEvent("battle:won:chapter1", 2.5f, time));
            // The line break in the name must be escaped, or this one event would be split over
            // two lines. NaN, in the next event, has no JSON number and is written as null.
            sink.Send(new AnalyticsEvent("quote \" and \\ and ☠\nnewline", null, time));
            sink.Send(new AnalyticsEvent("odd", float.NaN, time));
            sink.Send(new AnalyticsEvent("negative", -0.125f, time));
        }

        string[] lines = Lines();
        Assert.Equal(4, lines.Length);
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal("battle:won:chapter1", parsed[0].GetProperty("name").GetString());
        Assert.Equal(2.5f, parsed[0].GetProperty("value").GetSingle());
        Assert.Equal(time, parsed[0].GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("quote \" and \\ and ☠\nnewline", parsed[1].GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Null, parsed[1].GetProperty("value").ValueKind);
        Assert.Equal(JsonValueKind.Null, parsed[2].GetProperty("value").ValueKind);
        Assert.Equal(-0.125f, parsed[3].GetProperty("value").GetSingle());
        Assert.All(parsed, p => Assert.Equal(new[] { "time", "name", "value" }, p.EnumerateObject().Select(o => o.Name)));
    }

    [Fact]
    public void Lines_are_on_disk_before_the_sink_closes_and_later_sinks_append()
    {
        using (var first = new FileAnalyticsSink(SinkPath))
        {
            first.Send(new AnalyticsEvent("one", 1f, DateTime.Now));
            // Both sinks are open on the same file at once. The order one, two, three shows that
            // each write goes to the current end of the file and does not overwrite what the other
            // sink wrote.
            using var second = new FileAnalyticsSink(SinkPath);
            second.Send(new AnalyticsEvent("two", 2f, DateTime.Now));
            first.Send(new AnalyticsEvent("three", 3f, DateTime.Now));

            Assert.Equal(new[] { "one", "two", "three" },
                ReadLinesShared().Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        }
    }

    [Fact]
    public void Design_events_reach_the_file_through_Analytics()
    {
        // The Engine prefix is needed because plain Analytics would mean this test's own namespace
        // here.
        Engine.Analytics.Use(new FileAnalyticsSink(SinkPath));
        Engine.Analytics.DesignEvent("tutorial:done", 4f);
        Engine.Analytics.DesignEvent("shop:open");

        var names = ReadLinesShared().Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(new[] { "tutorial:done", "shop:open" }, names);
    }

    [Fact]
    public void Unopenable_file_warns_once_and_never_throws()
    {
        // A directory in place of the file makes opening it fail.
        Directory.CreateDirectory(SinkPath);

        using var sink = new FileAnalyticsSink(SinkPath);
        sink.Send(new AnalyticsEvent("a", 1f, DateTime.Now));
        sink.Send(new AnalyticsEvent("b", null, DateTime.Now));

        // Two events were sent, but the failure may be logged only once, with the path in the
        // message.
        Assert.Single(Log.entries, e => e.Level == LogLevel.Warning && e.Message.Contains(SinkPath, StringComparison.Ordinal));
    }

    private string[] ReadLinesShared()
    {
        // Sharing for both reading and writing lets this open succeed while a sink still has the
        // file open for writing.
        using var stream = new FileStream(SinkPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
