namespace Deckfront.Engine;

/// <summary>What an option takes after its name.</summary>
public enum OptionValueKind
{
    /// <summary>Nothing: its presence is the value.</summary>
    Flag,
    Text,
    /// <summary>A whole number within the option's limits.</summary>
    Integer,
    /// <summary>A decimal number written with a dot ("2.5"), within the option's limits.</summary>
    Number,
    /// <summary>One word from a fixed list.</summary>
    Choice,
    /// <summary>Two whole numbers written WxH ("540x960"), each side within the option's limits.</summary>
    Size,
}
