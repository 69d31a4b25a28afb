namespace Deckfront.Engine;

/// <summary>
/// One playing channel of an <see cref="AudioSource"/>, handed to the <see cref="IAudioDevice"/>.
/// The device keeps its own state for the voice in <see cref="backendHandle"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(string owner) => this.owner = owner;

    /// <summary>The name of the source's object, for the backend's logs.</summary>
    public string owner { get; }

    public object? backendHandle { get; set; }

    public override string ToString() => $"AudioVoice of '{owner}'";
}
