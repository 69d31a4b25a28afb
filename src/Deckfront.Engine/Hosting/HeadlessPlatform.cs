using System.Numerics;

namespace Deckfront.Engine;

/// <summary>No window: scripted pointer input, nothing drawn, a 1080 × 1920 screen.</summary>
internal sealed class HeadlessPlatform : IPlatform
{
    private readonly Queue<(bool Held, Vector2 Position)> _scriptedPointer = new(4);
    private readonly Queue<Key> _scriptedKeys = new(4);
    private Key _keyDown = Key.None;
    private bool _held;
    private Vector2 _position;

    /// <summary>Queues the pointer state for one coming frame.</summary>
    public void QueuePointer(bool held, Vector2 screenPosition) => _scriptedPointer.Enqueue((held, screenPosition));

    /// <summary>Queues a key press: held for one coming frame, released on the next.</summary>
    public void QueueKeyPress(Key key) => _scriptedKeys.Enqueue(key);

    public void PollInput()
    {
        if (_scriptedPointer.TryDequeue(out var next)) (_held, _position) = next;
        Input.SetPointer(_held, _position);
        if (_keyDown != Key.None) Input.SetKey(_keyDown, false);
        _keyDown = _scriptedKeys.TryDequeue(out var key) ? key : Key.None;
        if (_keyDown != Key.None) Input.SetKey(_keyDown, true);
    }

    public void Render() { }
}
