namespace Deckfront.Core;

/// <summary>Work cut into steps, so a screen can draw between them and show the share done.</summary>
public interface IStepwiseLoad
{
    /// <summary>The share of the work done, rising from 0 to exactly 1 when the last step has run.</summary>
    float progress { get; }

    bool isDone { get; }

    /// <summary>Runs the next step; nothing once done.</summary>
    void Step();
}
