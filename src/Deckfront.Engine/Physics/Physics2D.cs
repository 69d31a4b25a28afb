namespace Deckfront.Engine;

/// <summary>2D physics: bodies, trigger contacts and queries.</summary>
public static partial class Physics2D
{
    internal static void Step(float deltaTime)
    {
    }

    internal static void Reset()
    {
    }
}
