/*
 * Pins down RandomSource as a repeatable generator: equal seeds replay equal sequences, draws
 * spread evenly over a half-open range, and an empty range yields its lower bound.
 */
namespace Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_replays_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void Range_is_uniform_and_excludes_the_upper_bound(int min, int maxExclusive)
    {
        var random = new RandomSource(7);
        var counts = new int[maxExclusive - min];
        const int draws = 30_000;
        for (var i = 0; i < draws; i++)
        {
            // Subtracting min maps the range onto indexes from 0, so with min -5 a draw of -5
            // lands in slot 0. A draw equal to maxExclusive would index past the array and throw.
            counts[random.Range(min, maxExclusive) - min]++;
        }
        var expected = draws / (double)counts.Length;
        Assert.All(counts, count => Assert.InRange(count, expected * 0.9, expected * 1.1));
    }

    [Fact]
    public void An_empty_range_gives_its_lower_bound()
    {
        Assert.Equal(4, new RandomSource(1).Range(4, 4));
        Assert.Equal(4, new RandomSource(1).Range(4, 2));
    }
}
