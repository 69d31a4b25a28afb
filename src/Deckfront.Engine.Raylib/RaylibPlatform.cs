namespace Deckfront.Engine.Raylib;

/// <summary>The window platform over Raylib.</summary>
public sealed class RaylibPlatform
{
}
