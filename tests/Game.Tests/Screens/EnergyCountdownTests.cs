
namespace Game.Tests.Screens;

public class EnergyCountdownTests
{
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(5, "00:05")]
    [InlineData(6000, "100:00")]
    // A countdown already due reads zero until the next tick credits it, never "-1:-5".
    [InlineData(-65, "00:00")]
    public void The_countdown_shows_whole_minutes_and_seconds_with_two_digits_each(int seconds, string expected) =>
        Assert.Equal(expected, EnergyCountdown.Format(seconds));
}
