/*
 * Feeds marked-up strings to RichTextParser and compares the resulting runs in a compact text
 * notation. Describe writes each run as its style in brackets followed by its text, and the runs
 * are joined with "|", so one expected string covers both the splitting and the styling.
 */
using System.Globalization;

namespace Engine.Tests.UI;

public class RichTextParserTests
{
    /// <summary>
    /// Styles appear in the order bold, colour, size. Tags may close out of order: in
    /// "&lt;b&gt;&lt;color=#0000FF&gt;x&lt;/b&gt;y&lt;/color&gt;z" the first closer ends only the
    /// bold, so y keeps its colour. An opener with a bad value stays as text, yet its well-formed
    /// closer still vanishes.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> c", "a |[b]bold| c")]
    [InlineData("<B>upper</B>", "[b]upper")]
    [InlineData("<color=#FF0000>red <b>both</b></color> after", "[#FF0000]red |[b,#FF0000]both| after")]
    [InlineData("<size=60>big <size=20>small</size> big</size>", "[s60]big |[s20]small|[s60] big")]
    [InlineData("<color=#00FF0080>half</color>", "[#00FF0080]half")]
    [InlineData("<color=\"#FFFFFF\">quoted</color>", "[#FFFFFF]quoted")]
    [InlineData("<color=red>ADS error: <color=magenta><b>boom</b></color></color>", "[#FF0000]ADS error: |[b,#FF00FF]boom")]
    [InlineData("<b><color=#0000FF>x</b>y</color>z", "[b,#0000FF]x|[#0000FF]y|z")]
    [InlineData("<b>left open", "[b]left open")]
    [InlineData("<b></b>empty tags vanish", "empty tags vanish")]
    [InlineData("</b>stray</color> closers", "stray closers")]
    [InlineData("<i>unknown</i> tags stay", "<i>unknown</i> tags stay")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("cut off <b", "cut off <b")]
    [InlineData("<<b>x", "<|[b]x")]
    [InlineData("<color=#GGGGGG>bad</color> colour", "<color=#GGGGGG>bad colour")]
    [InlineData("<color=>none", "<color=>none")]
    [InlineData("<size=0>zero <size=abc>word", "<size=0>zero <size=abc>word")]
    [InlineData("</b=1>closer with a value", "</b=1>closer with a value")]
    [InlineData("<b=1>bold with a value", "<b=1>bold with a value")]
    public void Mark_up_becomes_styled_runs(string text, string expected)
    {
        var runs = new List<TextRun>();

        RichTextParser.Parse(text, runs);

        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
    }

    [Fact]
    public void A_text_full_of_angle_brackets_is_kept_whole()
    {
        // No closing bracket follows any of these 20,000 openers, so all must come out as text;
        // searching to the end for each one would take quadratic time.
        var text = string.Concat(Enumerable.Repeat("<b=", 20_000));

        Assert.Equal(text, RichTextParser.StripTags(text));
    }

    private static string Describe(TextRun run)
    {
        var style = new List<string>();
        if (run.Bold)
        {
            style.Add("b");
        }
        if (run.Color is { } color)
        {
            // Alpha is written only below 1, so an opaque colour has six digits and a translucent
            // one eight.
            style.Add("#" + Hex(color.R) + Hex(color.G) + Hex(color.B) + (color.A < 1f ? Hex(color.A) : ""));
        }
        if (run.Size is { } size)
        {
            style.Add("s" + size.ToString(CultureInfo.InvariantCulture));
        }
        return (style.Count > 0 ? "[" + string.Join(",", style) + "]" : "") + run.Text;
    }

    /// <summary>
    /// Rounds because a channel such as 128 / 255 may come back slightly under 128, which a bare
    /// cast would turn into 7F.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
