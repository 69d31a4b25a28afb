namespace Deckfront.Engine;

/// <summary>What the frame loop runs against: the window, or the headless test platform.</summary>
public interface IPlatform
{
    /// <summary>Feeds <see cref="Input"/> for the frame (after <see cref="Input.BeginFrame"/>).</summary>
    void PollInput();

    /// <summary>Draws the frame.</summary>
    void Render();
}
