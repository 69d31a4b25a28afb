using System.Numerics;

namespace Deckfront.Engine;

/// <summary>No window: scripted pointer input, nothing drawn, a 1080 × 1920 screen.</summary>
internal sealed class HeadlessPlatform : IPlatform
{
    private readonly Queue<(bool Held, Vector2 Position)> _scriptedPointer = new();
    private bool _held;
    private Vector2 _position;

    /// <summary>Queues the pointer state for one coming frame.</summary>
    public void QueuePointer(bool held, Vector2 screenPosition) => _scriptedPointer.Enqueue((held, screenPosition));

    public void PollInput()
    {
        if (_scriptedPointer.TryDequeue(out var next)) (_held, _position) = next;
        Input.SetPointer(_held, _position);
    }

    public void Render() { }
}
