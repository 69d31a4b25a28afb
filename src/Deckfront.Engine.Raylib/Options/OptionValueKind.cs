namespace Deckfront.Engine.Raylib;

/// <summary>What an option the game registers takes after its name.</summary>
public enum OptionValueKind
{
    /// <summary>Nothing: its presence is the value.</summary>
    Flag,
    Text,
    Integer,
    /// <summary>A decimal number written with a dot ("2.5").</summary>
    Number,
    /// <summary>One word from a fixed list.</summary>
    Choice,
}
