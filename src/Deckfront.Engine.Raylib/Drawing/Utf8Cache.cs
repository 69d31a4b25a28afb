using System.Text;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// Zero-terminated UTF-8 bytes of the strings drawn lately, so drawing a label that has not changed
/// allocates nothing. Two generations: strings unused for a whole generation are dropped.
/// </summary>
internal sealed class Utf8Cache
{
    private readonly int _generationSize;
    private Dictionary<string, byte[]> _current;
    private Dictionary<string, byte[]> _previous;

    public Utf8Cache(int generationSize = 1024)
    {
        _generationSize = Math.Max(1, generationSize);
        _current = new Dictionary<string, byte[]>(_generationSize, StringComparer.Ordinal);
        _previous = new Dictionary<string, byte[]>(_generationSize, StringComparer.Ordinal);
    }

    public int count => _current.Count + _previous.Count;

    public byte[] Get(string text)
    {
        if (_current.TryGetValue(text, out var bytes)) return bytes;
        if (!_previous.Remove(text, out bytes)) bytes = Encode(text);
        if (_current.Count >= _generationSize)
        {
            (_previous, _current) = (_current, _previous);
            _current.Clear();
        }
        _current[text] = bytes;
        return bytes;
    }

    private static byte[] Encode(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
