namespace Deckfront.Engine.Tests.Physics;

/// <summary>Writes "self+other" for each trigger enter and "self-other" for each exit into a journal shared by a test.</summary>
public sealed class TriggerLog : Behaviour
{
    public List<string> journal = new();
    public Action<TriggerLog, Collider2D>? onEnter;

    // "protected internal" only because the engine lets this assembly see its internals; game code writes "protected".
    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        journal.Add($"{name}+{other.name}");
        onEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => journal.Add($"{name}-{other.name}");
}
