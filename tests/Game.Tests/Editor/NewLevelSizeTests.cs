/*
 * Checks how the text of a size field becomes a side length, both when read as typed and when
 * stepped by a button.
 */
namespace Game.Tests.Editor;

public class NewLevelSizeTests
{
    /// <summary>
    /// Text that is not a number gives null and does not count as clamped. Digits too large for an
    /// int still clamp to 512.
    /// </summary>
    [Theory]
    [InlineData("40", NewLevelSize.MinWidth, 40, false)]
    [InlineData("512", NewLevelSize.MinHeight, 512, false)]
    [InlineData("3", NewLevelSize.MinWidth, NewLevelSize.MinWidth, true)]
    [InlineData("0", NewLevelSize.MinHeight, NewLevelSize.MinHeight, true)]
    [InlineData("513", NewLevelSize.MinWidth, 512, true)]
    [InlineData("99999999999999", NewLevelSize.MinWidth, 512, true)]
    [InlineData("00000000040", NewLevelSize.MinWidth, 40, false)]
    [InlineData("", NewLevelSize.MinWidth, null, false)]
    [InlineData("4a", NewLevelSize.MinWidth, null, false)]
    public void A_typed_side_is_read_within_one_screen_and_the_format_limit(string typed, int min, int? expected, bool clamped)
    {
        Assert.Equal(expected, NewLevelSize.Read(typed, min, out var wasClamped));
        Assert.Equal(clamped, wasClamped);
    }

    /// <summary>
    /// The text is brought within bounds before the step: 900 becomes 512, then 511. Empty text
    /// counts as the minimum, 11, so a step up gives 12.
    /// </summary>
    [Theory]
    [InlineData("40", 1, 41)]
    [InlineData("512", 1, 512)]
    [InlineData("11", -1, 11)]
    [InlineData("900", -1, 511)]
    [InlineData("", 1, 12)]
    public void A_step_stays_within_the_bounds(string typed, int delta, int expected) =>
        Assert.Equal(expected, NewLevelSize.Step(typed, delta, NewLevelSize.MinWidth));
}
