using System.Buffers;
using System.Text.Json;

namespace Deckfront.Engine;

/// <summary>
/// Appends each design event as one JSON line (<c>{"time":…,"name":…,"value":…}</c>) to a file,
/// written line by line so a crash loses nothing already sent. Analytics must never disturb the
/// game: a file that cannot be opened or written logs one warning and the events are dropped.
/// </summary>
public sealed class FileAnalyticsSink : IAnalyticsSink
{
    private static readonly JsonEncodedText TimeProperty = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText NameProperty = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText ValueProperty = JsonEncodedText.Encode("value");

    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private AppendOnlyFile? _file;
    private bool _warned;

    public FileAnalyticsSink(string path)
    {
        FilePath = Path.GetFullPath(path);
        _json = new Utf8JsonWriter(_line);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Append-only, so each line lands whole at the end even while a second game process appends too.
            _file = AppendOnlyFile.Open(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"Analytics file {FilePath} cannot be opened ({ex.Message}); design events are dropped.");
        }
    }

    public string FilePath { get; }

    public void Send(in AnalyticsEvent designEvent)
    {
        lock (_gate)
        {
            if (_file == null) return;
            _line.ResetWrittenCount();
            _json.Reset(_line);
            _json.WriteStartObject();
            _json.WriteString(TimeProperty, designEvent.Time);
            _json.WriteString(NameProperty, designEvent.Name);
            // JSON has no NaN or infinity; such a value is as good as none.
            if (designEvent.Value is float value && float.IsFinite(value)) _json.WriteNumber(ValueProperty, value);
            else _json.WriteNull(ValueProperty);
            _json.WriteEndObject();
            _json.Flush();
            _line.GetSpan(1)[0] = (byte)'\n';
            _line.Advance(1);
            try
            {
                _file.Write(_line.WrittenSpan);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                WarnOnce($"Analytics file {FilePath} cannot be written ({ex.Message}); design events are dropped until it can.");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _json.Dispose();
            // Every line was written as it was sent; nothing is lost by closing.
            _file?.Dispose();
            _file = null;
        }
    }

    private void WarnOnce(string message)
    {
        if (_warned) return;
        _warned = true;
        Log.Warning(message);
    }
}
