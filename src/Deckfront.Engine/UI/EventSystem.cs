namespace Deckfront.Engine;

/// <summary>Routes the pointer to interface widgets.</summary>
public static partial class EventSystem
{
    internal static void ProcessPointer()
    {
    }

    internal static void Reset()
    {
    }
}
