/*
 * Specifies how marked-up text is split into runs that each carry a position, colour, size and
 * weight. Every case is parsed into a list, and Describe turns each run into a short string, so a
 * whole result can be compared in one assertion.
 */
namespace Deckfront.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    /// <summary>Runs written as "text|colour|size|b" joined by " / " (colour as hex or '-', size 0 for the base size).</summary>
    [Theory]
    [InlineData("plain", "plain|-|0|")]
    [InlineData("a <b>bold</b> word", "a |-|0| / bold|-|0|b /  word|-|0|")]
    [InlineData("<color=#FF0000>red</color>", "red|FF0000FF|0|")]
    [InlineData("<color=#00FF0080>half</color>", "half|00FF0080|0|")]
    [InlineData("<color=orange>o</color>", "o|FFA500FF|0|")]
    [InlineData("<color=\"red\">q</color>", "q|FF0000FF|0|")]
    [InlineData("<size=60>big</size>", "big|-|60|")]
    [InlineData("<b>x<color=red>y<size=20>z</size></color></b>", "x|-|0|b / y|FF0000FF|0|b / z|FF0000FF|20|b")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a|FF0000FF|0| / b|0000FFFF|0| / c|FF0000FF|0|")]
    [InlineData("<B>caps</B>", "caps|-|0|b")]
    [InlineData("<i>x</i>", "<i>x</i>|-|0|")]
    [InlineData("a</b>c", "a</b>c|-|0|")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>|-|0|")]
    [InlineData("<size=-3>x", "<size=-3>x|-|0|")]
    [InlineData("<b>open to the end", "open to the end|-|0|b")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4|-|0|")]
    [InlineData("<<b>x", "<|-|0| / x|-|0|b")]
    [InlineData("trailing <", "trailing <|-|0|")]
    [InlineData("", "")]
    public void Tags_split_text_into_styled_runs(string text, string expected)
    {
        var runs = new List<TextRun>();

        // Nested tags add up, and a closing tag brings back the enclosing style: after the blue
        // "b", "c" is red again. Unknown tags, bad values and a stray closing tag stay as visible
        // text, while an unclosed tag applies to the end.
        RichTextParser.Parse(text, runs);

        // Empty text must give no runs at all, which joins to an empty string.
        Assert.Equal(expected, string.Join(" / ", runs.Select(r => Describe(text, r))));
    }

    [Fact]
    public void Rich_text_switched_off_shows_tags_as_written()
    {
        var runs = new List<TextRun>();
        RichTextParser.Plain("<b>x</b>", runs);
        Assert.Equal("<b>x</b>|-|0|", Describe("<b>x</b>", Assert.Single(runs)));
    }

    /// <summary>
    /// Start and length index the raw text, so a run is cut straight from the input and tags lie
    /// outside it. Channels are rounded because a bare cast truncates: a value just under 128 would
    /// print as 7F instead of 80.
    /// </summary>
    private static string Describe(string text, TextRun run)
    {
        string colour = run.hasColor
            ? $"{(int)MathF.Round(run.color.r * 255):X2}{(int)MathF.Round(run.color.g * 255):X2}{(int)MathF.Round(run.color.b * 255):X2}{(int)MathF.Round(run.color.a * 255):X2}"
            : "-";
        return $"{text.Substring(run.start, run.length)}|{colour}|{run.size:0.##}|{(run.bold ? "b" : "")}";
    }
}
