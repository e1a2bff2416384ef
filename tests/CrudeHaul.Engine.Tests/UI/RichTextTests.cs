/*
 * Pins down how rich text markup is stripped to plain text, split into styled runs, and how its
 * colours are read.
 */
namespace CrudeHaul.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// A known tag goes even when its value is unreadable, its closer is missing or its opener
    /// never came. Unknown tags and loose angle brackets stay as text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<size=60>LEVEL</size> 5", "LEVEL 5")]
    [InlineData("<color=#FFCC00>500</color> coins", "500 coins")]
    [InlineData("<color=\"red\">x</color>", "x")]
    [InlineData("<b>bold</b> and <i>slanted</i>", "bold and slanted")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<unknown>kept</unknown>", "<unknown>kept</unknown>")]
    [InlineData("open <size=20>never closed", "open never closed")]
    [InlineData("stray </b></color></size>end", "stray end")]
    [InlineData("<", "<")]
    [InlineData("<color=#ZZZZZZ>odd</color>", "odd")]
    [InlineData("<color=#12>short</color>", "short")]
    [InlineData("<size=big>x</size>", "x")]
    [InlineData("", "")]
    public void Strip_removes_only_the_tags_it_knows(string input, string plain) => Assert.Equal(plain, RichText.Strip(input));

    [Fact]
    public void Parse_keeps_nested_styles_per_run()
    {
        // Closing a tag restores the style outside it, so the last run is back to null size and
        // colour, meaning that no tag sets them.
        var runs = RichText.Parse("<size=40>Big <color=#FF0000><b>red</b></color></size> small");
        Assert.Equal(
            [
                new TextRun("Big ", 40f, null, false),
                new TextRun("red", 40f, Color.FromHex("#FF0000"), true),
                new TextRun(" small", null, null, false),
            ],
            runs);
    }

    /// <summary>
    /// Names match in either case, and six hex digits equal eight with full alpha.
    /// </summary>
    [Theory]
    [InlineData("red")]
    [InlineData("RED")]
    [InlineData("#FF0000")]
    [InlineData("#FF0000FF")]
    public void Colours_by_name_or_hex(string written) => Assert.Equal(Color.FromHex("#FF0000"), RichText.ParseColor(written));
}
