namespace Deckfront.Engine;

public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and kept apart from other dynamic bodies.</summary>
    Dynamic,
    /// <summary>Moved by its velocity only; never pushed.</summary>
    Kinematic,
    /// <summary>Never moved by the physics step.</summary>
    Static,
}
